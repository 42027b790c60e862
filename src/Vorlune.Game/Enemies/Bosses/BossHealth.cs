using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Game.Core;
using Vorlune.Game.Progress;
using Vorlune.Game.Services;
using Vorlune.Game.UI;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// What the eight boss health classes share. Starting, it switches the boss's flight path and fire
/// schedule on. Damage follows the scheme of every hit-point holder: once its points are at 0 or
/// below, the next call (each frame asks with 0) kills it. Dying stops the boss where it is, adds
/// its score and one kill, and plays a staged defeat on game time — small blasts with small shakes
/// at 0, 0.3 and 0.6 s, then at 0.8 s the big blast and shake, the drops (the victory pickup first)
/// and the boss's disappearance. A boss beaten once the level has already ended adds nothing and
/// spills nothing.
/// </summary>
public abstract class BossHealth : Behaviour, IHealth, IPreparesSpawns
{
    public const float MiniEx2Delay = 0.3f, MiniEx3Delay = 0.6f, FinalDelay = 0.8f;

    /// <summary>Where achievement reports go (the games service unless a test listens).</summary>
    public static IBossGamesReport Report { get => GameSession.Current.BossReport; set => GameSession.Current.BossReport = value; }

    public SceneObject? GameManager;
    /// <summary>The first drop: the victory pickup that ends the level.</summary>
    public SceneObject? theVDrop1;
    public SceneObject? theDrop2, theDrop3, theDrop4, theDrop5, theDrop6, theDrop7, theDrop8, theDrop9, theDrop10;
    public SceneObject? mainEx01;
    public SceneObject? miniEx01;
    public SceneObject? miniExPos01, miniExPos02, miniExPos03;
    public ScoreManager? scoreManager;
    public float maxHealth = 100f;
    public float curHealth;
    public int scoreValue;
    public int killsValue;
    public bool alive = true;
    /// <summary>Whether the drops (the victory pickup among them) are spilled.</summary>
    public bool drops;

    /// <summary>Which boss this is (1–8).</summary>
    public abstract int Number { get; }

    /// <summary>The boss object: it carries the control and the flight path.</summary>
    public abstract SceneObject? Boss { get; set; }

    /// <summary>Claims the class's first-instance slot if it is empty.</summary>
    protected abstract void ClaimInstance();

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        PrepareInvoke(nameof(PlayMiniEx1));
        PrepareInvoke(nameof(PlayMiniEx2));
        PrepareInvoke(nameof(PlayMiniEx3));
        PrepareInvoke(nameof(PlayExplosion1));
        PoolingManager.PrepareAhead(world, miniEx01);
        PoolingManager.PrepareAhead(world, mainEx01);
        for (int i = 1; i <= 10; i++) PoolingManager.PrepareAhead(world, Drop(i));
        _ = BossDefeatTable.Score(Number); // its table is made the first time it is read
    }

    protected override void OnCreated()
    {
        ClaimInstance();
        maxHealth = Difficulties.Scale(World).ScaleBossHitPoints(maxHealth);
        curHealth = maxHealth;
    }

    protected override void OnStarted()
    {
        alive = true;
        scoreManager = World.FindBehaviour<ScoreManager>();
        var boss = Boss;
        if (!boss.Live()) return;
        var path = boss!.GetBehaviour<AnimationPlayer>();
        if (path != null) path.Enabled = true;
        var control = boss.GetBehaviour<BossControl>();
        if (control != null) control.Enabled = true;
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
        var boss = Boss;
        if (boss.Live())
        {
            var control = boss!.GetBehaviour<BossControl>();
            control?.CancelBullets();
            var path = boss.GetBehaviour<AnimationPlayer>();
            if (path != null) path.Enabled = false;
            if (control != null) control.Enabled = false;
        }

        World.Log.Info($"Boss {Number} defeated {Core.GameManagerGO.LevelTimeOr(Time.GameClock):0.0} s into the level");
        // a boss beaten after the level has ended (the ship already lost) counts for nothing
        bool counts = !GameManagerGO.Ended(World);
        scoreValue = BossDefeatTable.Score(Number);
        killsValue = 1;
        if (counts)
        {
            ScoreManager.score += scoreValue;
            EnemyKilledManager.kills += 1;
        }

        Invoke(nameof(PlayMiniEx1), 0f);
        Invoke(nameof(PlayMiniEx2), MiniEx2Delay);
        Invoke(nameof(PlayMiniEx3), MiniEx3Delay);
        Invoke(nameof(PlayExplosion1), FinalDelay);

        if (counts && BossDefeatTable.ReportsPeace(Number))
        {
            var id = VorluneResources.achievement_peace_at_last;
            Report.UnlockAchievement(id);
            Report.IncrementAchievement(id, BossDefeatTable.PeaceSteps);
        }

        var sm = World.FindWithTag(Tags.Score)?.GetBehaviour<ScoreManager>();
        if (sm != null)
        {
            scoreManager = sm;
            sm.SchedulePEffect();
        }
    }

    public void PlayMiniEx1() => MiniExplosion(miniExPos01);
    public void PlayMiniEx2() => MiniExplosion(miniExPos02);
    public void PlayMiniEx3() => MiniExplosion(miniExPos03);

    void MiniExplosion(SceneObject? at)
    {
        var shake = CameraShakeMini.instance;
        if (shake.Live()) shake!.ShakeIt();
        if (at.Live()) PoolingManager.InstantiatePooled(miniEx01, at!.Position, at.Rotation);
    }

    public void PlayExplosion1()
    {
        var shake = CameraShakeTwo.instance;
        if (shake.Live()) shake!.ShakeIt();
        var position = Object.Position;
        var rotation = Object.Rotation;
        PoolingManager.InstantiatePooled(mainEx01, position, rotation);
        // no second end: a level already over gets no victory pickup (nor the rest of the drops)
        if (drops && !GameManagerGO.Ended(World))
        {
            for (int i = 1; i <= 10; i++) PoolingManager.InstantiatePooled(Drop(i), position, rotation);
        }
        Object.SetActive(false);
    }

    /// <summary>Drop 1 (the victory pickup) to 10, by number.</summary>
    public SceneObject? Drop(int n) => n switch
    {
        1 => theVDrop1, 2 => theDrop2, 3 => theDrop3, 4 => theDrop4, 5 => theDrop5,
        6 => theDrop6, 7 => theDrop7, 8 => theDrop8, 9 => theDrop9, 10 => theDrop10,
        _ => null,
    };

    public void SetDrop(int n, SceneObject? template)
    {
        switch (n)
        {
            case 1: theVDrop1 = template; break;
            case 2: theDrop2 = template; break;
            case 3: theDrop3 = template; break;
            case 4: theDrop4 = template; break;
            case 5: theDrop5 = template; break;
            case 6: theDrop6 = template; break;
            case 7: theDrop7 = template; break;
            case 8: theDrop8 = template; break;
            case 9: theDrop9 = template; break;
            case 10: theDrop10 = template; break;
        }
    }
}
