using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;
using Vorlune.Game.Spawning;
using Vorlune.Game.UI.Sound;

namespace Vorlune.Game.Core;

/// <summary>
/// The spine of a level: opening behind closed doors, gameplay, game over and victory. Entering a
/// state switches the level's objects on and off, starts or stops the waves, switches the ship's
/// controls, saves the score, and lays out the end of the level as delayed calls on scaled time
/// that end by freezing the game. It keeps no timers of its own.
///
/// A level ends once: the first end decided stands — game over when the hull is gone, victory from
/// the moment the ship reaches the victory pickup — and a request for the other end is refused.
/// From then on the level is over for everyone: the hull takes no damage, deaths add no score or
/// kills, a beaten boss spills nothing and there is nothing to pause. Asking again for the end
/// already decided runs its entry again.
/// </summary>
public sealed class GameManagerGO : Behaviour
{
    public enum GameManagerState { Opening = 0, Gameplay = 1, GameOver = 2, Victory = 3 }

    static readonly string[] StateNames = ["Opening", "Gameplay", "GameOver", "Victory"];

    public SceneObject? playButton;
    public SceneObject? playerShip;
    public SceneObject? EnemySpawner;
    public SceneObject? GameOver;
    public SceneObject? Victory;
    public SceneObject? vicconButton;
    public SceneObject? scoreUIText;
    public SceneObject? HealthBar;
    public SceneObject? pauseButton;
    public SceneObject? pauseMenu;
    public SceneObject? LoadingScreen;
    public SceneObject? coin;
    public SceneObject? starpanel;
    public SceneObject? star01, star02, star03;
    public SceneObject? topDoor, bottomDoor;
    public PoolingManager? Pool;
    /// <summary>The level's panel slam and star sparkle (the shared sound object's sources once it exists).</summary>
    public AudioSource? impactSound, starSound;

    GameManagerState GMState;
    GameManagerState? end;

    /// <summary>The state machine of the level being played, if any.</summary>
    public static GameManagerGO? Current { get => GameSession.Current.Level; private set => GameSession.Current.Level = value; }

    public GameManagerState State => GMState;
    public string StateName => StateNames[(int)GMState];

    /// <summary>True from the moment the level's end is decided (see <see cref="DecideEnd"/>).</summary>
    public bool HasEnded => end.HasValue;

    /// <summary>
    /// Decides how the level ends; the first decision stands. True when the level ends this way
    /// (now or already), false when it has already ended the other way.
    /// </summary>
    public bool DecideEnd(GameManagerState state)
    {
        end ??= state;
        return end == state;
    }

    /// <summary>The state machine of the level being played in this world, if any.</summary>
    public static GameManagerGO? Of(World world) => GameSession.Of(world).Level is { } gm && gm.Live() && gm.Object.World == world ? gm : null;

    /// <summary>Whether the level being played in this world has ended (false outside a level).</summary>
    public static bool Ended(World world) => Of(world) is { HasEnded: true };

    protected override void OnCreated()
    {
        Current = this;
        LevelStatus.State = Describe;
    }

    string Describe() => this.Live() ? StateName : "none";

    protected override void OnDestroyed()
    {
        if (Current != this) return;
        Current = null;
        LevelStatus.State = null;
    }

    protected override void OnStarted()
    {
        GMState = GameManagerState.Opening;
        Time.TimeScale = 1f;
        Hide(GameOver);
        Hide(Victory);
        Show(playButton);
        Show(topDoor);
        Show(bottomDoor);
        Show(pauseButton);
        Show(pauseMenu);
        Show(scoreUIText);
        Show(HealthBar);
        Hide(LoadingScreen);
        // the end's calls are looked up now, so the frame a level ends in allocates nothing for them
        foreach (var call in EndCalls) PrepareInvoke(call);
        // the score posted at the end is dated: the machine's time zone is read now (16 KB the first
        // time in a run), not in the frame the level ends in
        _ = DateTime.Now;
    }

    static readonly string[] EndCalls =
    [
        nameof(LoadGameOver), nameof(LoadVictory), nameof(LoadStarPanel), nameof(LoadStar01),
        nameof(LoadStar02), nameof(LoadStar03), nameof(LoadVicConButton), nameof(StopTime),
    ];

    public void SetGameManagerState(GameManagerState state)
    {
        if (state is GameManagerState.GameOver or GameManagerState.Victory && !DecideEnd(state))
        {
            World.Log.Info($"{StateNames[(int)state]} refused: the level has already ended in {StateNames[(int)end!.Value]}");
            return;
        }
        GMState = state;
        UpdateGameManagerState();
    }

    /// <summary>Scaled seconds of this level since its play button was pressed (0 before it was).</summary>
    public float LevelTime => gameplayStartedAt < 0 ? 0f : Time.GameClock - gameplayStartedAt;
    float gameplayStartedAt = -1f;

    /// <summary>The running level's time for log lines, or the game clock where no level runs.</summary>
    public static float LevelTimeOr(float gameClock) => Current.Live() ? Current!.LevelTime : gameClock;

    public void StartGameplay()
    {
        if (gameplayStartedAt < 0) gameplayStartedAt = Time.GameClock;
        GMState = GameManagerState.Gameplay;
        UpdateGameManagerState();
    }

    public void UpdateGameManagerState()
    {
        switch (GMState)
        {
            case GameManagerState.Opening: EnterOpening(); break;
            case GameManagerState.Gameplay: EnterGameplay(); break;
            case GameManagerState.GameOver: EnterGameOver(); break;
            case GameManagerState.Victory: EnterVictory(); break;
        }
    }

    void EnterOpening()
    {
        Time.TimeScale = 1f;
        Show(playButton);
        Show(topDoor);
        Show(bottomDoor);
        Show(pauseButton);
        Show(pauseMenu);
        Hide(GameOver);
        Hide(Victory);
        Show(HealthBar);
        Show(scoreUIText);
        Hide(LoadingScreen);
    }

    void EnterGameplay()
    {
        Time.TimeScale = 1f;
        Show(scoreUIText);
        Invoke(nameof(LoadInit), 0f);
        Waves?.ScheduleEnemySpawner();
        Show(EnemySpawner);
        Hide(GameOver);
        Hide(Victory);
        Show(HealthBar);
        Show(scoreUIText);
        Invoke(nameof(HideButtonandDoor), 0.5f);
        Show(pauseButton);
        Hide(LoadingScreen);
    }

    void EnterGameOver()
    {
        if (!GameOver.Live()) return;
        Waves?.UnscheduleEnemySpawner();
        SetEnabled(ShipControl, false);
        Score?.SaveScore();
        Invoke(nameof(LoadGameOver), 3f);
        Hide(pauseButton);
        Hide(HealthBar);
        Hide(pauseMenu);
        Score?.ScheduleFadeOut();
        Invoke(nameof(StopTime), 8f);
    }

    void EnterVictory()
    {
        var hull = PlayerHealth.instance;
        if (!hull.Live() || !hull!.alive) return;
        Invoke(nameof(LoadVictory), 3f);
        Invoke(nameof(LoadStarPanel), 3.2f);
        Invoke(nameof(LoadStar01), 3.5f);
        Invoke(nameof(LoadStar02), 4f);
        Invoke(nameof(LoadStar03), 4.5f);
        Invoke(nameof(LoadVicConButton), 4.8f);
        SetEnabled(ShipControl, false);
        SetEnabled(ShipDrag, false);
        Score?.SaveScore();
        Hide(HealthBar);
        Hide(pauseButton);
        Hide(pauseMenu);
        Score?.ScheduleFadeOut();
        Invoke(nameof(StopTime), 9f);
    }

    // ---- delayed calls (run by name) ----

    public void LoadInit() => ShipControl?.Init();

    public void HideButtonandDoor()
    {
        Hide(playButton);
        Hide(topDoor);
        Hide(bottomDoor);
    }

    public void LoadGameOver()
    {
        Show(GameOver);
        Play(Impact);
    }

    public void LoadVictory()
    {
        Show(Victory);
        Play(Impact);
    }

    public void LoadStarPanel() => Show(starpanel);
    public void LoadStar01() { Show(star01); Play(Star); }
    public void LoadStar02() { Show(star02); Play(Star); }
    public void LoadStar03() { Show(star03); Play(Star); }
    public void LoadVicConButton() => Show(vicconButton);
    public void StopTime() => Time.TimeScale = 0f;

    // ---- helpers ----

    WaveGenerator? Waves => EnemySpawner.Live() ? EnemySpawner!.GetBehaviour<WaveGenerator>() : null;
    ScoreManager? Score => scoreUIText.Live() ? scoreUIText!.GetBehaviour<ScoreManager>() : null;

    // the shared sound object's sources when there is one, the level's own otherwise
    AudioSource? Impact => SoundManager.Current?.impactSound is { } s && s.Live() ? s : impactSound;
    AudioSource? Star => SoundManager.Current?.starSound is { } s && s.Live() ? s : starSound;

    static void Show(SceneObject? o) { if (o.Live()) o!.SetActive(true); }
    static void Hide(SceneObject? o) { if (o.Live()) o!.SetActive(false); }
    static void Play(AudioSource? s) { if (s.Live()) s!.Play(); }

    PlayerControl? ShipControl => playerShip.Live() ? playerShip!.GetBehaviour<PlayerControl>() : null;
    Drag? ShipDrag => playerShip.Live() ? playerShip!.GetBehaviour<Drag>() : null;

    static void SetEnabled(Behaviour? b, bool enabled) { if (b.Live()) b!.Enabled = enabled; }
}
