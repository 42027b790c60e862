using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Core;
using Vorlune.Game.Spawning.Backdrop;

namespace Vorlune.Game.Tests.Backdrop;

public class BackdropBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(-3)] // out of range: wraps into the table rather than failing
    public void Every_variant_builds_a_main_camera_and_scenery_that_stays_behind_the_game(int variant)
    {
        using var world = new World();
        world.MakeCurrent();
        var camera = BackdropBuilder.Build(world, variant);

        Assert.Same(camera, world.FindWithTag("MainCamera"));
        Assert.NotNull(world.MainCamera);
        world.Frame(1 / 60f);
        var renderers = world.FindBehaviours<SpriteRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.SortingOrder < BackdropBuilder.TopOrder, $"{r.Object.Name} draws at {r.SortingOrder}"));
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void Clouds_keep_coming_and_go_back_to_the_pool_once_they_leave_the_screen()
    {
        using var world = new World();
        world.MakeCurrent();
        BackdropBuilder.Build(world, 2);
        var spawner = world.FindBehaviour<CloudSpawnerGO>()!;
        var timer = world.FindBehaviour<CloudReleaseTimer>()!;

        for (int i = 0; i < 90 * 60; i++) world.Frame(1 / 60f); // a minute and a half

        var pool = world.FindBehaviour<PoolingManager>()!;
        int releases = (int)((90 - timer.firstDelay) / timer.period) + 1;
        Assert.True(releases >= 10);
        // each cloud crosses the screen in well under a minute, so only a few are ever out at once
        Assert.InRange(pool.QueueLength(spawner.cloud1!), 1, 5);
        Assert.Equal(0, world.ErrorCount);
    }
}
