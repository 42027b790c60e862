/*
 * Follows the ship's weapons over time, from the steady main cannon to the pickups that switch on
 * others for a few seconds. ShipRig launches the ship and steps it by frames or seconds, and a
 * pickup is given by sending the ship its message. Results are read from the sounds played, the
 * bullet objects counted by name and the flags on PlayerControl. Other cases cover the reaction to
 * an enemy bullet and the flight out after victory. The last class repeats two pickups inside a
 * loaded level, where the camera and the level's own objects take part.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.UI.Sound;
using Vorlune.Game.Player;

namespace Vorlune.Game.Tests.Ship;

public class FireLoopTests
{
    [Fact]
    public void The_main_cannon_fires_two_bullets_every_third_of_a_second_from_its_muzzles()
    {
        using var rig = new ShipRig(1).Launch();
        float enabled = rig.Time;
        // Shots fall at 1/3, 2/3 and 1 second and the next at 4/3, so 1.05 seconds holds three
        // with some room on both sides.
        rig.RunFor(1.05f);

        var shots = rig.World.Audio.Recent().Where(p => p.Clip == "ShipBulletSound1").ToList();
        Assert.Equal(3, shots.Count);
        Assert.All(shots, p => Assert.Equal(0.09f, p.Volume, 4));
        Assert.Equal(enabled + 1 / 3f, shots[0].GameTime, 1);
        Assert.Equal(1 / 3f, shots[1].GameTime - shots[0].GameTime, 1);
        Assert.Equal(6, rig.Active("PlayerBullet"));

        var xs = rig.World.Objects.Where(o => o.Name == "PlayerBullet" && o.ActiveInHierarchy).Select(o => o.Position.X).Distinct().OrderBy(x => x).ToArray();
        // The bullets fly straight up, so their x positions still show the two muzzles, 0.44 to
        // either side of the ship.
        Assert.Equal(new[] { -0.44f, 0.44f }, xs.Select(x => MathF.Round(x, 2)));
    }

    [Theory]
    [InlineData(null, 0.09f)]   // a fresh install plays at full effects volume
    [InlineData(0.5f, 0.045f)]
    [InlineData(0f, 0f)]
    public void Shot_sounds_follow_the_stored_effects_volume(float? stored, float heard)
    {
        using var rig = new ShipRig(1);
        // The stored value has to be in place before Apply reads it. With null nothing is stored,
        // which stands for the fresh install.
        if (stored is float v) rig.World.Prefs.SetFloat("FxVolume", v);
        SoundSettings.Apply(rig.World); // as the game does when it starts
        rig.Launch();
        rig.RunFor(0.4f);
        // The shot's own volume of 0.09 is multiplied by the setting: 0.09 × 0.5 = 0.045.
        Assert.Equal(heard, rig.World.Audio.Recent().First(p => p.Clip == "ShipBulletSound1").Volume, 4);
    }

    [Theory]
    [InlineData(2, "Player2MainCannon", "ShipBulletSound2")]
    [InlineData(3, "Player3MainCannon", "ShipBulletSound3")]
    public void The_other_models_fire_their_own_main_cannon(int model, string template, string sound)
    {
        using var rig = new ShipRig(model).Launch();
        // Long enough for the first shot at 1/3 second and too short for the second, so the counts
        // are those of one volley.
        rig.RunFor(0.4f);
        Assert.Equal(2, rig.Active(template));
        Assert.Equal(0, rig.Made("PlayerBullet"));
        Assert.Equal(1, rig.Plays(sound));
    }

    [Fact]
    public void Slow_motion_slows_the_fire_loop()
    {
        using var rig = new ShipRig(1).Launch();
        rig.World.Clock.TimeScale = 0.2f;
        int before = rig.Plays("ShipBulletSound1");
        // At full speed the same 315 frames would give 15 shots.
        rig.Run(315); // 5.25 real seconds at a fifth of the speed: 1.05 scaled seconds
        Assert.Equal(3, rig.Plays("ShipBulletSound1") - before);
    }

    [Fact]
    public void A_spike_pickup_lasts_six_seconds_from_its_first_shot_and_a_second_pickup_does_not_extend_it()
    {
        using var rig = new ShipRig(1).Launch();
        rig.Ship.SendMessage("SpikeCannonBulletON");
        // The weapon waits for the next main tick, so its six seconds are counted from the first
        // shot and not from the pickup.
        rig.RunUntil(() => rig.Plays("SpikeSound") > 0, 1f);
        float first = rig.Time;
        Assert.Equal(0.3f, rig.World.Audio.Recent().First(p => p.Clip == "SpikeSound").Volume, 4);

        rig.RunFor(2f);
        // Sent two seconds in. If it started the time again, the weapon would run until about
        // eight seconds instead of six.
        rig.Ship.SendMessage("SpikeCannonBulletON");
        rig.RunUntil(() => !rig.Control.spikeCannon, 10f);
        Assert.Equal(first + 6f, rig.Time, 1);
        // Three ticks a second for six seconds make 18, and one more may fall on the closing edge.
        Assert.InRange(rig.Plays("SpikeSound"), 18, 19); // one per main tick while on
    }

    [Theory]
    [InlineData("WaveGunBulletON", "waveGun", 4f, 1 / 3f)]
    [InlineData("SpikeCannonBulletON", "spikeCannon", 6f, 1 / 3f)]
    [InlineData("TrigonGunBulletON", "trigonGun", 7f, 1 / 3f)]
    [InlineData("MultiCannonBulletON", "multiCannon", 5f, 1 / 3f)]
    [InlineData("PlasmaCannonBulletON", "plasmaCannon", 5f, 1 / 3f)]
    [InlineData("HornetMissileBulletON", "hornetMissile", 5f, 1f)]
    [InlineData("IonCannonBulletON", "ionCannon", 3f, 0f)]
    [InlineData("EradicaterDefenceBombON", "eradicatorDefence", 1f, 0f)]
    public void Every_pickup_gives_its_weapon_full_time_also_soon_after_it_ran_out(string message, string flag, float seconds, float firstShotWithin)
    {
        using var rig = new ShipRig(1).Launch();
        var field = typeof(PlayerControl).GetField(flag)!;
        bool On() => (bool)field.GetValue(rig.Control)!;
        // Measures from pickup to switch-off. A weapon that failed to come on would end the wait
        // at once and give a time below the lower bound; one that stays on runs into the limit of
        // three extra seconds.
        float Lasts()
        {
            float picked = rig.Time;
            rig.Ship.SendMessage(message);
            rig.RunUntil(() => !On(), seconds + 3f);
            return rig.Time - picked;
        }
        // For the wave gun this allows 4 to about 4.37 seconds: the duration, up to one tick of
        // waiting, and two frames.
        float slack = firstShotWithin + 2 * ShipRig.Frame; // from the pickup to the weapon's first shot

        Assert.InRange(Lasts(), seconds, seconds + slack);
        rig.RunFor(1f);
        Assert.InRange(Lasts(), seconds, seconds + slack); // used to end with the first pickup's last countdowns
        rig.RunFor(0.2f);
        Assert.InRange(Lasts(), seconds, seconds + slack); // right after it ran out

        // a second pickup while it is on does not lengthen it
        float picked = rig.Time;
        rig.Ship.SendMessage(message);
        // Halfway through, so a restarted timer would end at one and a half times the duration,
        // outside the range.
        rig.RunFor(seconds / 2);
        rig.Ship.SendMessage(message);
        rig.RunUntil(() => !On(), seconds + 3f);
        Assert.InRange(rig.Time - picked, seconds, seconds + slack);
    }

    [Theory]
    [InlineData("PlasmaCannonBulletON", "PlasmaCannonBullet", 2)]
    [InlineData("ProtonCannonBulletON", "ProtonCannonBullet", 3)]
    [InlineData("PulseCannonBulletON", "PulseCannonBullet", 1)]
    [InlineData("LazerCannonBulletON", "LazerCannonBullet", 3)]
    public void The_four_plain_pickup_cannons_fire_on_the_main_tick_for_five_seconds(string message, string template, int perVolley)
    {
        using var rig = new ShipRig(1).Launch();
        rig.Ship.SendMessage(message);
        rig.RunUntil(() => rig.Made(template) > 0, 1f);
        float first = rig.Time;
        // Read in the frame of the first volley, before a second one can add to the count.
        Assert.Equal(perVolley, rig.Active(template));

        // Both conditions are needed: a moment with no bullets on screen could come between two
        // volleys, so the wait also runs past the five seconds.
        rig.RunUntil(() => rig.Active(template) == 0 && rig.Time > first + 5.5f, 10f);
        int made = rig.Made(template);
        rig.RunFor(1f);
        Assert.Equal(made, rig.Made(template)); // switched off: nothing more is fired
        Assert.Equal(0, rig.Active(template));
    }

    [Fact]
    public void The_ion_beam_is_held_on_for_three_seconds_with_one_sound()
    {
        using var rig = new ShipRig(1).Launch();
        var beam = rig.Ship.FindChild("IonBeam")!;
        // Taken before the pickup, so that just the sequences it adds are counted. Starting a
        // countdown per frame would push the number far above 2 within 1.5 seconds.
        int sequences = rig.World.Sequences.Count;
        rig.Ship.SendMessage("IonCannonBulletON");
        rig.Run(1);
        float on = rig.Time;
        Assert.True(beam.ActiveInHierarchy);
        rig.RunFor(1.5f);
        Assert.True(beam.ActiveInHierarchy);
        Assert.InRange(rig.World.Sequences.Count - sequences, 0, 2); // its one countdown, and a main shot's
        rig.RunUntil(() => !beam.ActiveInHierarchy, 5f);
        Assert.Equal(on + 3f, rig.Time, 1);
        Assert.Equal(1, rig.Plays("IonSound"));
    }

    [Fact]
    public void Hornet_volleys_of_two_come_once_a_second()
    {
        using var rig = new ShipRig(1).Launch();
        rig.Ship.SendMessage("HornetMissileBulletON");
        // Hornets have their own one-second beat, so the first volley may be almost a second away.
        rig.RunUntil(() => rig.Made("HornetMissileBullet") > 0, 1.1f);
        Assert.Equal(2, rig.Active("HornetMissileBullet"));
        int volleys = rig.Plays("HornetSound");
        rig.RunFor(2f);
        // Counted from a volley that has just been fired, so two seconds hold exactly two more.
        Assert.Equal(volleys + 2, rig.Plays("HornetSound"));
    }

    [Fact]
    public void Touching_an_enemy_bullet_only_turns_the_ship_red()
    {
        using var rig = new ShipRig(1).Launch();
        float hull = rig.Health.curHealth;
        var bullet = rig.World.CreateObject("EnemyBullet");
        bullet.Tag = Tags.EnemyBullet;
        bullet.AddBehaviour<TriggerArea>().Radius = 0.1f;
        // Placed right on the ship, so the two overlap from the next physics step.
        bullet.Position = rig.Ship.Position;
        var sr = rig.Ship.GetBehaviour<SpriteRenderer>()!;
        rig.RunUntil(() => sr.Color.G < 0.5f, 0.1f);
        // Red rises above the 1 of plain white while green falls, so the tint is a brightened red.
        // The hull must not change.
        Assert.True(sr.Color.R > 1.5f);
        Assert.Equal(hull, rig.Health.curHealth);
        rig.RunFor(1.5f);
        Assert.True(sr.Color.G > 0.99f); // eased back to white
    }

    [Fact]
    public void Reaching_the_victory_pickup_stops_the_ship_flies_it_out_and_wins_the_level()
    {
        using var rig = new ShipRig(1).Launch();
        // Starting in slow motion makes the later check meaningful: touching the prize has to
        // bring the clock back to full speed.
        rig.World.Clock.TimeScale = 0.2f;
        var prize = rig.World.CreateObject("VictoryPowerup");
        prize.Tag = Tags.VictoryPowerup;
        prize.AddBehaviour<TriggerArea>().Radius = 0.3f;
        prize.Position = rig.Ship.Position;
        rig.RunUntil(() => !rig.Control.Enabled, 0.1f);
        Assert.False(rig.Drag.Enabled);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        var touched = rig.Time;
        var anim = rig.Ship.GetBehaviour<Vorlune.Engine.Animation.AnimationPlayer>()!;

        // The two readings at 0.9 and 1.1 seconds pin the start of the exit animation to about one
        // second after the touch.
        rig.RunFor(0.9f);
        Assert.NotEqual("PlayerShipExitAnim", anim.CurrentClip);
        rig.RunFor(0.2f);
        Assert.Equal("PlayerShipExitAnim", anim.CurrentClip);
        rig.RunUntil(() => rig.Level.State == GameManagerGO.GameManagerState.Victory, 2f);
        // The win comes two seconds after the touch, about one second into the exit animation.
        Assert.Equal(touched + 2f, rig.Time, 1);
        rig.RunFor(0.4f);
        Assert.True(rig.Ship.Position.Y > 6f); // out of the top of the screen
    }
}

/// <summary>
/// Uses the real Level1 scene instead of ShipRig, because the shake acts on the level's camera and
/// the sequence count should include what a running level adds.
/// </summary>
public class SwitchOnInLevelTests
{
    [Fact]
    public void In_a_level_the_ion_beam_and_the_eradicator_field_sound_and_shake_once_per_pickup()
    {
        using var t = new Vorlune.Game.Tests.Level.TestWorld();
        // Two rounds of four seconds are played among the level's enemies, and losing the ship
        // would cut the weapons short.
        GameOptions.Invulnerable = true;
        // The scene table has to be registered before Level1 can be loaded by name.
        Vorlune.Game.Content.Scenes.SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level1");
        t.Frames(5, ShipRig.Frame);
        Assert.True(t.W.Interface.Press("PlayButton"));
        t.Frames(2, ShipRig.Frame);
        var ship = t.W.FindWithTag(Tags.PlayerShip)!;
        var control = ship.GetBehaviour<PlayerControl>()!;
        var camera = t.W.FindWithTag(Tags.MainCamera)!;
        // The ship gets its controls some time after Play is pressed. The wait stops after 600
        // frames, so a ship that stays locked fails the next check instead of hanging the test.
        for (int i = 0; i < 600 && !control.Enabled; i++) t.Frames(1, ShipRig.Frame);
        Assert.True(control.Enabled);

        for (int pickup = 1; pickup <= 2; pickup++)
        {
            // Taken anew for each pickup, so that what the first one left running is not charged
            // to the second.
            int sequences = t.W.Sequences.Count;
            ship.SendMessage("IonCannonBulletON");
            ship.SendMessage("EradicaterDefenceBombON");
            int shaking = 0, peakSequences = 0;
            // Four seconds outlast both the beam's three and the field's one, so both flags must
            // be off afterwards.
            for (int frame = 0; frame < 4 * 60; frame++)
            {
                t.Frames(1, ShipRig.Frame);
                if (Vorlune.Game.UI.CameraShakeRest.IsShaking(camera)) shaking++;
                peakSequences = Math.Max(peakSequences, t.W.Sequences.Count - sequences);
            }
            Assert.False(control.ionCannon);
            Assert.False(control.eradicatorDefence);
            // The plays add up over the whole test, so the expected total equals the number of the
            // pickup.
            Assert.Equal(pickup, t.W.Audio.CountPlays("IonSound"));
            Assert.Equal(pickup, t.W.Audio.CountPlays("EradicatorSound"));
            // One second is 60 frames, with two to spare either way. A shake restarted while the
            // field is on would last longer.
            Assert.InRange(shaking, 58, 62); // one shake for the field's second
            Assert.InRange(peakSequences, 0, 20); // not a countdown a frame
        }
        Assert.Equal(0, t.W.ErrorCount);
    }
}
