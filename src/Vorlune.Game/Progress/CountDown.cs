using System.Globalization;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Progress;

/// <summary>
/// The offline countdown: the game writes the moment it quits under "sysString", and when the
/// countdown next starts it takes the whole seconds spent away off <see cref="FinishTime"/> and
/// keeps them in <see cref="GoneTime"/>. One lives for the whole run, kept across scene loads, so
/// the quit is noted wherever the player leaves; later copies remove themselves.
/// </summary>
public sealed class CountDown : Behaviour
{
    public const string Key = "sysString";

    public static CountDown? Instance { get => GameSession.Current.CountDown; set => GameSession.Current.CountDown = value; }

    /// <summary>Seconds still to run; the time away counts against it.</summary>
    public float FinishTime;
    /// <summary>Whole seconds between the last quit and this start.</summary>
    public float GoneTime;

    public static CountDown? Current => Instance.Live() && World.HasCurrent && Instance!.Object.World == World.Current ? Instance : null;

    protected override void OnCreated()
    {
        if (Current != null && Instance!.Object != Object)
        {
            Destroy(Object);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(Object);
        World.Quitting += SaveQuitTime;
    }

    protected override void OnDestroyed()
    {
        World.Quitting -= SaveQuitTime;
        if (Instance == this) Instance = null;
    }

    protected override void OnStarted()
    {
        string text = World.Prefs.GetString(Key, "");
        if (text.Length == 0) return; // never quit before: nothing has passed
        if (!PackedDate.TryParse(text, out var quit))
        {
            World.Log.Warn($"CountDown: the saved quit time \"{text}\" is not a date; counting no time away");
            return;
        }
        long seconds = WholeSeconds(Time.Now - quit);
        FinishTime -= seconds;
        GoneTime = seconds;
        World.Log.Info($"CountDown: {seconds.ToString(CultureInfo.InvariantCulture)} s away since the last quit");
    }

    /// <summary>Days, hours, minutes and seconds of a span as seconds, the fraction dropped; a clock set back counts nothing.</summary>
    public static long WholeSeconds(TimeSpan away)
    {
        if (away <= TimeSpan.Zero) return 0;
        return away.Days * 86400L + away.Hours * 3600L + away.Minutes * 60L + away.Seconds;
    }

    void SaveQuitTime() => World.Prefs.SetString(Key, PackedDate.ToText(Time.Now));
}
