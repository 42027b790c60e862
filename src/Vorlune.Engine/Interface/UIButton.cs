using Vorlune.Engine.Graphics;

namespace Vorlune.Engine.Interface;

/// <summary>A pressable button. Its click handlers run when the pointer is released over it.</summary>
public sealed class UIButton : UIElement
{
    public Sprite? Sprite, PressedSprite, DisabledSprite;
    public Color Color = Color.White;
    public Color PressedTint = new(0.75f, 0.75f, 0.85f, 1);
    public Color DisabledTint = new(0.45f, 0.45f, 0.5f, 0.8f);
    public string Label = "";
    public float FontSize = 54;
    public Color LabelColor = Color.White;
    public Sprite? Icon;
    public bool Interactable = true;
    public readonly List<Action> OnClick = new();
    /// <summary>Run when the player presses the button while it is not interactable, so the game can say why.</summary>
    public readonly List<Action> OnRefused = new();
    /// <summary>Optional sound played on every click.</summary>
    public Audio.AudioClip? ClickSound;

    internal bool Pressed;
    public bool IsPressed => Pressed;

    public UIButton() { RaycastTarget = true; Size = new System.Numerics.Vector2(420, 120); }

    public bool CanBePressed => Interactable && Running && GroupInteractable;

    /// <summary>Runs the refused-press handlers: a press on a showing button that is switched off.</summary>
    public void Refuse()
    {
        if (Interactable || !Running || !GroupInteractable) return;
        foreach (var a in OnRefused.ToArray())
        {
            try { a(); }
            catch (Exception e) { World.ReportError(this, e, "refused button press"); }
        }
    }

    /// <summary>Runs the click handlers as if the player had pressed the button.</summary>
    public void Click()
    {
        if (!CanBePressed) return;
        if (ClickSound != null) World.Audio.PlayAtPoint(ClickSound, 1f);
        // handlers may change the list (a scene load, a rebuilt menu)
        foreach (var a in OnClick.ToArray())
        {
            try { a(); }
            catch (Exception e) { World.ReportError(this, e, "button click"); }
        }
    }
}
