using Vorlune.Engine;
using Vorlune.Game.Enemies;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;
using Vorlune.Game.Progress.Hangar;
using Vorlune.Game.Services;
using Vorlune.Game.Services.Ads;
using Vorlune.Game.Services.Ads.Network;
using Vorlune.Game.UI;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Core;

/// <summary>
/// Everything one run of the game holds between frames: the counters that outlive scene loads, the
/// one-per-run behaviours the rest of the game finds through static names (those names forward
/// here), the run's options and the local services' state. It belongs to its world, so a new world
/// starts clean by construction and two worlds never share a score, a pool or an advert.
/// </summary>
public sealed class GameSession
{
    /// <summary>The session of the world running on this thread (made on first use).</summary>
    public static GameSession Current => Of(World.Current);

    /// <summary>The session of the world, if a world is running on this thread.</summary>
    public static GameSession? IfRunning => World.HasCurrent ? Of(World.Current) : null;

    public static GameSession Of(World world) =>
        world.GameState as GameSession ?? (GameSession)(world.GameState = new GameSession());

    // how the run was started
    public bool Autopilot;
    public bool Invulnerable;
    public int Seed = 1;
    public PilotSkillLevel Skill = PilotSkillLevel.Expert;
    /// <summary>The difficulty the levels of this run are played on (a level takes the saved one as it is built).</summary>
    public Difficulty Difficulty = Difficulty.Normal;
    /// <summary>Records the levels played (not while a replay plays).</summary>
    public Vorlune.Game.Replays.ReplayRecorder? Recorder;
    /// <summary>The replay this world plays back, if it is one.</summary>
    public Vorlune.Game.Replays.ReplayPlayback? Playback;
    /// <summary>The replay watched from the Replays screen, drawn by the host over this world's scene.</summary>
    public Vorlune.Game.Replays.ReplayViewer? Watching;
    /// <summary>A replay file asked for before the Replays screen opened (a leaderboard entry's watch button).</summary>
    public string? ReplayToWatch;

    // the level being played
    public GameManagerGO? Level;
    public Func<string>? LevelState;
    public bool GameIsPaused;

    // counters and progress
    public int Score;
    public World? ScoreResetsIn;
    public int Kills;
    public int Money;
    public Vorlune.Engine.Storage.PreferencesStore? MoneyLoadedFrom;
    public int MoneyRemaining;
    public int LevelToOpen;
    public int UnlockedLevel = 1;
    public int ReleasedLevel = 1;

    // one-per-run behaviours
    public PlayerHealth? PlayerHealth;
    public EnemyKilledManager? KillCounter;
    public TimeMaster? TimeMaster;
    public CountDown? CountDown;
    public MoneyScript? MoneyScript;
    public WeaponShop? WeaponShop;
    public SoundManager? Sound;
    public PlayGamesScript? PlayGames;
    public CameraShake? CameraShake;
    public CameraShakeMini? CameraShakeMini;
    public CameraShakeTwo? CameraShakeTwo;
    public PoolingManager? Pool;
    public PoolManager? PoolManager;
    public ObjectPooler? ObjectPooler;
    public BulletHellPool? BulletHellPool;
    public GoogleAdmobMediationHelper? AdLoader;
    public readonly Behaviour?[] BossHealths = new Behaviour?[9];
    public IBossGamesReport BossReport = PlayGamesBossReport.Shared;

    // the hull's hits this run: how many, the last, and the one that emptied it
    public int HullHits;
    public HullHit? LastHullHit;
    public HullHit? FatalHullHit;
    /// <summary>What the automatic pilot is doing now (a fixed phrase), for the hull's hit log.</summary>
    public string PilotDoing = "flying by hand";

    // what is on the field
    public readonly List<MeteorControl> FallingMeteors = new(32);
    public readonly List<Vorlune.Engine.SceneObject> WaitingCollectibles = new(64);
    // room for every object that shakes at once (the camera, the boss's blasts over it), so the first shake allocates nothing
    internal readonly Dictionary<Vorlune.Engine.SceneObject, CameraShakeRest.Hold> ShakeHolds = new(8, ReferenceEqualityComparer.Instance);

    // the local services
    public readonly AdNetworkState Ads = new();
    public readonly GamesState Games = new();
}
