using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlune.Engine.Physics;

/// <summary>
/// Remembers which trigger areas (by id) touch, and turns each physics step's overlapping pairs
/// into entries, stays and exits.
/// <para>The contacts are kept as one sorted array of pair keys. The broad phase already hands
/// over its pairs in ascending order, so a step is a single merge of this step's keys with the
/// stored ones: no hashing, sequential memory, and entries, stays and exits fall out in a fixed
/// order. Pairs in any other order still work (they are sorted first).</para>
/// <para>An area switched off has its contacts ended at once: the ones where it has the lower id
/// are a run of the sorted keys, the ones where it has the higher id are found through a second
/// index sorted by the higher id, built on the first such call after a step. Ended contacts are
/// only marked; the next step's merge drops them.</para>
/// Nothing is allocated once the arrays have grown to the scene's size.
/// </summary>
public sealed class ContactTracker
{
    // Keys are stored with both sign bits flipped, so ascending keys mean ascending
    // (lower id, higher id) as signed ints.
    const ulong SignedOrder = 0x8000_0000_8000_0000UL;
    const byte Enter = 1, Stay = 2;

    ulong[] _keys = new ulong[256];     // stored contacts, ascending
    byte[] _gone = new byte[256];       // 1 where a stored contact was ended by EndContactsOf
    int _count, _goneCount;
    ulong[] _next = new ulong[256];     // this step's keys, becomes _keys
    byte[] _status = new byte[256];
    ulong[] _exitKeys = new ulong[256];
    (ulong Key, int Position)[] _unsorted = new (ulong, int)[64];
    byte[] _marks = new byte[64];
    int _hint;

    // Higher id (flipped) << 32 | position in _keys, ascending by higher id; rebuilt when needed.
    ulong[] _byHigher = new ulong[256], _radixScratch = new ulong[256];
    readonly int[] _radixCount = new int[RadixBuckets];
    const int RadixBits = 11, RadixBuckets = 1 << RadixBits;
    bool _byHigherValid;
    // Every stored contact listed under both its ids, for ids below _idRows (-1 while the sorted
    // form above is in use): id's contacts are _byId[_idStart[id] .. _idStart[id + 1]), each its
    // position in _keys << 32 | the partner's id.
    int[] _idStart = new int[256];
    ulong[] _byId = new ulong[512];
    int _idRows = -1;
    const int MaxRowsPerContact = 8, SpareRows = 4096;

    /// <summary>Contacts stored now.</summary>
    public int Count => _count - _goneCount;

    /// <summary>The key of the contact between two areas: ((ulong)(uint)minId &lt;&lt; 32) | (uint)maxId.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Key(int idA, int idB)
    {
        int lo = idA < idB ? idA : idB;
        int hi = idA < idB ? idB : idA;
        return ((ulong)(uint)lo << 32) | (uint)hi;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Stored(int idA, int idB) => Key(idA, idB) ^ SignedOrder;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (int IdA, int IdB) Ids(ulong stored)
    {
        ulong k = stored ^ SignedOrder;
        return ((int)(uint)(k >> 32), (int)(uint)k);
    }

    /// <summary>
    /// True while the two areas touch. Fast for look-ups in ascending order (as the engine makes
    /// them, walking a step's entries and stays): the search starts from the previous answer.
    /// </summary>
    public bool InContact(int idA, int idB)
    {
        if (idA == idB || _count == 0) return false;
        ulong key = Stored(idA, idB);
        var keys = _keys;
        int count = _count;
        int pos = _hint < count ? _hint : 0;
        int lo, hi;
        if (keys[pos] <= key)
        {
            // gallop forward from the last answer, then search the bracket
            int step = 1;
            lo = pos;
            while (lo + step < count && keys[lo + step] <= key) { lo += step; step <<= 1; }
            hi = Math.Min(lo + step, count);
        }
        else { lo = 0; hi = pos; }
        int at = LowerBound(keys, lo, hi, key);
        if (at >= count || keys[at] != key) return false;
        _hint = at;
        return _gone[at] == 0;
    }

    /// <summary>
    /// Takes this step's overlapping pairs. Entered and stayed follow the order of currentPairs
    /// (as given); exited lists the stored contacts missing now as (lower id, higher id),
    /// ascending. The three lists are appended to. A pair given twice counts once; a pair of an
    /// area with itself is ignored.
    /// </summary>
    public void Update(List<(int IdA, int IdB)> currentPairs, List<(int IdA, int IdB)> entered,
        List<(int IdA, int IdB)> stayed, List<(int IdA, int IdB)> exited)
    {
        var pairs = CollectionsMarshal.AsSpan(currentPairs);
        int n = pairs.Length;
        EnsureStepCapacity(n);

        int distinct = SortedKeys(pairs);
        bool presorted = distinct >= 0;
        if (!presorted) distinct = SortKeys(pairs);

        int exits = Merge(distinct);
        WriteExits(exits, exited);
        if (presorted) WriteEnteredAndStayed(pairs, entered, stayed);
        else WriteEnteredAndStayedUnsorted(pairs, distinct, entered, stayed);

        (_keys, _next) = (_next, _keys);
        _count = distinct;
        _goneCount = 0;
        if (_gone.Length < _keys.Length) _gone = new byte[_keys.Length];
        else _gone.AsSpan(0, distinct).Clear();
        _byHigherValid = false;
        _hint = 0;
    }

    /// <summary>
    /// Ends every stored contact of the area and appends them to exited as (lower id, higher
    /// id), ascending. With positions given, also appends where each sits among the contacts of
    /// the last update, for <see cref="EnteredAt"/>.
    /// </summary>
    public void EndContactsOf(int areaId, List<(int IdA, int IdB)> exited, List<int>? positions = null)
    {
        if (Count == 0) return;
        var keys = _keys;
        var gone = _gone;
        uint flipped = (uint)areaId ^ 0x8000_0000u;

        // contacts where it is the higher id first: their lower ids are smaller, so the
        // report stays ascending
        if (!_byHigherValid) BuildByHigher();
        if (_idRows >= 0)
        {
            // ids are small and not negative: the area's contacts are one row, already in the
            // order they are reported in
            if ((uint)areaId >= (uint)_idRows) return;
            var byId = _byId;
            for (int r = _idStart[areaId], end = _idStart[areaId + 1]; r < end; r++)
            {
                ulong e = byId[r];
                int k = (int)(e >> 32), partner = (int)(uint)e;
                if (gone[k] != 0) continue;
                gone[k] = 1;
                _goneCount++;
                exited.Add(partner < areaId ? (partner, areaId) : (areaId, partner));
                positions?.Add(k);
            }
            return;
        }
        var byHigher = _byHigher;
        ulong from = (ulong)flipped << 32;
        for (int r = LowerBound(byHigher, 0, _count, from); r < _count && (uint)(byHigher[r] >> 32) == flipped; r++)
            End((int)(uint)byHigher[r]);

        ulong first = (ulong)flipped << 32;
        for (int k = LowerBound(keys, 0, _count, first); k < _count && (uint)(keys[k] >> 32) == flipped; k++)
            End(k);

        void End(int k)
        {
            if (gone[k] != 0) return;
            gone[k] = 1;
            _goneCount++;
            exited.Add(Ids(keys[k]));
            positions?.Add(k);
        }
    }

    /// <summary>
    /// True when the contact at that position (as EndContactsOf gives it) was new in the last
    /// update, so it is among that update's entries: a look-up instead of a search of them.
    /// </summary>
    internal bool EnteredAt(int position) => (uint)position < (uint)_count && _status[position] == Enter;

    /// <summary>Starts loading where the area's row of contacts starts, once rows are built this step.</summary>
    internal void FetchRowStartOf(int areaId)
    {
        if (_byHigherValid && _idRows >= 0 && (uint)areaId < (uint)_idRows) CacheHint.Fetch(_idStart, areaId);
    }

    /// <summary>Starts loading the area's row of contacts (best after FetchRowStartOf has had time to land).</summary>
    internal void FetchRowOf(int areaId)
    {
        if (_byHigherValid && _idRows >= 0 && (uint)areaId < (uint)_idRows) CacheHint.Fetch(_byId, _idStart[areaId]);
    }

    /// <summary>Forgets every contact without reporting exits.</summary>
    public void Clear()
    {
        _count = 0;
        _goneCount = 0;
        _byHigherValid = false;
        _hint = 0;
    }

    /// <summary>Keys of pairs given in strictly ascending order into _next; -1 if they are not.</summary>
    int SortedKeys(ReadOnlySpan<(int IdA, int IdB)> pairs)
    {
        var next = _next;
        ulong last = 0;
        bool ordered = true;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (a, b) = pairs[i];
            ulong key = Stored(a, b);
            next[i] = key;
            ordered &= (i == 0 || key > last) & (a != b);
            last = key;
        }
        return ordered ? pairs.Length : -1;
    }

    /// <summary>The distinct keys of pairs in any order, ascending, into _next; remembers where each was first given.</summary>
    int SortKeys(ReadOnlySpan<(int IdA, int IdB)> pairs)
    {
        if (_unsorted.Length < pairs.Length) _unsorted = new (ulong, int)[Grow(_unsorted.Length, pairs.Length)];
        int m = 0;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (a, b) = pairs[i];
            if (a != b) _unsorted[m++] = (Stored(a, b), i);
        }
        var items = _unsorted.AsSpan(0, m);
        items.Sort(static (x, y) => x.Key != y.Key ? x.Key.CompareTo(y.Key) : x.Position.CompareTo(y.Position));
        int distinct = 0;
        for (int k = 0; k < m; k++)
        {
            if (k > 0 && items[k].Key == items[k - 1].Key) continue;
            _next[distinct] = items[k].Key;
            items[distinct++] = items[k];
        }
        return distinct;
    }

    /// <summary>
    /// Merges this step's distinct ascending keys with the stored ones: a status per new key
    /// (entered or stayed) and the stored keys not seen again (exits) into _exitKeys. Written
    /// without branches on the outcome, which is as good as random.
    /// </summary>
    int Merge(int distinct)
    {
        var next = _next.AsSpan(0, distinct);
        var status = _status.AsSpan(0, distinct + 1);
        var stored = _keys.AsSpan(0, _count);
        var gone = _gone.AsSpan(0, _count);
        var exits = _exitKeys;
        int i = 0, j = 0, x = 0;
        while (i < next.Length && j < stored.Length)
        {
            ulong c = next[i], p = stored[j];
            bool live = gone[j] == 0;
            status[i] = (c == p) & live ? Stay : Enter;
            exits[x] = p;
            x += (p < c) & live ? 1 : 0;
            i += c <= p ? 1 : 0;
            j += c >= p ? 1 : 0;
        }
        for (; i < next.Length; i++) status[i] = Enter;
        for (; j < stored.Length; j++)
        {
            exits[x] = stored[j];
            x += gone[j] == 0 ? 1 : 0;
        }
        return x;
    }

    void WriteExits(int exits, List<(int IdA, int IdB)> exited)
    {
        if (exits == 0) return;
        int start = exited.Count;
        CollectionsMarshal.SetCount(exited, start + exits);
        var output = CollectionsMarshal.AsSpan(exited).Slice(start);
        for (int k = 0; k < exits; k++) output[k] = Ids(_exitKeys[k]);
    }

    void WriteEnteredAndStayed(ReadOnlySpan<(int IdA, int IdB)> pairs, List<(int IdA, int IdB)> entered, List<(int IdA, int IdB)> stayed)
    {
        var status = _status;
        if (ReferenceEquals(entered, stayed))
        {
            for (int i = 0; i < pairs.Length; i++) entered.Add(pairs[i]);
            return;
        }
        // both lists get room for every pair; each pair is written to both and kept by one
        int e0 = entered.Count, s0 = stayed.Count;
        CollectionsMarshal.SetCount(entered, e0 + pairs.Length);
        CollectionsMarshal.SetCount(stayed, s0 + pairs.Length);
        var enteredOut = CollectionsMarshal.AsSpan(entered);
        var stayedOut = CollectionsMarshal.AsSpan(stayed);
        int e = e0, s = s0;
        for (int i = 0; i < pairs.Length; i++)
        {
            var pair = pairs[i];
            enteredOut[e] = pair;
            stayedOut[s] = pair;
            int stays = status[i] == Stay ? 1 : 0;
            s += stays;
            e += 1 - stays;
        }
        CollectionsMarshal.SetCount(entered, e);
        CollectionsMarshal.SetCount(stayed, s);
    }

    void WriteEnteredAndStayedUnsorted(ReadOnlySpan<(int IdA, int IdB)> pairs, int distinct, List<(int IdA, int IdB)> entered, List<(int IdA, int IdB)> stayed)
    {
        // status by the position each distinct pair was first given at, then in that order
        var byPosition = _unsorted.AsSpan(0, distinct);
        var status = _status;
        if (_marks.Length < pairs.Length) _marks = new byte[Grow(_marks.Length, pairs.Length)];
        var marks = _marks;
        marks.AsSpan(0, pairs.Length).Clear();
        for (int k = 0; k < distinct; k++) marks[byPosition[k].Position] = status[k];
        for (int i = 0; i < pairs.Length; i++)
        {
            if (marks[i] == Enter) entered.Add(pairs[i]);
            else if (marks[i] == Stay) stayed.Add(pairs[i]);
        }
    }

    /// <summary>
    /// The index EndContactsOf reads: with ids from 0 to a few times the contact count (slot
    /// numbers, as the physics world gives them), a row of contacts per id, so each call reads
    /// one row; otherwise (higher id, position) pairs sorted by higher id, searched.
    /// </summary>
    void BuildByHigher()
    {
        _byHigherValid = true;
        if (BuildIdRows()) return;
        _idRows = -1;
        BuildByHigherSorted();
    }

    /// <summary>
    /// Counting sort of the contacts by each of their ids into _idStart / _byId. Filled in key
    /// order, an id's row lists its lower partners ascending, then its higher ones ascending: the
    /// order EndContactsOf reports them in. False when the ids do not suit a table.
    /// </summary>
    bool BuildIdRows()
    {
        int n = _count;
        var keys = _keys;
        // keys ascend by lower id, so the smallest lower id is the first key's
        if ((int)((uint)(keys[0] >> 32) ^ 0x8000_0000u) < 0) return false;
        int maxId = 0;
        for (int k = 0; k < n; k++) maxId = Math.Max(maxId, (int)((uint)keys[k] ^ 0x8000_0000u));
        if (maxId > MaxRowsPerContact * (long)n + SpareRows) return false;
        int ids = maxId + 1;
        if (_idStart.Length < ids + 1) _idStart = new int[Grow(_idStart.Length, ids + 1)];
        if (_byId.Length < 2 * n) _byId = new ulong[Grow(_byId.Length, 2 * n)];
        var start = _idStart.AsSpan(0, ids + 1);
        start.Clear();
        for (int k = 0; k < n; k++)
        {
            ulong key = keys[k];
            start[(int)((uint)(key >> 32) ^ 0x8000_0000u) + 1]++;
            start[(int)((uint)key ^ 0x8000_0000u) + 1]++;
        }
        for (int id = 1; id < start.Length; id++) start[id] += start[id - 1];
        // each row filled from its start; that leaves every start at the next row's, so move them back
        var byId = _byId;
        for (int k = 0; k < n; k++)
        {
            ulong key = keys[k];
            uint lo = (uint)(key >> 32) ^ 0x8000_0000u, hi = (uint)key ^ 0x8000_0000u;
            ulong at = (ulong)(uint)k << 32;
            byId[start[(int)lo]++] = at | hi;
            byId[start[(int)hi]++] = at | lo;
        }
        for (int id = ids; id > 0; id--) start[id] = start[id - 1];
        start[0] = 0;
        _idRows = ids;
        return true;
    }

    /// <summary>Stable radix sort of (higher id, position) by higher id, skipping digits every key shares.</summary>
    void BuildByHigherSorted()
    {
        int n = _count;
        if (_byHigher.Length < n) _byHigher = new ulong[_keys.Length];
        if (_radixScratch.Length < n) _radixScratch = new ulong[_keys.Length];
        var src = _byHigher;
        var dst = _radixScratch;
        for (int k = 0; k < n; k++) src[k] = (_keys[k] << 32) | (uint)k;
        var count = _radixCount;
        for (int shift = 32; shift < 64; shift += RadixBits)
        {
            Array.Clear(count);
            for (int k = 0; k < n; k++) count[(int)(src[k] >> shift) & (RadixBuckets - 1)]++;
            if (count[(int)(src[0] >> shift) & (RadixBuckets - 1)] == n) continue;
            int sum = 0;
            for (int d = 0; d < RadixBuckets; d++) { int c = count[d]; count[d] = sum; sum += c; }
            for (int k = 0; k < n; k++) dst[count[(int)(src[k] >> shift) & (RadixBuckets - 1)]++] = src[k];
            (src, dst) = (dst, src);
        }
        _byHigher = src;
        _radixScratch = dst;
        _byHigherValid = true;
    }

    static int LowerBound(ulong[] keys, int lo, int hi, ulong key)
    {
        while (lo < hi)
        {
            int mid = (int)((uint)(lo + hi) >> 1);
            if (keys[mid] < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    void EnsureStepCapacity(int n)
    {
        if (_next.Length < n) _next = new ulong[Grow(_next.Length, n)];
        if (_status.Length < n + 1) _status = new byte[Grow(_status.Length, n + 1)];
        if (_exitKeys.Length < _count + 1) _exitKeys = new ulong[Grow(_exitKeys.Length, _count + 1)];
    }

    static int Grow(int current, int needed) => (int)Math.Min(Math.Max(needed, (long)current * 2), Array.MaxLength);
}
