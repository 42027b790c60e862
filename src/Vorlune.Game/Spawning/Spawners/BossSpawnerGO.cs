using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>Brings one boss in at the right edge of the view, at a random height, 2 s after scheduling.</summary>
public sealed class BossSpawnerGO : Behaviour
{
    public const float Delay = 2f;

    public SceneObject? Boss01;
    float maxSpawnRateInSeconds = 2f;

    /// <summary>One boss per schedule: scheduling twice brings two.</summary>
    public void ScheduleBossSpawner()
    {
        maxSpawnRateInSeconds = Delay;
        Invoke(nameof(SpawnBoss), maxSpawnRateInSeconds);
    }

    public void UnscheduleBossSpawner() => CancelInvoke(nameof(SpawnBoss));

    public void SpawnBoss()
    {
        var cam = Camera.Main(World);
        if (cam == null) { World.Log.Warn($"{Object.Name}: no main camera to bring the boss in by"); return; }
        if (Boss01 == null) return;
        var min = cam.ViewportToWorldPoint(new Vector3(0, 0, 0));
        var max = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
        World.Instantiate(Boss01, new Vector3(max.X, World.Random.Range(min.Y, max.Y), 0), Quaternion.Identity);
    }
}
