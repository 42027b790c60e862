using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player.Pickups;

/// <summary>
/// A pickup dropped by an enemy. On touching the ship it hands over its effect (a message to the
/// ship, or healing) and disappears as its family says (<see cref="PickupTable"/>). It is collected
/// once: its area stops reacting at collection, and a pooled pickup handed out again shows its sprite
/// and glow and can be collected again. The victory pickup decides the level's end the moment the
/// ship reaches it.
/// </summary>
public abstract class PowerupPickup : Behaviour, IPreparesSpawns
{
    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        PoolingManager.PrepareAhead(world, Burst);
        PrepareCollecting(world);
    }

    readonly PickupRow row;
    SpriteRenderer? sr;
    AudioSource? source;
    TriggerArea? area;
    bool collected;

    protected PowerupPickup() => row = PickupTable.For(GetType().Name);

    public PickupRow Row => row;
    public bool Collected => collected;

    /// <summary>The glow child this pickup switches off when collected (none for some).</summary>
    protected virtual SceneObject? Glow => null;
    /// <summary>The burst spawned on collection (full pickups).</summary>
    protected virtual SceneObject? Burst => null;

    // what collecting calls is looked up when the pickup is made, not when the ship first touches it
    protected override void OnCreated() => PrepareCollecting(World);

    void PrepareCollecting(World world)
    {
        PrepareInvoke(nameof(DisableObj));
        PrepareInvoke(nameof(DestroyObj));
        if (row.Message != null && world.FindWithTag(Tags.PlayerShip) is { } ship) Messages.Prepare(ship, row.Message);
    }

    protected override void OnEnabled()
    {
        collected = false;
        sr ??= GetBehaviour<SpriteRenderer>();
        source ??= GetBehaviour<AudioSource>();
        area ??= GetBehaviour<TriggerArea>();
        if (sr != null) sr.Enabled = true;
        Glow?.SetActive(true);
        if (area != null) area.Enabled = true;
        if (row.Family != PickupFamily.Victory) Collectibles.Add(Object);
    }

    protected override void OnDisabled() => Collectibles.Remove(Object);

    protected override void OnContactEnter(SceneObject other)
    {
        var tag = other.Tag;
        switch (row.Family)
        {
            case PickupFamily.Full:
                if (tag != Tags.PlayerShip || collected) return;
                MarkCollected();
                Glow?.SetActive(false);
                HandOver(other);
                source?.Play();
                if (sr != null) sr.Enabled = false;
                PoolingManager.InstantiatePooled(Burst, Object.Position, Object.Rotation);
                Invoke(nameof(DisableObj), 1f);
                break;
            case PickupFamily.Plain:
                if (tag != Tags.PlayerShip || collected) return;
                MarkCollected();
                HandOver(other);
                Object.SetActive(false);
                break;
            case PickupFamily.Victory:
                // Only the ship itself collects it: a raised shield reaches much further than the
                // hull, and a pickup it took away could never end the level. The ship's own handler
                // ends the level on this pickup's tag, so the area stays on.
                if (tag != Tags.PlayerShip || collected) return;
                collected = true;
                GameManagerGO.Of(World)?.DecideEnd(GameManagerGO.GameManagerState.Victory);
                if (sr != null) sr.Enabled = false;
                Invoke(nameof(DestroyObj), 1f);
                break;
        }
    }

    void MarkCollected()
    {
        collected = true;
        if (area != null) area.Enabled = false;
        Collectibles.Remove(Object);
    }

    void HandOver(SceneObject ship)
    {
        if (row.AddsHealth)
        {
            var hull = ship.GetBehaviour<PlayerHealth>();
            if (hull != null) hull.addHealth(HealthAmount);
            return;
        }
        if (row.Message != null) ship.SendMessage(row.Message);
    }

    protected virtual float HealthAmount => 0f;

    public void DisableObj() => Object.SetActive(false);

    public void DestroyObj() => World.Destroy(Object);
}
