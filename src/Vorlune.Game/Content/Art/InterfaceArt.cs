using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using CanvasSize = Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// Interface pieces for the 1080 × 1920 canvas, drawn at their pixel size: dark glass panels with
/// neon edges, buttons in three states, the health bar and the damage vignette.
/// </summary>
internal static class InterfaceArt
{
    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("White", White);
        c.Sprite("Panel", Panel);
        c.Sprite("Button", () => Button("Button", ButtonState.Normal));
        c.Sprite("ButtonPressed", () => Button("ButtonPressed", ButtonState.Pressed));
        c.Sprite("ButtonDisabled", () => Button("ButtonDisabled", ButtonState.Disabled));
        c.Sprite("ButtonRound", RoundButton);
        c.Sprite("HealthBarFrame", HealthBarFrame);
        c.Sprite("HealthBarFill", HealthBarFill);
        c.Sprite("DamageOverlay", DamageOverlay);
        c.Sprite("EdgeGlow", EdgeGlow);
    }

    /// <summary>
    /// A white glow along the screen's edges, clear in the middle, for tinting (the slow-motion
    /// cue). Drawn small and stretched over the screen: it is smooth enough not to show it.
    /// </summary>
    static Image EdgeGlow()
    {
        const int W = 135, H = 240;
        var img = new Image("EdgeGlow", W, H);
        var px = img.Pixels;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // distance to the nearest edge, in shares of the short side
                float e = MathF.Min(MathF.Min(x + 0.5f, W - x - 0.5f), MathF.Min(y + 0.5f, H - y - 0.5f)) / W;
                float t = Math.Clamp(1 - e / 0.16f, 0, 1);
                int i = (y * W + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(t * t * 255);
            }
        return img;
    }

    enum ButtonState { Normal, Pressed, Disabled }

    static Image White()
    {
        var img = new Image("White", 4, 4);
        Array.Fill(img.Pixels, (byte)255);
        return img;
    }

    /// <summary>Dark glass with a soft top sheen, a neon edge and brighter corner brackets.</summary>
    static Image Panel()
    {
        const int W = 600, H = 400, M = 14;
        var c = new Canvas(W, H);
        var body = Shapes.Chamfer(M, M, W - M, H - M, 28, 6, 28, 6);
        Glass(c, body, Palette.Cyan, 1);
        // Corner brackets where the chamfers are.
        var brackets = Shapes.Strokes(4,
            [M + 2, M + 70, M + 2, M + 28, M + 28, M + 2, M + 70, M + 2],
            [W - M - 2, H - M - 70, W - M - 2, H - M - 28, W - M - 28, H - M - 2, W - M - 70, H - M - 2]);
        c.Glow(brackets, Palette.Alpha(Palette.Cyan, 0.7f), 10);
        c.Fill(brackets, Palette.IceWhite);
        return c.ToImage("Panel");
    }

    /// <summary>Shared glass look: translucent gradient body, sheen, inner line, glowing edge.</summary>
    static void Glass(Canvas c, Shape body, Color edge, float glow, float opacity = 0.86f, Color? top = null, Color? bottom = null)
    {
        var b = body.Box;
        if (glow > 0) c.Glow(body, Palette.Alpha(edge, 0.6f * glow), 12, 1, Blend.Add, hollow: true);
        c.Fill(body, Paint.Vertical(b.Y0, b.Y1, Palette.Alpha(top ?? Palette.Hex(0x16224A), opacity), Palette.Alpha(bottom ?? Palette.Hex(0x080C22), opacity)));
        var sheen = Shapes.Intersect(body, Shapes.Box(b.X0, b.Y0, b.X1, b.Y0 + b.Height * 0.42f));
        c.Fill(sheen, Paint.Vertical(b.Y0, b.Y0 + b.Height * 0.42f, Palette.Alpha(Color.White, 0.08f), Palette.Alpha(Color.White, 0.015f)));
        c.Fill(Shapes.InnerLine(body, 1.5f, 7), Palette.Alpha(edge, 0.22f));
        c.Fill(Shapes.InnerLine(body, 3, 1.5f), Paint.Vertical(b.Y0, b.Y1, Palette.Mix(edge, Color.White, 0.5f), edge, Palette.Shade(edge, 0.7f)));
    }

    static Image Button(string name, ButtonState state)
    {
        const int W = 420, H = 120, M = 12;
        var c = new Canvas(W, H);
        var body = Shapes.Chamfer(M, M, W - M, H - M, 22, 22, 22, 22);
        switch (state)
        {
            case ButtonState.Normal:
                Glass(c, body, Palette.Cyan, 1, 0.92f, Palette.Hex(0x1C4A8A), Palette.Hex(0x0A1838));
                break;
            case ButtonState.Pressed:
                Glass(c, Shapes.Move(body, 0, 3), Palette.IceWhite, 1.6f, 0.95f, Palette.Hex(0x2A7ACC), Palette.Hex(0x123C78));
                c.Fill(Shapes.InnerLine(Shapes.Move(body, 0, 3), 10, 8), Palette.Alpha(Palette.Cyan, 0.18f), Blend.Add, 1, 8);
                break;
            default:
                Glass(c, body, Palette.Hex(0x5A6272), 0, 0.9f, Palette.Hex(0x2A2E3A), Palette.Hex(0x15171E));
                break;
        }
        return c.ToImage(name);
    }

    static Image RoundButton()
    {
        const int S = 140;
        var c = new Canvas(S, S);
        var body = Shapes.Circle(S / 2f, S / 2f, S / 2f - 12);
        Glass(c, body, Palette.Cyan, 1, 0.92f, Palette.Hex(0x1C4A8A), Palette.Hex(0x0A1838));
        return c.ToImage("ButtonRound");
    }

    static Image HealthBarFrame()
    {
        const int W = 520, H = 48;
        var c = new Canvas(W, H);
        var body = Shapes.Box(4, 4, W - 4, H - 4, 12);
        c.Glow(body, Palette.Alpha(Palette.Cyan, 0.3f), 4, 1, Blend.Add, hollow: true);
        c.Fill(body, Paint.Vertical(4, H - 4, Palette.Alpha(Palette.Hex(0x05081A), 0.9f), Palette.Alpha(Palette.Hex(0x0E1430), 0.9f)));
        c.Fill(Shapes.Outline(body, 2.5f), Paint.Vertical(4, H - 4, Palette.IceWhite, Palette.Cyan, Palette.Shade(Palette.Cyan, 0.6f)));
        // Tick marks every tenth of the bar.
        for (int i = 1; i < 10; i++)
        {
            float x = 10 + i * (W - 20) / 10f;
            c.Fill(Shapes.Box(x - 1, H - 12, x + 1, H - 6), Palette.Alpha(Palette.Cyan, 0.45f));
        }
        return c.ToImage("HealthBarFrame");
    }

    /// <summary>Near-white so the run-time tint decides the colour; shaded to look like a glowing tube.</summary>
    static Image HealthBarFill()
    {
        const int W = 500, H = 32;
        var c = new Canvas(W, H);
        var body = Shapes.Box(1, 1, W - 1, H - 1, 9);
        c.Fill(body, Paint.Vertical(1, H - 1, new Gradient((0, Color.White), (0.45f, Palette.Hex(0xF4F4F4)), (1, Palette.Hex(0xB8B8B8)))));
        c.Fill(Shapes.Box(8, 4, W - 8, 10, 3), Palette.Alpha(Color.White, 0.9f));
        return c.ToImage("HealthBarFill");
    }

    /// <summary>Red vignette for the full screen: clear in the middle, deep red at the edges.</summary>
    static Image DamageOverlay()
    {
        const int W = CanvasSize.Width, H = CanvasSize.Height;
        var img = new Image("DamageOverlay", W, H);
        var px = img.Pixels;
        // The ragged edge comes from noise on a coarse grid (one value per 8 × 8 block, blended).
        const int G = 8, GW = W / G + 2, GH = H / G + 2;
        var rag = new float[GW * GH];
        for (int gy = 0; gy < GH; gy++)
            for (int gx = 0; gx < GW; gx++)
                rag[gy * GW + gx] = Noise.Fbm(gx * G / (float)W * 6 - 3, gy * G / (float)H * 10 - 5, 0, 0, 3, 907) * 0.08f;
        Parallel.For(0, H, WorkSplit.Options, y =>
        {
            float v = (y + 0.5f) / H * 2 - 1;
            float gyf = (float)y / G;
            int gy0 = (int)gyf;
            float fy = gyf - gy0;
            for (int x = 0; x < W; x++)
            {
                float u = (x + 0.5f) / W * 2 - 1;
                // Squarish falloff so the corners and edges both redden.
                float u2 = u * u, v2 = v * v;
                float d = MathF.Sqrt(MathF.Sqrt(u2 * u2 + v2 * v2));
                float gxf = (float)x / G;
                int gx0 = (int)gxf;
                float fx = gxf - gx0;
                int gi = gy0 * GW + gx0;
                float n = (rag[gi] * (1 - fx) + rag[gi + 1] * fx) * (1 - fy) + (rag[gi + GW] * (1 - fx) + rag[gi + GW + 1] * fx) * fy;
                float t = Math.Clamp((d + n - 0.62f) / 0.4f, 0, 1);
                float a = t * t * (3 - 2 * t) * 0.85f;
                int i = (y * W + x) * 4;
                px[i] = (byte)(150 + 105 * (1 - t * 0.4f));
                px[i + 1] = (byte)(10 + 20 * (1 - t));
                px[i + 2] = (byte)(24 + 20 * (1 - t));
                px[i + 3] = (byte)(a * 255);
            }
        });
        return img;
    }
}
