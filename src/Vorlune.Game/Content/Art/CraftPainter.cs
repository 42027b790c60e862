using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>The tones of one craft: hull light to dark, the neon rim, accents and engine light.</summary>
internal sealed record HullStyle(Color Light, Color Mid, Color Dark, Color Rim, Color Accent, Color Engine, Color Canopy)
{
    public static HullStyle Of(uint light, uint mid, uint dark, uint rim, uint accent, uint engine, uint canopy) =>
        new(Palette.Hex(light), Palette.Hex(mid), Palette.Hex(dark), Palette.Hex(rim), Palette.Hex(accent), Palette.Hex(engine), Palette.Hex(canopy));
}

/// <summary>
/// Paints a symmetric craft. Parts are placed in design coordinates — x from the centre line, y from
/// the nose backwards — so a hostile craft drawn nose down uses the same numbers as one drawn nose up.
/// Light always comes from the top of the screen.
/// </summary>
internal sealed class CraftPainter
{
    public readonly Canvas C;
    public readonly float Cx;
    public HullStyle Style;
    readonly bool _down, _mirror;
    readonly float _top;

    /// <param name="top">Design y = 0 sits this many pixels in from the nose end of the canvas.</param>
    /// <param name="mirror">Paint only the left half and mirror it at the end: half the work for big craft.</param>
    public CraftPainter(int width, int height, bool noseDown, HullStyle style, float top = 0, bool mirror = false)
    {
        C = new Canvas(width, height);
        _mirror = mirror;
        if (mirror) C.LimitX = width / 2;
        Cx = width * 0.5f;
        _down = noseDown;
        _top = top;
        Style = style;
    }

    public float X(float x) => Cx + x;
    public float Y(float y) => _down ? C.Height - _top - y : _top + y;
    /// <summary>Direction "towards the tail" on screen.</summary>
    public float Back => _down ? -1 : 1;

    float[] Map(float[] xy, bool mirror = false)
    {
        var r = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2) { r[i] = mirror ? Cx - xy[i] : X(xy[i]); r[i + 1] = Y(xy[i + 1]); }
        return r;
    }

    /// <summary>Outline symmetric about the centre line from its right half (x ≥ 0), nose to tail.</summary>
    public Shape Sym(params float[] rightHalf)
    {
        var pts = new float[rightHalf.Length];
        for (int i = 0; i < rightHalf.Length; i += 2) { pts[i] = rightHalf[i]; pts[i + 1] = Y(rightHalf[i + 1]); }
        return Shapes.SymPoly(Cx, pts);
    }

    public Shape Poly(params float[] xy) => Shapes.Poly(Map(xy));
    /// <summary>The shape and its mirror image on the other side.</summary>
    public Shape Pair(Shape s) => Shapes.MirrorX(s, Cx);
    public Shape Circle(float x, float y, float r) => Shapes.Circle(X(x), Y(y), r);
    public Shape Ellipse(float x, float y, float rx, float ry) => Shapes.Ellipse(X(x), Y(y), rx, ry);
    public Shape Box(float x0, float y0, float x1, float y1, float r = 0) => Shapes.Box(X(x0), Y(y0), X(x1), Y(y1), r);
    public Shape Capsule(float x0, float y0, float x1, float y1, float r0, float r1 = -1) => Shapes.Capsule(X(x0), Y(y0), X(x1), Y(y1), r0, r1);
    public Shape Chamfer(float x0, float y0, float x1, float y1, float c)
    {
        float a = Y(y0), b = Y(y1);
        return Shapes.Chamfer(X(x0), MathF.Min(a, b), X(x1), MathF.Max(a, b), c);
    }

    /// <summary>A hull part: dark outline, shaded body, highlights on the lit edges and a neon rim.</summary>
    public void Hull(Shape s, float tone = 1, Color? light = null, Color? mid = null, Color? dark = null, float rim = 1)
    {
        var st = Style;
        Color l = Palette.Shade(light ?? st.Light, tone), m = Palette.Shade(mid ?? st.Mid, tone), d = Palette.Shade(dark ?? st.Dark, tone);
        var b = s.Box;
        float minDim = MathF.Min(b.Width, b.Height);
        C.Fill(Shapes.Inflate(s, 1.6f), Palette.Alpha(Palette.Outline, 0.92f));
        C.Fill(s, Paint.Linear(0, b.Y0, 0, b.Y1, new Gradient((0, l), (0.45f, m), (1, d))));
        // Rounded volume: darker towards every edge, lit along the edges facing up.
        C.EdgeLight(s, Palette.Alpha(d, 0.75f), MathF.Max(3, minDim * 0.28f), 0, 1, ambient: 0.55f, blend: Blend.Atop);
        C.EdgeLight(s, Palette.Alpha(l, 0.55f), MathF.Max(2, minDim * 0.12f), 0, -1, ambient: 0, blend: Blend.Light);
        if (rim > 0) C.EdgeLight(s, Palette.Alpha(st.Rim, 0.9f * rim), 1.8f, 0, -0.3f, ambient: 0.45f, blend: Blend.Light);
    }

    /// <summary>An inset plate on a hull: slightly different tone with an engraved edge.</summary>
    public void Plate(Shape s, Color color, float opacity = 0.85f)
    {
        var b = s.Box;
        C.Fill(s, Paint.Linear(0, b.Y0, 0, b.Y1, color, Palette.Shade(color, 0.55f)), Blend.Atop, opacity);
        C.Stroke(s, 1.1f, Palette.Alpha(Palette.Outline, 0.7f), Blend.Atop);
        C.EdgeLight(s, Palette.Alpha(Palette.Mix(color, Color.White, 0.5f), 0.6f), 1.6f, 0, -1, 0, Blend.Light);
    }

    /// <summary>Engraved panel lines (mirrored to both sides), in design coordinates.</summary>
    public void Lines(float width, params float[][] polylines)
    {
        var all = new List<float[]>();
        foreach (var l in polylines) { all.Add(Map(l)); all.Add(Map(l, mirror: true)); }
        var shape = Shapes.Strokes(width, all.ToArray());
        C.Fill(Shapes.Move(shape, 0, 1), Palette.Alpha(Palette.Mix(Style.Light, Color.White, 0.3f), 0.22f), Blend.Light);
        C.Fill(shape, Palette.Alpha(Palette.Outline, 0.55f), Blend.Atop);
    }

    /// <summary>Glowing strips (mirrored), for neon accents on the hull.</summary>
    public void Neon(float width, Color color, params float[][] polylines)
    {
        var all = new List<float[]>();
        foreach (var l in polylines) { all.Add(Map(l)); all.Add(Map(l, mirror: true)); }
        var shape = Shapes.Strokes(width, all.ToArray());
        C.Glow(shape, Palette.Alpha(color, 0.55f), width * 2.5f, 1, Blend.Light);
        C.Fill(shape, Palette.Mix(color, Color.White, 0.45f), Blend.Atop);
    }

    /// <summary>A canopy or eye: glowing glass with a bright highlight.</summary>
    public void Eye(Shape s, Color color, float glow = 1)
    {
        var b = s.Box;
        if (glow > 0) C.Glow(s, Palette.Alpha(color, 0.5f * glow), MathF.Max(b.Width, b.Height) * 0.6f, 1, Blend.Add);
        C.Fill(Shapes.Inflate(s, 1.2f), Palette.Alpha(Palette.Outline, 0.9f));
        float cx = b.CenterX, cy = b.CenterY;
        C.Fill(s, Paint.Radial(cx, cy - b.Height * 0.15f, b.Width * 0.7f, b.Height * 0.7f,
            Gradient.Of(Palette.Mix(color, Color.White, 0.7f), color, Palette.Shade(color, 0.35f))));
        var hl = Shapes.Ellipse(cx - b.Width * 0.15f, cy - b.Height * 0.22f, b.Width * 0.18f, b.Height * 0.16f);
        C.Fill(Shapes.Intersect(hl, s), Palette.Alpha(Color.White, 0.75f), Blend.Over, 1, 1.5f);
    }

    /// <summary>An exhaust flame from the nozzle at (x, y) towards the tail; paint it before the hull.</summary>
    public void Engine(float x, float y, float r, float length, Color color, bool pair = false)
    {
        Shape flame = Shapes.Capsule(X(x), Y(y), X(x), Y(y + length), r, r * 0.15f);
        Shape core = Shapes.Capsule(X(x), Y(y), X(x), Y(y + length * 0.55f), r * 0.55f, r * 0.1f);
        Shape nozzle = Circle(x, y, r * 1.2f);
        if (pair) { flame = Pair(flame); core = Pair(core); nozzle = Pair(nozzle); }
        C.Glow(nozzle, Palette.Alpha(color, 0.6f), r * 3.2f, 1, Blend.Add);
        C.Fill(flame, Paint.Linear(0, Y(y), 0, Y(y + length), Palette.Mix(color, Color.White, 0.35f), Palette.Alpha(color, 0)), Blend.Add, 1, 2f);
        C.Fill(core, Paint.Linear(0, Y(y), 0, Y(y + length * 0.55f), Color.White, Palette.Alpha(Palette.Mix(color, Color.White, 0.5f), 0)), Blend.Add, 1, 1.5f);
    }

    /// <summary>A small glowing light.</summary>
    public void Lamp(float x, float y, float r, Color color, bool pair = false)
    {
        Shape s = Circle(x, y, r);
        if (pair) s = Pair(s);
        C.Glow(s, Palette.Alpha(color, 0.8f), r * 3, 1, Blend.Add);
        C.Fill(s, Palette.Mix(color, Color.White, 0.6f));
    }

    /// <summary>A gun barrel from y0 (its muzzle) to y1 (design), dark gunmetal with a glowing muzzle.</summary>
    public void Barrel(float x, float y0, float y1, float r, bool pair = false)
    {
        Shape s = Box(x - r, y0, x + r, y1, r * 0.4f);
        Shape muzzle = Box(x - r * 1.15f, y0, x + r * 1.15f, y0 + MathF.Max(2, r * 0.9f), r * 0.3f);
        if (pair) { s = Pair(s); muzzle = Pair(muzzle); }
        C.Fill(Shapes.Inflate(Shapes.Union(s, muzzle), 1.2f), Palette.Alpha(Palette.Outline, 0.95f));
        // Cylinder shading across each barrel: lit along its left side.
        C.Fill(s, Palette.Mix(Palette.Hex(0x3A4256), Style.Dark, 0.3f));
        C.EdgeLight(s, Palette.Alpha(Palette.Hex(0xC8D2E6), 0.7f), r * 1.1f, -1, 0, 0, Blend.Light);
        C.EdgeLight(s, Palette.Alpha(Palette.Outline, 0.6f), r * 0.8f, 1, 0, 0, Blend.Atop);
        C.Fill(muzzle, Palette.Hex(0x2A3040));
        C.Glow(muzzle, Palette.Alpha(Style.Rim, 0.55f), r * 2, 1, Blend.Add);
        C.Fill(Shapes.Inflate(muzzle, -r * 0.35f), Palette.Mix(Style.Rim, Color.White, 0.4f), Blend.Over, 0.9f);
    }

    /// <summary>Soft outer halo of the rim colour, then the finished image.</summary>
    public Image Finish(string name, float halo = 0.3f, float radius = 5)
    {
        if (_mirror) { C.MirrorX(); C.LimitX = C.Width; }
        if (halo > 0) C.OuterGlow(Palette.Alpha(Style.Rim, halo), radius, 1.2f);
        return C.ToImage(name);
    }
}
