/*
 * Gathers the world's drawable renderers into three parallel arrays, sorts only the packed keys,
 * then walks them in key order and turns each renderer into textured quads. Collect fetches the
 * textures before the first quad goes out, and the low bits of a key lead back to its item and
 * texture, which stay in collection order. The three draw methods project corners through the
 * WorldView, skip quads outside its letterbox and hand the rest to the shared QuadBatch. Draw
 * expects colour blending to be on when it starts and leaves it on.
 */
using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Graphics;

/// <summary>
/// Draws the world's sprites, line drawers and particle effects through the main camera.
/// Renderers are drawn by sorting order; within one order they are grouped by texture (atlas
/// page), so each group is one draw call, and only renderers sharing a texture keep the order they
/// were enabled in. Content that must overlap in a fixed order gives the parts different orders.
/// The key packs order (16 bits), texture (24) and enable index (24) into 64 bits, sorted in reused
/// arrays, so a warm frame allocates nothing.
/// </summary>
public sealed class WorldRenderer
{
    readonly QuadBatch _batch;
    readonly TextureCache _textures;
    /// <summary>
    /// The three arrays share one length and grow together. Only the first n slots, n being what
    /// Collect returns, belong to the current frame; later slots are left over from earlier ones.
    /// </summary>
    ulong[] _keys = new ulong[1024];
    IRenderable[] _items = new IRenderable[1024];
    TextureRef[] _refs = new TextureRef[1024];

    /// <summary>
    /// Counts renderers, not quads: a sprite outside the letterbox is left out, while a particle
    /// effect or line that passed Collect counts even if its quads were all skipped.
    /// </summary>
    public int Drawn { get; private set; }
    /// <summary>
    /// Mirrors the blend state last set through BlendOff, so a switch made elsewhere during Draw
    /// would leave the two out of step.
    /// </summary>
    bool _blendOff;

    public WorldRenderer(QuadBatch batch, TextureCache textures)
    {
        _batch = batch;
        _textures = textures;
    }

    public void Draw(World world, in WorldView view)
    {
        Drawn = 0;
        int n = Collect(world.Renderers.Items);
        Array.Sort(_keys, 0, n);
        for (int k = 0; k < n; k++)
        {
            // Sorting moved the keys alone, so the index in the low 24 bits is the way back to the
            // matching item and texture.
            int i = (int)(_keys[k] & 0xFFFFFF);
            switch (_items[i])
            {
                case SpriteRenderer s:
                    // Only a sprite can turn blending off, and one with a hollow shape never does;
                    // particles and lines always blend.
                    BlendOff(_refs[i].Hollow == null && OpaqueCover.Covers(_refs[i].Opaque, s.Additive, s.Color, s.Intensity));
                    DrawSprite(s, _refs[i], view);
                    break;
                case ParticleEffect p: BlendOff(false); DrawParticles(p, _refs[i], view); break;
                case LineDrawer l: BlendOff(false); DrawLine(l, _refs[i], view); break;
            }
        }
        BlendOff(false);
    }

    /// <summary>Switches blending off for sprites that cover what is under them, and back on (each switch ends a draw call).</summary>
    void BlendOff(bool off)
    {
        if (off == _blendOff) return;
        // What is already queued must be drawn under the old state first, or the switch would
        // apply to those earlier quads too.
        Rlgl.DrawRenderBatchActive();
        if (off) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
        _batch.Break();
        _blendOff = off;
    }

    int Collect(IReadOnlyList<IRenderable?> list)
    {
        int n = 0;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r == null) continue;
            Image image;
            switch (r)
            {
                case SpriteRenderer s:
                    // Written as a negated test so that a NaN alpha is skipped as well. DrawSprite
                    // relies on the null check here when it uses the sprite.
                    if (s.Sprite == null || !(s.Color.A > 0f)) continue;
                    image = s.Sprite.Image;
                    break;
                case ParticleEffect p:
                    if (p.AliveCount == 0) continue;
                    // DrawParticles repeats this fallback for its texture coordinates, so the two
                    // must name the same picture.
                    image = p.Sprite?.Image ?? HelperImages.Disc;
                    break;
                case LineDrawer l:
                    if (l.PointCount < 2 || !(l.Color.A > 0f)) continue;
                    image = HelperImages.White;
                    break;
                default: continue;
            }
            if (n == _keys.Length)
            {
                Array.Resize(ref _keys, n * 2);
                Array.Resize(ref _items, n * 2);
                Array.Resize(ref _refs, n * 2);
            }
            var tex = _textures.Get(image);
            // Shifts the signed order into 0 … 65535 so that unsigned keys sort correctly: order
            // -1 becomes 32767 and order 0 becomes 32768. Orders beyond the 16-bit range share the
            // end values.
            int order = Math.Clamp(r.Order, short.MinValue, short.MaxValue) + 32768;
            // The index must fit in 24 bits (below 16,777,216) or it would spill into the texture
            // bits. Cutting the texture id to 24 bits affects only the grouping, as drawing takes
            // the full id from the stored ref.
            _keys[n] = ((ulong)order << 48) | ((ulong)(tex.Id & 0xFFFFFF) << 24) | (uint)n;
            _items[n] = r;
            _refs[n] = tex;
            n++;
        }
        return n;
    }

    void DrawSprite(SpriteRenderer r, in TextureRef tex, in WorldView view)
    {
        var sprite = r.Sprite!;
        var image = sprite.Image;
        var o = r.Object;
        var p0 = o.Position;
        // The object's x and y axes in world space, found by transforming unit points and
        // subtracting the origin; they carry its rotation and scale, so each corner is just a sum.
        var ax = o.TransformPoint(Vector3.UnitX) - p0;
        var ay = o.TransformPoint(Vector3.UnitY) - p0;

        var size = sprite.WorldSize;
        // How many times the region repeats across the tiled size: a sprite 2 units wide tiled
        // over 6 gives 3. A zero-sized side keeps 1, which avoids dividing by zero.
        float tilesX = 1, tilesY = 1;
        if (r.TiledSize is Vector2 tiled)
        {
            // only repeating pictures tile; others stretch over the size
            if (image.Repeat && size.X > 0) tilesX = tiled.X / size.X;
            if (image.Repeat && size.Y > 0) tilesY = tiled.Y / size.Y;
            size = tiled;
        }
        // The pivot is a fraction of the size and lands on the object's position: width 2 with
        // pivot 0.5 runs from -1 to 1.
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;

        var tl = Corner(p0, ax, ay, x0, y1, view);
        var bl = Corner(p0, ax, ay, x0, y0, view);
        var br = Corner(p0, ax, ay, x1, y0, view);
        var tr = Corner(p0, ax, ay, x1, y1, view);
        if (Outside(view.Box, tl, bl, br, tr)) return;

        // texture coordinates of the sprite's region, scrolled by the texture offset (in region lengths)
        float iw = image.Width, ih = image.Height;
        float us = sprite.X / iw, ue = (sprite.X + sprite.Width) / iw;
        float vs = sprite.Y / ih, ve = (sprite.Y + sprite.Height) / ih;
        float offX = image.Repeat ? Frac(r.TextureOffset.X) : 0f, offY = image.Repeat ? Frac(r.TextureOffset.Y) : 0f;
        // With a region of 0 … 1, offset 0.25 and 3 tiles, u runs from 0.25 to 3.25, and the
        // texture's repeat wrap does the tiling. V grows downwards in the picture, so the bottom
        // edge starts at ve and the top is reached by subtracting.
        float uLeft = us + offX * (ue - us), uRight = us + (offX + tilesX) * (ue - us);
        float vBottom = ve - offY * (ve - vs), vTop = ve - (offY + tilesY) * (ve - vs);
        if (r.FlipX) (uLeft, uRight) = (uRight, uLeft);
        if (r.FlipY) (vTop, vBottom) = (vBottom, vTop);

        // Must come after scrolling and flipping, which work in the picture's own 0 … 1
        // coordinates; this maps the result into its part of an atlas page.
        uLeft = tex.U(uLeft); uRight = tex.U(uRight); vTop = tex.V(vTop); vBottom = tex.V(vBottom);
        var tint = Tint.Base(r.Color, r.Additive, r.Intensity);
        bool bright = Tint.Extra(r.Color, r.Intensity, out var extra);
        // The ring shape describes the whole picture at its plain size, so a tiled sprite or one
        // showing only a region falls back to a full quad.
        if (tex.Hollow is HollowShape ring && r.TiledSize == null && sprite.Width == image.Width && sprite.Height == image.Height)
        {
            RingBand.Draw(_batch, new SpriteSquare(p0, ax, ay, x0, x1, y0, y1, view), ring, tex.Id, tint, bright, extra, uLeft, vTop, uRight, vBottom);
        }
        else
        {
            _batch.Quad(tex.Id, tint, tl, bl, br, tr, uLeft, vTop, uRight, vBottom);
            if (bright) _batch.Quad(tex.Id, extra, tl, bl, br, tr, uLeft, vTop, uRight, vBottom);
        }
        Drawn++;
    }

    void DrawParticles(ParticleEffect e, in TextureRef tex, in WorldView view)
    {
        var image = e.Sprite?.Image ?? HelperImages.Disc;
        float aspect = 1f;
        float us = 0, vs = 0, ue = 1, ve = 1;
        if (e.Sprite != null)
        {
            var s = e.Sprite;
            aspect = s.Width > 0 ? (float)s.Height / s.Width : 1f;
            us = s.X / (float)image.Width; ue = (s.X + s.Width) / (float)image.Width;
            vs = s.Y / (float)image.Height; ve = (s.Y + s.Height) / (float)image.Height;
        }
        us = tex.U(us); ue = tex.U(ue); vs = tex.V(vs); ve = tex.V(ve);
        var particles = e.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Size is the full width, and the height follows the sprite's proportions: a 64×32
            // region has aspect 0.5, so size 2 gives half extents 1 and 0.5.
            float hw = p.Size * 0.5f, hh = hw * aspect;
            if (hw <= 0) continue;
            float a = p.Angle * MathX.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var rx = new Vector2(c * hw, s * hw);
            var ry = new Vector2(-s * hh, c * hh);
            var tl = view.ToWindow(p.Position.X - rx.X + ry.X, p.Position.Y - rx.Y + ry.Y);
            var bl = view.ToWindow(p.Position.X - rx.X - ry.X, p.Position.Y - rx.Y - ry.Y);
            var br = view.ToWindow(p.Position.X + rx.X - ry.X, p.Position.Y + rx.Y - ry.Y);
            var tr = view.ToWindow(p.Position.X + rx.X + ry.X, p.Position.Y + rx.Y + ry.Y);
            if (Outside(view.Box, tl, bl, br, tr)) continue;
            var color = e.ColorAt(p);
            _batch.Quad(tex.Id, Tint.Base(color, e.Additive), tl, bl, br, tr, us, vs, ue, ve);
            if (Tint.Extra(color, 1f, out var extra)) _batch.Quad(tex.Id, extra, tl, bl, br, tr, us, vs, ue, ve);
        }
        Drawn++;
    }

    void DrawLine(LineDrawer l, in TextureRef tex, in WorldView view)
    {
        // Samples the middle half of the white picture, keeping clear of its edges.
        float u0 = tex.U(0.25f), v0 = tex.V(0.25f), u1 = tex.U(0.75f), v1 = tex.V(0.75f);
        var points = l.Points;
        var color = Tint.Base(l.Color, false);
        bool bright = Tint.Extra(l.Color, 1f, out var extra);
        float half = l.Width * 0.5f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i]; var b = points[i + 1];
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            float len = d.Length();
            // Repeated points have no direction, and dividing by their length would fail.
            if (len < 1e-6f) continue;
            // The segment's normal scaled to half the line width: d = (3, 4) has length 5, so
            // width 1 gives (-0.4, 0.3), which is 0.5 long. Each segment is its own rectangle,
            // with nothing added at the bends.
            var nrm = new Vector2(-d.Y, d.X) * (half / len);
            var tl = view.ToWindow(a.X + nrm.X, a.Y + nrm.Y);
            var bl = view.ToWindow(a.X - nrm.X, a.Y - nrm.Y);
            var br = view.ToWindow(b.X - nrm.X, b.Y - nrm.Y);
            var tr = view.ToWindow(b.X + nrm.X, b.Y + nrm.Y);
            if (Outside(view.Box, tl, bl, br, tr)) continue;
            _batch.Quad(tex.Id, color, tl, bl, br, tr, u0, v0, u1, v1);
            if (bright) _batch.Quad(tex.Id, extra, tl, bl, br, tr, u0, v0, u1, v1);
        }
        Drawn++;
    }

    /// <summary>A sprite's square through its object's placement and the camera.</summary>
    readonly struct SpriteSquare : ISquareMap
    {
        readonly Vector3 _p0, _ax, _ay;
        readonly float _cx, _cy, _hx, _hy;
        readonly WorldView _view;

        public SpriteSquare(Vector3 p0, Vector3 ax, Vector3 ay, float x0, float x1, float y0, float y1, in WorldView view)
        {
            _p0 = p0; _ax = ax; _ay = ay; _view = view;
            // Stored as centre and half extents so that -1 … 1 spans the square: x0 = -1 and x1 =
            // 3 give centre 1 and half 2, and fx = -1 returns to -1.
            _cx = (x0 + x1) * 0.5f; _cy = (y0 + y1) * 0.5f; _hx = (x1 - x0) * 0.5f; _hy = (y1 - y0) * 0.5f;
        }

        public Vector2 ToWindow(float fx, float fy) => Corner(_p0, _ax, _ay, _cx + fx * _hx, _cy + fy * _hy, _view);
    }

    static Vector2 Corner(Vector3 p0, Vector3 ax, Vector3 ay, float lx, float ly, in WorldView view) =>
        view.ToWindow(p0.X + ax.X * lx + ay.X * ly, p0.Y + ax.Y * lx + ay.Y * ly);

    /// <summary>
    /// Compares the corners' bounding box, so a rotated quad just off a corner may still be drawn,
    /// but one that shows is not dropped.
    /// </summary>
    static bool Outside(in Letterbox box, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < box.X || minX > box.X + box.Width || maxY < box.Y || minY > box.Y + box.Height;
    }

    /// <summary>
    /// Floor rather than truncation keeps negative offsets in range: -0.25 becomes 0.75.
    /// </summary>
    static float Frac(float v) => float.IsFinite(v) ? v - MathF.Floor(v) : 0f;
}
