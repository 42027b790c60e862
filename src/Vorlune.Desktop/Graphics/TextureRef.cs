using System.Numerics;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Where a picture lives on the GPU: its texture and the part of it the picture fills (a shared
/// atlas page holds many small pictures). Texture coordinates of the picture (0 … 1 across it)
/// are mapped into the texture with <see cref="Uv"/>.
/// </summary>
public readonly struct TextureRef
{
    public readonly uint Id;
    public readonly float U0, V0, Su, Sv;
    /// <summary>Set for hollow rings, which are drawn as a band.</summary>
    public readonly HollowShape? Hollow;
    /// <summary>Every pixel of the picture is fully opaque.</summary>
    public readonly bool Opaque;

    public TextureRef(uint id, float u0, float v0, float su, float sv, HollowShape? hollow, bool opaque = false)
    {
        Id = id; U0 = u0; V0 = v0; Su = su; Sv = sv; Hollow = hollow; Opaque = opaque;
    }

    public float U(float u) => U0 + u * Su;
    public float V(float v) => V0 + v * Sv;
    public Vector2 Uv(float u, float v) => new(U0 + u * Su, V0 + v * Sv);
    public Vector2 Uv(Vector2 uv) => new(U0 + uv.X * Su, V0 + uv.Y * Sv);
}
