using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Core;

namespace Vorlune.Game.Replays;

/// <summary>
/// A replay watched from inside the game: its playback runs in a world of its own (on a copy of the
/// saved values the run started from, with no data folder, so watching writes nothing), stepped by the
/// game's world one recorded frame per frame times the speed, paused, or skipped ahead. The host
/// draws the watched world under the game's own canvas while it runs.
/// </summary>
public sealed class ReplayViewer : IDisposable
{
    public const int SkipFrames = 600;
    public static readonly int[] Speeds = [1, 2, 4];

    readonly World _host;
    readonly FencedAudio? _audio;
    int _skip;
    bool _disposed;

    public ReplayPlayback Playback { get; }
    public Replay Replay => Playback.Replay;
    /// <summary>The world being watched, for the host to draw.</summary>
    public World Watched => Playback.World;
    public bool Paused { get; set; }
    public int Speed { get; private set; } = 1;
    public bool Ended => Playback.Finished;
    /// <summary>What the replay's level shows as its score now.</summary>
    public int Score => GameSession.Of(Watched).Score;

    ReplayViewer(World host, ReplayPlayback playback, FencedAudio? audio)
    {
        _host = host;
        Playback = playback;
        _audio = audio;
    }

    /// <summary>Builds the replay's world beside the host's and makes it the one the host shows.</summary>
    public static ReplayViewer Start(World host, Replay replay)
    {
        var audio = host.Audio.Output != null ? new FencedAudio(host.Audio.Output) : null;
        ReplayPlayback playback;
        try { playback = ReplayPlayback.Start(replay, host.Log, host.Platform, audio); }
        finally { host.MakeCurrent(); } // building the replay's world made it the current one
        var viewer = new ReplayViewer(host, playback, audio);
        GameSession.Of(host).Watching = viewer;
        return viewer;
    }

    /// <summary>The world the host should draw instead of the game's own scene, when a replay is watched.</summary>
    public static World? WatchedIn(World host) => GameSession.Of(host).Watching is { _disposed: false } v ? v.Watched : null;

    public void SetSpeed(int speed) { if (Array.IndexOf(Speeds, speed) >= 0) Speed = speed; }

    /// <summary>Asks for ten seconds of the replay to go by at the next step.</summary>
    public void Skip() { if (!Ended) _skip += SkipFrames; }

    /// <summary>Plays this frame's share of the replay: speed frames, plus any skip asked for, none while paused.</summary>
    public void Update()
    {
        if (_disposed || Ended) return;
        int steps = (Paused ? 0 : Speed) + _skip;
        _skip = 0;
        try
        {
            for (int i = 0; i < steps; i++)
                if (!Playback.Step()) break;
        }
        finally { _host.MakeCurrent(); }
    }

    /// <summary>Stops watching: the replay's sounds stop and its world goes away.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var session = GameSession.Of(_host);
        if (session.Watching == this) session.Watching = null;
        _audio?.Close();
        try { Watched.Dispose(); }
        catch (Exception e) { _host.Log.Warn($"closing the replay failed: {e.Message}"); }
        _host.MakeCurrent();
    }

    /// <summary>The sound device as the watched world sees it: everything it started is stopped when watching ends, and nothing gets through after.</summary>
    sealed class FencedAudio(IAudioOutput output) : IAudioOutput
    {
        readonly HashSet<AudioSource> _playing = new();
        bool _closed;

        public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
        {
            if (_closed) return;
            _playing.Add(source);
            output.Play(source, clip, volume, loop);
        }

        public void Stop(AudioSource source)
        {
            _playing.Remove(source);
            if (!_closed) output.Stop(source);
        }

        public void SetVolume(AudioSource source, float volume) { if (!_closed) output.SetVolume(source, volume); }
        public void PlayOneShot(AudioClip clip, float volume) { if (!_closed) output.PlayOneShot(clip, volume); }

        public void Close()
        {
            if (_closed) return;
            _closed = true;
            foreach (var s in _playing) output.Stop(s);
            _playing.Clear();
        }
    }
}
