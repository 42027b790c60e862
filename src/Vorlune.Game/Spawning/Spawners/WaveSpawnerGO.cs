using Vorlune.Engine;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>
/// Waves in a loop: count down, spawn the wave's enemies at random spawn points at its rate, wait
/// until no boss of the first world is left (looked for once a second), then on to the next wave,
/// back to the first after the last.
/// </summary>
public sealed class WaveSpawnerGO : Behaviour
{
    /// <summary>One wave: how many clones of which enemy, at how many per second.</summary>
    public sealed class Wave
    {
        public string name = "";
        public SceneObject? enemy;
        public int count;
        public float rate;
    }

    public const string WatchedTag = "Boss01Tag";
    public const float SearchSeconds = 1f;

    public Wave[] waves = [];
    int nextWave;
    public SceneObject[] spawnPoints = [];
    public float timeBetweenWaves = 5f;
    float waveCountdown;
    float searchCountdown = SearchSeconds;
    SpawnState state = SpawnState.COUNTING;
    bool reportedNoWaves;

    public int NextWave => nextWave + 1;
    public float WaveCountdown => waveCountdown;
    public SpawnState State => state;

    protected override void OnStarted()
    {
        if (spawnPoints == null || spawnPoints.Length == 0) World.Log.Error("No spawn points referenced.");
        waveCountdown = timeBetweenWaves;
    }

    protected override void OnFrame()
    {
        if (state == SpawnState.WAITING)
        {
            if (EnemyIsAlive()) return;
            WaveCompleted();
        }

        if (waveCountdown > 0f) waveCountdown -= Time.FrameTime;
        else if (state != SpawnState.SPAWNING) ScheduleEnemySpawner();
    }

    bool EnemyIsAlive()
    {
        searchCountdown -= Time.FrameTime;
        if (searchCountdown <= 0f)
        {
            searchCountdown = SearchSeconds;
            if (World.FindWithTag(WatchedTag) == null) return false;
        }
        return true;
    }

    void WaveCompleted()
    {
        World.Log.Info("Wave Completed!");
        state = SpawnState.COUNTING;
        waveCountdown = timeBetweenWaves;
        if (nextWave + 1 > waves.Length - 1)
        {
            nextWave = 0;
            World.Log.Info("ALL WAVES COMPLETE! Looping...");
        }
        else
        {
            nextWave++;
        }
    }

    /// <summary>Runs the wave due next, beside any wave already running.</summary>
    public void ScheduleEnemySpawner()
    {
        if (waves == null || nextWave >= waves.Length || waves[nextWave] == null)
        {
            if (!reportedNoWaves) World.Log.Error($"{Object.Name}: no wave {nextWave + 1} to spawn");
            reportedNoWaves = true;
            return;
        }
        StartSequence(SpawnWave(waves[nextWave]));
    }

    /// <summary>Stops every running wave.</summary>
    public void UnscheduleEnemySpawner() => StopAllSequences();

    IEnumerator<Wait> SpawnWave(Wave wave)
    {
        World.Log.Info("Spawning Wave: " + wave.name);
        state = SpawnState.SPAWNING;
        float pause = wave.rate > 0f ? 1f / wave.rate : 0f;
        if (wave.rate <= 0f && wave.count > 0) World.Log.Warn($"wave {wave.name} has no spawn rate; its enemies come one a frame");
        for (int i = 0; i < wave.count; i++)
        {
            SpawnEnemy(wave.enemy);
            yield return Wait.Seconds(pause);
        }
        state = SpawnState.WAITING;
    }

    void SpawnEnemy(SceneObject? enemy)
    {
        if (enemy == null) { World.Log.Warn($"{Object.Name}: a wave without an enemy"); return; }
        World.Log.Info("Spawning Enemy: " + enemy.Name);
        if (spawnPoints == null || spawnPoints.Length == 0) return; // reported when the spawner started
        var point = spawnPoints[World.Random.Range(0, spawnPoints.Length)];
        if (point == null) return;
        World.Instantiate(enemy, point.Position, point.Rotation);
    }
}
