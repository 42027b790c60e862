/*
 * Builds the three meteor templates on demand, one per size, with picture, trigger radius and spin
 * all worked out from the size number; they share the generic explosion and are drawn just beneath
 * the enemies.
 */
using Vorlune.Game.Content.Effects;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Enemies;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Content.Enemies;

/// <summary>Meteors: three rocks that tumble slowly down and burst when touched.</summary>
public static class MeteorTemplates
{
    static readonly TemplateCache<int> Cache = new();

    /// <summary>Meteor 1, 2 or 3 (bigger numbers are bigger rocks).</summary>
    public static SceneObject Meteor(int n)
    {
        // Clamping comes before the lookup, so 0 shares the template of 1 and 7 that of 3, and no
        // other keys enter the cache.
        n = Math.Clamp(n, 1, 3);
        return Cache.GetOrBuild(n, () =>
        {
            var t = SceneObject.CreateTemplate($"Meteor{n}");
            var sr = t.AddBehaviour<SpriteRenderer>();
            sr.Sprite = GameArt.Get($"Meteor{n}");
            sr.SortingOrder = EnemyTemplates.SortingOrder - 1;
            var area = t.AddBehaviour<TriggerArea>();
            // Gives radii of 0.42, 0.54 and 0.66 for sizes 1 to 3.
            area.Radius = 0.3f + 0.12f * n;
            var body = t.AddBehaviour<Body2D>();
            // The spins are 25, -40 and 75, so the middle rock turns against the other two.
            body.AngularVelocity = n == 2 ? -40f : 25f * n;
            t.AddBehaviour<MeteorControl>().Explosion01 = EffectTemplates.GenericExplosion;
            var remover = t.AddBehaviour<RemoveOffField>();
            remover.sideMargin = 2f;
            return t;
        });
    }
}
