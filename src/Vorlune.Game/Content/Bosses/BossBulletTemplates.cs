using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Content.Bosses;

/// <summary>
/// The bosses' bullets, built once: dark-rimmed orange diamonds, discs, wheels and lozenges a little
/// larger than the enemies' shots, in the hostile shots' own colour family. Small and plain ones are quick
/// (<see cref="BossBullet"/>); the plasma, heavy and big ones fall slower and hit harder
/// (<see cref="BossSpreadBullet"/>); the fans fire bullet-hell orbs.
/// </summary>
public static class BossBulletTemplates
{
    public const int SortingOrder = 31;
    static readonly TemplateCache<string> Cache = new(StringComparer.Ordinal);

    /// <summary>Small quick bolts of the side guns.</summary>
    public static SceneObject Small => Straight<BossBullet>("BossSBullet", "BossBulletS", 1.5f, 0.1f, 10f);
    /// <summary>The first boss's heavy main shot.</summary>
    public static SceneObject Medium => Straight<BossSpreadBullet>("BossMBullet", "BossBulletM", 1.2f, 0.13f, 20f);
    /// <summary>The plain bullet of the second boss's side guns and of the turrets.</summary>
    public static SceneObject Plain => Straight<BossBullet>("BossBullet", "BossBulletM", 0.9f, 0.1f, 10f);
    /// <summary>Plasma drops of the main guns.</summary>
    public static SceneObject Plasma => Straight<BossSpreadBullet>("BossPBullet", "BossBulletP", 1.2f, 0.13f, 20f);
    /// <summary>Big ringed orbs of the last bosses' side guns.</summary>
    public static SceneObject Big => Straight<BossSpreadBullet>("BossBBullet", "BossBulletB", 1.1f, 0.19f, 30f);

    /// <summary>The fan bullet, kept by the bullet-hell pool.</summary>
    public static SceneObject BulletHell
    {
        get
        {
            return Cache.GetOrBuild("BulletHell", () =>
            {
                var t = SceneObject.CreateTemplate("BulletHell");
                t.Tag = Tags.BossBullet;
                t.LocalScale = new Vector3(1.3f, 1.3f, 1);
                Look(t, "BulletHell");
                t.AddBehaviour<AudioSource>();
                t.AddBehaviour<TriggerArea>().Radius = 0.1f;
                var b = t.AddBehaviour<BulletHellBullet>();
                b.BulletExplosion = EffectTemplates.SmallEnemyExplosion;
                b.LaserRandomize = GameSounds.Get("LaserRandomize");
                return t;
            });
        }
    }

    static SceneObject Straight<T>(string name, string sprite, float scale, float radius, float damage) where T : FallingBossBullet, new()
    {
        return Cache.GetOrBuild(name, () =>
        {
            var t = SceneObject.CreateTemplate(name);
            t.Tag = Tags.BossBullet;
            t.LocalScale = new Vector3(scale, scale, 1);
            Look(t, sprite);
            t.AddBehaviour<TriggerArea>().Radius = radius;
            var b = t.AddBehaviour<T>();
            b.damage = damage;
            b.BulletExplosion = EffectTemplates.SmallEnemyExplosion;
            return t;
        });
    }

    static void Look(SceneObject t, string sprite)
    {
        var sr = t.AddBehaviour<SpriteRenderer>();
        sr.Sprite = GameArt.Get(sprite);
        sr.SortingOrder = SortingOrder;
    }
}
