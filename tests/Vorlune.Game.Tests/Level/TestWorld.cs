using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;
using Vorlune.Game.Services;
using Vorlune.Game.UI;

namespace Vorlune.Game.Tests.Level;

/// <summary>A fresh in-memory world; the game's counters and singletons start clean with it.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Step = 0.01f;
    public readonly World W;

    public TestWorld(string? dataDirectory = null)
    {
        W = new World(dataDirectory);
        W.MakeCurrent();
    }

    public void Frames(int n, float dt = Step)
    {
        for (int i = 0; i < n; i++) W.Frame(dt);
    }

    /// <summary>Runs frames until the game clock has reached the given time.</summary>
    public void RunUntil(double clock, float dt = Step)
    {
        int guard = 0;
        while (W.Clock.GameClockPrecise < clock && guard++ < 1_000_000) W.Frame(dt);
    }

    public SceneObject Obj(string name, bool active = true, SceneObject? parent = null)
    {
        var o = W.CreateObject(name, parent);
        o.SetActive(active);
        return o;
    }

    public void Dispose()
    {
        W.Dispose();
    }
}
