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

    protected override void OnStarted()
    {
        World.Sequences.Reserve<ReleaseAndRest>(1);
        PoolingManager.PrepareAhead(World, cloud1);
    }

    IEnumerator<Wait> CloudSpawner() => World.Sequences.Rent<ReleaseAndRest>().For(this);

    sealed class ReleaseAndRest : OwnedSequence<CloudSpawnerGO>
    {
        protected override bool Step(CloudSpawnerGO c)
        {
            if (State != 0) return false;
            State = 1;
            c.spawnCloud();
            return Yield(Wait.Seconds(5f));
        }
    }
}
