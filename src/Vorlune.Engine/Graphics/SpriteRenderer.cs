using System.Numerics;

namespace Vorlune.Engine.Graphics;

/// <summary>Draws a sprite at its object's placement. Higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Behaviour, IRenderable
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public int SortingOrder;
    public string SortingLayer = "Default";
    public bool FlipX, FlipY;
    /// <summary>Drawn additively (glows, beams, explosions).</summary>
    public bool Additive;
    /// <summary>Multiplies how strongly the sprite is drawn (its alpha) on top of its colour; a softened flash sets it below 1.</summary>
    public float Intensity = 1f;
    /// <summary>Texture scroll of the material, in texture lengths (repeating images).</summary>
    public Vector2 TextureOffset;
    /// <summary>When set, the sprite is tiled over this world size instead of drawn at its own size.</summary>
    public Vector2? TiledSize;

    internal int RenderSlot = -1;
    int IRenderable.RenderSlot { get => RenderSlot; set => RenderSlot = value; }
    internal override void ResetEngineState() => RenderSlot = -1;

    public int Order => SortingOrder;
    protected override void OnEnabled() => World.Renderers.Add(this);
    protected override void OnDisabled() => World.Renderers.Remove(this);
}
