using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Services;

/// <summary>How the game asks for the games service: where its data lives.</summary>
public sealed record GamesClientConfiguration(string? DataDirectory)
{
    /// <summary>The default configuration for a running world: the service keeps its file beside the save.</summary>
    public static GamesClientConfiguration Default(World world) => new(world.Prefs.DataDirectory);
}

/// <summary>
/// The games service as the game sees it: initialised with a configuration, then made the active
/// social platform. On the desktop the platform's service is the local one.
/// </summary>
public static class GamesPlatform
{
    static LocalGamesService? _initialised { get => GameSession.Current.Games.Initialised; set => GameSession.Current.Games.Initialised = value; }

    /// <summary>Whether this platform has a games service at all (the desktop has one).</summary>
    public static bool Supported { get => GameSession.Current.Games.Supported; set => GameSession.Current.Games.Supported = value; }

    /// <summary>The active games service, or null before it is initialised and activated.</summary>
    public static LocalGamesService? Active { get => GameSession.Current.Games.Active; private set => GameSession.Current.Games.Active = value; }

    public static void InitializeInstance(GamesClientConfiguration config, World world)
    {
        if (_initialised != null && _initialised.SavePath == ExpectedPath(config)) return;
        _initialised?.Flush();
        var log = world.Log;
        _initialised = new LocalGamesService(config.DataDirectory, log.Info)
        {
            ShowLeaderboardScreen = (s, id) => GamesServiceScreen.ShowLeaderboard(World.Current, s, id),
            ShowAchievementsScreen = s => GamesServiceScreen.ShowAchievements(World.Current, s),
        };
        VorluneResources.Load(world.Prefs);
        _flushAtExit = _initialised;
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
        AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
    }

    static string? ExpectedPath(GamesClientConfiguration c) => c.DataDirectory == null ? null : Path.Combine(c.DataDirectory, GamesSaveFile.FileName);

    public static void Activate() => Active = _initialised;

    public static bool IsSignedIn => Active is { IsAuthenticated: true };

    // the service of the latest run, written once more as the process ends (no world is running then)
    static volatile LocalGamesService? _flushAtExit;

    static void FlushAtExit(object? sender, EventArgs e)
    {
        try { _flushAtExit?.Flush(); } catch (Exception) { /* exiting anyway */ }
    }
}
