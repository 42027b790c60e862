/*
 * Tests how the autopilot imitates people of differing skill, both in whole flights and piece by
 * piece. LongestStep flies Level1 in a TestWorld under a given skill and seed; the speed test uses
 * its result, and the seed test uses the path it records. The remaining tests need no world: they
 * compare the skill models' numbers, or drive DelayedView and AimNoise directly with made-up
 * frames. DelayedView is used in a fixed order: Keep on each frame, Recall to get an older view,
 * then CarryOn to move that view forward.
 */
using System.Numerics;
using Vorlune.Game.Automation;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Automation;

public class PilotSkillTests
{
    const float Frame = 1 / 60f;

    /// <summary>Flies Level1 with the given pilot and returns the ship's longest move in one frame.</summary>
    static float LongestStep(PilotSkillLevel skill, int seed, List<Vector2>? path = null)
    {
        using var t = new TestWorld();
        // The options are static and are set before the level loads, so loading and the opening
        // frames already run under this skill and seed.
        GameOptions.Autopilot = true;
        GameOptions.Skill = skill;
        GameOptions.Seed = seed;
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level1");
        // About 3.3 seconds pass before the ship is looked up and measured, so movement during the
        // level's opening does not count towards the longest step.
        t.Frames(200, Frame);
        var ship = t.W.FindWithTag(Tags.PlayerShip)!;
        var last = ship.Position2;
        float longest = 0;
        for (int i = 0; i < 900; i++)
        {
            // Stepping a single frame at a time makes each distance a per-frame move; the 900
            // frames cover 15 seconds.
            t.Frames(1, Frame);
            var p = ship.Position2;
            longest = MathF.Max(longest, Vector2.Distance(p, last));
            path?.Add(p);
            last = p;
        }
        Assert.Equal(0, t.W.ErrorCount);
        return longest;
    }

    [Theory]
    [InlineData(PilotSkillLevel.Player)]
    [InlineData(PilotSkillLevel.Novice)]
    public void People_drag_no_faster_than_their_finger_goes(PilotSkillLevel level)
    {
        var skill = PilotSkill.For(level);
        // ship 1 moves 0.006 world units per reference pixel of drag
        float cap = skill.MaxFingerSpeed * Frame * 0.006f;
        // The cap turns reference pixels per second into world units per frame: 1000 pixels a
        // second would give 1000 / 60 * 0.006 = 0.1. The lower bound catches a ship that never
        // moves, which would otherwise pass.
        Assert.InRange(LongestStep(level, 1), 0.01f, cap * 1.02f);
        // Shows that the level really calls for faster moves; without this, the cap could hold
        // merely because nobody needed to hurry.
        Assert.True(LongestStep(PilotSkillLevel.Expert, 1) > cap * 1.5f, "the expert, flying the same level, moves faster");
    }

    [Fact]
    public void The_models_react_late_look_less_far_and_drag_slower_the_less_skilled_they_are()
    {
        var (e, p, n) = (PilotSkill.Expert, PilotSkill.Player, PilotSkill.Novice);
        Assert.Equal(0f, e.ReactionDelay);
        Assert.Equal(0.2f, p.ReactionDelay, 3);
        Assert.Equal(0.35f, n.ReactionDelay, 3);
        Assert.True(e.LookAhead > p.LookAhead && p.LookAhead > n.LookAhead);
        Assert.True(e.MaxFingerSpeed > p.MaxFingerSpeed && p.MaxFingerSpeed > n.MaxFingerSpeed);
        Assert.True(e.AimNoise == 0 && p.AimNoise > 0 && n.AimNoise > p.AimNoise);
        // A lower threshold is reached sooner, hence novice below player. The expert's 0 stands
        // outside that scale, so it is checked by equality and not as part of the order.
        Assert.True(e.CrowdedAt == 0 && p.CrowdedAt > n.CrowdedAt && n.CrowdedAt > 0, "people lift the finger when it gets crowded, novices sooner");
        // knowing they react late and miss, people keep more room, and go for coins only where there is room
        Assert.True(e.Caution == 0 && p.Caution > 0 && n.Caution > p.Caution);
        Assert.True(e.GreedRoom == 0 && p.GreedRoom > 0 && n.GreedRoom > 0);
        Assert.True(!e.Extrapolates && p.Extrapolates && n.Extrapolates);
    }

    [Theory]
    [InlineData(0.2, 1f)]
    [InlineData(0.35, 1f)]
    [InlineData(0.35, 0.25f)] // slow motion: the same real delay is less game time
    public void People_expect_what_they_saw_to_keep_moving(double delay, float timeScale)
    {
        var view = new DelayedView();
        var threats = new List<Threat>();
        var collectibles = new List<Collectible>();
        var v = new Vector2(1f, -5f); // a bullet's course, world units per game second
        var coinV = new Vector2(0, -1f);
        double now = 0;
        Vector2 bullet = new(0, 4), coin = new(1, 2);
        for (int frame = 0; frame < 60; frame++)
        {
            now = frame * (double)Frame;
            threats.Clear(); collectibles.Clear();
            threats.Add(new Threat { Position = bullet, Velocity = v, Bullet = true });
            // a shot fired just now has not been seen yet
            if (now > 0.95) threats.Add(new Threat { Position = new Vector2(-2, 3), Velocity = v, Bullet = true });
            collectibles.Add(new Collectible { Position = coin, Velocity = coinV });
            // The same lists are cleared and refilled on the next frame, so Keep has to copy their
            // contents; holding on to the lists would make every kept view show the latest frame.
            view.Keep(now, threats, collectibles);
            bullet += v * Frame * timeScale;
            coin += coinV * Frame * timeScale;
        }
        // The loop moves both once more after the last Keep, so that step is taken back before
        // comparing.
        bullet -= v * Frame * timeScale; // where it was drawn on the last frame kept
        coin -= coinV * Frame * timeScale;
        double age = view.Recall(now, delay, threats, collectibles);
        // The age is in real seconds but velocities are per game second, hence the scaling. A
        // delay of 0.35 at quarter speed carries the bullet on for about 0.0875 game seconds, some
        // 0.44 units down.
        DelayedView.CarryOn((float)age * timeScale, threats, collectibles);
        // The last frame is at about 0.98 s, so even the shorter delay recalls a view from about
        // 0.78 s, before the second shot appeared at about 0.95 s.
        var seen = Assert.Single(threats);
        Assert.Equal(bullet.X, seen.Position.X, 3);
        Assert.Equal(bullet.Y, seen.Position.Y, 3);
        Assert.Equal(coin.Y, Assert.Single(collectibles).Position.Y, 3);

        // nothing to carry on when the view is fresh
        DelayedView.CarryOn(0f, threats, collectibles);
        Assert.Equal(bullet.Y, threats[0].Position.Y, 3);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.35)]
    public void A_delayed_pilot_acts_on_what_it_saw_that_long_ago(double delay)
    {
        var view = new DelayedView();
        var threats = new List<Threat>();
        var collectibles = new List<Collectible>();
        double now = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            now = frame * (double)Frame;
            threats.Clear();
            threats.Add(new Threat { Position = new Vector2(frame, 0) });
            view.Keep(now, threats, collectibles);
        }
        double age = view.Recall(now, delay, threats, collectibles);
        Assert.Single(threats);
        // Recall picks the newest view that is at least as old as the delay, so the age may exceed
        // the delay by up to one frame but not fall short of it.
        Assert.InRange(age, delay - 1e-6, delay + Frame);
        // X holds the frame number. A delay of 0.2 is 12 frames, so frame 47 is expected; 0.35 is
        // 21 frames, giving 38. The 1e-6 stops rounding error in the product from adding a frame.
        Assert.Equal(59 - Math.Ceiling(delay * 60 - 1e-6), threats[0].Position.X);

        // in slow motion real time runs as before: the delay is counted in real seconds
        var fresh = new DelayedView();
        fresh.Keep(0, threats, collectibles);
        // The age returned is the true 0.01 and not the delay asked for, so carrying the view on
        // by it does not overshoot.
        Assert.Equal(0.01, fresh.Recall(0.01, delay, threats, collectibles), 6); // nothing that old yet: the oldest it has
    }

    [Fact]
    public void Aiming_noise_follows_the_seed()
    {
        static Vector2[] Misses(int seed)
        {
            var noise = new AimNoise(seed, 0.4f);
            return Enumerable.Range(0, 120).Select(_ => noise.Next(Frame)).ToArray();
        }
        Assert.Equal(Misses(3), Misses(3));
        Assert.NotEqual(Misses(3), Misses(4));
        var misses = Misses(3);
        // The bound works out at 1.8, well above the 0.4 passed in, so single misses may exceed
        // that amount.
        Assert.All(misses, m => Assert.True(m.Length() <= 0.4f * 3f * 1.5f));
        Assert.True(misses.Max(m => m.Length()) > 0.05f, "it does miss");
        // it drifts: no jump between frames
        for (int i = 1; i < misses.Length; i++) Assert.True(Vector2.Distance(misses[i], misses[i - 1]) < 0.2f);
        // With an amount of 0 even a full one-second step must give no miss. The var pattern
        // always matches, so the value is wrapped in an array and checked.
        Assert.All(new AimNoise(3, 0f).Next(1f) is var z ? new[] { z } : [], m => Assert.Equal(Vector2.Zero, m));
    }

    [Fact]
    public void Seeds_give_a_person_different_flights_and_the_same_seed_the_same()
    {
        var a = new List<Vector2>();
        var b = new List<Vector2>();
        var c = new List<Vector2>();
        LongestStep(PilotSkillLevel.Player, 1, a);
        LongestStep(PilotSkillLevel.Player, 1, b);
        LongestStep(PilotSkillLevel.Player, 2, c);
        // Positions are compared exactly over all 900 frames, so anything unseeded that affects
        // the flight would break this.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
