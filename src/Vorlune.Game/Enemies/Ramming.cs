using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Enemies;

/// <summary>
/// What an enemy body does when it touches something: it hurts the ship (and plays the ship's damage
/// animation) or the raised shield, and flashes red; a player shot only makes it flash (the shot
/// itself deals the damage).
/// </summary>
public static class Ramming
{
    public static void Contact(SceneObject other, float damage, SpriteRenderer? sr) =>
        DamageRouting.Apply(AttackerKind.EnemyBody, ContactPhase.Entry, other, damage, sr, React);

    static readonly Action<SpriteRenderer?, RoutedHit> React = static (sr, hit) =>
    {
        HitFlash.Flash(sr);
        if (hit.Tag == Tags.PlayerShip && hit.Target is PlayerHealth hull) hull.DamageAnim();
    };
}
