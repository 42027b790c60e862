using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlune.Engine.Physics;

// Pairs are found cell by cell; handlers want them in a fixed order that does not depend on the
// grid. One counting pass by the lower index puts them nearly in order (each area's partners come
// together, in the order they were found); an insertion pass then fixes the few partners out of
// order, so the list ends up ascending by (a, b) in linear time.
public sealed partial class BroadPhase
{
    int[] _countA = new int[256];

    void WriteOrdered(int n, List<(int A, int B)> pairs)
    {
        int count = _foundCount;
        if (count == 0) return;
        if (_countA.Length < n) _countA = new int[Grow(_countA.Length, n)];
        var countA = _countA.AsSpan(0, n);
        countA.Clear();
        var fa = _foundA.AsSpan(0, count);
        var fb = _foundB.AsSpan(0, count);
        for (int k = 0; k < fa.Length; k++) countA[fa[k]]++;
        int sum = 0;
        for (int i = 0; i < countA.Length; i++) { int c = countA[i]; countA[i] = sum; sum += c; }

        // straight into the list
        CollectionsMarshal.SetCount(pairs, count);
        var output = CollectionsMarshal.AsSpan(pairs);
        for (int k = 0; k < fa.Length; k++) output[countA[fa[k]]++] = (fa[k], fb[k]);

        // nearly sorted already: the inner loop almost never runs
        for (int k = 1; k < output.Length; k++)
        {
            var v = output[k];
            ulong key = Order(v);
            int j = k - 1;
            if (Order(output[j]) <= key) continue;
            do { output[j + 1] = output[j]; j--; } while (j >= 0 && Order(output[j]) > key);
            output[j + 1] = v;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Order((int A, int B) p) => ((ulong)(uint)p.A << 32) | (uint)p.B;
}
