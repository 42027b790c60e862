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
    /// A window draws the slow pictures of the splash's first frame by name before the splash is
    /// built, and the splash's other pictures after them: a name the first frame does not show is
    /// drawn ahead of those it does, and a big one left off the list is drawn only once the world is
    /// built, late for the first frame. (The first frame moves on by one frame time, as a run with a
    /// frame count does; a player's first frame stands still, and shows less.)
    /// </summary>
    [Fact]
    public void The_pictures_drawn_before_the_splash_is_built_are_the_big_ones_of_its_first_frame()
    {
        var ahead = GameSetup.SlowArtOfFirstScene(new GameLaunch());
        using var world = GameSetup.Start(new GameLaunch { RecordReplays = false });
        world.Frame(1 / 60f);
        var shown = new List<Sprite>();
        foreach (var r in world.Renderers.Items)
            if (r is SpriteRenderer { IsActiveAndEnabled: true, Sprite: { } s } sr && sr.Color.A > 0) shown.Add(s);
        foreach (var e in world.Interface.DrawOrder)
            if (e is UIImage { IsActiveAndEnabled: true, Sprite: { } s } image && image.Color.A > 0 && e.GroupAlpha > 0.001f) shown.Add(s);
        Assert.All(ahead, name => Assert.Contains(shown, s => s.Name == name));
        // the backdrop's rings are drawn on a worker of their own from the window's start
        var big = shown.Where(s => !s.Name.StartsWith("BackdropRing", StringComparison.Ordinal) && s.Width * s.Height >= 64 * 1024).Select(s => s.Name);
        Assert.Subset(ahead.ToHashSet(), big.ToHashSet());

        Assert.Empty(GameSetup.SlowArtOfFirstScene(new GameLaunch { Scene = "Level1" }));
        Assert.Equal(ahead, GameSetup.SlowArtOfFirstScene(new GameLaunch { Scene = "Splash" }));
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
