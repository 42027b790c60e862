using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;
using Vorlune.Game.Services.Ads;
using Vorlune.Game.Services.Ads.Network;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Hangar;

/// <summary>
/// An in-memory world that knows the hangar and a stand-in world map, with the balance, the advert
/// counters and the advert network set back to the start of a run.
/// </summary>
public sealed class HangarWorld : IDisposable
{
    public const float Step = 0.05f;
    public const string WorldsMarker = "WorldsMarker";
    public readonly World W;

    public HangarWorld()
    {
        W = new World();
        W.MakeCurrent();
        W.Scenes.Register(HangarScene.SceneName, HangarScene.Build);
        W.Scenes.Register("Worlds", w => w.CreateObject(WorldsMarker));
    }

    /// <summary>Opens the hangar and runs its first frame.</summary>
    public GameMoney OpenHangar()
    {
        W.Scenes.LoadNow(HangarScene.SceneName);
        W.Frame(Step);
        return W.FindBehaviour<GameMoney>()!;
    }

    public void Frames(int n, float dt = Step)
    {
        for (int i = 0; i < n; i++) W.Frame(dt);
    }

    /// <summary>Runs frames until this much more real time has passed.</summary>
    public void RunReal(double seconds, float dt = Step)
    {
        double until = W.Clock.RealClock + seconds - 1e-6;
        int guard = 0;
        while (W.Clock.RealClock < until && guard++ < 100_000) W.Frame(dt);
    }

    public SceneObject Obj(string name) => W.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");
    public UIButton Button(string name) => Obj(name).GetBehaviour<UIButton>()!;
    public int Pref(string key) => W.Prefs.GetInt(key, -1);

    public void Dispose()
    {
        W.Dispose();
    }
}
