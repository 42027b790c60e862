using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using CanvasSize = Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Art;

/// <summary>
/// The two hangar doors that close over the screen between scenes: heavy brushed-steel plates with
/// recessed panels, rivets, a hazard-striped edge, a glowing seam and half of a round lock each.
/// </summary>
internal static class DoorArt
{
    const int W = CanvasSize.Width, H = CanvasSize.Height / 2;

    public static void AddTo(ArtCatalog c)
    {
        c.Sprite("DoorTop", () => Door("DoorTop", top: true));
        c.Sprite("DoorBottom", () => Door("DoorBottom", top: false));
    }

    static Image Door(string name, bool top)
    {
        var c = new Canvas(W, H);
        // d is the distance from the door's outer edge; the seam where the doors meet is at d = H.
        float Y(float d) => top ? d : H - d;
        Shape Band(float d0, float d1, float x0 = 0, float x1 = W, float r = 0) => Shapes.Box(x0, Y(d0), x1, Y(d1), r);
        uint seed = top ? 71u : 72u;

        Brushed(c, seed, Palette.Hex(0x2C3448), Palette.Hex(0x1A2030));

        // Recessed panels: three across, two rows.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                float x0 = 60 + col * 330, x1 = x0 + 300;
                float d0 = 70 + row * 330, d1 = d0 + 290;
                var panel = Band(d0, d1, x0, x1, 14);
                c.Fill(panel, Paint.Vertical(panel.Box.Y0, panel.Box.Y1, Palette.Hex(0x222A3C), Palette.Hex(0x141926)), Blend.Over, 0.9f);
                c.EdgeLight(panel, Palette.Alpha(Palette.Hex(0x05070C), 0.85f), 16, 0, -1, 0.25f, Blend.Atop);
                c.EdgeLight(panel, Palette.Alpha(Palette.Hex(0x8A9AB8), 0.5f), 4, 0, 1, 0, Blend.Light);
                // Cross bracing inside each panel.
                var brace = Shapes.Strokes(18, [x0 + 30, panel.Box.Y0 + 30, x1 - 30, panel.Box.Y1 - 30], [x1 - 30, panel.Box.Y0 + 30, x0 + 30, panel.Box.Y1 - 30]);
                var braceClip = Shapes.Intersect(brace, Shapes.Inflate(panel, -12));
                c.Fill(Shapes.Move(braceClip, 0, 5), Palette.Alpha(Palette.Hex(0x05070C), 0.6f), Blend.Atop, 1, 6);
                c.Fill(braceClip, Paint.Vertical(panel.Box.Y0, panel.Box.Y1, Palette.Hex(0x4A5670), Palette.Hex(0x2A3246)));
                c.EdgeLight(braceClip, Palette.Alpha(Palette.Hex(0xB8C8E0), 0.45f), 3, 0, -1, 0, Blend.Light);
                Rivets(c, panel.Box.Expand(18), 6);
            }

        // The heavy beam along the seam with its hazard stripes.
        var beam = Band(H - 230, H);
        c.Fill(beam, Paint.Vertical(beam.Box.Y0, beam.Box.Y1, Palette.Hex(0x3A4458), Palette.Hex(0x222838)));
        c.EdgeLight(beam, Palette.Alpha(Palette.Hex(0xA8B8D0), 0.55f), 5, 0, -1, 0, Blend.Light);
        c.EdgeLight(beam, Palette.Alpha(Palette.Hex(0x05070C), 0.7f), 10, 0, 1, 0, Blend.Atop);
        Hazard(c, Y(H - 170), Y(H - 100));
        Rivets(c, new Bounds(20, MathF.Min(Y(H - 210), Y(H - 190)), W - 20, MathF.Max(Y(H - 210), Y(H - 190))), 0);
        Rivets(c, new Bounds(20, MathF.Min(Y(H - 80), Y(H - 60)), W - 20, MathF.Max(Y(H - 80), Y(H - 60))), 0);

        // Half of the round lock; the other door holds the other half.
        float lockY = Y(H);
        var lockPlate = Shapes.Circle(W / 2f, lockY, 190);
        c.Fill(Shapes.Inflate(lockPlate, 6), Palette.Alpha(Palette.Outline, 0.9f));
        c.Fill(lockPlate, Paint.Radial(W / 2f, lockY, 190, Palette.Hex(0x4A566E), Palette.Hex(0x262E40)));
        c.EdgeLight(lockPlate, Palette.Alpha(Palette.Hex(0xB8C8E0), 0.6f), 6, 0, -1, 0, Blend.Light);
        var lockRing = Shapes.Ring(W / 2f, lockY, 130, 14);
        c.Glow(lockRing, Palette.Alpha(Palette.Cyan, 0.6f), 26);
        c.Fill(lockRing, Paint.Radial(W / 2f, lockY, 140, Palette.IceWhite, Palette.Cyan));
        for (int i = 0; i < 6; i++)
        {
            float a = (top ? MathF.PI : 0) + (i + 0.5f) * MathF.PI / 6;
            float bx = W / 2f + MathF.Cos(a) * 165, by = lockY + MathF.Sin(a) * 165;
            var bolt = Shapes.Circle(bx, by, 10);
            c.Fill(bolt, Paint.Radial(bx - 3, by - 3, 12, Palette.Hex(0xC8D4E8), Palette.Hex(0x4A566E)));
        }
        var core = Shapes.Circle(W / 2f, lockY, 70);
        c.Fill(core, Paint.Radial(W / 2f, lockY, 70, Palette.Hex(0x0A1A34), Palette.Hex(0x16223A)));
        c.Stroke(core, 3, Palette.Alpha(Palette.Cyan, 0.8f), Blend.Add);

        // The glowing seam light along the meeting edge.
        var seam = Band(H - 10, H + 2);
        c.Glow(seam, Palette.Alpha(Palette.Cyan, 0.8f), 30, 1, Blend.Add);
        c.Fill(seam, Palette.IceWhite);
        // Thin light strips between the panels.
        for (int col = 1; col < 3; col++)
        {
            float x = 60 + col * 330 - 15;
            var strip = Band(90, H - 250, x - 2, x + 2, 2);
            c.Glow(strip, Palette.Alpha(Palette.Cyan, 0.4f), 12);
            c.Fill(strip, Palette.Alpha(Palette.IceWhite, 0.8f));
        }
        return c.ToImage(name);
    }

    /// <summary>Steel from top colour to bottom colour with fine horizontal grain, the look of brushed metal.</summary>
    static void Brushed(Canvas c, uint seed, Color top, Color bottom)
    {
        Parallel.For(0, H, WorkSplit.Options, y =>
        {
            var row = Palette.Mix(top, bottom, y / (H - 1f));
            for (int x = 0; x < W; x++)
            {
                float n = Noise.Hash01(x / 24, y, seed) * 0.6f + Noise.Hash01(x, y, seed + 1) * 0.4f;
                float k = 0.93f + 0.14f * n;
                int i = (y * W + x) * 4;
                c.Px[i] = row.R * k; c.Px[i + 1] = row.G * k; c.Px[i + 2] = row.B * k; c.Px[i + 3] = 1;
            }
        });
    }

    static void Rivets(Canvas c, Bounds b, int inset)
    {
        float y0 = b.Y0 + inset, y1 = b.Y1 - inset;
        for (float x = b.X0 + 10; x <= b.X1 - 10; x += 42)
        {
            Rivet(c, x, y0 + 5);
            if (y1 - y0 > 20) Rivet(c, x, y1 - 5);
        }
    }

    static void Rivet(Canvas c, float x, float y)
    {
        var rivet = Shapes.Circle(x, y, 4.5f);
        c.Fill(Shapes.Move(rivet, 1.5f, 2), Palette.Alpha(Palette.Outline, 0.7f), Blend.Atop, 1, 2);
        c.Fill(rivet, Palette.Hex(0x5A6680));
        c.EdgeLight(rivet, Palette.Alpha(Palette.Hex(0xDDE6F4), 0.8f), 2.5f, -0.5f, -1, 0, Blend.Light);
    }

    /// <summary>Yellow and black diagonal stripes across the door between rows ya and yb, with worn edges.</summary>
    static void Hazard(Canvas c, float ya, float yb)
    {
        int y0 = (int)MathF.Min(ya, yb), y1 = (int)MathF.Max(ya, yb);
        var yellow = Palette.Hex(0xF2C12E);
        var black = Palette.Hex(0x16161A);
        Parallel.For(y0, y1, WorkSplit.Options, y =>
        {
            for (int x = 0; x < W; x++)
            {
                float u = (x + y) / 56f;
                float stripe = u - MathF.Floor(u);
                // Soft stripe edges (anti-aliasing across about one pixel).
                float k = Math.Clamp((MathF.Abs(stripe - 0.5f) - 0.25f) * 56 + 0.5f, 0, 1);
                float wear = Noise.Fbm(x / 30f, y / 10f, 0, 0, 3, 881);
                var col = Palette.Mix(yellow, black, k);
                float shade = 0.85f + 0.2f * wear;
                float edge = MathF.Min(y - y0, y1 - 1 - y);
                if (edge < 3) shade *= 0.55f + 0.15f * edge;
                int i = (y * W + x) * 4;
                c.Px[i] = col.R * shade; c.Px[i + 1] = col.G * shade; c.Px[i + 2] = col.B * shade; c.Px[i + 3] = 1;
            }
        });
    }
}
