using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>Drops meteors in at random points along the top of the view, first 5 s after scheduling, then every 1 to 5 s.</summary>
public sealed class HazardSpawnerGO : Behaviour
{
    public const float FirstDelay = 5f;
    public const float ShortestGap = 1f;
    public const float FallbackGap = 2f;

    public SceneObject? Meteor01;
    float maxSpawnRateInSeconds = 5f;

    /// <summary>Starts a chain of meteors; scheduling again starts another chain beside the first.</summary>
    public void ScheduleHazardSpawner()
    {
        maxSpawnRateInSeconds = FirstDelay;
        Invoke(nameof(SpawnHazard), maxSpawnRateInSeconds);
    }

    public void UnscheduleHazardSpawner() => CancelInvoke(nameof(SpawnHazard));

    public void SpawnHazard()
    {
        var cam = Camera.Main(World);
        if (cam == null) World.Log.Warn($"{Object.Name}: no main camera to drop meteors from");
        else if (Meteor01 != null)
        {
            var min = cam.ViewportToWorldPoint(new Vector3(0, 0, 0));
            var max = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
            World.Instantiate(Meteor01, new Vector3(World.Random.Range(min.X, max.X), max.Y, 0), Quaternion.Identity);
        }
        float next = maxSpawnRateInSeconds > ShortestGap ? World.Random.Range(ShortestGap, maxSpawnRateInSeconds) : FallbackGap;
        Invoke(nameof(SpawnHazard), next);
    }
}
