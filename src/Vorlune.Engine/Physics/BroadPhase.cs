using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Vorlune.Engine.Diagnostics;

namespace Vorlune.Engine.Physics;

/// <summary>A circular trigger area as the broad phase sees it: world centre, radius, owner id.</summary>
public struct CircleArea
{
    public float X, Y, Radius;
    /// <summary>Unique per area while it lives; carried through untouched.</summary>
    public int Id;
}

/// <summary>
/// Finds every overlapping pair of circular trigger areas with a uniform grid refilled each call
/// (its layout is kept while the areas still fit it), so the work grows with the number of areas,
/// not its square.
/// <para>The cell side is a small multiple of the median radius. An area that fits in half a cell
/// (bullets, coins, most enemies) is filed once, under the cell of its centre; two such areas can
/// only touch from the same or neighbouring cells, and because cells are stored row by row, the
/// candidates of an area are two runs of consecutive entries: the rest of its own cell plus the
/// cell to the right, and the three cells of the row above. A bigger area (a boss, a bomb) is
/// filed into every cell its bounding box covers; it meets the small areas of the rows it covers
/// directly, and a pair of big areas sharing several cells is reported only from the cell holding
/// the low corner of their boxes' intersection. An area covering very many cells is tested against
/// everyone instead, which is the cheaper way at that size.</para>
/// <para>Cells are built by counting sorts into flat arrays; nothing is allocated once the arrays
/// have grown to the scene's size. Pairs come out by ascending first index, then ascending second
/// index: the same order an all-pairs loop gives, whatever the grid looked like.</para>
/// <para>Areas with a NaN or infinite coordinate or radius, or a negative radius, are skipped; a
/// few areas far from the rest do not stretch the grid: it is laid over the crowd and the strays
/// are clamped into its border cells.</para>
/// </summary>
public sealed partial class BroadPhase
{
    /// <summary>More areas than this in one call are cut off (the per-area tables stay indexable).</summary>
    public const int MaxAreas = 1 << 28;
    const long CellLimit = 1 << 24;
    const int RadiusSamples = 63;
    // _cellOf values for areas that are not filed as small ones
    const int Skipped = -1, Big = -2, Wide = -3;
    // flags on a big area's entry: this cell is the first column / first row the area covers
    const uint IndexMask = 0x3FFF_FFFF;
    const uint FirstColumn = 1u << 30;
    const uint FirstRow = 1u << 31;
    const uint FirstBoth = FirstColumn | FirstRow;
    // relative slack on every box, larger than float rounding in the overlap test
    const double Slack = 1e-6;

    struct Entry
    {
        public float X, Y, R;
        public uint Index;
    }

    /// <summary>Cell side as a multiple of the median radius (at least 2).</summary>
    public float CellSizeFactor { get; set; } = 3f;

    /// <summary>Where to warn about skipped areas (once each time bad areas start showing up).</summary>
    public EngineLog? Log { get; set; }

    /// <summary>The cell side of the last call.</summary>
    public float CellSize { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    /// <summary>Areas of the last call left out for a NaN/infinite value or a negative radius.</summary>
    public int SkippedAreas { get; private set; }
    /// <summary>Areas of the last call filed into every cell they cover.</summary>
    public int BigAreas { get; private set; }
    /// <summary>Areas of the last call too big for the grid, tested against every other area instead.</summary>
    public int WideAreas { get; private set; }
    /// <summary>Calls that had to lay a new grid (the others reused the previous one).</summary>
    internal int GridsLaid { get; private set; }

    // Per area: its small area's cell, or Skipped / Big / Wide.
    int[] _cellOf = new int[256];
    // The grid has an empty column on each side and an empty row on top, so every cell's right
    // and upper neighbours exist and the candidate runs need no edge tests. Cell (cx, cy) is
    // cy * _width + cx + 1.
    int _width, _height;
    // sized for a busy level's grid and its big areas (a boss's fans spread the grid wide), so play does not grow them
    int[] _cellStart = new int[8192];
    // Small areas cell by cell, as parallel arrays (8 spare slots for whole-vector loads).
    float[] _sx = new float[256], _sy = new float[256], _sr = new float[256];
    int[] _si = new int[256], _sc = new int[256];
    // Big areas: indices, covered cell ranges (x0, y0, x1, y1), then their own cell lists.
    int[] _big = new int[64];
    int[] _bigRange = new int[256];
    int[] _bigStart = new int[8192];
    Entry[] _bigEntries = new Entry[4096];
    int[] _wide = new int[16];
    float[] _select = new float[256];
    bool _warned;
    double _ox, _oy, _cell, _inv;
    int _cols, _rows, _bigCount;
    bool _gridReusable;
    double _gridTypical;

    /// <summary>
    /// Fills pairs (cleared first) with every (a, b), a &lt; b, of indices into areas whose circles
    /// overlap: centre distance &lt; rA + rB, so touching exactly is not an overlap.
    /// </summary>
    public void FindOverlaps(ReadOnlySpan<CircleArea> areas, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        _foundCount = 0;
        BigAreas = WideAreas = 0;
        if (areas.Length > MaxAreas)
        {
            Log?.Warn($"trigger contacts: {areas.Length} areas in one step; only the first {MaxAreas} are checked");
            areas = areas.Slice(0, MaxAreas);
        }
        int n = areas.Length;
        if (_cellOf.Length < n) _cellOf = new int[Grow(_cellOf.Length, n)];

        // Areas drift only a little per step, so the last step's grid usually still fits: then
        // one pass both files the areas and measures them, and only a misfit costs a second one.
        double typical = TypicalCellSize(areas);
        bool filed = false;
        int valid = 0;
        double minX = 0, minY = 0, maxX = 0, maxY = 0;
        if (_gridReusable && typical == _gridTypical)
        {
            valid = CountIntoCells(areas, out minX, out minY, out maxX, out maxY);
            filed = valid >= 2 && GridFits(minX, minY, maxX, maxY);
        }
        else valid = MeasureBounds(areas, out minX, out minY, out maxX, out maxY);
        SkippedAreas = n - valid;
        ReportSkipped();
        if (valid < 2) { Columns = Rows = 0; _gridReusable = false; return; }
        if (!filed)
        {
            LayGrid(areas, valid, typical, minX, minY, maxX, maxY);
            CountIntoCells(areas, out _, out _, out _, out _);
        }
        double cell = _cell;

        int smallCount = FileSmallAreas(areas, out int bigCount);
        FindSmallPairs(smallCount);
        if (bigCount > 0) FindBigPairs(areas, bigCount, cell, smallCount);
        WriteOrdered(n, pairs);
    }

    /// <summary>The overlap rule both the grid and an all-pairs check use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Overlap(in CircleArea a, in CircleArea b)
    {
        if (!IsUsable(a) || !IsUsable(b)) return false;
        float dx = a.X - b.X, dy = a.Y - b.Y, rs = a.Radius + b.Radius;
        return dx * dx + dy * dy < rs * rs;
    }

    /// <summary>False for areas the broad phase leaves out (NaN/infinite values, negative radius).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsUsable(in CircleArea a) =>
        float.IsFinite(a.X) && float.IsFinite(a.Y) && a.Radius >= 0f && a.Radius <= float.MaxValue;

    /// <summary>
    /// Tests every pair, in the same order FindOverlaps reports them. Quadratic: the reference
    /// the grid is checked against, and the baseline it is measured against.
    /// </summary>
    public static void FindOverlapsAllPairs(ReadOnlySpan<CircleArea> areas, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        for (int a = 0; a < areas.Length; a++)
        {
            ref readonly var p = ref areas[a];
            if (!IsUsable(p)) continue;
            for (int b = a + 1; b < areas.Length; b++)
                if (Overlap(p, areas[b])) pairs.Add((a, b));
        }
    }

    /// <summary>How many areas are usable, with the bounds of their centres.</summary>
    int MeasureBounds(ReadOnlySpan<CircleArea> areas, out double minX, out double minY, out double maxX, out double maxY)
    {
        float lx = float.MaxValue, ly = float.MaxValue, hx = float.MinValue, hy = float.MinValue;
        int valid = 0;
        for (int i = 0; i < areas.Length; i++)
        {
            ref readonly var a = ref areas[i];
            if (!IsUsable(a)) continue;
            valid++;
            float x = a.X, y = a.Y;
            lx = x < lx ? x : lx; hx = x > hx ? x : hx;
            ly = y < ly ? y : ly; hy = y > hy ? y : hy;
        }
        minX = lx; minY = ly; maxX = hx; maxY = hy;
        return valid;
    }

    /// <summary>
    /// First pass of filing, over every area: skips the unusable ones, measures the usable ones'
    /// centres, lists the big ones, and gives each small one its cell (and counts the cells).
    /// Returns the number of usable areas.
    /// </summary>
    int CountIntoCells(ReadOnlySpan<CircleArea> areas, out double minX, out double minY, out double maxX, out double maxY)
    {
        int n = areas.Length, cells = _width * _height;
        if (_cellStart.Length < cells + 1) _cellStart = new int[Grow(_cellStart.Length, cells + 1)];
        var start = _cellStart.AsSpan(0, cells + 1);
        start.Clear();
        var cellOf = _cellOf;
        var map = Map;
        double half = _cell * 0.5;
        float lx = float.MaxValue, ly = float.MaxValue, hx = float.MinValue, hy = float.MinValue;
        int bigs = 0, valid = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref areas[i];
            if (!IsUsable(a)) { cellOf[i] = Skipped; continue; }
            valid++;
            float fx = a.X, fy = a.Y;
            lx = fx < lx ? fx : lx; hx = fx > hx ? fx : hx;
            ly = fy < ly ? fy : ly; hy = fy > hy ? fy : hy;
            double x = fx, y = fy, r = a.Radius;
            if (r + (Math.Abs(x) + Math.Abs(y) + r) * Slack > half)
            {
                cellOf[i] = Big;
                if (bigs == _big.Length) Array.Resize(ref _big, bigs * 2);
                _big[bigs++] = i;
                continue;
            }
            int c = map.CellOf(x, y);
            cellOf[i] = c;
            start[c]++;
        }
        _bigCount = bigs;
        minX = lx; minY = ly; maxX = hx; maxY = hy;
        return valid;
    }

    /// <summary>The grid's placement, copied into a local so the per-area loops keep it in registers.</summary>
    readonly struct GridMap(double ox, double oy, double inv, int cols, int rows, int width)
    {
        /// <summary>The cell of a small area's centre.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int CellOf(double x, double y) => ToCell((y - oy) * inv, rows) * width + ToCell((x - ox) * inv, cols) + 1;
    }

    GridMap Map => new(_ox, _oy, _inv, _cols, _rows, _width);

    /// <summary>
    /// Second pass of filing: the small areas' indices into their cells (by ascending index
    /// within a cell), then, in cell order, each area copied into the parallel arrays the scan
    /// reads. Scattering only the 4-byte index keeps the scattered writes in a small array; the
    /// copy writes in order and only its reads jump. Returns the number of small areas.
    /// </summary>
    int FileSmallAreas(ReadOnlySpan<CircleArea> areas, out int bigCount)
    {
        int n = areas.Length, cells = _width * _height;
        var start = _cellStart.AsSpan(0, cells + 1);
        var cellOf = _cellOf;
        bigCount = _bigCount;
        BigAreas = _bigCount;

        // running totals, then areas dropped in from the last one down, so each cell ends up
        // starting at its first entry
        int total = 0;
        for (int c = 0; c < cells; c++) { total += start[c]; start[c] = total; }
        start[cells] = total;
        if (_sx.Length < total + VectorSpare + 1)
        {
            int size = Grow(_sx.Length, total + VectorSpare + 1);
            _sx = new float[size]; _sy = new float[size]; _sr = new float[size];
            _si = new int[size]; _sc = new int[size];
        }
        var si = _si;
        for (int i = n - 1; i >= 0; i--)
        {
            int c = cellOf[i];
            if (c >= 0) si[--start[c]] = i;
        }

        var sx = _sx.AsSpan(0, total); var sy = _sy.AsSpan(0, total); var sr = _sr.AsSpan(0, total);
        for (int p = 0; p < sx.Length; p++)
        {
            ref readonly var a = ref areas[si[p]];
            sx[p] = a.X; sy[p] = a.Y; sr[p] = a.Radius;
        }

        // each entry's cell is the number of cells that end at or before it: mark where every
        // cell ends (ascending, so the writes run in order), then add the marks up
        var sc = _sc.AsSpan(0, total + 1);
        sc.Clear();
        for (int c = 0; c < cells; c++) sc[start[c + 1]]++;
        int cell = 0;
        for (int p = 0; p < total; p++) { cell += sc[p]; sc[p] = cell; }
        return total;
    }

    /// <summary>Small against small: the rest of the own cell and the right-hand one, then the three cells above.</summary>
    void FindSmallPairs(int smallCount)
    {
        if (Avx2.IsSupported && UseVectors) { FindSmallPairsVector(smallCount); return; }
        int width = _width;
        ref int start = ref MemoryMarshal.GetArrayDataReference(_cellStart);
        for (int i = 0; i < smallCount; i++)
        {
            int c = _sc[i];
            int sideEnd = Unsafe.Add(ref start, c + 2);
            int upFirst = Unsafe.Add(ref start, c + width - 1), upEnd = Unsafe.Add(ref start, c + width + 2);
            EnsureFound(sideEnd - i + upEnd - upFirst + 2 * VectorSpare);
            ScanRunPlain(_si[i], _sx[i], _sy[i], _sr[i], i + 1, sideEnd);
            ScanRunPlain(_si[i], _sx[i], _sy[i], _sr[i], upFirst, upEnd);
        }
    }

    const long MinWideCells = 4096, CellEntriesPerArea = 16, SpareCellEntries = 65536;

    /// <summary>Big areas against the small ones of the rows they reach, against each other, and the widest against everyone.</summary>
    void FindBigPairs(ReadOnlySpan<CircleArea> areas, int bigCount, double cell, int smallCount)
    {
        int cols = _cols, rows = _rows, width = _width;
        double ox = _ox, oy = _oy, inv = _inv;
        // a big area covering more cells than this is checked against everyone instead
        long wideCells = Math.Max(MinWideCells, smallCount + bigCount);
        // the cell entries all big areas may add, so a crowd of big areas never floods the grid
        long entryBudget = CellEntriesPerArea * (smallCount + bigCount) + SpareCellEntries;
        long entryCount = 0;
        if (_bigRange.Length < bigCount * 4) _bigRange = new int[Grow(_bigRange.Length, bigCount * 4)];
        var range = _bigRange;
        var cellOf = _cellOf;
        var start = _cellStart;
        int wideCount = 0, kept = 0;

        for (int k = 0; k < bigCount; k++)
        {
            int i = _big[k];
            ref readonly var a = ref areas[i];
            double x = a.X, y = a.Y, r = a.Radius;
            double padded = r + (Math.Abs(x) + Math.Abs(y) + r) * Slack;
            int x0 = ToCell((x - padded - ox) * inv, cols), x1 = ToCell((x + padded - ox) * inv, cols);
            int y0 = ToCell((y - padded - oy) * inv, rows), y1 = ToCell((y + padded - oy) * inv, rows);
            long covered = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (covered > wideCells || entryCount + covered > entryBudget)
            {
                cellOf[i] = Wide;
                if (wideCount == _wide.Length) Array.Resize(ref _wide, wideCount * 2);
                _wide[wideCount++] = i;
                continue;
            }
            entryCount += covered;
            _big[kept] = i;
            int rk = kept * 4;
            range[rk] = x0; range[rk + 1] = y0; range[rk + 2] = x1; range[rk + 3] = y1;
            kept++;

            // the small areas whose centres can reach it: its box grown by the largest small radius
            double reach = padded + cell * 0.5;
            int sx0 = ToCell((x - reach - ox) * inv, cols), sx1 = ToCell((x + reach - ox) * inv, cols);
            int sy0 = ToCell((y - reach - oy) * inv, rows), sy1 = ToCell((y + reach - oy) * inv, rows);
            for (int cy = sy0; cy <= sy1; cy++)
            {
                int row = cy * width + 1;
                int from = start[row + sx0], to = start[row + sx1 + 1];
                EnsureFound(to - from + 2 * VectorSpare);
                ScanRun(i, a.X, a.Y, a.Radius, from, to);
            }
        }
        WideAreas = wideCount;
        BigAreas = kept;

        if (kept > 1) FindBigBigPairs(areas, kept);
        for (int w = 0; w < wideCount; w++) FindWithEveryone(areas, _wide[w]);
    }

    /// <summary>Big areas filed into every cell they cover; a pair is reported from the low corner of its shared cells.</summary>
    void FindBigBigPairs(ReadOnlySpan<CircleArea> areas, int kept)
    {
        int width = _width, cells = width * _height;
        if (_bigStart.Length < cells + 1) _bigStart = new int[Grow(_bigStart.Length, cells + 1)];
        var start = _bigStart.AsSpan(0, cells + 1);
        start.Clear();
        var range = _bigRange;
        for (int k = 0; k < kept; k++)
        {
            int rk = k * 4;
            for (int cy = range[rk + 1]; cy <= range[rk + 3]; cy++)
                for (int cx = range[rk]; cx <= range[rk + 2]; cx++) start[cy * width + cx + 1]++;
        }
        int total = 0;
        for (int c = 0; c < cells; c++) { total += start[c]; start[c] = total; }
        start[cells] = total;
        if (_bigEntries.Length < total) _bigEntries = new Entry[Grow(_bigEntries.Length, total)];
        var entries = _bigEntries;
        for (int k = kept - 1; k >= 0; k--)
        {
            int rk = k * 4;
            int x0 = range[rk], y0 = range[rk + 1], x1 = range[rk + 2], y1 = range[rk + 3];
            ref readonly var a = ref areas[_big[k]];
            var e = new Entry { X = a.X, Y = a.Y, R = a.Radius };
            for (int cy = y0; cy <= y1; cy++)
            {
                uint rowFlag = cy == y0 ? FirstRow : 0u;
                for (int cx = x0; cx <= x1; cx++)
                {
                    e.Index = (uint)_big[k] | rowFlag | (cx == x0 ? FirstColumn : 0u);
                    entries[--start[cy * width + cx + 1]] = e;
                }
            }
        }

        for (int c = 0; c < cells; c++)
        {
            int first = start[c], end = start[c + 1];
            for (int i = first; i < end - 1; i++)
            {
                ref Entry ei = ref entries[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref Entry ej = ref entries[j];
                    // the shared cells' low corner is where one box starts in each direction
                    if (((ei.Index | ej.Index) & FirstBoth) != FirstBoth) continue;
                    float dx = ei.X - ej.X, dy = ei.Y - ej.Y, rs = ei.R + ej.R;
                    if (!(dx * dx + dy * dy < rs * rs)) continue;
                    int a = (int)(ei.Index & IndexMask), b = (int)(ej.Index & IndexMask);
                    AddFound(Math.Min(a, b), Math.Max(a, b));
                }
            }
        }
    }

    void FindWithEveryone(ReadOnlySpan<CircleArea> areas, int w)
    {
        var cellOf = _cellOf;
        ref readonly var p = ref areas[w];
        for (int b = 0; b < areas.Length; b++)
        {
            int state = cellOf[b];
            // a pair of two wide areas is tested once, from the lower index
            if (b == w || state == Skipped || (state == Wide && b < w)) continue;
            ref readonly var q = ref areas[b];
            float dx = p.X - q.X, dy = p.Y - q.Y, rs = p.Radius + q.Radius;
            if (dx * dx + dy * dy < rs * rs) AddFound(Math.Min(w, b), Math.Max(w, b));
        }
    }

    /// <summary>
    /// Chooses the cell side and lays the grid over the areas' centres, with a margin of two cells
    /// all round so the next steps can reuse it.
    /// </summary>
    void LayGrid(ReadOnlySpan<CircleArea> areas, int valid, double typical, double minX, double minY, double maxX, double maxY)
    {
        double ex = maxX - minX, ey = maxY - minY;
        double cell = typical;
        if (!(cell > 0))
        {
            // points (radius 0) only: about one area per cell
            cell = Math.Sqrt(ex * ey / valid);
            if (!(cell > 0) || double.IsInfinity(cell)) cell = Math.Max(Math.Max(ex, ey), 1.0);
        }
        long maxCells = Math.Min(CellLimit, Math.Max(4096L, 8L * valid));
        double ox = minX - 2 * cell, oy = minY - 2 * cell;
        ex += 4 * cell;
        ey += 4 * cell;
        bool reusable = typical > 0;
        if (CellsFor(ex, cell) * CellsFor(ey, cell) > maxCells)
        {
            // A few areas far from the rest: lay the grid over where the crowd is, from the 1st to
            // the 99th percentile of the centres; the strays land in the border cells.
            ox = minX; oy = minY; ex = maxX - minX; ey = maxY - minY;
            ClampToCrowd(areas, valid, cell, ref ox, ref ex, x: true);
            ClampToCrowd(areas, valid, cell, ref oy, ref ey, x: false);
            // Still too big means the areas are spread thinly: bigger cells keep the count bounded.
            while (CellsFor(ex, cell) * CellsFor(ey, cell) > maxCells) cell *= 1.25;
            reusable = false;
        }
        _ox = ox; _oy = oy; _cell = cell; _inv = 1.0 / cell;
        _cols = (int)CellsFor(ex, cell);
        _rows = (int)CellsFor(ey, cell);
        _width = _cols + 2;
        _height = _rows + 1;
        CellSize = (float)cell;
        Columns = _cols;
        Rows = _rows;
        _gridReusable = reusable;
        _gridTypical = typical;
        GridsLaid++;
    }

    /// <summary>The last grid still holds these centres and is not much looser than they need.</summary>
    bool GridFits(double minX, double minY, double maxX, double maxY)
    {
        double cell = _cell;
        double spanX = _cols * cell, spanY = _rows * cell;
        return minX >= _ox && maxX < _ox + spanX && minY >= _oy && maxY < _oy + spanY
            && spanX <= maxX - minX + 8 * cell && spanY <= maxY - minY + 8 * cell;
    }

    /// <summary>CellSizeFactor × the median radius of an evenly spaced sample of the usable areas; 0 if that is 0.</summary>
    double TypicalCellSize(ReadOnlySpan<CircleArea> areas)
    {
        Span<float> sample = stackalloc float[RadiusSamples];
        int m = 0;
        int stride = Math.Max(1, areas.Length / RadiusSamples);
        for (int i = 0; i < areas.Length && m < RadiusSamples; i += stride)
            if (IsUsable(areas[i])) sample[m++] = areas[i].Radius;
        if (m == 0) return 0;
        var s = sample.Slice(0, m);
        s.Sort();
        float factor = float.IsFinite(CellSizeFactor) && CellSizeFactor >= 2f ? CellSizeFactor : 3f;
        double cell = factor * (double)s[m / 2];
        return double.IsFinite(cell) ? cell : 0;
    }

    void ClampToCrowd(ReadOnlySpan<CircleArea> areas, int valid, double cell, ref double origin, ref double extent, bool x)
    {
        if (_select.Length < valid) _select = new float[Grow(_select.Length, valid)];
        var v = _select.AsSpan(0, valid);
        int m = 0;
        for (int i = 0; i < areas.Length; i++)
            if (IsUsable(areas[i])) v[m++] = x ? areas[i].X : areas[i].Y;
        int loK = valid / 100, hiK = valid - 1 - valid / 100;
        double lo = Select(v, loK) - 2 * cell;
        double hi = Select(v, hiK) + 2 * cell;
        double end = origin + extent;
        if (lo > origin) origin = lo;
        if (hi < end) end = hi;
        extent = Math.Max(0, end - origin);
    }

    /// <summary>The k-th smallest value (quickselect; reorders v).</summary>
    static float Select(Span<float> v, int k)
    {
        int lo = 0, hi = v.Length - 1;
        while (lo < hi)
        {
            float pivot = MedianOf3(v[lo], v[(lo + hi) >> 1], v[hi]);
            int i = lo, j = hi;
            while (i <= j)
            {
                while (v[i] < pivot) i++;
                while (v[j] > pivot) j--;
                if (i <= j) { (v[i], v[j]) = (v[j], v[i]); i++; j--; }
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return v[k];
        }
        return v[k];
    }

    static float MedianOf3(float a, float b, float c) =>
        a < b ? (b < c ? b : a < c ? c : a) : (a < c ? a : b < c ? c : b);

    static long CellsFor(double extent, double cell) => (long)Math.Min(extent / cell, int.MaxValue / 2) + 1;

    /// <summary>Column or row of a grid coordinate, clamped into the grid (a monotone map, so neighbours stay neighbours).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int ToCell(double v, int count) => Math.Clamp((int)v, 0, count - 1);

    static int Grow(int current, int needed) => (int)Math.Min(Math.Max(needed, (long)current * 2), Array.MaxLength);

    void ReportSkipped()
    {
        if (SkippedAreas == 0) { _warned = false; return; }
        if (_warned || Log == null) return;
        _warned = true;
        Log.Warn($"trigger contacts: {SkippedAreas} area(s) with a NaN/infinite position or radius, or a negative radius, are ignored");
    }
}
