using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>
/// Releases a cloud from the pool at its own position each time it is scheduled, then rests for
/// 5 seconds. Only the first cloud template is used.
/// </summary>
public sealed class CloudSpawnerGO : Behaviour
{
    public SceneObject? cloud1, cloud2, cloud3;

    const string Sequence = nameof(CloudSpawner);

    public void ScheduleCloudSpawner() => StartSequence(Sequence);

    public void UnscheduleCloudSpawner()
    {
        if (World.Sequences.IsRunning(this, Sequence)) StopSequence(Sequence);
    }

    public void spawnCloud() => PoolingManager.InstantiatePooled(cloud1, Position, Quaternion.Identity);

    IEnumerator<Wait> CloudSpawner()
    {
        spawnCloud();
        yield return Wait.Seconds(5f);
    }
}
