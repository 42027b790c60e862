using Vorlune.Desktop.Graphics;
using Vorlune.Desktop.Running;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Tests.Desktop;

public class ScenePicturesTests
{
    /// <summary>
    /// The window uploads a level's pictures at its opening; a picture the level shows later that the
    /// list missed would be drawn and uploaded mid-level, in the middle of the fight.
    /// </summary>
    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level5", 5)]
    [InlineData("Level8", 8)]
    public void Every_picture_a_level_shows_in_its_first_minute_is_listed_at_its_opening(string scene, int seed)
    {
        using var world = GameSetup.Start(new GameLaunch { Scene = scene, Seed = seed, Autopilot = true, Invulnerable = true, RecordReplays = false });
        var listed = new HashSet<Sprite>(ScenePictures.Of(world), ReferenceEqualityComparer.Instance);
        var missed = new SortedSet<string>(StringComparer.Ordinal);
        for (int frame = 0; frame < 3600; frame++)
        {
            world.Frame(1 / 60f);
            foreach (var r in world.Renderers.Items)
                Check(r switch { SpriteRenderer s => s.Sprite, ParticleEffect p => p.Sprite, _ => null });
            foreach (var e in world.Interface.DrawOrder)
            {
                if (!e.IsActiveAndEnabled) continue;
                if (e is UIImage image) Check(image.Sprite);
                if (e is UIButton button) { Check(button.Sprite); Check(button.PressedSprite); Check(button.DisabledSprite); Check(button.Icon); }
            }
        }
        Assert.Empty(missed);

        void Check(Sprite? sprite)
        {
            if (sprite != null && !listed.Contains(sprite)) missed.Add(sprite.Name);
        }
    }

    /// <summary>
    /// A window draws the splash's pictures by name before the splash is built: a name the splash no
    /// longer shows is drawn for nothing, and a picture left off the list is drawn only once the world
    /// is built, late for the first frame. The big ones come first, so none of them starts last.
    /// </summary>
    [Fact]
    public void The_pictures_drawn_before_the_splash_is_built_are_the_splash_s_own_biggest_first()
    {
        var ahead = GameSetup.ArtOfFirstScene(new GameLaunch());
        using var world = GameSetup.Start(new GameLaunch { RecordReplays = false });
        // the backdrop's rings are drawn on a worker of their own from the window's start
        var shown = ScenePictures.Of(world).Where(s => !s.Name.StartsWith("BackdropRing", StringComparison.Ordinal)).ToList();
        Assert.Equal(shown.Select(s => s.Name).Order(StringComparer.Ordinal), ahead.Order(StringComparer.Ordinal));
        var pixels = ahead.Select(name => shown.First(s => s.Name == name)).Select(s => (long)s.Width * s.Height).ToList();
        Assert.Equal(pixels.Max(), pixels[0]);
        Assert.True(pixels.Take(3).Min() > pixels.Skip(3).Max(), "the three big ones (the nebulae and the logo) are listed first");

        Assert.Empty(GameSetup.ArtOfFirstScene(new GameLaunch { Scene = "Level1" }));
        Assert.Equal(ahead, GameSetup.ArtOfFirstScene(new GameLaunch { Scene = "Splash" }));
    }

    [Fact]
    public async Task Work_that_splits_itself_up_runs_whole_on_the_idle_thread()
    {
        using var idle = new IdleWorker("test idle");
        var threads = new System.Collections.Concurrent.ConcurrentDictionary<int, byte>();
        int done = 0;
        Exception? failure = null;
        var task = idle.Run(() => Parallel.For(0, 64, Vorlune.Game.Content.WorkSplit.Options, _ => { threads[Environment.CurrentManagedThreadId] = 0; Interlocked.Increment(ref done); }), e => failure = e);
        await task.WaitAsync(TimeSpan.FromSeconds(30)); // a split-up job waiting on its own queued pieces would never finish
        Assert.Null(failure);
        Assert.Equal(64, done);
        Assert.Single(threads);
    }
}
