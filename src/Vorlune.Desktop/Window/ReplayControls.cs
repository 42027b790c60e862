using System.Globalization;
using Raylib_cs;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game.Replays;

namespace Vorlune.Desktop.Window;

/// <summary>
/// Watching a replay in the window: Space pauses, 1 / 2 / 4 play at that speed, the right arrow skips
/// ten seconds ahead, Escape leaves. The window's title says where the replay stands; its end (or the
/// first desync) is logged and shown there with the final score.
/// </summary>
public sealed class ReplayControls
{
    const int SkipFrames = 600;
    readonly ReplayPlayback _playback;
    readonly EngineLog _log;
    bool _paused, _ended;
    int _speed = 1;
    string _title = "";

    public ReplayControls(ReplayPlayback playback, EngineLog log) { _playback = playback; _log = log; }

    /// <summary>The watcher asked to leave.</summary>
    public bool Leave { get; private set; }

    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Leave = true;
        if (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.P)) _paused = !_paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One)) _speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) _speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) _speed = 4;
        int steps = _ended || _paused ? 0 : _speed;
        if (!_ended && Raylib.IsKeyPressed(KeyboardKey.Right)) steps += SkipFrames;
        for (int i = 0; i < steps && !_ended; i++)
            if (!_playback.Step()) End();
        ShowTitle();
    }

    void End()
    {
        _ended = true;
        var c = CultureInfo.InvariantCulture;
        if (_playback.Desync != null) _log.Warn($"replay stopped: {_playback.Desync}");
        else _log.Info(string.Format(c, "replay ended: world {0}, final score {1:N0}", _playback.Replay.World, _playback.Replay.Score));
    }

    void ShowTitle()
    {
        var c = CultureInfo.InvariantCulture;
        var r = _playback.Replay;
        string title = _ended
            ? (_playback.Desync != null ? $"Vorlune — replay stopped: {_playback.Desync}" : string.Format(c, "Vorlune — replay ended: final score {0:N0} (Esc leaves)", r.Score))
            : string.Format(c, "Vorlune — replay of world {0}{1} ×{2} — {3:0}:{4:00} of {5:0}:{6:00}", r.World, _paused ? " (paused)" : "", _speed,
                _playback.Frame / 3600, _playback.Frame / 60 % 60, r.FrameCount / 3600, r.FrameCount / 60 % 60);
        if (title == _title) return;
        _title = title;
        Raylib.SetWindowTitle(title);
    }
}
