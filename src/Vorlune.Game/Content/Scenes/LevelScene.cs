using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Automation;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Backdrop;
using Vorlune.Game.Content.Level;
using Vorlune.Game.Content.Menus;
using Vorlune.Game.Content.Worlds;
using Vorlune.Game.Core;
using Vorlune.Game.Services;
using Vorlune.Game.Spawning;
using Vorlune.Game.UI;

namespace Vorlune.Game.Content.Scenes;

/// <summary>
/// The level scene, one description for all eight worlds: the world's backdrop with the shaking
/// camera, the pool, the level's state machine wired to every object it switches, the interface,
/// the enemy spawner, the player ship, the menus with the music, and the games service.
/// </summary>
public static class LevelScene
{
    public static void Build(World world, int level)
    {
        var values = LevelDescription.For(level);
        // the level is played on the difficulty saved when it opens (a replay's saved values included)
        Difficulties.Load(world);
        // the world's music takes a while to render: a worker does it while the scene builds
        // (nobody hears it without a sound device)
        if (world.Audio.Output != null) GameSounds.Prepare(values.MusicTrack);

        var camera = BackdropBuilder.Build(world, values.BackdropVariant);
        var shake = AddShakers(camera);

        var poolObject = world.CreateObject("#PoolingManager");
        var pool = poolObject.AddBehaviour<PoolingManager>();

        var services = world.CreateObject("PlayGamesScript");
        services.AddBehaviour<PlayGamesScript>();

        var sounds = world.CreateObject("LevelSounds");
        var impact = Sound(sounds, "Impact");
        var star = Sound(sounds, "Star");

        var ui = LevelInterface.Build(world, values);

        var spawner = world.CreateObject("EnemySpawner");
        spawner.LocalPosition = new Vector3(0, 7, 0);
        spawner.AddBehaviour<WaveGenerator>().waves = Waves(world, values.World);

        var managerObject = world.CreateObject("GameManager");
        var gm = managerObject.AddBehaviour<GameManagerGO>();

        var ship = LevelShip.Build(world, managerObject, ui, shake);

        gm.playButton = ui.PlayButton;
        gm.playerShip = ship;
        gm.EnemySpawner = spawner;
        gm.GameOver = ui.GameOverPanel;
        gm.Victory = ui.VictoryPanel;
        gm.vicconButton = ui.ContinueButton;
        gm.scoreUIText = ui.ScoreText;
        gm.HealthBar = ui.HealthBar;
        gm.pauseButton = ui.PauseButton;
        gm.pauseMenu = ui.PauseMenu;
        gm.LoadingScreen = ui.LoadingScreen;
        gm.coin = null;
        gm.starpanel = ui.StarPanel;
        gm.star01 = ui.Star01;
        gm.star02 = ui.Star02;
        gm.star03 = ui.Star03;
        gm.topDoor = ui.TopDoor;
        gm.bottomDoor = ui.BottomDoor;
        gm.Pool = pool;
        gm.impactSound = impact;
        gm.starSound = star;

        ui.PlayButton.GetBehaviour<Engine.Interface.UIButton>()!.OnClick.Insert(0, gm.StartGameplay);
        LevelMenus.Build(world, ui, ship, managerObject, values); // music, pause, game-over and victory buttons

        if (GameOptions.Autopilot) world.CreateObject("Autopilot").AddBehaviour<Autopilot>();
        else if (GameSession.Of(world).Playback?.Replay.Autopilot == true) world.CreateObject("Autopilot").AddBehaviour<Replays.ReplayPilot>();
    }

    /// <summary>The world's waves; a table that cannot be built leaves the level without waves, said in the log.</summary>
    static List<Wave> Waves(World world, int n)
    {
        try { return WorldWaves.For(n); }
        catch (Exception e)
        {
            world.Log.Error($"waves of world {n} could not be built: {e.Message}");
            return new List<Wave>();
        }
    }

    static CameraShake AddShakers(SceneObject camera)
    {
        var shake = camera.AddBehaviour<CameraShake>();
        var cam = camera.GetBehaviour<Camera>();
        var mini = camera.AddBehaviour<CameraShakeMini>();
        mini.mainCamera = cam;
        var two = camera.AddBehaviour<CameraShakeTwo>();
        two.mainCamera = cam;
        two.shakeMagnetude = 0.12f;
        two.shakeTime = 0.8f;
        return shake;
    }

    static AudioSource Sound(SceneObject holder, string clip)
    {
        var s = holder.AddBehaviour<AudioSource>();
        s.Clip = GameSounds.Get(clip);
        return s;
    }
}
