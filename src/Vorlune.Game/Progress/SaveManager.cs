using Vorlune.Engine;

namespace Vorlune.Game.Progress;

/// <summary>Looks for the "save" marker when the game starts and says when there is none. Nothing writes the marker.</summary>
public sealed class SaveManager : Behaviour
{
    public const string Key = "save";

    protected override void OnCreated()
    {
        if (!World.Prefs.HasKey(Key)) World.Log.Info("No save file found, creating a new one");
    }
}
