namespace Vorlune.Engine.Graphics;

/// <summary>
/// Shows a sequence of sprites one after another on its object's sprite renderer (explosions,
/// sparks, spinning coins), on scaled game time. Starts again from the first frame at every enabling,
/// so pooled effects replay when they are handed out again.
/// </summary>
public sealed class SpriteFlipbook : Behaviour
{
    // an array, which a clone gets its own copy of and a respawned or prepared clone refills in place
    public Sprite[] Frames = Array.Empty<Sprite>();
    public float FramesPerSecond = 24f;
    public bool Loop;

    float _time;
    SpriteRenderer? _renderer;

    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Length => FramesPerSecond > 0 && Frames != null ? Frames.Length / FramesPerSecond : 0f;

    /// <summary>The frame shown now.</summary>
    public int CurrentFrame { get; private set; }

    internal override void ResetEngineState() { _renderer = null; _time = 0; CurrentFrame = 0; }

    protected override void OnEnabled()
    {
        _renderer ??= GetBehaviour<SpriteRenderer>();
        _time = 0f;
        Show(0);
    }

    protected override void OnFrame()
    {
        int n = Frames?.Length ?? 0;
        if (n == 0 || FramesPerSecond <= 0) return;
        _time += Time.FrameTime;
        int i = (int)(_time * FramesPerSecond);
        i = Loop ? i % n : Math.Min(i, n - 1);
        if (i != CurrentFrame) Show(i);
    }

    void Show(int i)
    {
        CurrentFrame = i;
        if (_renderer != null && Frames != null && (uint)i < (uint)Frames.Length) _renderer.Sprite = Frames[i];
    }
}
