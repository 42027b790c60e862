using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.UI.Effects;

/// <summary>Shows an effect's frame sequence on its sprite renderer, from the first frame each time it is switched on.</summary>
public sealed class EffectFlipbook : Behaviour
{
    public Sprite[] Frames = [];
    public float FramesPerSecond = 24f;

    SpriteRenderer? _renderer;
    float _time;
    int _shown = -1;

    public float Length => FramesPerSecond > 0 ? Frames.Length / FramesPerSecond : 0f;

    protected override void OnEnabled()
    {
        _renderer ??= GetBehaviour<SpriteRenderer>();
        _time = 0f;
        Show(0);
    }

    protected override void OnFrame()
    {
        if (Frames.Length == 0 || FramesPerSecond <= 0) return;
        _time += Time.FrameTime;
        int i = Math.Min((int)(_time * FramesPerSecond), Frames.Length - 1);
        if (i != _shown) Show(i);
    }

    void Show(int i)
    {
        _shown = i;
        if (_renderer != null && (uint)i < (uint)Frames.Length) _renderer.Sprite = Frames[i];
    }
}
