using Vorlune.Engine.Graphics;

namespace Vorlune.Engine.Interface;

public enum TextAlign : byte { Left, Centre, Right }

/// <summary>A line (or lines) of text on the canvas.</summary>
public sealed class UIText : UIElement
{
    public string Text = "";
    public float FontSize = 48;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Centre;
    /// <summary>Draws a soft coloured glow behind the letters.</summary>
    public Color? Glow;
}
