using System.Globalization;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Progress;

/// <summary>Remembers a real date in the save and tells how many real seconds have passed since.</summary>
public sealed class TimeMaster : Behaviour
{
    public const string DefaultKey = "lastsavedDate1";

    public static TimeMaster? instance { get => GameSession.Current.TimeMaster; set => GameSession.Current.TimeMaster = value; }

    DateTime currentDate;
    public string savelocation = DefaultKey;

    protected override void OnCreated()
    {
        instance = this;
        savelocation = DefaultKey;
    }

    /// <summary>Real seconds since the saved date (tens of billions when none was ever saved).</summary>
    public float CheckDate()
    {
        currentDate = Time.Now;
        var text = World.Prefs.GetString(savelocation, "1");
        if (!PackedDate.TryParse(text, out var oldDate))
            World.Log.Warn($"TimeMaster: the saved date \"{text}\" under {savelocation} is not a date; counting from the year 1");
        World.Log.Info("Old Date : " + oldDate.ToString(CultureInfo.InvariantCulture));
        var difference = currentDate - oldDate;
        World.Log.Info("Difference : " + difference.ToString());
        return (float)difference.TotalSeconds;
    }

    public void SaveDate()
    {
        var now = Time.Now;
        World.Prefs.SetString(savelocation, PackedDate.ToText(now));
        World.Log.Info("saving this date to player prefs: " + now.ToString(CultureInfo.InvariantCulture));
    }
}
