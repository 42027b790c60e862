using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>
/// Keeps the clouds coming: every period it moves the cloud spawner to a random point just above
/// the screen and schedules one release.
/// </summary>
public sealed class CloudReleaseTimer : Behaviour
{
    public CloudSpawnerGO? spawner;
    public float firstDelay = 0.5f;
    public float period = 6f;
    /// <summary>Height above the top edge where clouds appear.</summary>
    public float aboveTop = 2f;

    protected override void OnStarted() => InvokeRepeating(nameof(Release), firstDelay, period);

    void Release()
    {
        if (!spawner.Live()) return;
        var cam = Camera.Main(World);
        if (cam == null) return;
        var bottomLeft = cam.ViewportToWorldPoint(Vector3.Zero);
        var topRight = cam.ViewportToWorldPoint(Vector3.One);
        float x = World.Random.Range(bottomLeft.X, topRight.X);
        spawner!.Object.Position = new Vector3(x, topRight.Y + aboveTop, spawner.Object.Position.Z);
        spawner.ScheduleCloudSpawner();
    }
}
