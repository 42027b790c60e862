using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>One button of a generated level list: its name, whether it is open, and three stars that nothing shows yet.</summary>
public sealed class LevelButton : Behaviour
{
    public UIText? LevelText;
    public int unlocked;
    public SceneObject? Star1, Star2, Star3;

    /// <summary>The level's name as the list shows it.</summary>
    public string ListName => LevelText?.Text ?? "";
}
