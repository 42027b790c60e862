/*
 * Spawns enemies from OnFrame, where the chosen mode compares counters with its limits and calls
 * SpawnEnemy at most once a frame. Each spawn raises numEnemy and spawnedEnemy; killEnemy lowers
 * only numEnemy, which lets Normal refill and Wave move on. The Spawn flag gates it all, wave
 * timer included: some modes clear it when finished, and callers switch it by matching ID or
 * through enableTrigger.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>
/// A general-purpose spawner: one enemy a frame at most, of the chosen level, sent walking to its
/// destination, in one of four modes (keep topped up, once, waves, timed waves). Spawned enemies
/// are told the spawner's identity with "setName" so they can report back through <see cref="killEnemy"/>.
/// </summary>
public sealed class Spawner : Behaviour
{
    public const string SetNameMessage = "setName";

    public SceneObject? destination;
    public EnemyLevels enemyLevel = EnemyLevels.Easy;
    /// <summary>
    /// Copied into the Enemies table in OnStarted, so a template assigned later has no effect;
    /// enemyLevel is read at each spawn and can change in between.
    /// </summary>
    public SceneObject? EasyEnemy, MediumEnemy, HardEnemy, BossEnemy;
    Dictionary<EnemyLevels, SceneObject?> Enemies = new(4);
    public int totalEnemy = 10;
    int numEnemy;
    int spawnedEnemy;
    int SpawnID;
    bool waveSpawn;
    public bool Spawn = true;
    public SpawnTypes spawnType = SpawnTypes.Normal;
    public float waveTimer = 30f;
    float timeTillWave;
    public int totalWaves = 5;
    int numWaves;
    /// <summary>Marker colour for editors only.</summary>
    public Color gizmoColor = new(1, 0, 0, 1);
    bool reportedMissing;

    public float TimeTillWave => timeTillWave;
    public int Id => SpawnID;
    public int AliveCount => numEnemy;
    public int SpawnedCount => spawnedEnemy;
    public int WavesStarted => numWaves;

    protected override void OnStarted()
    {
        SpawnID = World.Random.Range(1, 500);
        // every spawner its own table: a clone must not share its template's
        Enemies = new Dictionary<EnemyLevels, SceneObject?>(4)
        {
            [EnemyLevels.Easy] = EasyEnemy,
            [EnemyLevels.Boss] = BossEnemy,
            [EnemyLevels.Medium] = MediumEnemy,
            [EnemyLevels.Hard] = HardEnemy,
        };
    }

    protected override void OnFrame()
    {
        if (!Spawn) return;
        switch (spawnType)
        {
            case SpawnTypes.Normal:
                if (numEnemy < totalEnemy) SpawnEnemy();
                break;
            case SpawnTypes.Once:
                // Counts spawns, not survivors, so kills bring no replacements; switched on again
                // after the total, it turns itself off on the next frame.
                if (spawnedEnemy < totalEnemy) SpawnEnemy();
                else Spawn = false;
                break;
            case SpawnTypes.Wave:
                // With totalWaves at 5, the first frame opens wave 1, and clearing wave 5 raises
                // numWaves to 6, which closes this block before a sixth wave spawns.
                if (numWaves < totalWaves + 1)
                {
                    // Spawning comes before the zero test: if the wave's only living enemy has
                    // just died, the new one lifts numEnemy above 0 and no extra wave is counted.
                    if (waveSpawn) SpawnEnemy();
                    if (numEnemy == 0) { waveSpawn = true; numWaves++; }
                    if (numEnemy == totalEnemy) waveSpawn = false;
                }
                break;
            case SpawnTypes.TimedWave:
                if (numWaves > totalWaves) { Spawn = false; break; }
                timeTillWave += Time.FrameTime;
                if (waveSpawn) SpawnEnemy();
                if (timeTillWave >= waveTimer)
                {
                    timeTillWave = 0f;
                    waveSpawn = true;
                    numWaves++;
                    // Survivors of earlier waves drop out of the count, so the timer alone starts
                    // a wave, however many enemies are left.
                    numEnemy = 0;
                }
                if (numEnemy >= totalEnemy) waveSpawn = false;
                break;
        }
    }

    void SpawnEnemy()
    {
        if (!Enemies.TryGetValue(enemyLevel, out var template) || template == null)
        {
            if (!reportedMissing) World.Log.Warn($"{Object.Name}: no {enemyLevel} enemy to spawn");
            reportedMissing = true;
            return;
        }
        var enemy = World.Instantiate(template, Object.Position, Quaternion.Identity);
        var agent = enemy.GetBehaviour<NavigationAgent>();
        if (agent != null && destination != null) agent.SetDestination(destination.Position);
        enemy.SendMessage(SetNameMessage, SpawnID);
        // Reached only after a real spawn, so a missing template leaves both counts alone.
        numEnemy++;
        spawnedEnemy++;
    }

    public void killEnemy(int sID)
    {
        if (sID == SpawnID) numEnemy--;
    }

    public void enableSpawner(int sID)
    {
        if (sID == SpawnID) Spawn = true;
    }

    public void disableSpawner(int sID)
    {
        if (sID == SpawnID) Spawn = false;
    }

    public void enableTrigger() => Spawn = true;
}
