/*
 * Draws the active interface elements in DrawOrder as quads and triangles in the QuadBatch, and
 * hands text to the TextRenderer. Draw stores the letterbox in _box first, and the helpers read it
 * from there, so they only work within a Draw call. Element methods lay things out in canvas
 * pixels (y down), mostly as a Frame; SpriteQuad, DiscQuad and RadialFill then map the corners to
 * window pixels and pick the texture coordinates. Batch order is stacking order: backgrounds go in
 * before labels and knobs, and the focus frame goes in last.
 */
using System.Numerics;
using Vorlune.Desktop.Graphics.Text;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Draws the interface canvas (1080 × 1920 reference pixels, origin top-left) over the world,
/// scaled into the letterbox: images with their fills, buttons with their states, labels and
/// icons, sliders, input fields and text. Panel groups fade everything under them.
/// </summary>
public sealed class CanvasRenderer
{
    readonly QuadBatch _batch;
    readonly TextureCache _textures;
    readonly TextRenderer _text;
    /// <summary>
    /// Set at the start of each Draw. The default value has a Scale of 0, which would collapse
    /// every corner onto one point.
    /// </summary>
    Letterbox _box;

    /// <summary>
    /// Elements handed to a draw method in the latest Draw. One that then returns early, such as an
    /// empty text, still counts; the focus frame doesn't.
    /// </summary>
    public int Drawn { get; private set; }

    public CanvasRenderer(QuadBatch batch, TextureCache textures, TextRenderer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
    }

    public void Draw(World world, in Letterbox box)
    {
        _box = box;
        Drawn = 0;
        var order = world.Interface.DrawOrder;
        double realClock = world.Clock.RealClock;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!e.IsActiveAndEnabled || e.Object == null) continue;
            float alpha = e.GroupAlpha;
            // Tests the group's fade alone, so an image with zero Intensity still goes on to
            // DrawImage and is counted.
            if (alpha <= 0.001f) continue;
            switch (e)
            {
                case UIImage im: DrawImage(im, alpha * im.Intensity); break;
                case UIText tx: DrawText(tx, alpha); break;
                case UIButton b: DrawButton(b, alpha); break;
                case UISlider s: DrawSlider(s, alpha); break;
                case UIInputField f: DrawInput(f, alpha, realClock); break;
                // This continues the for loop, not just the switch, so an element of another type
                // skips the count below.
                default: continue;
            }
            Drawn++;
        }
        var focused = world.Interface.Focus.Focused;
        // The focused element is fetched outside the loop, so its activity and its fade have to be
        // tested again for it.
        if (focused != null && focused.IsActiveAndEnabled) DrawFocus(focused, focused.GroupAlpha, realClock);
    }

    static readonly Color FocusColor = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>A softly pulsing gold frame just outside the control with the keyboard and gamepad focus.</summary>
    void DrawFocus(UIElement e, float alpha, double realClock)
    {
        if (alpha <= 0.001f) return;
        // Swings between 0.5 and 1, about once every 1.26 seconds (2π / 5) of the real clock.
        float pulse = 0.75f + 0.25f * MathF.Sin((float)(realClock * 5.0));
        var size = e.ScaledSize + new Vector2(28, 28);
        var f = Frame.Of(e.Object, size);
        const float T = 7; // line width in canvas pixels
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        var glow = FocusColor * new Color(1, 1, 1, 0.1f * pulse);
        // One additive rectangle reaching 12 pixels beyond the gold lines on each side. It goes in
        // first, so the lines lie on top of it.
        SpriteQuad(null, glow, true, alpha, new Frame(f.Centre, size + new Vector2(24, 24), f.Cos, f.Sin), 0, 0, 1, 1);
        var line = FocusColor * new Color(1, 1, 1, pulse);
        Edge(f, 0, -hh + T * 0.5f, size.X, T, line, alpha);
        Edge(f, 0, hh - T * 0.5f, size.X, T, line, alpha);
        // The side lines stop short of the top and bottom ones. The lines are see-through for most
        // of the pulse, so overlapping corners would show as stronger squares.
        Edge(f, -hw + T * 0.5f, 0, T, size.Y - 2 * T, line, alpha);
        Edge(f, hw - T * 0.5f, 0, T, size.Y - 2 * T, line, alpha);
    }

    /// <summary>
    /// The offset is in the outer frame's own directions and the line takes over its turn, so the
    /// outline stays joined up on a rotated control.
    /// </summary>
    void Edge(in Frame f, float lx, float ly, float w, float h, Color color, float alpha) =>
        SpriteQuad(null, color, false, alpha, new Frame(f.Point(lx, ly), new Vector2(w, h), f.Cos, f.Sin), 0, 0, 1, 1);

    // ---------- elements ----------

    void DrawImage(UIImage im, float alpha)
    {
        // Written as a negated test so that a NaN alpha is skipped too; A <= 0 would let it
        // through.
        if (!(im.Color.A > 0f)) return;
        var size = im.ScaledSize;
        var sprite = im.Sprite;
        if (im.PreserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0)
        {
            // The smaller ratio makes the whole picture fit: a 100 × 50 sprite in a 300 × 300 box
            // gets k = 3 and is drawn 300 × 150 about the same centre.
            float k = MathF.Min(size.X / sprite.Width, size.Y / sprite.Height);
            size = new Vector2(sprite.Width * k, sprite.Height * k);
        }
        var frame = Frame.Of(im.Object, size);
        switch (im.Fill)
        {
            case FillMethod.Horizontal:
                SpriteQuad(sprite, im.Color, im.Additive, alpha, frame, 0, 0, im.FillAmount, 1);
                break;
            case FillMethod.Vertical:
                // The top edge moves, so the image fills from the bottom: an amount of 0.25 draws
                // the part from 0.75 to 1. An amount of 0 leaves an empty part, which SpriteQuad
                // skips.
                SpriteQuad(sprite, im.Color, im.Additive, alpha, frame, 0, 1 - im.FillAmount, 1, 1);
                break;
            case FillMethod.Radial:
                RadialFill(sprite, im.Color, im.Additive, alpha, frame, im.FillAmount);
                break;
            default:
                SpriteQuad(sprite, im.Color, im.Additive, alpha, frame, 0, 0, 1, 1);
                break;
        }
    }

    void DrawText(UIText t, float alpha)
    {
        var chars = t.Chars; // a counter's number is drawn from its characters, with no string made
        if (chars.IsEmpty || !(t.Color.A > 0f)) return;
        var c = t.Centre;
        var scale = t.Object.LossyScale;
        // The absolute value keeps the font size positive when the object is mirrored by a
        // negative scale.
        float k = MathF.Abs(scale.Y);
        // Position and sizes are canvas pixels; the last three arguments carry the letterbox.
        // StatsOverlay leaves them out because it places its text in window pixels.
        _text.Draw(chars, c.X, c.Y, t.Size.X * MathF.Abs(scale.X), t.FontSize * k, t.Align, t.Color, t.Glow, alpha, _box.X, _box.Y, _box.Scale);
    }

    void DrawButton(UIButton b, float alpha)
    {
        bool disabled = !b.Interactable || !b.GroupInteractable;
        // Disabled wins over pressed, so a button switched off while held down shows only its
        // disabled look.
        bool pressed = !disabled && b.IsPressed;
        var sprite = b.Sprite;
        var tint = b.Color;
        if (disabled)
        {
            // A sprite made for the state replaces the normal one and keeps the plain tint; the
            // state's tint is applied only when there is no such sprite. The pressed branch works
            // the same way.
            if (b.DisabledSprite != null) sprite = b.DisabledSprite; else tint *= b.DisabledTint;
        }
        else if (pressed)
        {
            if (b.PressedSprite != null) sprite = b.PressedSprite; else tint *= b.PressedTint;
        }
        // The font size gets the same 0.97 below, so the face and its label shrink together about
        // the centre.
        var size = b.ScaledSize * (pressed ? 0.97f : 1f);
        var frame = Frame.Of(b.Object, size);
        if (sprite != null) SpriteQuad(sprite, tint, false, alpha, frame, 0, 0, 1, 1);
        else SpriteQuad(null, tint * new Color(0.12f, 0.2f, 0.35f, 0.85f), false, alpha, frame, 0, 0, 1, 1);

        var labelColor = disabled ? b.LabelColor * new Color(1, 1, 1, 0.55f) : b.LabelColor;
        float fontSize = b.FontSize * MathF.Abs(b.Object.LossyScale.Y) * (pressed ? 0.97f : 1f);
        var c = b.Centre;
        bool hasLabel = !string.IsNullOrEmpty(b.Label);
        if (b.Icon != null)
        {
            float iconSize = size.Y * (hasLabel ? 0.5f : 0.62f);
            // Measured with the same font size the label is drawn with, otherwise icon and label
            // would not be centred as one group.
            float labelWidth = hasLabel ? _text.Layout.Width(b.Label, TextLayout.CapHeight(fontSize)) : 0;
            float gap = hasLabel ? size.Y * 0.18f : 0;
            float total = iconSize + gap + labelWidth;
            // Example: height 100 and a label 120 wide give an icon of 50, a gap of 18 and a total
            // of 188. The group starts 94 left of the centre and the label's middle lands 34 right
            // of it.
            float start = c.X - total * 0.5f;
            var icon = b.Icon;
            float aspect = icon.Height > 0 ? (float)icon.Width / icon.Height : 1f;
            var iconFrame = new Frame(new Vector2(start + iconSize * 0.5f, c.Y), new Vector2(iconSize * aspect, iconSize), frame.Cos, frame.Sin);
            // The icon keeps its own colours whatever the button's tint; when disabled it fades by
            // the same 0.55 as the label.
            SpriteQuad(icon, disabled ? new Color(1, 1, 1, 0.55f) : Color.White, false, alpha, iconFrame, 0, 0, 1, 1);
            if (hasLabel)
                _text.Draw(b.Label, start + iconSize + gap + labelWidth * 0.5f, c.Y, 0, fontSize, TextAlign.Centre, labelColor, null, alpha, _box.X, _box.Y, _box.Scale);
        }
        else if (hasLabel)
        {
            _text.Draw(b.Label, c.X, c.Y, size.X, fontSize, TextAlign.Centre, labelColor, null, alpha, _box.X, _box.Y, _box.Scale);
        }
    }

    void DrawSlider(UISlider s, float alpha)
    {
        var size = s.ScaledSize;
        var c = s.Centre;
        float a = s.Interactable ? alpha : alpha * 0.5f;
        float trackH = MathF.Max(4f, size.Y * 0.28f);
        float left = c.X - size.X * 0.5f;
        // Sets both the fill's right end and the knob's centre. At 0.25 on a slider 400 wide, the
        // fill is 100 wide, centred 50 from the left end, and the knob sits 100 from it.
        float t = s.Normalised;
        SpriteQuad(null, s.TrackColor, false, a, new Frame(c, new Vector2(size.X, trackH), 1, 0), 0, 0, 1, 1);
        if (t > 0)
            SpriteQuad(null, s.FillColor, false, a, new Frame(new Vector2(left + size.X * t * 0.5f, c.Y), new Vector2(size.X * t, trackH), 1, 0), 0, 0, 1, 1);
        float knob = size.Y * 0.9f;
        var knobFrame = new Frame(new Vector2(left + size.X * t, c.Y), new Vector2(knob, knob), 1, 0);
        // The larger additive halo goes in before the white knob, which then covers its middle.
        DiscQuad(s.FillColor * new Color(0.5f, 0.5f, 0.5f, 0.6f), a, knobFrame, 1.35f, true);
        DiscQuad(Color.White, a, knobFrame, 1f, false);
    }

    void DrawInput(UIInputField f, float alpha, double realClock)
    {
        var size = f.ScaledSize;
        var c = f.Centre;
        var frame = new Frame(c, size, 1, 0);
        SpriteQuad(null, new Color(0.04f, 0.06f, 0.14f, 0.88f), false, alpha, frame, 0, 0, 1, 1);
        var edge = f.Focused ? new Color(0.35f, 0.9f, 1f, 0.95f) : new Color(0.35f, 0.6f, 1f, 0.45f);
        float b = 3f;
        float l = c.X - size.X * 0.5f, r = c.X + size.X * 0.5f, top = c.Y - size.Y * 0.5f, bottom = c.Y + size.Y * 0.5f;
        // Each strip is centred half its width inside the field, so the border never widens the
        // control.
        SpriteQuad(null, edge, false, alpha, new Frame(new Vector2(c.X, top + b * 0.5f), new Vector2(size.X, b), 1, 0), 0, 0, 1, 1);
        SpriteQuad(null, edge, false, alpha, new Frame(new Vector2(c.X, bottom - b * 0.5f), new Vector2(size.X, b), 1, 0), 0, 0, 1, 1);
        SpriteQuad(null, edge, false, alpha, new Frame(new Vector2(l + b * 0.5f, c.Y), new Vector2(b, size.Y), 1, 0), 0, 0, 1, 1);
        SpriteQuad(null, edge, false, alpha, new Frame(new Vector2(r - b * 0.5f, c.Y), new Vector2(b, size.Y), 1, 0), 0, 0, 1, 1);

        float pad = 22f;
        float textBox = size.X - 2 * pad;
        bool empty = string.IsNullOrEmpty(f.Text);
        if (!empty)
            _text.Draw(f.Text, c.X, c.Y, textBox, f.FontSize, TextAlign.Left, Color.White, null, alpha, _box.X, _box.Y, _box.Scale);
        else if (!string.IsNullOrEmpty(f.Placeholder))
            _text.Draw(f.Placeholder, c.X, c.Y, textBox, f.FontSize, TextAlign.Left, new Color(1, 1, 1, 0.35f), null, alpha, _box.X, _box.Y, _box.Scale);
        // The caret shows for the first 0.55 of each second of the real clock.
        if (f.Focused && realClock % 1.0 < 0.55)
        {
            float w = empty ? 0 : _text.Layout.Width(f.Text, TextLayout.CapHeight(f.FontSize));
            // The caret stands 6 pixels after the measured text and stops at the right padding, so
            // long text can't push it out of the field.
            float x = MathF.Min(l + pad + w + 6f, r - pad);
            SpriteQuad(null, new Color(0.5f, 0.95f, 1f, 1f), false, alpha, new Frame(new Vector2(x, c.Y), new Vector2(4f, f.FontSize * 0.8f), 1, 0), 0, 0, 1, 1);
        }
    }

    // ---------- quads ----------

    /// <summary>A rectangle on the canvas: centre, size and turn (visually anticlockwise, like the world).</summary>
    readonly struct Frame
    {
        public readonly Vector2 Centre, Size;
        /// <summary>
        /// Kept instead of the angle so that turning a point needs no trigonometry; 1 and 0 mean
        /// upright. With Cos 0 and Sin 1, Point takes (10, 0) to 10 pixels above the centre: a
        /// quarter turn anticlockwise, as y runs down.
        /// </summary>
        public readonly float Cos, Sin;

        public Frame(Vector2 centre, Vector2 size, float cos, float sin) { Centre = centre; Size = size; Cos = cos; Sin = sin; }

        public static Frame Of(SceneObject o, Vector2 size)
        {
            // The object's position is taken as the centre. The size is used as given, so callers
            // pass it already scaled.
            var p = o.Position;
            var q = o.Rotation;
            // Zero X, Y and Z mean no rotation, so an unturned element skips the angle and its
            // sine and cosine.
            if (q.X == 0 && q.Y == 0 && q.Z == 0) return new Frame(new Vector2(p.X, p.Y), size, 1, 0);
            float a = o.RotationZ * MathX.Deg2Rad;
            return new Frame(new Vector2(p.X, p.Y), size, MathF.Cos(a), MathF.Sin(a));
        }

        /// <summary>A point given relative to the centre (canvas pixels, y down), turned with the frame.</summary>
        public Vector2 Point(float lx, float ly) => new(Centre.X + lx * Cos + ly * Sin, Centre.Y - lx * Sin + ly * Cos);
    }

    Vector2 ToWindow(Vector2 canvas) => new(_box.X + canvas.X * _box.Scale, _box.Y + canvas.Y * _box.Scale);

    /// <summary>Draws the part (fx0..fx1, fy0..fy1, fractions from the top-left) of a sprite stretched over the frame.</summary>
    void SpriteQuad(Sprite? sprite, Color color, bool additive, float alpha, in Frame f, float fx0, float fy0, float fx1, float fy1)
    {
        // An empty part ends here, before any texture is fetched; fills with an amount of 0 rely
        // on this.
        if (fx1 <= fx0 || fy1 <= fy0) return;
        var image = sprite?.Image ?? HelperImages.White;
        Region(sprite, image, out float us, out float vs, out float ue, out float ve);
        float hw = f.Size.X * 0.5f, hh = f.Size.Y * 0.5f;
        // The same fractions cut the corners here and the texture coordinates below, so a partial
        // fill uncovers the picture instead of squeezing it. On a frame 100 wide, 0 to 0.25 runs
        // from -50 to -25.
        float lx0 = -hw + fx0 * f.Size.X, lx1 = -hw + fx1 * f.Size.X;
        float ly0 = -hh + fy0 * f.Size.Y, ly1 = -hh + fy1 * f.Size.Y;
        var tl = ToWindow(f.Point(lx0, ly0));
        var bl = ToWindow(f.Point(lx0, ly1));
        var br = ToWindow(f.Point(lx1, ly1));
        var tr = ToWindow(f.Point(lx1, ly0));
        var texture = _textures.Get(image);
        uint tex = texture.Id;
        float u0 = texture.U(us + (ue - us) * fx0), u1 = texture.U(us + (ue - us) * fx1);
        float v0 = texture.V(vs + (ve - vs) * fy0), v1 = texture.V(vs + (ve - vs) * fy1);
        var tint = Tint.Base(color, additive, alpha);
        bool bright = Tint.Extra(color, alpha, out var extra);
        // HollowShape measures its band over a complete image, so the ring path is valid only for
        // an uncropped sprite covering all of its image. Anything else takes the plain quad.
        bool whole = fx0 == 0 && fy0 == 0 && fx1 == 1 && fy1 == 1 && sprite != null && sprite.Width == image.Width && sprite.Height == image.Height;
        if (texture.Hollow is HollowShape ring && whole)
        {
            RingBand.Draw(_batch, new CanvasSquare(f, _box), ring, tex, tint, bright, extra, u0, v0, u1, v1);
            return;
        }
        _batch.Quad(tex, tint, tl, bl, br, tr, u0, v0, u1, v1);
        // When Tint.Extra reports a second tint, the same quad is added again with it, over the
        // first.
        if (bright) _batch.Quad(tex, extra, tl, bl, br, tr, u0, v0, u1, v1);
    }

    /// <summary>An element's frame on the canvas, then into the letterbox.</summary>
    readonly struct CanvasSquare : ISquareMap
    {
        readonly Frame _frame;
        readonly Letterbox _box;

        public CanvasSquare(in Frame frame, in Letterbox box) { _frame = frame; _box = box; }

        public Vector2 ToWindow(float fx, float fy)
        {
            // fx and fy count half-sizes from the centre with y up, hence the minus sign: (-1, 1)
            // is the frame's top-left corner.
            var p = _frame.Point(fx * _frame.Size.X * 0.5f, -fy * _frame.Size.Y * 0.5f);
            return new Vector2(_box.X + p.X * _box.Scale, _box.Y + p.Y * _box.Scale);
        }
    }

    void DiscQuad(Color color, float alpha, in Frame f, float grow, bool additive)
    {
        // Grows about the centre, so a halo stays concentric with the knob it shares a frame with.
        var g = new Frame(f.Centre, f.Size * grow, f.Cos, f.Sin);
        float hw = g.Size.X * 0.5f, hh = g.Size.Y * 0.5f;
        var tex = _textures.Get(HelperImages.Disc);
        _batch.Quad(tex.Id, Tint.Base(color, additive, alpha),
            ToWindow(g.Point(-hw, -hh)), ToWindow(g.Point(-hw, hh)), ToWindow(g.Point(hw, hh)), ToWindow(g.Point(hw, -hh)), tex.U(0), tex.V(0), tex.U(1), tex.V(1));
    }

    /// <summary>A clock-wise sweep from twelve o'clock covering the fill amount of the frame, cut along the frame's edges.</summary>
    void RadialFill(Sprite? sprite, Color color, bool additive, float alpha, in Frame f, float amount)
    {
        if (amount <= 0) return;
        // A full sweep is just the whole picture, so it goes through SpriteQuad and can use the
        // ring path as well.
        if (amount >= 1) { SpriteQuad(sprite, color, additive, alpha, f, 0, 0, 1, 1); return; }
        var image = sprite?.Image ?? HelperImages.White;
        Region(sprite, image, out float us, out float vs, out float ue, out float ve);
        var texture = _textures.Get(image);
        uint tex = texture.Id;
        // From here on these hold the texture's own coordinates, which Uv interpolates between
        // directly.
        us = texture.U(us); ue = texture.U(ue); vs = texture.V(vs); ve = texture.V(ve);
        var tint = Tint.Base(color, additive, alpha);
        bool bright = Tint.Extra(color, alpha, out var extra);

        float hw = f.Size.X * 0.5f, hh = f.Size.Y * 0.5f;
        // Uv divides by the frame's width and height, so a flat frame has to stop here.
        if (hw <= 0 || hh <= 0) return;
        float corner = MathF.Atan2(hw, hh); // angle of the top-right corner, clockwise from twelve
        // The sweep is split at the four corners because a triangle's outer side is straight: one
        // spanning a corner would slice it off. A square filled to 0.5 gives three triangles, for
        // 0–45°, 45–135° and 135–180°.
        Span<float> breaks = stackalloc float[] { 0, corner, MathF.PI - corner, MathF.PI + corner, 2 * MathF.PI - corner, 2 * MathF.PI };
        float end = amount * 2 * MathF.PI;
        var centre = Local(0, 0);
        for (int i = 0; i + 1 < breaks.Length && breaks[i] < end; i++)
        {
            // The last slice ends at the fill angle rather than at the next corner.
            float a0 = breaks[i], a1 = MathF.Min(breaks[i + 1], end);
            var p0 = Edge(a0); var p1 = Edge(a1);
            var w0 = ToWindow(f.Point(p0.X, p0.Y)); var w1 = ToWindow(f.Point(p1.X, p1.Y)); var wc = ToWindow(f.Point(0, 0));
            var t0 = Uv(p0); var t1 = Uv(p1); var tc = Uv(centre);
            _batch.Triangle(tex, tint, wc, w0, w1, tc, t0, t1);
            if (bright) _batch.Triangle(tex, extra, wc, w0, w1, tc, t0, t1);
        }

        Vector2 Local(float x, float y) => new(x, y);
        // Where the ray at this angle, clockwise from twelve, leaves the frame, relative to its
        // centre. Inside RadialFill this hides the Edge method that draws outlines.
        Vector2 Edge(float angle)
        {
            float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
            // The nearer side stops the ray. A component close to zero never reaches its side, so
            // float.MaxValue takes it out of the comparison and avoids a division by almost
            // nothing.
            float k = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
            return new Vector2(dx * k, dy * k);
        }
        // Maps -hw..hw and -hh..hh linearly onto the sprite's region, so the slices join without
        // distorting the picture.
        Vector2 Uv(Vector2 local) => new(us + (ue - us) * (local.X + hw) / (2 * hw), vs + (ve - vs) * (local.Y + hh) / (2 * hh));
    }

    static void Region(Sprite? sprite, Image image, out float us, out float vs, out float ue, out float ve)
    {
        if (sprite == null) { us = 0.25f; vs = 0.25f; ue = 0.75f; ve = 0.75f; return; } // the middle of the white square
        // Fractions of the image: a sprite at X 64, 32 wide, in an image 256 wide runs from 0.25
        // to 0.375. The casts prevent integer division, which would round these down to 0.
        us = sprite.X / (float)image.Width; ue = (sprite.X + sprite.Width) / (float)image.Width;
        vs = sprite.Y / (float)image.Height; ve = (sprite.Y + sprite.Height) / (float)image.Height;
    }
}
