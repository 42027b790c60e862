using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>
/// A sprite that flashes yellow and red, one colour every 0.1 s. The flashing ends once the frame
/// times of its steps add up to a second, so it runs about six seconds at sixty frames a second.
/// </summary>
public sealed class FlashingObject : Behaviour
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
        StartSequence(Flash(_lengthOfTimeToFlash, _flashSpeed));
    }

    IEnumerator<Wait> Flash(float time, float intervalTime)
    {
        float elapsed = 0f;
        int index = 0;
        while (elapsed < time)
        {
            if (_mat.Live()) _mat!.Color = _colors[index % 2];
            elapsed += Time.FrameTime;
            index++;
            Steps = index;
            yield return Wait.Seconds(intervalTime);
        }
    }
}
