using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Progress.Coins;

/// <summary>Spins a coin by cycling its sprite through the coin's frames, for as long as it is out.</summary>
public sealed class CoinSpin : Behaviour
{
    public Sprite[] frames = [];
    public float framesPerSecond = 12f;
    SpriteRenderer? sr;
    float time;
    int shown = -1;

    protected override void OnEnabled()
    {
        sr ??= GetBehaviour<SpriteRenderer>();
        time = 0;
        shown = -1;
    }

    protected override void OnFrame()
    {
        if (sr == null || frames.Length == 0) return;
        time += Time.FrameTime;
        int i = (int)(time * framesPerSecond) % frames.Length;
        if (i == shown) return;
        shown = i;
        sr.Sprite = frames[i];
    }
}
