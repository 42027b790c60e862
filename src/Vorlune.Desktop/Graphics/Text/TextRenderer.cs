using System.Numerics;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Desktop.Graphics.Text;

/// <summary>
/// Sets text in the game's lettering: lays it out in a box (reference or window pixels), then
/// sends one quad per glyph from the glyph atlas — the soft glow copies first, the letters on top.
/// </summary>
public sealed class TextRenderer
{
    readonly QuadBatch _batch;
    readonly TextureCache _textures;
    readonly TextLayout _layout;
    readonly GlyphAtlas _atlas;

    public TextRenderer(QuadBatch batch, TextureCache textures, GlyphAtlas atlas)
    {
        _batch = batch;
        _textures = textures;
        _atlas = atlas;
        _layout = new TextLayout(atlas);
    }

    public TextLayout Layout => _layout;

    /// <summary>
    /// Draws text centred vertically in a box around (cx, cy). Coordinates are in the caller's
    /// pixels; originX/originY and scale map them to window pixels.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float cx, float cy, float boxWidth, float fontSize, TextAlign align,
        Color color, Color? glow, float alphaScale, float originX = 0, float originY = 0, float scale = 1)
    {
        if (text.IsEmpty || !(fontSize > 0)) return;
        float cap = TextLayout.CapHeight(fontSize);
        float lineHeight = fontSize * TextLayout.LineSpacing;
        int lines = _layout.Break(text, cap, boxWidth);
        float total = (lines - 1) * lineHeight + cap;
        float capTop = cy - total * 0.5f;
        uint tex = AtlasTexture();

        if (glow is Color g && g.A > 0)
        {
            var glowColor = new Color(g.R, g.G, g.B, g.A * MathF.Min(1f, color.A));
            Emit(text, lines, cx, capTop, boxWidth, cap, lineHeight, align, tex, Tint.Base(glowColor, true, alphaScale), true, originX, originY, scale);
        }
        Emit(text, lines, cx, capTop, boxWidth, cap, lineHeight, align, tex, Tint.Base(color, false, alphaScale), false, originX, originY, scale);
        if (Tint.Extra(color, alphaScale, out var extra))
            Emit(text, lines, cx, capTop, boxWidth, cap, lineHeight, align, tex, extra, false, originX, originY, scale);
    }

    /// <summary>The glyph atlas's texture: one of its own, mip-mapped, as the letters are drawn far below the atlas's size.</summary>
    uint AtlasTexture()
    {
        if (!_mipmapsAsked)
        {
            _textures.UseMipmaps(_atlas.Image);
            _mipmapsAsked = true;
        }
        return _textures.Get(_atlas.Image).Id;
    }

    bool _mipmapsAsked;

    void Emit(ReadOnlySpan<char> text, int lines, float cx, float capTop, float boxWidth, float cap, float lineHeight,
        TextAlign align, uint tex, Rgba8 color, bool glow, float ox, float oy, float scale)
    {
        float atlasW = _atlas.Image.Width, atlasH = _atlas.Image.Height;
        for (int l = 0; l < lines; l++)
        {
            var line = text[_layout.LineStart(l).._layout.LineEnd(l)];
            float width = _layout.Width(line, cap);
            float x = align switch
            {
                TextAlign.Left => cx - boxWidth * 0.5f,
                TextAlign.Right => cx + boxWidth * 0.5f - width,
                _ => cx - width * 0.5f,
            };
            float lineTop = capTop + l * lineHeight;
            foreach (char c in line)
            {
                float k = TextLayout.Scale(c);
                if (c != ' ')
                {
                    var e = _atlas.Get(c);
                    float px = cap * k / GlyphAtlas.CapPixels; // caller pixels per atlas pixel
                    float left = x - e.OriginX * px;
                    float top = lineTop + cap * (1 - k) - e.CapTop * px;
                    float w = e.Width * px, h = e.Height * px;
                    float v0 = (glow ? e.GlowY : e.Y) / atlasH, v1 = v0 + e.Height / atlasH;
                    _batch.Rect(tex, color, ox + left * scale, oy + top * scale, w * scale, h * scale,
                        e.X / atlasW, v0, (e.X + e.Width) / atlasW, v1);
                }
                x += _layout.Advance(c, cap);
            }
        }
    }
}
