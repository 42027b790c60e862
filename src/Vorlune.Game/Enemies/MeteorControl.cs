using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies;

/// <summary>
/// A meteor: falls slowly, and bursts when the ship or a player shot touches it (no damage, no
/// score). It is destroyed below the bottom of the view. The burst comes from the pool, so a long
/// meteor shower leaves no spent bursts behind.
/// </summary>
public sealed class MeteorControl : Behaviour, IPreparesSpawns
{
    void IPreparesSpawns.PrepareSpawns(World world, int copies) => PoolingManager.PrepareAhead(world, Explosion01);

    public SceneObject? Explosion01;
    float speed;

    static List<MeteorControl> Falling => GameSession.Current.FallingMeteors;

    /// <summary>The meteors on the field now (meteors carry no tag of their own).</summary>
    public static IReadOnlyList<MeteorControl> Active => Falling;

    protected override void OnStarted() => speed = 1f;
    protected override void OnEnabled() => Falling.Add(this);
    protected override void OnDisabled()
    {
        // by reference, as Remove would, without setting up an equality comparer on the first meteor gone
        var falling = Falling;
        for (int i = 0; i < falling.Count; i++)
            if (ReferenceEquals(falling[i], this)) { falling.RemoveAt(i); return; }
    }

    protected override void OnFrame()
    {
        var p = Object.Position;
        p = new Vector3(p.X, p.Y - speed * Time.FrameTime, 0);
        Object.Position = p;
        PlayField.View(out var min, out _);
        if (p.Y < min.Y) World.Destroy(Object);
    }

    protected override void OnContactEnter(SceneObject other)
    {
        // a meteor sends no damage: it only checks what touched it
        if (Object.Destroyed || !DamageRouting.Match(AttackerKind.Meteor, ContactPhase.Entry, other, out _)) return;
        PoolingManager.InstantiatePooled(Explosion01, Object.Position, Quaternion.Identity);
        World.Destroy(Object);
    }
}
