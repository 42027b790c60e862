/*
 * Checks that short-lived effects switch themselves off and can be reused through PoolingManager.
 * Each test steps a TestWorld past a delay or an animation, then looks at the active flag, the
 * pool's queue or the recorded sounds. A reused effect must behave like a new one, with a full
 * wait and its sound again.
 */
using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Tests.Level;

public class EffectTests
{
    [Fact]
    public void A_pooled_explosion_plays_its_sound_once_at_its_volume_and_switches_off_at_the_end_of_its_animation()
    {
        using var t = new TestWorld();
        var template = EffectTemplates.LargeEnemyExplosion;
        PoolingManager.InstantiatePooled(template, new Vector3(1, 2, 0), Quaternion.Identity);
        var boom = PoolingManager.singleton.Queue(template).Single();
        t.Frames(300);
        Assert.False(boom.ActiveSelf);
        var plays = t.W.Audio.Recent().Where(p => p.Source == boom.Name).ToList();
        Assert.Single(plays);
        Assert.Equal(0.07f, plays[0].Volume, 3);

        PoolingManager.InstantiatePooled(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(boom, PoolingManager.singleton.Queue(template).Single()); // handed out again, and plays again
        t.Frames(300);
        Assert.Equal(2, t.W.Audio.Recent().Count(p => p.Source == boom.Name));
    }

    [Fact]
    public void An_effect_switched_off_early_waits_its_full_delay_again_when_reused()
    {
        using var t = new TestWorld();
        var o = t.Obj("Spark");
        o.AddBehaviour<DisableAfterDelay>();
        // Stops inside the first wait. The later checks put the new wait between 1.7 and 2.05
        // seconds from here; a first wait that survived the switch would have ended long before
        // 3.2.
        t.RunUntil(1.5);
        o.SetActive(false);
        o.SetActive(true);
        t.RunUntil(3.2); // 1.7 s after the reuse: the first wait is gone, the new one not over
        Assert.True(o.ActiveSelf);
        t.RunUntil(3.55);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_spent_missile_leaves_its_blast_through_the_pool()
    {
        using var t = new TestWorld();
        var blast = SceneObject.CreateTemplate("Blast");
        var missile = t.Obj("Missile");
        missile.LocalPosition = new Vector3(2, 3, 0);
        missile.AddBehaviour<DisableAfterDelayHM>().HMissileHitEx = blast;
        t.RunUntil(2.05);
        Assert.False(missile.ActiveSelf);
        // Single also fails if the missile left two blasts.
        var b = PoolingManager.singleton.Queue(blast).Single();
        Assert.Equal(new Vector3(2, 3, 0), b.Position);
    }
}
