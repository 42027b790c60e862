using System.Diagnostics;
using Raylib_cs;
using Vorlune.Desktop.Audio;
using Vorlune.Desktop.Cli;
using Vorlune.Desktop.Diagnostics;
using Vorlune.Desktop.Graphics;
using Vorlune.Desktop.Graphics.Text;
using Vorlune.Desktop.Input;
using Vorlune.Desktop.Running;
using Vorlune.Engine;
using Vorlune.Engine.Diagnostics;
using Vorlune.Engine.Graphics;
using Vorlune.Game;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Content.Backdrop;
using RColor = Raylib_cs.Color;

namespace Vorlune.Desktop.Window;

/// <summary>
/// The game in a window: opens it (540 × 960, resizable, letterboxed), opens the sound device,
/// then each frame reads input, runs the world, plays its sounds and draws it. Runs with a frame
/// count step by the fixed frame time so their screenshots and reports are reproducible.
/// </summary>
public sealed class WindowRunner
{
    public const int Width = 540, Height = 960;
    public const string Title = "Vorlune";

    readonly LaunchOptions _options;
    readonly EngineLog _log;
    readonly QuitSignal? _signal;

    public WindowRunner(LaunchOptions options, EngineLog log, QuitSignal? signal = null)
    {
        _options = options;
        _log = log;
        _signal = signal;
    }

    /// <summary>A replay to watch instead of a run to play (set before <see cref="Run"/>).</summary>
    public Vorlune.Game.Replays.Replay? Replay { get; init; }
    /// <summary>The replay being watched, once the window runs one.</summary>
    public Vorlune.Game.Replays.ReplayPlayback? Playback { get; private set; }
    ReplayControls? _controls;

    /// <summary>A screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Runs until the window closes, the game quits or the frames are done; returns the world for the report.</summary>
    public World? Run(GameLaunch launch, Stopwatch sinceStart)
    {
        ComposeTable.LeaveUnread(); // first: no other thread of ours reads the environment yet
        RaylibLog.Install(_log);
        launch.Platform = "Desktop";
        launch.OpenUrl = url => Browser.Open(url, _log);
        var textures = new TextureCache(_log.Warn);
        long t0 = Stopwatch.GetTimestamp();
        // the workers are set going from a worker, so that this thread goes straight to the window
        var starting = Task.Run(() => StartWorkers(launch, textures, t0));

        var flags = ConfigFlags.ResizableWindow;
        if (!_options.NoVsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, Title);
        World? world = null;
        RaylibAudioOutput? audio = null;
        PictureCache? kept = null;
        try
        {
            (var opening, var building, var atlas, kept) = starting.GetAwaiter().GetResult();
            if (!Raylib.IsWindowReady())
            {
                _log.Error("could not open a window");
                try { building.GetAwaiter().GetResult().built.Dispose(); } catch (Exception) { }
                audio = opening.Result;
                return null;
            }
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
            Raylib.SetWindowMinSize(Width / 4, Height / 4);
            double windowMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

            (world, var pictures, var drawing) = building.GetAwaiter().GetResult();
            audio = opening.Result;
            world.Audio.Output = audio; // the device itself from now on (none when there is none)
            _log.Info($"start-up: sound device opened in {_soundMs:0} ms, window in {windowMs:0} ms (side by side)");
            world.MakeCurrent();
            Loop(world, pictures, drawing, audio, textures, atlas.Result, sinceStart);
            if (audio != null) _log.Info($"sound: {audio.Plays} plays of {audio.ClipsLoaded} clips, {audio.Started} started; {audio.Throttled} repeated starts dropped; limiter turned the output down on {audio.LimitedShare:P1} of it");
            return world;
        }
        finally
        {
            if (world != null) world.Audio.Output = null;
            audio?.Dispose();
            textures.Dispose();
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            // pictures drawn in this run may still be being written for the next one: give them a moment
            kept?.WaitForWrites(TimeSpan.FromSeconds(2));
        }
    }

    double _soundMs;

    /// <summary>
    /// Starts the work done beside the window's opening: the picture cache, the first scene's pictures
    /// known by name, the sound device, the first scene (its first sound waits for the device), the
    /// lettering and the backdrop rings.
    /// </summary>
    (Task<RaylibAudioOutput?> Opening, Task<(World built, List<Vorlune.Engine.Graphics.Sprite> pictures, Task drawing)> Building, Task<GlyphAtlas> Atlas, PictureCache? Kept)
        StartWorkers(GameLaunch launch, TextureCache textures, long t0)
    {
        // pictures slow to draw are kept in the data folder, so later starts read them instead
        var kept = launch.DataDirectory == null ? null : new PictureCache(Path.Combine(launch.DataDirectory, "cache", "pictures"), BuildKey(), _log.Warn);
        GameArt.KeepOnDisk(kept);
        // the first scene's pictures known by name start drawing now, beside the world's set-up: one
        // after another, biggest first, each split over the cores by its own drawing (a sorted
        // parallel loop first compiles its generic code, and pictures drawn side by side crowd out
        // the window's opening)
        var early = Replay == null ? Task.Run(() => { foreach (var name in GameSetup.ArtOfFirstScene(launch)) _ = GameArt.Get(name).Image; }) : Task.CompletedTask;
        var opening = Task.Run(() =>
        {
            RaylibAudioOutput? device = null;
            try { device = RaylibAudioOutput.Open(_log.Info); }
            catch (Exception e) { _log.Warn($"the sound device could not be opened ({e.Message}): running silent"); }
            _soundMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            return device;
        });
        var whenOpen = new OpeningAudioOutput(opening);
        launch.Audio = whenOpen;
        var building = Task.Run(() =>
        {
            World built;
            if (Replay == null) built = GameSetup.Start(launch);
            else
            {
                Playback = Vorlune.Game.Replays.ReplayPlayback.Start(Replay, _log, "Desktop", whenOpen);
                _controls = new ReplayControls(Playback, _log);
                built = Playback.World;
            }
            // the first scene's pictures are drawn on workers, side by side, rather than frame by frame as
            // they first appear
            var pictures = ScenePictures.Of(built);
            var drawing = Task.Run(() =>
            {
                long d0 = Stopwatch.GetTimestamp();
                ScenePictures.DrawAndPrepare(pictures, textures);
                _log.Info($"start-up: {pictures.Count} pictures of the first scene drawn and prepared for the GPU in {Stopwatch.GetElapsedTime(d0).TotalMilliseconds:0} ms");
            });
            return (built, pictures, drawing);
        });
        // the lettering's pixels after those pictures (no text shows before the splash's tagline fades in)
        var atlas = Task.Run(() => new GlyphAtlas(kept));
        _ = Task.WhenAll(atlas, early).ContinueWith(_ => atlas.Result.Image, TaskScheduler.Default);
        _ = Task.Run(() => (RingArt.Dashed, RingArt.Ticked));
        return (opening, building, atlas, kept);
    }

    void Loop(World world, List<Vorlune.Engine.Graphics.Sprite> pictures, Task drawing, RaylibAudioOutput? audio, TextureCache textures, GlyphAtlas atlas, Stopwatch sinceStart)
    {
        var batch = new QuadBatch();
        var text = new TextRenderer(batch, textures, atlas);
        var worldRenderer = new WorldRenderer(batch, textures);
        var canvas = new CanvasRenderer(batch, textures, text);
        var overlay = new StatsOverlay(batch, textures, text);
        using var taps = X11PressWatch.Open(_log.Warn);
        using var idle = new IdleWorker("Vorlune preparing ahead");
        var input = new DesktopInput(taps);
        var meter = new RunMeter { Log = _options.FrameLog == null ? null : new FrameLog((int)Math.Min(_options.Frames ?? FrameLog.MaxFrames, FrameLog.MaxFrames)) };
        var rule = new StopRule(_options.Frames, detectEnd: false);
        var absence = new AbsenceWatch();
        var display = new WindowSettings(_options.NoVsync, _log.Info);
        bool first = true, firstScenePicturesUp = false;
        long firstShown = 0;
        Task<Vorlune.Engine.Graphics.Image?>? icon = null;
        // what is ready goes up now; the first frame waits for any other picture it shows
        long u0 = Stopwatch.GetTimestamp();
        ScenePictures.UploadBeforeFirstFrame(pictures, textures);
        _log.Info($"start-up: the first scene's pictures ready by now uploaded in {Stopwatch.GetElapsedTime(u0).TotalMilliseconds:0} ms ({textures.Count} of {pictures.Count})");
        int generation = world.Scenes.Generation;

        while (true)
        {
            // closing the window finishes this frame like any other last one: screenshot, report, saves
            bool closing = Raylib.WindowShouldClose();
            meter.Begin();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (_controls == null) input.Update(world, box); // a replay brings its own input
            if (input.Tapped(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
            if (input.Tapped(KeyboardKey.F11)) display.ToggleFullScreen(world);
            display.Apply(world);
            // a scripted run or the autopilot's flight is not the player's game: it goes on unattended
            if (absence.Update(Raylib.IsWindowFocused(), Raylib.IsGamepadAvailable(0)) && !_options.Scripted && !_options.Autopilot
                && Vorlune.Game.UI.Menus.PauseMenu.PauseForAbsence(world))
                _log.Info("paused: the window lost the focus or the gamepad went away");

            meter.Simulating();
            if (_controls != null) _controls.Update();
            else world.Frame(_options.Scripted ? _options.FixedFrameTime : Raylib.GetFrameTime());
            meter.Simulated();
            if (world.Scenes.Generation != generation)
            {
                // a new scene: everything it can show goes up now, not at its first appearance mid-level
                generation = world.Scenes.Generation;
                var shown = ScenePictures.Of(world);
                ScenePictures.Draw(shown);
                ScenePictures.Upload(shown, textures);
            }
            audio?.Update();
            bool last = rule.AfterFrame(world, _signal);
            string reason = rule.Reason;
            if (_controls != null && _controls.Leave && !last) { last = true; reason = "the replay was left"; }
            if (closing && !last) { last = true; reason = "the window was closed"; }

            meter.Drawing();
            Raylib.BeginDrawing();
            // a replay watched from the Replays screen is drawn under the screen's own controls
            var watched = Vorlune.Game.Replays.ReplayViewer.WatchedIn(world);
            Raylib.ClearBackground(Background(watched ?? world));
            Rlgl.DisableBackfaceCulling();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            batch.BeginFrame();
            DrawWorld(world, watched, box, batch, textures, worldRenderer, canvas);
            overlay.Draw(meter.Stats, world.LiveObjectCount, batch.DrawCalls, batch.Quads, box);
            if (last && !string.IsNullOrEmpty(_options.Screenshot))
            {
                if (Screenshot.Save(_options.Screenshot, _log.Error)) _log.Info($"screenshot written to {_options.Screenshot}");
                else ScreenshotFailed = true;
            }
            Raylib.EndBlendMode();
            meter.Presenting();
            Raylib.EndDrawing();

            if (first)
            {
                first = false;
                _log.Info($"first frame after {sinceStart.ElapsedMilliseconds} ms ({SinceProcessStart():0} ms since the process started)");
                firstShown = Stopwatch.GetTimestamp();
                // the window's icon is nothing the first frame needs: painted now, put up when ready
                icon = Task.Run(() => WindowIcon.Paint(_log.Warn));
                WarmSounds(idle);
                // then, with sounds and pictures ready, a throw-away flight compiles the frame loop's code
                if (_options.BenchSprites == null) Program.WarmUp(idle, _options.Scene, _log);
            }
            if (icon is { IsCompleted: true }) { WindowIcon.Apply(icon.Result); icon = null; }
            // the rest of the first scene's pictures go up as they are ready (a frame that shows one of
            // them first waits for it); the lettering's texture is made when text first shows
            if (!firstScenePicturesUp && firstShown != 0 && ScenePictures.UploadReady(pictures, textures) && drawing.IsCompleted)
            {
                textures.ForgetPrepared();
                firstScenePicturesUp = true;
                _log.Info($"start-up: the rest of the first scene's pictures uploaded by {Stopwatch.GetElapsedTime(firstShown).TotalMilliseconds:0} ms after its first frame");
            }
            meter.End(batch.DrawCalls, batch.Quads, count: !last);
            if (meter.WarmUpJustEnded) _log.Info($"warm-up over after {RunMeter.WarmFrames} frames ({sinceStart.ElapsedMilliseconds} ms since the start); allocation is counted from here");
            if (last)
            {
                _log.Info($"window run ended after {rule.FramesDone} frames ({reason})");
                break;
            }
        }
        if (input.RecoveredTaps > 0) _log.Info($"{input.RecoveredTaps} quick taps of the mouse button caught between frames");
        _log.Info($"window run: {meter.Summary()}; {textures.Count} pictures on {textures.Pages} atlas pages");
        _log.Info(meter.TimingSummary());
        if (meter.AllocationSummary() is string allocation) _log.Info(allocation);
        if (meter.Log != null) WriteFrameLog(meter.Log, _options.FrameLog!);
    }

    static void DrawWorld(World world, World? watched, in Letterbox box, QuadBatch batch, TextureCache textures, WorldRenderer worldRenderer, CanvasRenderer canvas)
    {
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        batch.Break();
        if (watched != null)
        {
            worldRenderer.Draw(watched, WorldView.Of(box, watched.MainCamera));
            canvas.Draw(watched, box);
            batch.Break();
        }
        else worldRenderer.Draw(world, WorldView.Of(box, world.MainCamera));
        canvas.Draw(world, box);
        Raylib.EndScissorMode();
        batch.Break();
        DrawBars(box, batch, textures);
    }

    /// <summary>The screen is cleared to the camera's background; the letterbox bars beside the picture are black.</summary>
    static RColor Background(World world)
    {
        var c = world.MainCamera?.Background ?? new Vorlune.Engine.Graphics.Color(0, 0, 0, 1);
        return new RColor((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)255);
    }

    static void DrawBars(in Letterbox box, QuadBatch batch, TextureCache textures)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var white = textures.Get(HelperImages.White);
        var black = Tint.Base(new Vorlune.Engine.Graphics.Color(0, 0, 0, 1), false);
        if (box.X > 0) { batch.Rect(white, black, 0, 0, box.X, h, 0.25f, 0.25f, 0.75f, 0.75f); batch.Rect(white, black, box.X + box.Width, 0, w - box.X - box.Width, h, 0.25f, 0.25f, 0.75f, 0.75f); }
        if (box.Y > 0) { batch.Rect(white, black, 0, 0, w, box.Y, 0.25f, 0.25f, 0.75f, 0.75f); batch.Rect(white, black, 0, box.Y + box.Height, w, h - box.Y - box.Height, 0.25f, 0.25f, 0.75f, 0.75f); }
    }

    /// <summary>Names this build: a picture kept by another version or another build of the code is drawn afresh.</summary>
    static string BuildKey() => string.Join(" ", GameVersion.Text,
        typeof(World).Assembly.ManifestModule.ModuleVersionId, typeof(GameArt).Assembly.ManifestModule.ModuleVersionId, typeof(WindowRunner).Assembly.ManifestModule.ModuleVersionId);

    void WriteFrameLog(FrameLog log, string path)
    {
        try
        {
            using (var w = new StreamWriter(path)) log.Write(w);
            _log.Info($"frame log of {log.Count} frames written to {path}");
        }
        catch (Exception e) { _log.Warn($"frame log: could not write \"{path}\": {e.Message}"); }
    }

    static double SinceProcessStart()
    {
        try { return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception) { return double.NaN; }
    }

    /// <summary>
    /// Sounds are synthesised when first needed; make them before the game asks for them, on the
    /// idle thread, so the frames shown meanwhile keep their pace: the start menu's music first,
    /// then every effect, then the other music.
    /// </summary>
    void WarmSounds(IdleWorker idle)
    {
        long t0 = Stopwatch.GetTimestamp();
        idle.Run(() =>
        {
            _ = GameSounds.Get("MenuMusic").Samples;
            foreach (var name in GameSounds.Names)
                if (!GameSounds.IsMusic(name)) _ = GameSounds.Get(name).Samples;
            foreach (var name in GameSounds.Names) _ = GameSounds.Get(name).Samples;
        }, e => _log.Warn($"preparing sounds failed: {e.Message}"));
        // then the pictures, so a later scene's opening finds its enemies and explosions drawn
        idle.Run(() =>
        {
            GameArt.DrawAllAhead();
            _log.Info($"prepared ahead: sounds and pictures ready {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} ms after the first frame");
        }, e => _log.Warn($"preparing pictures failed: {e.Message}"));
    }
}
