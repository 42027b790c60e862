using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Enemies;

/// <summary>
/// Hit points, death, score, kills and drops of an ordinary enemy. The thirty named health classes
/// are thin subclasses; their differences come from their row of <see cref="EnemyHealthTable"/>.
/// A hit does nothing once dead; death is found at the start of the next damage call (every frame
/// calls TakeDamage(0)), so the hit that takes the health to 0 never kills by itself.
/// </summary>
public abstract class EnemyHealthFamily : Behaviour, IHealth, IPreparesSpawns
{
    // the pool's explosions and drops are made ahead with the enemies
    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        PoolingManager.PrepareAhead(world, Explosion01);
        foreach (var drop in new[] { coinDrop1, powDrop1, powDrop2, theDrop1, theDrop2, theDrop3, thePow8, thePow9 })
            PoolingManager.PrepareAhead(world, drop);
    }

    public float maxHealth = 100f;
    public float curHealth;
    public int scoreValue;
    public int killsValue;
    public SceneObject? GameManager;
    public SceneObject? Explosion01;
    public ScoreManager? scoreManager;
    // drop templates; which of them a class spills is in its row
    public SceneObject? coinDrop1;
    public SceneObject? powDrop1;
    public SceneObject? powDrop2;
    public SceneObject? theDrop1;
    public SceneObject? theDrop2;
    public SceneObject? theDrop3;
    public SceneObject? thePow8;
    public SceneObject? thePow9;
    public bool alive = true;
    public bool drops;

    readonly EnemyHealthRow row;

    protected EnemyHealthFamily() => row = EnemyHealthTable.For(GetType().Name);

    public EnemyHealthRow Row => row;

    protected override void OnStarted()
    {
        maxHealth = Difficulties.Scale(World).ScaleHitPoints(maxHealth);
        curHealth = maxHealth;
        scoreManager = World.FindBehaviour<ScoreManager>();
    }

    protected override void OnFrame() => TakeDamage(0);

    public void TakeDamage(float amount)
    {
        if (!alive) return;
        if (curHealth <= 0)
        {
            curHealth = 0;
            alive = false;
            Die();
        }
        curHealth -= amount;
    }

    void Die()
    {
        scoreValue = 100;
        // once the level has ended its score is posted and shown: later deaths count for nothing
        bool counts = !GameManagerGO.Ended(World);
        if (counts) ScoreManager.score += 100;
        if (row.AddsKill)
        {
            killsValue = 1;
            if (counts) EnemyKilledManager.kills += 1;
        }
        var rotation = Object.Rotation;
        var position = Object.Position;
        if (row.HideBeforeExplosion)
        {
            Object.SetActive(false);
            PoolingManager.InstantiatePooled(Explosion01, position, rotation);
        }
        else PlayExplosion();
        Object.SetActive(false);

        if (drops)
            foreach (var slot in row.Drops) PoolingManager.InstantiatePooled(Drop(slot), position, rotation);
        if (row.HasGate && World.Prefs.GetInt(row.GateKey!, 0) == 1)
            PoolingManager.InstantiatePooled(Drop(row.GatedDrop), position, rotation);

        if (row.Pulse)
        {
            var scoreObject = World.FindWithTag(Tags.Score);
            var sm = scoreObject?.GetBehaviour<ScoreManager>();
            if (sm != null)
            {
                scoreManager = sm;
                ScorePulse.Request(sm);
            }
        }
        // a dead enemy never comes back: a direct clone is destroyed instead of lingering inactive
        if (!Retire.IsPooled(Object)) World.Destroy(Object);
    }

    void PlayExplosion()
    {
        PoolingManager.InstantiatePooled(Explosion01, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }

    /// <summary>The template in one of the drop fields.</summary>
    public SceneObject? Drop(DropSlot slot) => slot switch
    {
        DropSlot.coinDrop1 => coinDrop1,
        DropSlot.powDrop1 => powDrop1,
        DropSlot.powDrop2 => powDrop2,
        DropSlot.theDrop1 => theDrop1,
        DropSlot.theDrop2 => theDrop2,
        DropSlot.theDrop3 => theDrop3,
        DropSlot.thePow8 => thePow8,
        DropSlot.thePow9 => thePow9,
        _ => null,
    };

    public void SetDrop(DropSlot slot, SceneObject? template)
    {
        switch (slot)
        {
            case DropSlot.coinDrop1: coinDrop1 = template; break;
            case DropSlot.powDrop1: powDrop1 = template; break;
            case DropSlot.powDrop2: powDrop2 = template; break;
            case DropSlot.theDrop1: theDrop1 = template; break;
            case DropSlot.theDrop2: theDrop2 = template; break;
            case DropSlot.theDrop3: theDrop3 = template; break;
            case DropSlot.thePow8: thePow8 = template; break;
            case DropSlot.thePow9: thePow9 = template; break;
        }
    }
}
