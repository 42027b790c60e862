using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorlune.Engine.Physics;

/// <summary>
/// Open-addressing hash set of 64-bit keys (two packed ids, as ContactTracker.Key makes them), with
/// one int carried by every member for its owner's bookkeeping (say, the step a pair was last seen
/// in). Linear probing with backward-shift removal, so there are no tombstones and the table never
/// degrades under the constant add/remove churn of bullets touching things. Add, Remove and
/// Contains allocate nothing; the table only grows (doubling) when it gets more than half full.
/// For whole steps of contacts the tracker's sorted merge is cheaper; this is for scattered
/// look-ups of pairs (who already hit whom, pairs to ignore).
/// </summary>
public sealed class PairSet
{
    // ulong.MaxValue marks an empty slot; the key itself is kept aside so every key is storable.
    const ulong Empty = ulong.MaxValue;
    const int MinCapacity = 16;

    ulong[] _keys;
    int[] _values;
    int _mask;
    int _shift;
    int _count;          // members in the table (the Empty key not included)
    bool _hasEmptyKey;
    int _emptyKeyValue;

    public PairSet(int capacity = 0)
    {
        int size = TableSizeFor(capacity);
        _keys = new ulong[size];
        _values = new int[size];
        Array.Fill(_keys, Empty);
        SetSize(size);
    }

    public int Count => _count + (_hasEmptyKey ? 1 : 0);

    /// <summary>Grows the table now so that count members fit without growing later.</summary>
    public void EnsureCapacity(int count)
    {
        if (count > (_keys.Length >> 1)) Rehash(TableSizeFor(count));
    }

    public bool Contains(ulong key) => key == Empty ? _hasEmptyKey : FindSlot(key) >= 0;

    public bool TryGetValue(ulong key, out int value)
    {
        if (key == Empty) { value = _emptyKeyValue; return _hasEmptyKey; }
        int s = FindSlot(key);
        value = s >= 0 ? _values[s] : 0;
        return s >= 0;
    }

    /// <summary>Adds the key with a value of 0; false (and nothing changes) if it was there.</summary>
    public bool Add(ulong key) => Add(key, 0);

    /// <summary>Adds the key with the given value; false (value untouched) if it was there.</summary>
    public bool Add(ulong key, int value)
    {
        ref int v = ref GetValueRefOrAdd(key, out bool existed);
        if (existed) return false;
        v = value;
        return true;
    }

    /// <summary>
    /// The value slot of the key, adding the key (value 0) if it is missing. One probe sequence
    /// for the look-up-or-insert the tracker does for every overlapping pair. The reference is
    /// valid until the next Add or Remove.
    /// </summary>
    public ref int GetValueRefOrAdd(ulong key, out bool existed)
    {
        if (key == Empty)
        {
            existed = _hasEmptyKey;
            if (!existed) { _hasEmptyKey = true; _emptyKeyValue = 0; }
            return ref _emptyKeyValue;
        }
        if (_count + 1 > (_keys.Length >> 1)) Rehash(_keys.Length * 2);
        var keys = _keys;
        int mask = _mask;
        int s = Home(key);
        while (true)
        {
            ulong k = keys[s];
            if (k == key) { existed = true; return ref _values[s]; }
            if (k == Empty) break;
            s = (s + 1) & mask;
        }
        keys[s] = key;
        _values[s] = 0;
        _count++;
        existed = false;
        return ref _values[s];
    }

    public bool Remove(ulong key)
    {
        if (key == Empty)
        {
            bool had = _hasEmptyKey;
            _hasEmptyKey = false;
            return had;
        }
        int hole = FindSlot(key);
        if (hole < 0) return false;
        var keys = _keys;
        var values = _values;
        int mask = _mask;
        // Backward shift: pull later members of the probe run into the hole when their home slot
        // does not lie cyclically between the hole and their current slot.
        int j = hole;
        while (true)
        {
            j = (j + 1) & mask;
            ulong k = keys[j];
            if (k == Empty) break;
            int home = Home(k);
            bool stays = hole <= j ? (hole < home && home <= j) : (hole < home || home <= j);
            if (stays) continue;
            keys[hole] = k;
            values[hole] = values[j];
            hole = j;
        }
        keys[hole] = Empty;
        _count--;
        return true;
    }

    public void Clear()
    {
        if (_count > 0) Array.Fill(_keys, Empty);
        _count = 0;
        _hasEmptyKey = false;
    }

    /// <summary>Walks the members in table order (deterministic for the same history of calls).</summary>
    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        readonly PairSet _set;
        int _slot;
        bool _emptyKeyPending;

        internal Enumerator(PairSet set)
        {
            _set = set;
            _slot = -1;
            _emptyKeyPending = set._hasEmptyKey;
        }

        public ulong Current { get; private set; }
        /// <summary>The value carried by the current member.</summary>
        public int CurrentValue { get; private set; }

        public bool MoveNext()
        {
            var keys = _set._keys;
            while (++_slot < keys.Length)
            {
                ulong k = keys[_slot];
                if (k == Empty) continue;
                Current = k;
                CurrentValue = _set._values[_slot];
                return true;
            }
            if (_emptyKeyPending)
            {
                _emptyKeyPending = false;
                Current = Empty;
                CurrentValue = _set._emptyKeyValue;
                return true;
            }
            return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int FindSlot(ulong key)
    {
        var keys = _keys;
        int mask = _mask;
        int s = Home(key);
        while (true)
        {
            ulong k = keys[s];
            if (k == key) return s;
            if (k == Empty) return -1;
            s = (s + 1) & mask;
        }
    }

    // Packed id pairs are highly regular (small dense ids), so mix all bits before taking the top
    // ones; a plain Fibonacci multiply clusters keys that differ only in the high word.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Home(ulong key)
    {
        key ^= key >> 32;
        key *= 0xD6E8FEB86659FD93UL;
        key ^= key >> 29;
        return (int)((key * 0x9E3779B97F4A7C15UL) >> _shift);
    }

    void Rehash(int newSize)
    {
        var oldKeys = _keys;
        var oldValues = _values;
        _keys = new ulong[newSize];
        _values = new int[newSize];
        Array.Fill(_keys, Empty);
        SetSize(newSize);
        var keys = _keys;
        int mask = _mask;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            ulong k = oldKeys[i];
            if (k == Empty) continue;
            int s = Home(k);
            while (keys[s] != Empty) s = (s + 1) & mask;
            keys[s] = k;
            _values[s] = oldValues[i];
        }
    }

    void SetSize(int size)
    {
        _mask = size - 1;
        _shift = 64 - BitOperations.Log2((uint)size);
    }

    static int TableSizeFor(int count)
    {
        long want = Math.Max(MinCapacity, (long)count * 2);
        if (want > 1 << 30) want = 1 << 30;
        return (int)BitOperations.RoundUpToPowerOf2((uint)want);
    }
}
