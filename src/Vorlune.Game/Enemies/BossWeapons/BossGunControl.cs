using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// The body of a boss turret: it flashes red when shot or rammed and hurts a ship that flies into
/// it. The ship's own handler damages the turret back, through <see cref="BossGunHealth"/>.
/// </summary>
public sealed class BossGunControl : Behaviour
{
    public float damage = 100f;
    SpriteRenderer? sr;

    protected override void OnStarted() => sr = GetBehaviour<SpriteRenderer>();

    protected override void OnFrame() => HitFlash.Fade(sr, Time.FrameTime);

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.BossGun, ContactPhase.Entry, other, damage, this, React);

    static readonly Action<BossGunControl, RoutedHit> React = static (gun, _) => HitFlash.Flash(gun.sr);
}
