using Vorlune.Engine.Graphics;

namespace Vorlune.Engine.Interface;

public enum FillMethod : byte { None, Horizontal, Vertical, Radial }

/// <summary>A picture on the canvas; bars use its fill amount.</summary>
public sealed class UIImage : UIElement
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    float _fill = 1f;
    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount { get => _fill; set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public FillMethod Fill = FillMethod.None;
    public bool PreserveAspect;
    public bool Additive;
    /// <summary>How strongly it is drawn: 1 as painted, less for a fainter picture (a softened flash).</summary>
    public float Intensity = 1f;
}
