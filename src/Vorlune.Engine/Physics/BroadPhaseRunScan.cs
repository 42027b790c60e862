using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Vorlune.Engine.Physics;

// The inner loop of the broad phase: one area against a run of consecutive small entries. Most
// runs are a handful of entries long and hit or miss at random, so the test is done eight lanes
// at a time with no branch on the outcome; hits are packed to the front with a shuffle table and
// stored whole, and the count moves on by the number of hits.
public sealed partial class BroadPhase
{
    /// <summary>Spare slots past the end of every array a vector may read or write in one go.</summary>
    const int VectorSpare = 8;

    static readonly Vector256<int> LaneOffsets = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
    // For each 8-bit hit mask, the lanes of its set bits first (the rest of a row is don't-care).
    static readonly int[] PackHits = BuildPackTable();

    // Found pairs, lower index in _foundA, higher in _foundB (VectorSpare slots kept free at the end).
    int[] _foundA = new int[1024], _foundB = new int[1024];
    int _foundCount;

    /// <summary>Off only to check the plain loop gives the same answers.</summary>
    internal bool UseVectors { get; set; } = true;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void EnsureFound(int more)
    {
        if (_foundCount + more <= _foundA.Length) return;
        int size = Grow(_foundA.Length, _foundCount + more);
        Array.Resize(ref _foundA, size);
        Array.Resize(ref _foundB, size);
    }

    void AddFound(int a, int b)
    {
        EnsureFound(1);
        _foundA[_foundCount] = a;
        _foundB[_foundCount] = b;
        _foundCount++;
    }

    /// <summary>
    /// Tests area a against the small entries [from, to) and records the overlapping pairs. The
    /// caller has made room for to - from + 2 * VectorSpare more pairs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void ScanRun(int a, float x, float y, float r, int from, int to)
    {
        if (Avx2.IsSupported && UseVectors) ScanRunVector(a, x, y, r, from, to);
        else ScanRunPlain(a, x, y, r, from, to);
    }

    void ScanRunVector(int a, float x, float y, float r, int from, int to)
    {
        _foundCount = ScanVector(ref MemoryMarshal.GetArrayDataReference(_sx), ref MemoryMarshal.GetArrayDataReference(_sy),
            ref MemoryMarshal.GetArrayDataReference(_sr), ref MemoryMarshal.GetArrayDataReference(_si),
            ref MemoryMarshal.GetArrayDataReference(_foundA), ref MemoryMarshal.GetArrayDataReference(_foundB),
            Vector256.Create(x), Vector256.Create(y), Vector256.Create(r), Vector256.Create(a), from, to, _foundCount);
    }

    /// <summary>The small-against-small loop with the scan inlined, everything kept in registers.</summary>
    void FindSmallPairsVector(int smallCount)
    {
        int width = _width;
        ref int start = ref MemoryMarshal.GetArrayDataReference(_cellStart);
        ref float sx = ref MemoryMarshal.GetArrayDataReference(_sx);
        ref float sy = ref MemoryMarshal.GetArrayDataReference(_sy);
        ref float sr = ref MemoryMarshal.GetArrayDataReference(_sr);
        ref int si = ref MemoryMarshal.GetArrayDataReference(_si);
        ref int sc = ref MemoryMarshal.GetArrayDataReference(_sc);
        ref int fa = ref MemoryMarshal.GetArrayDataReference(_foundA);
        ref int fb = ref MemoryMarshal.GetArrayDataReference(_foundB);
        int capacity = _foundA.Length;
        int count = _foundCount;
        for (int i = 0; i < smallCount; i++)
        {
            int c = Unsafe.Add(ref sc, i);
            int sideEnd = Unsafe.Add(ref start, c + 2);
            int upFirst = Unsafe.Add(ref start, c + width - 1), upEnd = Unsafe.Add(ref start, c + width + 2);
            int need = sideEnd - i + upEnd - upFirst + 2 * VectorSpare;
            if (count + need > capacity)
            {
                _foundCount = count;
                EnsureFound(need);
                fa = ref MemoryMarshal.GetArrayDataReference(_foundA);
                fb = ref MemoryMarshal.GetArrayDataReference(_foundB);
                capacity = _foundA.Length;
            }
            var px = Vector256.Create(Unsafe.Add(ref sx, i));
            var py = Vector256.Create(Unsafe.Add(ref sy, i));
            var pr = Vector256.Create(Unsafe.Add(ref sr, i));
            var pa = Vector256.Create(Unsafe.Add(ref si, i));
            count = ScanVector(ref sx, ref sy, ref sr, ref si, ref fa, ref fb, px, py, pr, pa, i + 1, sideEnd, count);
            count = ScanVector(ref sx, ref sy, ref sr, ref si, ref fa, ref fb, px, py, pr, pa, upFirst, upEnd, count);
        }
        _foundCount = count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int ScanVector(ref float sx, ref float sy, ref float sr, ref int si, ref int fa, ref int fb,
        Vector256<float> px, Vector256<float> py, Vector256<float> pr, Vector256<int> pa, int from, int to, int count)
    {
        ref int pack = ref MemoryMarshal.GetArrayDataReference(PackHits);
        var end = Vector256.Create(to);
        // one pass even for an empty run: the lane mask keeps it harmless and saves a branch
        int j = from;
        do
        {
            var dx = px - Vector256.LoadUnsafe(ref sx, (nuint)j);
            var dy = py - Vector256.LoadUnsafe(ref sy, (nuint)j);
            var rs = pr + Vector256.LoadUnsafe(ref sr, (nuint)j);
            var hit = Vector256.LessThan(dx * dx + dy * dy, rs * rs).AsInt32();
            var inside = Vector256.LessThan(Vector256.Create(j) + LaneOffsets, end);
            uint bits = (hit & inside).ExtractMostSignificantBits();
            var order = Vector256.LoadUnsafe(ref pack, (nuint)(bits * 8));
            var other = Vector256.LoadUnsafe(ref si, (nuint)j);
            Avx2.PermuteVar8x32(Vector256.Min(pa, other), order).StoreUnsafe(ref fa, (nuint)count);
            Avx2.PermuteVar8x32(Vector256.Max(pa, other), order).StoreUnsafe(ref fb, (nuint)count);
            count += BitOperations.PopCount(bits);
            j += 8;
        } while (j < to);
        return count;
    }

    void ScanRunPlain(int a, float x, float y, float r, int from, int to)
    {
        ref float sx = ref MemoryMarshal.GetArrayDataReference(_sx);
        ref float sy = ref MemoryMarshal.GetArrayDataReference(_sy);
        ref float sr = ref MemoryMarshal.GetArrayDataReference(_sr);
        ref int si = ref MemoryMarshal.GetArrayDataReference(_si);
        ref int fa = ref MemoryMarshal.GetArrayDataReference(_foundA);
        ref int fb = ref MemoryMarshal.GetArrayDataReference(_foundB);
        int count = _foundCount;
        for (int j = from; j < to; j++)
        {
            float dx = x - Unsafe.Add(ref sx, j), dy = y - Unsafe.Add(ref sy, j), rs = r + Unsafe.Add(ref sr, j);
            int b = Unsafe.Add(ref si, j);
            Unsafe.Add(ref fa, count) = Math.Min(a, b);
            Unsafe.Add(ref fb, count) = Math.Max(a, b);
            count += dx * dx + dy * dy < rs * rs ? 1 : 0;
        }
        _foundCount = count;
    }

    static int[] BuildPackTable()
    {
        var table = new int[256 * 8];
        for (int mask = 0; mask < 256; mask++)
        {
            int k = 0;
            for (int lane = 0; lane < 8; lane++)
                if ((mask & (1 << lane)) != 0) table[mask * 8 + k++] = lane;
        }
        return table;
    }
}
