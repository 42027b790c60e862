/*
 * Builds the smallest set of objects that GameManagerGO needs, so its states and timelines can be
 * tested without loading a level scene. The constructor creates the named parts, wires them into
 * the state machine and runs one frame; after that the level is in its opening state. Tests drive
 * Gm, advance time through T and ask Shown what is visible.
 */
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Tests.Level;

/// <summary>A level's state machine with plain objects for everything it switches.</summary>
public sealed class GameManagerFixture : IDisposable
{
    public readonly TestWorld T = new();
    public World W => T.W;
    public readonly GameManagerGO Gm;
    public readonly PlayerHealth Hull;
    public readonly ScoreManager Score;
    /// <summary>
    /// Holds the switched objects by the names the tests use, the ship and score text included.
    /// </summary>
    public readonly Dictionary<string, SceneObject> Parts = new();

    public GameManagerFixture()
    {
        foreach (var n in new[] { "PlayButton", "GameOver", "Victory", "ContinueButton", "HealthBar", "PauseButton", "PauseMenu",
                     "LoadingScreen", "StarPanel", "Star01", "Star02", "Star03", "DoorTop", "DoorBottom", "EnemySpawner" })
            Parts[n] = T.Obj(n);
        // These start hidden, so a test that later finds one shown knows the state machine did it.
        foreach (var n in new[] { "StarPanel", "Star01", "Star02", "Star03", "ContinueButton" }) Parts[n].SetActive(false);

        var ship = Parts["PlayerShip"] = T.Obj("PlayerShip");
        ship.Tag = Tags.PlayerShip;
        Hull = ship.AddBehaviour<PlayerHealth>();

        var scoreText = Parts["ScoreText"] = T.Obj("ScoreText");
        scoreText.AddBehaviour<UIText>();
        Score = scoreText.AddBehaviour<ScoreManager>();
        Parts["EnemySpawner"].AddBehaviour<Spawning.WaveGenerator>();

        var sounds = T.Obj("Sounds");
        var impact = sounds.AddBehaviour<AudioSource>();
        // A silent tenth of a second, 4410 samples at 44100 a second; tests count plays by the
        // clip's name.
        impact.Clip = new AudioClip("Impact", 44100, new float[4410]);
        var star = sounds.AddBehaviour<AudioSource>();
        star.Clip = new AudioClip("Star", 44100, new float[4410]);

        Gm = T.Obj("GameManager").AddBehaviour<GameManagerGO>();
        Gm.playButton = Parts["PlayButton"];
        Gm.playerShip = ship;
        Gm.EnemySpawner = Parts["EnemySpawner"];
        Gm.GameOver = Parts["GameOver"];
        Gm.Victory = Parts["Victory"];
        Gm.vicconButton = Parts["ContinueButton"];
        Gm.scoreUIText = scoreText;
        Gm.HealthBar = Parts["HealthBar"];
        Gm.pauseButton = Parts["PauseButton"];
        Gm.pauseMenu = Parts["PauseMenu"];
        Gm.LoadingScreen = Parts["LoadingScreen"];
        Gm.starpanel = Parts["StarPanel"];
        Gm.star01 = Parts["Star01"];
        Gm.star02 = Parts["Star02"];
        Gm.star03 = Parts["Star03"];
        Gm.topDoor = Parts["DoorTop"];
        Gm.bottomDoor = Parts["DoorBottom"];
        Gm.impactSound = impact;
        Gm.starSound = star;
        T.Frames(1); // the opening set-up runs when the state machine starts
    }

    /// <summary>
    /// Reads the part's own flag and ignores its parents. A name not in Parts throws.
    /// </summary>
    public bool Shown(string name) => Parts[name].ActiveSelf;

    public void Dispose() => T.Dispose();
}
