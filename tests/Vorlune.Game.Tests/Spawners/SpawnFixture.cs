using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Spawners;

/// <summary>Writes down every time one of its clones comes into play, and the spawner identity it was told.</summary>
public sealed class SpawnRecorder : Behaviour
{
    // one per thread: tests run side by side
    [ThreadStatic] static List<(string Name, double Time, Vector3 At)>? _seen;
    public static List<(string Name, double Time, Vector3 At)> Seen => _seen ??= new();
    public int spawnerId;

    protected override void OnEnabled() => Seen.Add((Object.Name, World.Clock.GameClockPrecise, Object.Position));

    public void setName(int id) => spawnerId = id;
}

/// <summary>A field with the main camera (view −3.375…3.375 × −6…6) and the pool, stepping 0.01 s.</summary>
public sealed class SpawnFixture : IDisposable
{
    public const float Dt = 0.01f;
    readonly TestWorld _t = new();
    public World W => _t.W;

    public SpawnFixture()
    {
        SpawnRecorder.Seen.Clear();
        var cam = W.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddBehaviour<Camera>();
        W.CreateObject("#PoolingManager").AddBehaviour<PoolingManager>();
    }

    public static SceneObject Template(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddBehaviour<SpawnRecorder>();
        return t;
    }

    public void Frames(int n) => _t.Frames(n, Dt);
    public void RunUntil(double clock) => _t.RunUntil(clock, Dt);

    public static double[] TimesOf(string name) => SpawnRecorder.Seen.Where(s => s.Name.StartsWith(name, StringComparison.Ordinal)).Select(s => s.Time).ToArray();

    public void Dispose()
    {
        _t.Dispose();
        SpawnRecorder.Seen.Clear();
    }
}
