/*
 * Builds small trees of signed-distance functions. The factory methods turn their arguments into
 * centres, half-sizes or point lists and return nested private Shape types; composites hold other
 * shapes and answer Distance by moving the query point, changing the child's result, or both.
 * Tables are filled in constructors and only read afterwards, which matters because baking calls
 * Distance from several threads at once. Each constructor also hands the base a Box, and this must
 * enclose the whole shape: unions and baking skip work outside it, so a box that is too small
 * would cut pieces off.
 */
using System.Numerics;

namespace Vorlune.Game.Content.Art.Drawing;

/// <summary>Builders for the distance shapes the art is made of: primitives, set operations and transforms.</summary>
internal static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);
    /// <summary>
    /// Nearly equal radii take the circle path, whose distance is exact and cheaper; ry is then
    /// dropped, so 10 by 10.005 becomes a circle of radius 10.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 0.01f ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);
    /// <summary>Box from its corners, with rounded corners of the given radius.</summary>
    public static Shape Box(float x0, float y0, float x1, float y1, float radius = 0) =>
        new BoxShape((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, MathF.Abs(x1 - x0) * 0.5f, MathF.Abs(y1 - y0) * 0.5f, radius);
    /// <summary>A line segment with round ends; the radius may change along it (a taper).</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float ra, float rb = -1) =>
        new CapsuleShape(ax, ay, bx, by, ra, rb < 0 ? ra : rb);
    /// <summary>
    /// The coordinates are copied into the shape, so changing pts afterwards has no effect on it.
    /// </summary>
    public static Shape Polygon(params Vector2[] pts) => new PolygonShape(pts);
    /// <summary>Polygon from x,y pairs.</summary>
    public static Shape Poly(params float[] xy)
    {
        // Integer division ignores an odd trailing number: 7 values give 3 points.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(pts);
    }
    /// <summary>Closed outline of a part that is symmetric about x = axis: the right half from top to bottom is mirrored.</summary>
    public static Shape SymPoly(float axis, params float[] rightHalfXY)
    {
        int n = rightHalfXY.Length / 2;
        var pts = new List<Vector2>(n * 2);
        for (int i = 0; i < n; i++) pts.Add(new Vector2(axis + rightHalfXY[2 * i], rightHalfXY[2 * i + 1]));
        // Walking back from bottom to top keeps the outline one continuous loop. With axis 50 and
        // the pairs (0,10), (20,30), (0,60), the points are (50,10), (70,30), (50,60), (30,30).
        for (int i = n - 1; i >= 0; i--)
        {
            float dx = rightHalfXY[2 * i];
            if (dx < 0.01f && dx > -0.01f) continue; // points on the axis are not doubled
            pts.Add(new Vector2(axis - dx, rightHalfXY[2 * i + 1]));
        }
        return new PolygonShape(pts.ToArray());
    }
    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotation = 0)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // The quarter turn subtracted puts the first corner straight up when rotation is 0,
            // and the rest follow clockwise on screen. The radius reaches the corners, not the
            // middles of the sides.
            float a = rotation + i * MathF.Tau / sides - MathF.PI / 2;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(pts);
    }
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate, so the step is half of a point's share of the turn: 5
            // points give 10 corners 36° apart. Even indices are tips, and index 0 points up.
            float a = rotation + i * MathF.PI / points - MathF.PI / 2;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(pts);
    }
    /// <summary>Rectangle with cut corners (top-left, top-right, bottom-right, bottom-left).</summary>
    public static Shape Chamfer(float x0, float y0, float x1, float y1, float tl, float tr, float br, float bl)
    {
        var p = new List<Vector2>(8);
        // Skips a corner within 0.01 pixel of the one before it, because a zero cut yields the
        // same corner twice and would leave a zero-length edge.
        void Add(float x, float y) { var v = new Vector2(x, y); if (p.Count == 0 || Vector2.DistanceSquared(p[^1], v) > 1e-4f) p.Add(v); }
        // Goes clockwise from the top edge, two points per corner. A 10 × 10 box at the origin
        // with tl = 2 and no other cuts gives (2,0), (10,0), (10,10), (0,10), (0,2).
        Add(x0 + tl, y0); Add(x1 - tr, y0); Add(x1, y0 + tr); Add(x1, y1 - br);
        Add(x1 - br, y1); Add(x0 + bl, y1); Add(x0, y1 - bl); Add(x0, y0 + tl);
        // Add compares only with the previous point, so a zero top-left cut, where the last point
        // meets the first, is caught here.
        if (Vector2.DistanceSquared(p[0], p[^1]) < 1e-4f) p.RemoveAt(p.Count - 1);
        return new PolygonShape(p.ToArray());
    }
    public static Shape Chamfer(float x0, float y0, float x1, float y1, float c) => Chamfer(x0, y0, x1, y1, c, c, c, c);
    /// <summary>A band of the circle of radius r, thickness w, from angle a0 to a1 (radians, clockwise on screen, 0 = right).</summary>
    public static Shape Arc(float cx, float cy, float r, float w, float a0, float a1) => new ArcShape(cx, cy, r, w * 0.5f, a0, a1);
    /// <summary>
    /// The band is centred on r: radius 20 with w = 4 covers 18 to 22.
    /// </summary>
    public static Shape Ring(float cx, float cy, float r, float w) => Outline(Circle(cx, cy, r), w);
    /// <summary>Round-jointed strokes: each array is a polyline of x,y pairs.</summary>
    public static Shape Strokes(float width, params float[][] polylines) => new StrokeShape(width * 0.5f, polylines);

    /// <summary>A lumpy round outline: radius r varied by up to ±roughness (fraction) with a fixed seed.</summary>
    public static Shape Blob(float cx, float cy, float r, float roughness, uint seed, int lumps = 5) => new BlobShape(cx, cy, r, roughness, seed, lumps);

    /// <summary>
    /// Samples an expensive shape once per pixel of a width × height canvas (in parallel) so later
    /// passes read a grid. Exact within <paramref name="band"/> pixels of the edge, a safe bound beyond.
    /// </summary>
    public static Shape Bake(Shape s, int width, int height, float band = 48) => new BakedShape(s, width, height, band);

    /// <summary>
    /// Chaining the | operator nests two-part unions; passing all the parts in one call builds a
    /// single flat union that can order them all by box distance.
    /// </summary>
    public static Shape Union(Shape a, Shape b) => new UnionShape([a, b]);
    /// <summary>
    /// Needs at least one part, since the bounds start from parts[0]. The array is kept rather than
    /// copied, so it must not be changed afterwards.
    /// </summary>
    public static Shape Union(params Shape[] parts) => parts.Length == 1 ? parts[0] : new UnionShape(parts);
    public static Shape Subtract(Shape a, Shape b) => new SubtractShape(a, b);
    public static Shape Intersect(Shape a, Shape b) => new IntersectShape(a, b);
    /// <summary>Grows the shape by r pixels (negative shrinks it).</summary>
    public static Shape Inflate(Shape s, float r) => new InflateShape(s, r);
    /// <summary>A line of width w along the shape's edge, centred on it.</summary>
    public static Shape Outline(Shape s, float w) => new OutlineShape(s, w * 0.5f, 0);
    /// <summary>A line of width w running inset pixels inside the edge.</summary>
    public static Shape InnerLine(Shape s, float w, float inset) => new OutlineShape(s, w * 0.5f, inset);
    /// <summary>The shape and its mirror image about the vertical line x = axis.</summary>
    public static Shape MirrorX(Shape s, float axis) => new MirrorShape(s, axis);
    /// <summary>Rotates (radians, clockwise on screen) and scales the shape about (cx, cy).</summary>
    public static Shape Transform(Shape s, float cx, float cy, float angle, float sx = 1, float sy = 1) =>
        new TransformShape(s, cx, cy, angle, sx, sy, 0, 0);
    /// <summary>Slants the shape: points move right by k × (cy − y), so k &gt; 0 leans the top to the right.</summary>
    public static Shape Skew(Shape s, float k, float cy) => new SkewShape(s, k, cy);

    /// <summary>
    /// With angle 0 and scale 1 the centre has no influence, so only the offset acts.
    /// </summary>
    public static Shape Move(Shape s, float dx, float dy) => new TransformShape(s, 0, 0, 0, 1, 1, dx, dy);

    sealed class CircleShape(float cx, float cy, float r) : Shape(Bounds.Around(cx, cy, r, r))
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape(Bounds.Around(cx, cy, rx, ry))
    {
        readonly float _irx = 1f / rx, _iry = 1f / ry, _min = MathF.Min(rx, ry);

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Scales the point so that the ellipse becomes a unit circle; k0 is the point's length
            // there, and k1 measures how fast that length changes per pixel. Their combination
            // estimates the distance and is exact on the axes: radii 20 and 10 with a point 30 to
            // the right give k0 = 1.5, k1 = 0.075 and a result of 10.
            float px = (x - cx) * _irx, py = (y - cy) * _iry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = px * _irx, qy = py * _iry;
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            // At the centre k0 and k1 both reach zero and the division would give NaN; the nearest
            // edge there is the smaller radius away.
            if (k1 < 1e-6f) return -_min;
            return k0 * (k0 - 1f) / k1;
        }
    }

    sealed class BoxShape(float cx, float cy, float hw, float hh, float r) : Shape(Bounds.Around(cx, cy, hw, hh))
    {
        /// <summary>
        /// A radius above the shorter half-side would give the inner core a negative size. A 20 ×
        /// 10 box asked for radius 8 gets 5, which makes its short ends half circles.
        /// </summary>
        readonly float _r = MathF.Min(r, MathF.Min(hw, hh));

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Folds the point into one quadrant and measures it against the core box, which is the
            // box shrunk by the corner radius.
            float qx = MathF.Abs(x - cx) - (hw - _r), qy = MathF.Abs(y - cy) - (hh - _r);
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            // The root counts only outside the core and the Min term only inside it, so one of
            // them is zero. With half-sizes 10 and 5 and no rounding, a point offset by (13, 9)
            // gives 5, and the centre gives −5. Subtracting the radius grows the core back with
            // round corners.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }
    }

    sealed class CapsuleShape(float ax, float ay, float bx, float by, float ra, float rb)
        : Shape(new Bounds(MathF.Min(ax - ra, bx - rb), MathF.Min(ay - ra, by - rb), MathF.Max(ax + ra, bx + rb), MathF.Max(ay + ra, by + rb)))
    {
        /// <summary>
        /// The floor under the squared length avoids dividing by zero when both ends coincide; h is
        /// then 0 and the shape is a circle of radius ra.
        /// </summary>
        readonly float _bax = bx - ax, _bay = by - ay, _inv = 1f / MathF.Max(1e-6f, (bx - ax) * (bx - ax) + (by - ay) * (by - ay));

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float pax = x - ax, pay = y - ay;
            // h is the position of the nearest point on the axis, from 0 at a to 1 at b; clamping
            // it produces the round ends.
            float h = Math.Clamp((pax * _bax + pay * _bay) * _inv, 0f, 1f);
            float dx = pax - _bax * h, dy = pay - _bay * h;
            // The radius is blended by h: 4 tapering to 2 is 3 halfway. The point is projected
            // straight onto the axis rather than onto the slanted side, so the result is an
            // estimate when the radii differ.
            return MathF.Sqrt(dx * dx + dy * dy) - (ra + (rb - ra) * h);
        }
    }

    sealed class PolygonShape : Shape
    {
        /// <summary>
        /// Corner positions, the edge vector from each corner back to the previous one, and the
        /// inverse of that edge's squared length, all sharing one index.
        /// </summary>
        readonly float[] _x, _y, _ex, _ey, _inv;

        public PolygonShape(Vector2[] pts) : base(BoundsOf(pts))
        {
            int n = pts.Length;
            _x = new float[n]; _y = new float[n]; _ex = new float[n]; _ey = new float[n]; _inv = new float[n];
            for (int i = 0; i < n; i++) { _x[i] = pts[i].X; _y[i] = pts[i].Y; }
            // j trails i and starts at the last corner, which closes the outline without repeating
            // the first point. Distance walks the edges in the same way, so both loops must keep
            // this pairing.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                _ex[i] = _x[j] - _x[i]; _ey[i] = _y[j] - _y[i];
                float ee = _ex[i] * _ex[i] + _ey[i] * _ey[i];
                // A repeated point has a zero-length edge; an inverse of 0 makes t zero in
                // Distance, which then measures to the corner itself instead of producing NaN.
                _inv[i] = ee > 0 ? 1f / ee : 0f;
            }
        }

        static Bounds BoundsOf(Vector2[] pts)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in pts) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
            return new Bounds(x0, y0, x1, y1);
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            var xs = _x; var ys = _y; var exs = _ex; var eys = _ey; var inv = _inv;
            int n = xs.Length;
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float ex = exs[i], ey = eys[i];
                float wx = px - xs[i], wy = py - ys[i];
                float t = (wx * ex + wy * ey) * inv[i];
                // Clamping keeps the nearest point on the edge itself rather than on its endless
                // line.
                t = t < 0 ? 0 : t > 1 ? 1 : t;
                float bx = wx - ex * t, by = wy - ey * t;
                float dd = bx * bx + by * by;
                // Compares squared distances so that one square root at the end is enough.
                if (dd < d) d = dd;
                // Tests whether a ray to the right of the point crosses this edge. The >= paired
                // with < counts a corner shared by two edges once, and horizontal edges not at
                // all.
                bool c1 = py >= ys[i], c2 = py < ys[j], c3 = ex * wy > ey * wx;
                // Each crossing flips the state, so the winding direction is irrelevant and an
                // area covered twice counts as outside. For (5,5) in a square from 0 to 10 only
                // the right edge flips it, giving inside.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }
    }

    sealed class ArcShape(float cx, float cy, float r, float hw, float a0, float a1) : Shape(Bounds.Around(cx, cy, r + hw, r + hw))
    {
        /// <summary>
        /// Angles must run upwards: with a1 below a0 the sweep is negative, no direction falls
        /// within it, and only the two end discs remain. A sweep of a full turn or more gives a
        /// whole ring.
        /// </summary>
        readonly float _sweep = a1 - a0;
        readonly float _e0x = cx + MathF.Cos(a0) * r, _e0y = cy + MathF.Sin(a0) * r;
        readonly float _e1x = cx + MathF.Cos(a1) * r, _e1y = cy + MathF.Sin(a1) * r;

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            float rel = MathF.Atan2(dy, dx) - a0;
            // Wraps the angle into 0 up to a full turn, so arcs may cross the ±π seam of Atan2.
            // With a0 = 3 and a point at −3, rel goes from −6 to about 0.28.
            rel -= MathF.Floor(rel / MathF.Tau) * MathF.Tau;
            if (rel <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - hw;
            // Outside the sweep the nearer end of the centre line decides, which gives the band
            // round caps of radius hw.
            float d0 = (x - _e0x) * (x - _e0x) + (y - _e0y) * (y - _e0y);
            float d1 = (x - _e1x) * (x - _e1x) + (y - _e1y) * (y - _e1y);
            return MathF.Sqrt(MathF.Min(d0, d1)) - hw;
        }
    }

    sealed class StrokeShape : Shape
    {
        readonly float[] _seg; // ax, ay, bax, bay, 1/|ba|² per segment
        readonly float _r;

        public StrokeShape(float r, float[][] lines) : base(BoundsOf(lines, r))
        {
            _r = r;
            var seg = new List<float>();
            foreach (var l in lines)
            {
                // A lone point becomes a zero-length segment and is drawn as a round dot.
                if (l.Length == 2) { seg.AddRange([l[0], l[1], 0, 0, 0]); continue; }
                // Steps by one point while reading two, so neighbouring segments share an end: 6
                // numbers give 2 segments.
                for (int i = 0; i + 3 < l.Length; i += 2)
                {
                    float bax = l[i + 2] - l[i], bay = l[i + 3] - l[i + 1];
                    float ll = bax * bax + bay * bay;
                    seg.AddRange([l[i], l[i + 1], bax, bay, ll > 0 ? 1f / ll : 0f]);
                }
            }
            _seg = seg.ToArray();
        }

        static Bounds BoundsOf(float[][] lines, float r)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var l in lines)
                for (int i = 0; i + 1 < l.Length; i += 2)
                {
                    x0 = MathF.Min(x0, l[i]); x1 = MathF.Max(x1, l[i]);
                    y0 = MathF.Min(y0, l[i + 1]); y1 = MathF.Max(y1, l[i + 1]);
                }
            return new Bounds(x0, y0, x1, y1).Expand(r);
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var s = _seg;
            float best = float.MaxValue;
            // The stride of 5 must match the order and count of the values added in the
            // constructor.
            for (int i = 0; i < s.Length; i += 5)
            {
                float pax = x - s[i], pay = y - s[i + 1];
                float h = Math.Clamp((pax * s[i + 2] + pay * s[i + 3]) * s[i + 4], 0f, 1f);
                float dx = pax - s[i + 2] * h, dy = pay - s[i + 3] * h;
                float dd = dx * dx + dy * dy;
                if (dd < best) best = dd;
            }
            // The smallest distance over all segments makes the joints round. With no segments the
            // result is a huge positive number, so the shape is empty.
            return MathF.Sqrt(best) - _r;
        }
    }

    sealed class BlobShape : Shape
    {
        const int Steps = 256;
        readonly float _cx, _cy;
        /// <summary>
        /// Radius by angle around the full turn. The extra last entry stands for the same direction
        /// as the first, so interpolation can read i + 1 without wrapping.
        /// </summary>
        readonly float[] _radius = new float[Steps + 1];

        public BlobShape(float cx, float cy, float r, float roughness, uint seed, int lumps)
            : base(Bounds.Around(cx, cy, r * (1 + roughness), r * (1 + roughness)))
        {
            _cx = cx; _cy = cy;
            for (int i = 0; i <= Steps; i++)
            {
                // u runs from 0 to lumps over one turn, and lumps also goes to the noise call;
                // keep the two equal, because the outline closes only if the first and last
                // entries agree.
                float u = (float)i / Steps * lumps;
                _radius[i] = r * (1 + roughness * Noise.Fbm(u, 0.5f, lumps, 0, 3, seed, 0.45f));
            }
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float dx = x - _cx, dy = y - _cy;
            float a = MathF.Atan2(dy, dx) * (1f / MathF.Tau);
            // Atan2 gives −0.5 to 0.5 of a turn; the table needs 0 to 1. Straight up is −0.25,
            // which becomes 0.75 and entry 192.
            if (a < 0) a += 1;
            float f = a * Steps;
            int i = (int)f;
            // A tiny negative angle plus 1 can round to exactly 1, giving index 256; stepping back
            // to 255 with a fraction of 1 still reads the last entry.
            if (i >= Steps) i = Steps - 1;
            float r = _radius[i] + (_radius[i + 1] - _radius[i]) * (f - i);
            // Scaled down a little: the radius changes with angle, so the plain difference can overstate.
            return (MathF.Sqrt(dx * dx + dy * dy) - r) * 0.8f;
        }
    }

    sealed class UnionShape : Shape
    {
        readonly Shape[] _parts;

        public UnionShape(Shape[] parts) : base(BoundsOf(parts)) { _parts = parts; }

        static Bounds BoundsOf(Shape[] parts)
        {
            var b = parts[0].Box;
            for (int i = 1; i < parts.Length; i++) b = b.Union(parts[i].Box);
            return b;
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var parts = _parts;
            int n = parts.Length;
            // The ordered search below rescans its list for every visit, so its cost grows with
            // the square of the count, and its buffer is on the stack. Larger unions use the plain
            // pass.
            if (n > 16) return Linear(x, y);
            // Visit parts nearest-box first; a part whose box is farther than the best distance so far cannot win.
            Span<float> boxDist = stackalloc float[n];
            for (int i = 0; i < n; i++)
            {
                var b = parts[i].Box;
                float ox = MathF.Max(MathF.Max(b.X0 - x, x - b.X1), 0), oy = MathF.Max(MathF.Max(b.Y0 - y, y - b.Y1), 0);
                // Squared distance from the point to the part's box, 0 when the point is in it.
                boxDist[i] = ox * ox + oy * oy;
            }
            float d = float.MaxValue;
            for (int visited = 0; visited < n; visited++)
            {
                int best = -1;
                float bd = float.MaxValue;
                for (int i = 0; i < n; i++) if (boxDist[i] < bd) { bd = boxDist[i]; best = i; }
                if (best < 0) break;
                // The boxes come in rising order, so the first hopeless one ends the search: with
                // d = 3, a box at squared distance 16 stops it. Once the point is inside a part,
                // only boxes containing it can give a deeper value. On the first visit d × d
                // overflows to infinity, so nothing is ruled out.
                if (d <= 0 ? bd > 0 : bd > d * d) break;
                // Marks the part as visited, since the strict comparison above cannot pick
                // MaxValue.
                boxDist[best] = float.MaxValue;
                float pd = parts[best].Distance(x, y);
                if (pd < d) d = pd;
            }
            return d;
        }

        float Linear(float x, float y)
        {
            float d = float.MaxValue;
            foreach (var p in _parts)
            {
                var b = p.Box;
                float ox = MathF.Max(MathF.Max(b.X0 - x, x - b.X1), 0), oy = MathF.Max(MathF.Max(b.Y0 - y, y - b.Y1), 0);
                // Parts come in array order here, so a distant box is skipped rather than ending
                // the loop. Nothing is skipped once d is zero or less.
                if (ox * ox + oy * oy > d * d && d > 0) continue;
                float pd = p.Distance(x, y);
                if (pd < d) d = pd;
            }
            return d;
        }
    }

    /// <summary>
    /// Negating b turns it inside out, so the larger value is negative only inside a and outside b.
    /// A point 5 deep in a and 2 deep in b gives max(−5, 2) = 2, outside. Cutting cannot enlarge a,
    /// so its box still holds.
    /// </summary>
    sealed class SubtractShape(Shape a, Shape b) : Shape(a.Box)
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    }

    /// <summary>
    /// The larger distance is negative only where both are. Boxes that do not overlap leave a
    /// reversed box, such as X0 = 30 with X1 = 10.
    /// </summary>
    sealed class IntersectShape(Shape a, Shape b) : Shape(a.Box.Intersect(b.Box))
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    }

    /// <summary>
    /// Shrinking keeps the child's box, which is then larger than needed but still encloses the
    /// shape.
    /// </summary>
    sealed class InflateShape(Shape s, float r) : Shape(s.Box.Expand(MathF.Max(r, 0)))
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => s.Distance(x, y) - r;
    }

    /// <summary>
    /// The absolute value folds both sides of the chosen contour together. Half-width 1 and inset 3
    /// cover the child's distances from −4 to −2.
    /// </summary>
    sealed class OutlineShape(Shape s, float hw, float inset) : Shape(s.Box.Expand(hw))
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Abs(s.Distance(x, y) + inset) - hw;
    }

    /// <summary>
    /// Reflection swaps left and right, so the mirrored X0 comes from X1: about axis 50, a box from
    /// 60 to 80 reflects to 20 to 40. Distance reflects the point instead of the shape and asks the
    /// child twice.
    /// </summary>
    sealed class MirrorShape(Shape s, float axis) : Shape(s.Box.Union(new Bounds(2 * axis - s.Box.X1, s.Box.Y0, 2 * axis - s.Box.X0, s.Box.Y1)))
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Min(s.Distance(x, y), s.Distance(2 * axis - x, y));
    }

    sealed class BakedShape : Shape
    {
        readonly float[] _d;
        readonly int _w, _h;

        public BakedShape(Shape s, int w, int h, float band) : base(s.Box)
        {
            _w = w; _h = h;
            var d = _d = new float[w * h];
            var b = s.Box.Expand(band);
            // Each row is written by one iteration only, so no lock is needed, but s.Distance runs
            // concurrently and must not change shared state.
            Parallel.For(0, h, WorkSplit.Options, y =>
            {
                float fy = y + 0.5f;
                int row = y * w;
                float dy = MathF.Max(MathF.Max(b.Y0 - fy, fy - b.Y1), 0);
                for (int x = 0; x < w; x++)
                {
                    float fx = x + 0.5f;
                    float dx = MathF.Max(MathF.Max(b.X0 - fx, fx - b.X1), 0);
                    // Beyond the widened box the child is not asked; band plus the distance to
                    // that box cannot exceed the distance to the child's box. With band 48, a
                    // pixel 10 to its left stores 58.
                    if (dx > 0 || dy > 0) { d[row + x] = band + MathF.Sqrt(dx * dx + dy * dy); continue; }
                    float v = s.Distance(fx, fy);
                    d[row + x] = v;
                    // Only 90% of the distance is relied on, which leaves a margin for shapes that
                    // overstate it. With v = 100 and band 48, far is 42, and the next 42 pixels
                    // get 89 down to 48, so filled values do not drop below the band.
                    float far = MathF.Abs(v) * 0.9f - band;
                    if (far <= 1) continue;
                    // Far from the edge: the next pixels are at least |v| − k away (same sign); fill bounds.
                    int skip = Math.Min((int)far, w - 1 - x);
                    float sign = v < 0 ? -1 : 1;
                    for (int k = 1; k <= skip; k++) d[row + x + k] = sign * (MathF.Abs(v) * 0.9f - k);
                    // The loop's own increment then moves to the first pixel not yet filled.
                    x += skip;
                }
            });
        }

        public override float Distance(float x, float y)
        {
            // Samples sit at pixel centres, so the half-pixel shift makes a query at 10.5 read
            // sample 10 unblended.
            float gx = x - 0.5f, gy = y - 0.5f;
            float ox = gx < 0 ? -gx : gx > _w - 1 ? gx - (_w - 1) : 0;
            float oy = gy < 0 ? -gy : gy > _h - 1 ? gy - (_h - 1) : 0;
            gx = Math.Clamp(gx, 0, _w - 1); gy = Math.Clamp(gy, 0, _h - 1);
            // Stopping one short of the last sample keeps the right and lower neighbours in the
            // table; at the far edge the fraction becomes 1 and selects the last sample.
            int ix = Math.Min((int)gx, _w - 2), iy = Math.Min((int)gy, _h - 2);
            if (ix < 0) ix = 0;
            if (iy < 0) iy = 0;
            float fx = gx - ix, fy = gy - iy;
            var d = _d;
            float v;
            // Blending needs two samples on each axis; a grid one pixel wide or high answers with
            // its first sample.
            if (_w < 2 || _h < 2) v = d[0];
            else
            {
                int i = iy * _w + ix;
                float top = d[i] + (d[i + 1] - d[i]) * fx;
                float bottom = d[i + _w] + (d[i + _w + 1] - d[i + _w]) * fx;
                v = top + (bottom - top) * fy;
            }
            // Outside the grid, the edge value is extended by the distance to the sampled area.
            return ox > 0 || oy > 0 ? v + MathF.Sqrt(ox * ox + oy * oy) : v;
        }
    }

    sealed class SkewShape(Shape s, float k, float cy)
        : Shape(new Bounds(s.Box.X0 + MathF.Min(k * (cy - s.Box.Y0), k * (cy - s.Box.Y1)), s.Box.Y0,
                           s.Box.X1 + MathF.Max(k * (cy - s.Box.Y0), k * (cy - s.Box.Y1)), s.Box.Y1))
    {
        /// <summary>
        /// Corrects the sideways stretch of the slant. With k = 0.75 the factor is 0.8: a point 10
        /// pixels beside a formerly vertical side is 8 from it. Distances to horizontal edges come
        /// out shorter than they are.
        /// </summary>
        readonly float _scale = 1f / MathF.Sqrt(1 + k * k);

        /// <summary>
        /// Slants the point back by the opposite shift and asks the unslanted child.
        /// </summary>
        public override float Distance(float x, float y) => s.Distance(x - k * (cy - y), y) * _scale;
    }

    sealed class TransformShape : Shape
    {
        readonly Shape _s;
        readonly float _cx, _cy, _cos, _sin, _isx, _isy, _dx, _dy, _k;

        public TransformShape(Shape s, float cx, float cy, float angle, float sx, float sy, float dx, float dy)
            : base(BoundsOf(s.Box, cx, cy, angle, sx, sy, dx, dy))
        {
            _s = s; _cx = cx; _cy = cy; _dx = dx; _dy = dy;
            _cos = MathF.Cos(angle); _sin = MathF.Sin(angle);
            // Scales must not be zero. Negative ones mirror the shape.
            _isx = 1f / sx; _isy = 1f / sy;
            // Turns the child's distance back into canvas pixels, exactly for equal scales. For
            // unequal ones the smaller avoids overstating: with scales 2 and 1, a point 10 pixels
            // right of an edge reads 5. The absolute value keeps inside negative when mirrored.
            _k = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        }

        static Bounds BoundsOf(Bounds b, float cx, float cy, float angle, float sx, float sy, float dx, float dy)
        {
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            Span<float> xs = [b.X0, b.X1, b.X1, b.X0];
            Span<float> ys = [b.Y0, b.Y0, b.Y1, b.Y1];
            for (int i = 0; i < 4; i++)
            {
                // Scales, then rotates, then moves each corner; Distance undoes the same steps in
                // reverse, so change both together.
                float lx = (xs[i] - cx) * sx, ly = (ys[i] - cy) * sy;
                float wx = cx + lx * c - ly * s + dx, wy = cy + lx * s + ly * c + dy;
                x0 = MathF.Min(x0, wx); x1 = MathF.Max(x1, wx); y0 = MathF.Min(y0, wy); y1 = MathF.Max(y1, wy);
            }
            return new Bounds(x0, y0, x1, y1);
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float lx = x - _dx - _cx, ly = y - _dy - _cy;
            // Rotates by the opposite angle, still about the centre; dividing by the scales comes
            // after, since scaling was applied first.
            float rx = lx * _cos + ly * _sin, ry = -lx * _sin + ly * _cos;
            return _s.Distance(_cx + rx * _isx, _cy + ry * _isy) * _k;
        }
    }
}
