using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// The ion beam the ship carries: held on by the fire loop while the ion cannon is on. It hurts
/// what it first touches and then again on every physics step while the overlap lasts, so its
/// damage per second is its damage times the physics steps per second.
///
/// The beam is tall, so its object carries a column of circular areas. The areas of one beam count
/// as one body: a target first touched by any of them is hit once, a target overlapping several is
/// hit once per physics step, and it has left the beam when it has left all of them.
/// </summary>
public sealed class PlayerBulletIon : Behaviour
{
    public float damage;
    public SceneObject? PlayerShip;

    const int MaxTouching = 64;
    struct Touching { public int Id; public int Areas; public long LastStep; }
    Touching[] touching = new Touching[MaxTouching];
    int touchingCount;

    protected override void OnCreated() => touching = new Touching[MaxTouching];

    protected override void OnContactEnter(SceneObject other)
    {
        int i = Find(other.Id);
        if (i >= 0) { touching[i].Areas++; return; }
        if (touchingCount < MaxTouching)
            touching[touchingCount++] = new Touching { Id = other.Id, Areas = 1, LastStep = World.Clock.PhysicsStepCount };
        DamageRouting.Apply(AttackerKind.IonBeam, ContactPhase.Entry, other, damage);
    }

    protected override void OnContactStay(SceneObject other)
    {
        int i = Find(other.Id);
        long step = World.Clock.PhysicsStepCount;
        if (i >= 0)
        {
            if (touching[i].LastStep == step) return; // already hit through another of the beam's areas
            touching[i].LastStep = step;
        }
        DamageRouting.Apply(AttackerKind.IonBeam, ContactPhase.Overlap, other, damage);
    }

    protected override void OnContactExit(SceneObject other)
    {
        int i = Find(other.Id);
        if (i < 0 || --touching[i].Areas > 0) return;
        touching[i] = touching[--touchingCount];
    }

    protected override void OnDisabled() => touchingCount = 0;

    int Find(int id)
    {
        for (int i = 0; i < touchingCount; i++) if (touching[i].Id == id) return i;
        return -1;
    }
}
