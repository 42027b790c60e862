using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The world select's difficulty row: one button per difficulty, the chosen one lit. Pressing one
/// (pointer, Enter or the gamepad's A on the focused button) saves it at once and says in a line
/// what it changes; the next level is played on it.
/// </summary>
public sealed class DifficultyChooser : Behaviour
{
    /// <summary>The buttons in the order of <see cref="Difficulties.All"/>.</summary>
    public UIButton?[] Buttons = new UIButton?[3];
    public UIText? Hint;
    public Color Chosen = new(1f, 0.83f, 0.35f, 1f);
    public Color Other = new(0.55f, 0.6f, 0.78f, 1f);

    public Difficulty Current => GameSession.Of(World).Difficulty;

    protected override void OnStarted()
    {
        Difficulties.Load(World);
        Show();
    }

    public void Choose(Difficulty d)
    {
        Difficulties.Choose(World, d);
        Show();
    }

    public void Show()
    {
        var current = Current;
        for (int i = 0; i < Buttons.Length && i < Difficulties.All.Length; i++)
        {
            var b = Buttons[i];
            if (b == null) continue;
            bool chosen = Difficulties.All[i] == current;
            b.LabelColor = chosen ? Chosen : Other;
            b.Color = chosen ? Color.White : new Color(0.6f, 0.62f, 0.75f, 1f);
        }
        if (Hint != null) Hint.Text = Difficulties.Description(current);
    }
}
