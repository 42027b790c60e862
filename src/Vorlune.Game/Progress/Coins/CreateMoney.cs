using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Player.Pickups;

namespace Vorlune.Game.Progress.Coins;

/// <summary>
/// A collectable coin: touching the ship credits <see cref="MoneyToAdd"/> to the balance (stored at
/// once), plays its sound, hides, and goes back to the pool a second later. A coin is credited once;
/// a pooled coin handed out again shows itself and can be collected again.
/// </summary>
public sealed class CreateMoney : Behaviour, IPreparesSpawns
{
    public int MoneyToAdd = 10;
    public AudioClip? audioMoney;
    SpriteRenderer? sr;
    AudioSource? source;
    TriggerArea? area;
    bool collected;

    public bool Collected => collected;

    protected override void OnCreated() => PrepareInvoke(nameof(DisableObj));
    void IPreparesSpawns.PrepareSpawns(World world, int copies) => PrepareInvoke(nameof(DisableObj));

    protected override void OnEnabled()
    {
        collected = false;
        sr ??= GetBehaviour<SpriteRenderer>();
        source ??= GetBehaviour<AudioSource>();
        area ??= GetBehaviour<TriggerArea>();
        if (sr != null) sr.Enabled = true;
        if (area != null) area.Enabled = true;
        Collectibles.Add(Object);
    }

    protected override void OnDisabled() => Collectibles.Remove(Object);

    protected override void OnContactEnter(SceneObject other)
    {
        if (other.Tag != Tags.PlayerShip || collected) return;
        collected = true;
        if (area != null) area.Enabled = false;
        Collectibles.Remove(Object);
        GameMoney.AddMoney(MoneyToAdd);
        source?.PlayOneShot(audioMoney, 1.0f);
        if (sr != null) sr.Enabled = false;
        Invoke(nameof(DisableObj), 1f);
    }

    public void DisableObj() => Object.SetActive(false);
}
