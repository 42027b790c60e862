/*
 * Checks which backdrop behaviours follow the game clock and which count frames, by running a
 * world normally and then with TimeScale at 0. Scrolling and the cloud spawner's wait must stop
 * with the clock, while a rotator goes on turning. The last test covers a different rule: a
 * particle layer hands its settings to its effect only once a frame has run.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using Vorlune.Game.Spawning.Backdrop;

namespace Vorlune.Game.Tests.Backdrop;

public class FrozenTimeTests
{
    [Fact]
    public void Scrolling_textures_follow_game_time_and_freeze_with_it_while_rotators_keep_turning()
    {
        using var f = new BackdropFixture();
        var star = f.Obj("Star");
        star.Position = new Vector3(0, 2, 0);
        // One unit down per second from y = 2 puts the star at 0 after the 2 s below, well inside
        // the view, so no wrap to the top disturbs the check.
        star.AddBehaviour<StarGO>().speed = -1f;
        var nebula = f.Obj("Nebula");
        var nebulaRenderer = nebula.AddBehaviour<SpriteRenderer>();
        nebula.AddBehaviour<UVScroll>().speed = 0.5f;
        var haze = f.Obj("Haze");
        var hazeRenderer = haze.AddBehaviour<SpriteRenderer>();
        haze.AddBehaviour<ScrollUV>();
        var ring = f.Obj("Ring");
        ring.AddBehaviour<RotateClockWise>();

        f.Frames(120); // 2 s
        Assert.Equal(0f, star.Position.Y, 3);
        Assert.Equal(new Vector2(0, 1f), nebulaRenderer.TextureOffset); // clock 2 s × 0.5
        Assert.Equal(0.2f, hazeRenderer.TextureOffset.Y, 4);              // 0.1 per second

        // Frames still run at scale 0 but the clock adds nothing, so the positions and offsets
        // reached above must stay as they are.
        f.World.Clock.TimeScale = 0f;
        f.Frames(60);
        Assert.Equal(0f, star.Position.Y, 3);
        Assert.Equal(1f, nebulaRenderer.TextureOffset.Y, 4);
        Assert.Equal(0.2f, hazeRenderer.TextureOffset.Y, 4);
        // The angle is compared without its sign because +180° and −180° are the same turn, and
        // rounding decides which one is read back.
        Assert.Equal(180f, MathF.Abs(ring.RotationZ), 2); // 180 frames, one degree each
    }

    [Fact]
    public void Each_schedule_releases_one_cloud_and_frozen_time_holds_the_rest_after_it()
    {
        using var f = new BackdropFixture();
        var cloud = SceneObject.CreateTemplate("Cloud");
        cloud.AddBehaviour<SpriteRenderer>();
        var spawnerObject = f.Obj("CloudSpawner");
        spawnerObject.Position = new Vector3(1.5f, 8f, 0);
        var spawner = spawnerObject.AddBehaviour<CloudSpawnerGO>();
        spawner.cloud1 = cloud;
        f.Frames(1);

        spawner.ScheduleCloudSpawner();
        // The test adds no pool itself; the world must hold one by the time the first cloud is
        // out.
        var pool = f.World.FindBehaviour<PoolingManager>()!;
        Assert.Equal(1, pool.QueueLength(cloud));
        var released = pool.Queue(cloud).Single();
        Assert.True(released.ActiveSelf);
        Assert.Equal(new Vector3(1.5f, 8f, 0), released.Position);
        Assert.Equal(Quaternion.Identity, released.Rotation);

        // Six seconds of frames outlast the 5 s rest by one, so a repeating schedule would have
        // shown a second cloud here.
        f.Frames(6 * 60); // the sequence rests 5 s and ends: no second cloud
        Assert.Equal(1, pool.QueueLength(cloud));
        Assert.False(f.World.Sequences.IsRunning(spawner, "CloudSpawner"));

        spawner.ScheduleCloudSpawner(); // the first cloud is still out, so the pool grows
        Assert.Equal(2, pool.QueueLength(cloud));

        // Ten seconds' worth of frames is twice the wait, so only the stopped clock can keep the
        // sequence running.
        f.World.Clock.TimeScale = 0f;
        f.Frames(10 * 60);
        Assert.True(f.World.Sequences.IsRunning(spawner, "CloudSpawner")); // its 5 s wait is frozen
        spawner.UnscheduleCloudSpawner();
        Assert.False(f.World.Sequences.IsRunning(spawner, "CloudSpawner"));
        spawner.UnscheduleCloudSpawner(); // nothing running: nothing happens
    }

    [Fact]
    public void The_particle_layer_puts_its_effect_on_its_layer_and_order_when_it_starts()
    {
        using var f = new BackdropFixture();
        var o = f.Obj("Sparks");
        var effect = o.AddBehaviour<ParticleEffect>();
        var layer = o.AddBehaviour<ParticleLayer>();
        layer.sortingOrder = 7;
        layer.sortingLayerName = "Foreground";
        // Both fields were set after AddBehaviour, and the effect still has order 0, so the values
        // are taken in the first frame and not when the behaviour is added.
        Assert.Equal(0, effect.SortingOrder);
        f.Frames(1);
        Assert.Equal(7, effect.SortingOrder);
        Assert.Equal("Foreground", effect.SortingLayer);
    }
}
