using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// What the last wave of a world brings in: it readies the fans' bullet pool, puts up the warning
/// banner, switches the level's music to the boss theme, and sends in the boss (which flies its own
/// entry from above the screen). Then it removes itself.
/// </summary>
public sealed class BossArrival : Behaviour, IPreparesSpawns
{
    public SceneObject? boss;
    /// <summary>The bullet the fans fire; the pool is made once per level.</summary>
    public SceneObject? bulletHellBullet;
    public AudioClip? music;
    public string title = "WARNING";
    public string subtitle = "BOSS APPROACHING";
    public string bossName = "";

    public SceneObject? Spawned { get; private set; }

    // the boss's parts are made ahead (its guns, health and path getting ready with them); it is
    // still put together and switched on only when it arrives, as a fresh clone would be
    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        if (boss != null) world.PrepareSpawns(boss, copies);
        world.PrepareClones(bulletHellBullet, PoolingManager.Ahead);
        Behaviour.PrepareType<BulletHellPool>();
        BossWarningBanner.Prepare(world);
        BossHealthBar.Prepare();
    }

    protected override void OnStarted()
    {
        World.Log.Info($"{(boss != null ? boss.Name : "A boss")} arrives {Core.GameManagerGO.LevelTimeOr(Time.GameClock):0.0} s into the level");
        BulletHellPool.Ensure(World, bulletHellBullet);
        BossWarningBanner.Show(World, title, subtitle);
        SwitchMusic();
        if (boss != null)
        {
            Spawned = World.Spawn(boss, boss.LocalPosition, Quaternion.Identity);
            var health = Spawned.GetBehaviour<BossHealth>();
            if (health != null) BossHealthBar.Show(World, health, bossName);
        }
        World.Destroy(Object);
    }

    /// <summary>The level's music gives way to the boss theme (the next scene puts on its own).</summary>
    void SwitchMusic() => SoundManager.Current?.ChangeMusic(music);
}
