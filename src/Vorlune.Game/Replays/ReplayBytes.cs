namespace Vorlune.Game.Replays;

/// <summary>A growing byte buffer with the little writes a replay needs (variable-length numbers, raw floats).</summary>
public sealed class ReplayBytes
{
    byte[] _data;
    int _length;

    public ReplayBytes(int capacity = 4096) { _data = new byte[capacity]; }

    public int Length => _length;
    public ReadOnlySpan<byte> Span => new(_data, 0, _length);
    public byte[] ToArray() => Span.ToArray();
    public void Clear() => _length = 0;

    void Room(int n)
    {
        if (_length + n <= _data.Length) return;
        Array.Resize(ref _data, Math.Max(_data.Length * 2, _length + n));
    }

    public void Byte(byte b) { Room(1); _data[_length++] = b; }

    public void VarUInt(uint v)
    {
        Room(5);
        while (v >= 0x80) { _data[_length++] = (byte)(v | 0x80); v >>= 7; }
        _data[_length++] = (byte)v;
    }

    public void VarInt(int v) => VarUInt((uint)((v << 1) ^ (v >> 31)));

    public void Float(float f)
    {
        Room(4);
        BitConverter.TryWriteBytes(_data.AsSpan(_length), BitConverter.SingleToUInt32Bits(f));
        _length += 4;
    }
}

/// <summary>Reads what <see cref="ReplayBytes"/> wrote; running past the end or a malformed number is a <see cref="ReplayFormatException"/>.</summary>
public ref struct ReplayReader
{
    readonly ReadOnlySpan<byte> _data;
    int _at;

    public ReplayReader(ReadOnlySpan<byte> data) { _data = data; _at = 0; }

    public readonly bool AtEnd => _at >= _data.Length;
    public readonly int Position => _at;

    public byte Byte()
    {
        if (_at >= _data.Length) throw new ReplayFormatException("the replay is cut short");
        return _data[_at++];
    }

    public uint VarUInt()
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new ReplayFormatException("the replay is damaged (a number runs on)");
    }

    public int VarInt() { uint u = VarUInt(); return (int)(u >> 1) ^ -(int)(u & 1); }

    public float Float()
    {
        if (_at + 4 > _data.Length) throw new ReplayFormatException("the replay is cut short");
        float f = BitConverter.UInt32BitsToSingle(BitConverter.ToUInt32(_data.Slice(_at, 4)));
        _at += 4;
        return f;
    }
}

/// <summary>A replay file that cannot be played: cut short, damaged, not a replay, or from another version.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
