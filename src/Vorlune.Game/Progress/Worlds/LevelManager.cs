using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>
/// A level list generated from records. Each record becomes a button under <see cref="Spacer"/>;
/// a level saved as open ("Level" + its name = 1) is opened. The first time a list is shown (no
/// "Level1" saved yet) the buttons' starting states are saved; after that the saved ones win.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string KeyPrefix = "Level";
    /// <summary>The marker that the per-level keys have been seeded.</summary>
    public const string SeededKey = "Level1";
    /// <summary>The scene a list button opens, by build position.</summary>
    public const int ListSceneIndex = 4;

    /// <summary>One entry of the list.</summary>
    public sealed class Level
    {
        public string LevelText = "";
        public int UnLocked;
        public bool IsInteractable;
    }

    public SceneObject? levelButton;
    public SceneObject? Spacer;
    public List<Level> LevelList = new();

    protected override void OnStarted()
    {
        FillList();
        SaveAll();
    }

    void FillList()
    {
        if (levelButton == null)
        {
            if (LevelList.Count > 0) World.Log.Warn($"{Object.Name}: no level button template; the list stays empty");
            return;
        }
        foreach (var level in LevelList)
        {
            var clone = World.Instantiate(levelButton);
            var button = clone.GetBehaviour<LevelButton>();
            if (button?.LevelText != null) button.LevelText.Text = level.LevelText;
            if (World.Prefs.GetInt(KeyPrefix + level.LevelText) == 1)
            {
                level.UnLocked = 1;
                level.IsInteractable = true;
            }
            if (button != null) button.unlocked = level.UnLocked;
            var ui = clone.GetBehaviour<UIButton>();
            if (ui != null)
            {
                ui.Interactable = level.IsInteractable;
                ui.OnClick.Add(() => loadlevels(level.LevelText));
            }
            if (Spacer.Live()) clone.SetParent(Spacer, false);
        }
    }

    public void SaveAll()
    {
        if (World.Prefs.HasKey(SeededKey)) return;
        foreach (var o in World.FindAllWithTag(Tags.LevelButton))
        {
            var button = o.GetBehaviour<LevelButton>();
            if (button != null) World.Prefs.SetInt(KeyPrefix + button.ListName, button.unlocked);
        }
    }

    /// <summary>Opens the list's scene; which level was chosen does not matter to it.</summary>
    public void loadlevels(string value) => World.Scenes.Load(ListSceneIndex);

    public void DeleteAll() => World.Prefs.DeleteAll();
}
