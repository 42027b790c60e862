namespace Vorlune.Desktop.Cli;

/// <summary>Everything the command line can ask of a run.</summary>
public sealed class LaunchOptions
{
    public const float DefaultFrameTime = 1f / 60f;

    public string? Scene;
    public bool Headless;
    public long? Frames;
    /// <summary>Set when --frame-time was given.</summary>
    public float? FrameTime;
    public bool Autopilot;
    public bool Invulnerable;
    public Vorlune.Game.Core.PilotSkillLevel Skill = Vorlune.Game.Core.PilotSkillLevel.Expert;
    public int? Ship;
    /// <summary>The difficulty to play on; null keeps the saved one.</summary>
    public Vorlune.Game.Core.Difficulty? Difficulty;
    public int Seed = 1;
    public string? DataDirectory;
    public string? Screenshot;
    /// <summary>Where a window run writes every frame's times (CSV).</summary>
    public string? FrameLog;
    public string? Report;
    public string? ExportArt;
    /// <summary>A replay file to watch.</summary>
    public string? Replay;
    /// <summary>A replay file to check headless.</summary>
    public string? VerifyReplay;
    public bool Help;
    public bool Version;
    /// <summary>Benchmark: a scene of this many moving sprites instead of the game.</summary>
    public int? BenchSprites;
    public bool NoVsync;
    /// <summary>Headless: keep to the clock, one frame per frame time, instead of running as fast as it can.</summary>
    public bool RealTime;

    /// <summary>The fixed step of a run: the given frame time, else 1/60.</summary>
    public float FixedFrameTime => FrameTime ?? DefaultFrameTime;

    /// <summary>Runs with a frame count or frame time are scripted: they step by the fixed frame time, even in a window.</summary>
    public bool Scripted => Frames.HasValue || FrameTime.HasValue;

    /// <summary>The user's data folder (e.g. ~/.local/share/vorlune) unless --data-dir says otherwise.</summary>
    public string ResolvedDataDirectory =>
        DataDirectory ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "vorlune");
}
