/*
 * Plays the first level from the play button to the frozen victory screen in a real scene, with no
 * fixture. The boss is brought in directly and beaten, the ship is set on the pickup, and from
 * that touch on each stage is checked against the game clock: controls off at once, exit flight
 * after about 1 s, victory after about 2 s, and time stopped some 9 s after that.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Player;
using Vorlune.Game.Spawning;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Bosses;

public sealed class VictoryPathTests
{
    const float Frame = 1 / 60f;

    [Fact]
    public void Beating_the_first_boss_and_touching_its_pickup_wins_the_level_and_freezes_it_nine_seconds_later()
    {
        using var t = new TestWorld();
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level1");
        t.Frames(5, Frame);
        Assert.True(t.W.Interface.Press("PlayButton"));
        t.Frames(120, Frame);
        t.W.FindBehaviour<WaveGenerator>()!.UnscheduleEnemySpawner(); // straight to the boss
        t.W.Instantiate(BossTemplates.Arrival(1));
        t.Frames(240, Frame); // its entry
        var boss = t.W.FindBehaviour<BossHealth01>()!;
        Assert.Equal(1, t.W.Audio.CountPlays("BossWarning"));
        // Setting the points directly skips TakeDamage, so the defeat has to be noticed by the
        // boss's own frames. The 70 frames are about 1.17 s, enough for a death that ends at 0.8
        // s.
        boss.curHealth = 0;
        t.Frames(70, Frame);
        Assert.False(boss.Object.ActiveSelf);
        var pickup = t.W.FindWithTag(Tags.VictoryPowerup)!;
        Assert.NotNull(pickup);
        Assert.True(pickup.Position.Y < 3.1f, $"the victory pickup at {pickup.Position} is out of the ship's reach");

        var ship = t.W.FindWithTag(Tags.PlayerShip)!;
        var control = ship.GetBehaviour<PlayerControl>()!;
        ship.Position = pickup.Position;
        t.Frames(2, Frame);
        // Read after two frames, so it can trail the real contact by up to 1/30 s. The time
        // windows below leave room for that.
        double touched = t.W.Clock.GameClockPrecise;
        Assert.False(control.Enabled || ship.GetBehaviour<Drag>()!.Enabled);
        Assert.Equal("Gameplay", LevelStatus.Describe());

        t.RunUntil(touched + 0.98, Frame);
        // Taken just before the exit clip starts, to compare with the clip's first key.
        var before = ship.LocalPosition;
        t.RunUntil(touched + 1.1, Frame);
        Assert.Equal(PlayerControl.ExitClip, control.anitwo!.CurrentClip);
        // the exit flies from where the ship was, not from where the clip was drawn
        var exit = control.anitwo.Clips[PlayerControl.ExitClip].Tracks.Single(k => k.Path.Length == 0 && k.Property == AnimatedProperty.Position);
        Assert.Equal(new Vector4(before, 0), exit.Keys[0].Value);
        t.RunUntil(touched + 2.1, Frame);
        Assert.Equal("Victory", LevelStatus.Describe());
        t.RunUntil(touched + 2 + 4.9, Frame);
        Assert.NotNull(t.W.Find("VictoryPanel"));
        Assert.Equal(3, t.W.Audio.CountPlays("Star"));
        Assert.Equal(1f, t.W.Clock.TimeScale);
        // Just short of nine seconds after the victory, time must still run. The half second of
        // frames that follows carries it over the limit.
        t.RunUntil(touched + 2 + 8.9, Frame);
        Assert.Equal(1f, t.W.Clock.TimeScale);
        t.Frames(30, Frame);
        Assert.Equal(0f, t.W.Clock.TimeScale);
        Assert.Equal(10000, Vorlune.Game.Progress.ScoreManager.score);
        Assert.Equal(0, t.W.ErrorCount);
    }
}
