using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>A fixed row of level buttons; those past the reached level ("levelReached", 1 when never saved) cannot be pressed.</summary>
public sealed class LevelSelector : Behaviour
{
    public const string Key = "levelReached";

    public UIButton?[] levelButtons = Array.Empty<UIButton?>();

    protected override void OnStarted()
    {
        int reached = World.Prefs.GetInt(Key, 1);
        for (int i = 0; i < levelButtons.Length; i++)
        {
            var b = levelButtons[i];
            if (i + 1 > reached && b != null) b.Interactable = false;
        }
    }
}
