using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Content.Enemies;

/// <summary>The enemies' aimed bullets: a warm orb that reads clearly against the player's cyan shots.</summary>
public static class EnemyBulletTemplates
{
    public const int SortingOrder = 30;
    static readonly Dictionary<float, SceneObject> Cache = new();
    static readonly object Gate = new();

    /// <summary>The bullet of ordinary enemies, with its damage.</summary>
    public static SceneObject Bullet(float damage = 10f)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(damage, out var t)) return t;
            t = SceneObject.CreateTemplate(damage == 10f ? "EnemyBullet" : $"EnemyBullet{damage:0}");
            t.Tag = Tags.EnemyBullet;
            var sr = t.AddBehaviour<SpriteRenderer>();
            sr.Sprite = GameArt.Get("EnemyBullet");
            sr.SortingOrder = SortingOrder;
            var area = t.AddBehaviour<TriggerArea>();
            area.Radius = 0.09f;
            t.AddBehaviour<EnemyBullet>().damage = damage;
            Cache[damage] = t;
            return t;
        }
    }
}
