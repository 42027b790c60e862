using Vorlune.Engine;
using Vorlune.Engine.Interface;
using static Vorlune.Game.UI.Menus.Panels;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// A world button's lock: decided once when the button starts, from the released level. A locked
/// button cannot be pressed and shows its lock picture.
/// </summary>
public sealed class LevelUnlocker : Behaviour
{
    public const float LoadDelay = 1.3f;

    public int Level = 1;
    public UIImage? Image;
    public SceneObject? loadingScreen;
    string LevelString = "";

    public bool Locked { get; private set; }

    protected override void OnStarted()
    {
        Locked = ButtonSettings.releasedLevelStatic < Level;
        var button = GetBehaviour<UIButton>();
        if (button != null) button.Interactable = !Locked;
        if (Image.Live())
        {
            if (Locked) Show(Image!.Object); else Hide(Image!.Object);
        }
    }

    /// <summary>Enters a scene by name after the loading panel has had time to show.</summary>
    public void LevelSelect(string _level)
    {
        LevelString = _level ?? "";
        Show(loadingScreen);
        Invoke(nameof(LoadLevelString), LoadDelay);
    }

    public void LoadLevelString() => World.Scenes.Load(LevelString);
}
