using System.Numerics;
using Raylib_cs;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Sends textured quads to raylib's render batch. Consecutive quads with the same texture share
/// one draw call; the batch counts how many times the texture changed (the frame's draw calls).
/// Corners go top-left, bottom-left, bottom-right, top-right.
/// </summary>
public sealed class QuadBatch
{
    uint _texture = uint.MaxValue;

    /// <summary>Texture switches since the frame began (each starts a new draw call).</summary>
    public int DrawCalls { get; private set; }
    public int Quads { get; private set; }

    public void BeginFrame()
    {
        _texture = uint.MaxValue;
        DrawCalls = 0;
        Quads = 0;
    }

    /// <summary>Marks that the batch was flushed by someone else (scissor, blend), so the next quad starts a draw call.</summary>
    public void Break() => _texture = uint.MaxValue;

    /// <summary>A quad whose texture coordinates are a rectangle of the texture.</summary>
    public void Quad(uint texture, Rgba8 color, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float uLeft, float vTop, float uRight, float vBottom) =>
        QuadUv(texture, color, tl, bl, br, tr,
            new Vector2(uLeft, vTop), new Vector2(uLeft, vBottom), new Vector2(uRight, vBottom), new Vector2(uRight, vTop));

    /// <summary>A quad with its own texture coordinate at each corner.</summary>
    public void QuadUv(uint texture, Rgba8 color, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr)
    {
        if (texture != _texture)
        {
            _texture = texture;
            DrawCalls++;
        }
        Quads++;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture); // the same texture as the last quad continues its draw call
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad.</summary>
    public void Rect(uint texture, Rgba8 color, float x, float y, float w, float h, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1) =>
        Quad(texture, color, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), u0, v0, u1, v1);

    /// <summary>An axis-aligned quad of part of a picture (coordinates 0 … 1 across the picture).</summary>
    public void Rect(in TextureRef texture, Rgba8 color, float x, float y, float w, float h, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1) =>
        Rect(texture.Id, color, x, y, w, h, texture.U(u0), texture.V(v0), texture.U(u1), texture.V(v1));

    /// <summary>A triangle, sent as a quad whose last corner repeats, so it stays in the same batch.</summary>
    public void Triangle(uint texture, Rgba8 color, Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc) =>
        QuadUv(texture, color, a, b, c, c, ua, ub, uc, uc);
}
