using Vorlune.Engine;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>A back button that returns to the start menu at once.</summary>
public sealed class WorldsBackButton : Behaviour
{
    public void BackButton() => World.Scenes.Load("StartMenu");
}
