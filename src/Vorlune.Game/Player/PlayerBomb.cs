using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player;

/// <summary>
/// The eradicator field's bomb: its trigger area grows by 2 units a frame up to 50, dealing its
/// damage to every enemy and boss it touches, then switches off. Touching an enemy or boss bullet
/// switches the whole field off at once. Each raise grows again from the starting radius.
/// </summary>
public sealed class PlayerBomb : Behaviour
{
    TriggerArea? myCollider;
    public float damage = 500f;
    float startRadius = -1f;

    public TriggerArea? Area => myCollider;

    protected override void OnEnabled()
    {
        myCollider ??= GetBehaviour<TriggerArea>();
        if (myCollider == null) return;
        if (startRadius < 0) startRadius = myCollider.Radius;
        myCollider.Radius = startRadius;
        myCollider.Enabled = true;
    }

    protected override void OnStarted() => myCollider ??= GetBehaviour<TriggerArea>();

    protected override void OnFrame()
    {
        if (myCollider == null) return;
        if (myCollider.Radius < 50f) myCollider.Radius += 2f;
        else myCollider.Enabled = false;
    }

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.Bomb, ContactPhase.Entry, other, damage, this, React);

    protected override void OnContactStay(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.Bomb, ContactPhase.Overlap, other, damage, this, React);

    static readonly Action<PlayerBomb, RoutedHit> React = static (bomb, hit) =>
    {
        if (hit.Tag == Tags.EnemyBullet || hit.Tag == Tags.BossBullet) bomb.Object.SetActive(false);
    };
}
