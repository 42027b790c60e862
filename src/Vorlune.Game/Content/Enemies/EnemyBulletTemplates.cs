using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Content.Enemies;

/// <summary>
/// The enemies' aimed bullets: a dark-rimmed orange diamond with a faint warm halo, in the hostile
/// shots' own colour family, so it never passes for one of the star field's dots.
/// </summary>
public static class EnemyBulletTemplates
{
    public const int SortingOrder = 30;
    static readonly TemplateCache<float> Cache = new();

    /// <summary>The bullet of ordinary enemies, with its damage.</summary>
    public static SceneObject Bullet(float damage = 10f)
    {
        return Cache.GetOrBuild(damage, () =>
        {
            var t = SceneObject.CreateTemplate(damage == 10f ? "EnemyBullet" : $"EnemyBullet{damage:0}");
            t.Tag = Tags.EnemyBullet;
            t.LocalScale = new Vector3(1.6f, 1.6f, 1);
            var sr = t.AddBehaviour<SpriteRenderer>();
            sr.Sprite = GameArt.Get("EnemyBullet");
            sr.SortingOrder = SortingOrder;
            var area = t.AddBehaviour<TriggerArea>();
            area.Radius = 0.07f; // 0.11 units once scaled: a little smaller than the orb looks
            var halo = SceneObject.CreateTemplate("Halo");
            halo.SetParent(t, false);
            halo.LocalScale = new Vector3(0.6f, 0.6f, 1);
            var hsr = halo.AddBehaviour<SpriteRenderer>();
            hsr.Sprite = GameArt.Get("PickupGlow");
            hsr.Color = new Color(1f, 0.4f, 0f, 0.4f);
            hsr.Additive = true;
            hsr.SortingOrder = SortingOrder - 1;
            t.AddBehaviour<EnemyBullet>().damage = damage;
            return t;
        });
    }
}
