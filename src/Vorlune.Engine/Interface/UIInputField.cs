/*
 * Edits a string one character at a time, fed by InterfaceSystem.Type to whichever field has the
 * focus.
 */
namespace Vorlune.Engine.Interface;

/// <summary>A one-line text entry; it takes typed characters while focused.</summary>
public sealed class UIInputField : UIElement
{
    public string Text = "";
    public string Placeholder = "";
    public int MaxLength = 24;
    public float FontSize = 48;
    public bool Focused { get; internal set; }

    public UIInputField() { RaycastTarget = true; Size = new System.Numerics.Vector2(600, 100); }

    public void Type(char c)
    {
        // Backspace is itself a control character, so it must be handled before the filter below.
        if (c == '\b') { if (Text.Length > 0) Text = Text[..^1]; return; }
        if (char.IsControl(c) || Text.Length >= MaxLength) return;
        Text += c;
    }
}
