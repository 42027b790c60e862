using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>
/// A sprite that flashes yellow and red, one colour every 0.1 s. The flashing ends once the frame
/// times of its steps add up to a second, so it runs about six seconds at sixty frames a second.
/// </summary>
public sealed class FlashingObject : Behaviour, IPreparesSpawns
{
    public static readonly Color Yellow = new(1f, 0.9215686f, 0.0156863f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    SpriteRenderer? _mat;
    readonly Color[] _colors = [Yellow, Red];
    float _flashSpeed = 0.1f;
    float _lengthOfTimeToFlash = 1f;

    /// <summary>Colour changes made so far.</summary>
    public int Steps { get; private set; }

    protected override void OnCreated() => _mat = GetBehaviour<SpriteRenderer>();

    protected override void OnStarted()
    {
        _mat ??= GetBehaviour<SpriteRenderer>();
        if (_mat == null)
        {
            World.Log.Warn($"FlashingObject on {Object.Name} has no sprite to flash");
            return;
        }
        StartSequence(World.Sequences.Rent<Flash>().For(this, _lengthOfTimeToFlash, _flashSpeed));
    }

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => world.Sequences.AddSpares<Flash>(copies);

    /// <summary>A colour change every interval until the frame times of its steps add up to the time.</summary>
    sealed class Flash : OwnedSequence<FlashingObject>
    {
        float _time, _interval, _elapsed;
        int _index;

        public IEnumerator<Wait> For(FlashingObject owner, float time, float intervalTime)
        {
            _time = time;
            _interval = intervalTime;
            _elapsed = 0f;
            _index = 0;
            return For(owner);
        }

        protected override bool Step(FlashingObject f)
        {
            State = 1;
            if (!(_elapsed < _time)) { State = -1; return false; }
            if (f._mat.Live()) f._mat!.Color = f._colors[_index % 2];
            _elapsed += f.Time.FrameTime;
            _index++;
            f.Steps = _index;
            return Yield(Wait.Seconds(_interval));
        }
    }
}
