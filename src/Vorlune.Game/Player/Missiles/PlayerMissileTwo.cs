using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Missiles;

/// <summary>
/// A missile that picks a random kind-01 enemy, hovers towards a point 5 units above it for 1.5 s,
/// then dives to 2 units above it; it hits only by touching. Without enemies it waits a second and
/// leaves. The choice and phase are made at its first start and kept by a reused instance.
/// </summary>
public sealed class PlayerMissileTwo : Behaviour, IPreparesSpawns
{
    // a field rather than a lambda at the call, so it is made when the missiles are prepared, not on the first hit
    static readonly Action<PlayerMissileTwo, RoutedHit> Spent = static (m, _) => Retire.Remove(m.Object);

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => _ = Spent;

    public float damage = 50f;
    public SceneObject[] enemiesInScene = Array.Empty<SceneObject>();
    SceneObject? target;
    bool moveToEnemy;

    public SceneObject? Target => target;
    public bool Diving => moveToEnemy;

    protected override void OnStarted()
    {
        moveToEnemy = false;
        enemiesInScene = World.FindAllWithTag(Tags.EnemyShipTag(1));
        if (enemiesInScene.Length == 0)
        {
            StartSequence(SelfDestruct());
            return;
        }
        SelectTarget();
    }

    public void SelectTarget()
    {
        if (enemiesInScene.Length == 0) return;
        target = enemiesInScene[World.Random.Range(0, enemiesInScene.Length)];
        StartSequence(GoToEnemy());
    }

    public IEnumerator<Wait> GoToEnemy()
    {
        yield return Wait.Seconds(1.5f);
        moveToEnemy = true;
    }

    public IEnumerator<Wait> SelfDestruct()
    {
        yield return Wait.Seconds(1f);
        Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (target == null) return;
        var t = target.Position;
        float dt = Time.FrameTime;
        Object.Position = moveToEnemy
            ? MathX.MoveTowards(Object.Position, new Vector3(t.X, t.Y + 2f, t.Z), 20f * dt)
            : MathX.MoveTowards(Object.Position, new Vector3(t.X, t.Y + 5f, t.Z), 1f * dt);
    }

    protected override void OnContactEnter(SceneObject other) =>
        DamageRouting.Apply(AttackerKind.PlayerMissileTwo, ContactPhase.Entry, other, damage, this, Spent);
}
