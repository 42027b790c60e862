using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;
using Vorlune.Game.Replays;
using Vorlune.Game.UI.Sound;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The Replays screen: the recorded runs, newest first, a page of rows at a time (world, ship, score,
/// date, length); choosing one watches it with pause, ×1 / ×2 / ×4 and skip, on screen and by keys
/// (Space or P pauses, 1 2 4 set the speed, the right arrow skips ten seconds, Escape leaves), and
/// its end shows the final score with a way back to the list. A file that cannot be played says why
/// on the screen instead. Back (or Escape on the list) returns to the start menu.
/// </summary>
public sealed class ReplaysMenu : BackToStartMenu
{
    public const int PerPage = 7;

    /// <summary>One row of the list, as the builder made it.</summary>
    public sealed class Row
    {
        public SceneObject Root = null!;
        public UIButton Button = null!;
        public UIText World = null!, Ship = null!, Score = null!, Date = null!, Length = null!;
    }

    public SceneObject? listHolder, watchHolder, endHolder;
    public Row[] rows = [];
    public UIText? pageText, emptyText, messageText, statusText, endScoreText, endTitleText;
    public UIButton? previousButton, nextButton, pauseButton, backToListButton;
    public UIButton[] speedButtons = [];

    List<ReplayFolder.Entry> _entries = new();
    int _page;
    ReplayViewer? _viewer;
    string _status = "";

    /// <summary>The replays listed, newest first.</summary>
    public IReadOnlyList<ReplayFolder.Entry> Entries => _entries;
    public int Page => _page;
    public int Pages => Math.Max(1, (_entries.Count + PerPage - 1) / PerPage);
    public ReplayViewer? Viewer => _viewer;
    /// <summary>The message standing on the list (why a replay cannot be played), or empty.</summary>
    public string Message => messageText != null && messageText.Enabled ? messageText.Text : "";

    protected override void OnStarted()
    {
        base.OnStarted();
        Refresh();
        var session = GameSession.Of(World);
        if (session.ReplayToWatch is string wanted)
        {
            session.ReplayToWatch = null;
            Watch(wanted);
        }
    }

    /// <summary>Reads the replays folder again and shows the first page.</summary>
    public void Refresh()
    {
        _entries = ReplayFolder.Entries(ReplayFolder.PathIn(World.Prefs.DataDirectory));
        ShowPage(0);
    }

    public void NextPage() => ShowPage(_page + 1);
    public void PreviousPage() => ShowPage(_page - 1);

    void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, Pages - 1);
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i < rows.Length; i++)
        {
            int index = _page * PerPage + i;
            var row = rows[i];
            row.Root.SetActive(index < _entries.Count);
            if (index >= _entries.Count) continue;
            var e = _entries[index];
            string date = e.DateUtc == DateTime.MinValue ? "" : e.DateUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", c);
            row.Date.Text = date;
            if (e.Summary is { } r)
            {
                row.World.Text = "WORLD " + r.World.ToString(c);
                row.Ship.Text = "SHIP " + r.Ship.ToString(c);
                row.Score.Text = r.Score.ToString("N0", c);
                row.Length.Text = Clock(r.Seconds);
                row.World.Color = UiBuilder.Gold;
            }
            else
            {
                row.World.Text = "CANNOT BE PLAYED";
                // the file's name fills the row's lower line, so its date stands at the right end
                row.Ship.Text = ShortName(Path.GetFileName(e.Path));
                row.Date.Text = "";
                row.Score.Text = "";
                row.Length.Text = date;
                row.World.Color = new Engine.Graphics.Color(1f, 0.45f, 0.4f, 1f);
            }
        }
        if (pageText != null) pageText.Text = string.Format(c, "PAGE {0} / {1}", _page + 1, Pages);
        if (previousButton != null) previousButton.Interactable = _page > 0;
        if (nextButton != null) nextButton.Interactable = _page < Pages - 1;
        if (emptyText != null) emptyText.Enabled = _entries.Count == 0;
    }

    /// <summary>A file name cut to what fits on the row's line; the game's own names fit whole.</summary>
    internal static string ShortName(string name) => name.Length <= MaxNameLength ? name : string.Concat(name.AsSpan(0, MaxNameLength - 3), "...");

    const int MaxNameLength = 30;

    static string Clock(double seconds)
    {
        int s = (int)Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }

    /// <summary>The row's replay (slot on the page shown) is chosen.</summary>
    public void Choose(int slot)
    {
        int index = _page * PerPage + slot;
        if (index >= 0 && index < _entries.Count) Watch(_entries[index].Path);
    }

    /// <summary>Watches a replay file; one that cannot be played leaves a message on the list.</summary>
    public void Watch(string path)
    {
        if (_viewer != null) return;
        var replay = ReplayFolder.Load(path, out var problem);
        if (replay == null) { Tell(Path.GetFileName(path), problem!); return; }
        try { _viewer = ReplayViewer.Start(World, replay); }
        catch (Exception e)
        {
            Tell(Path.GetFileName(path), $"the replay could not be played ({e.Message})");
            return;
        }
        World.Log.Info($"watching the replay {path}: world {replay.World}, {replay.FrameCount:N0} frames, score {replay.Score:N0}");
        SetMessage("");
        SoundManager.Instance?.menuMusic?.Stop();
        Hide(listHolder);
        Hide(endHolder);
        Show(watchHolder);
        Controls();
    }

    void Tell(string file, string problem)
    {
        World.Log.Warn($"the replay {file} cannot be played: {problem}");
        SetMessage($"{file} cannot be played: {problem}.");
    }

    void SetMessage(string text)
    {
        if (messageText == null) return;
        messageText.Text = text;
        messageText.Enabled = text.Length > 0;
    }

    public void TogglePause()
    {
        if (_viewer == null || _viewer.Ended) return;
        _viewer.Paused = !_viewer.Paused;
        Controls();
    }

    public void SetSpeed(int speed)
    {
        if (_viewer == null) return;
        _viewer.SetSpeed(speed);
        _viewer.Paused = false;
        Controls();
    }

    public void Skip() => _viewer?.Skip();

    /// <summary>Stops watching and shows the list again.</summary>
    public void Leave()
    {
        if (_viewer == null) return;
        _viewer.Dispose();
        _viewer = null;
        Hide(watchHolder);
        Hide(endHolder);
        Show(listHolder);
        SoundManager.Instance?.menuMusic?.Play();
        Refresh();
        World.Interface.Focus.Clear();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (_viewer == null)
        {
            if (!input.KeyPressed(Key.Escape)) return;
            Back();
            SoundManager.Click();
            return;
        }
        if (input.KeyPressed(Key.Escape)) { Leave(); SoundManager.Click(); return; }
        if (input.KeyPressed(Key.Space) || input.KeyPressed(Key.P)) TogglePause();
        if (input.KeyPressed(Key.One)) SetSpeed(1);
        if (input.KeyPressed(Key.Two)) SetSpeed(2);
        if (input.KeyPressed(Key.Four)) SetSpeed(4);
        if (input.KeyPressed(Key.Right)) Skip();
        bool wasEnded = _viewer.Ended;
        _viewer.Update();
        Status();
        if (_viewer.Ended && !wasEnded) ShowEnd();
    }

    void Controls()
    {
        if (_viewer == null) return;
        if (pauseButton != null) pauseButton.Label = _viewer.Paused ? "PLAY" : "PAUSE";
        for (int i = 0; i < speedButtons.Length && i < ReplayViewer.Speeds.Length; i++)
            speedButtons[i].LabelColor = ReplayViewer.Speeds[i] == _viewer.Speed && !_viewer.Paused ? UiBuilder.Gold : UiBuilder.Dim;
        Status();
    }

    void Status()
    {
        if (_viewer == null || statusText == null) return;
        var r = _viewer.Replay;
        var c = CultureInfo.InvariantCulture;
        double at = r.FrameCount > 0 ? r.Seconds * _viewer.Playback.Frame / r.FrameCount : 0;
        string s = string.Format(c, "WORLD {0} - SHIP {1} - {2} / {3} - {4}", r.World, r.Ship, Clock(at), Clock(r.Seconds),
            _viewer.Ended ? "ENDED" : _viewer.Paused ? "PAUSED" : "X" + _viewer.Speed.ToString(c));
        if (s == _status) return;
        _status = s;
        statusText.Text = s;
    }

    void ShowEnd()
    {
        var v = _viewer!;
        var c = CultureInfo.InvariantCulture;
        if (endTitleText != null) endTitleText.Text = v.Playback.Desync == null ? "REPLAY OVER" : "REPLAY STOPPED";
        if (endScoreText != null)
            // a replay that matched to its last frame had the recorded score there: its last checkpoint says so
            endScoreText.Text = v.Playback.Desync ?? string.Format(c, "FINAL SCORE {0:N0}", v.Replay.Score);
        if (v.Playback.Desync != null) World.Log.Warn($"replay stopped: {v.Playback.Desync}");
        else World.Log.Info(string.Format(c, "replay ended: world {0}, final score {1:N0}", v.Replay.World, v.Replay.Score));
        // the level's own end panel would show through this one: the replay's panel takes its place
        if (GameManagerGO.Of(v.Watched) is { } level)
        {
            Hide(level.Victory);
            Hide(level.GameOver);
        }
        Show(endHolder);
        if (backToListButton != null) World.Interface.Focus.Focus(backToListButton);
    }

    protected override void OnDestroyed()
    {
        _viewer?.Dispose();
        _viewer = null;
    }
}
