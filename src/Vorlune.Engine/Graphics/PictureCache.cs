using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Vorlune.Engine.Graphics;

/// <summary>
/// Generated pictures kept on disk between runs, so a later start reads in a millisecond what took
/// tens of milliseconds to draw. Each file carries the key of the build that drew it (a picture
/// from another build is drawn afresh) and a checksum (a damaged file is drawn afresh and
/// replaced). Nothing here ever throws: a cache that cannot be read or written only costs time.
/// </summary>
public sealed class PictureCache
{
    const uint Magic = 0x43495056; // "VPIC"
    const int FormatVersion = 1;
    const string Extension = ".pic";

    readonly string _directory;
    readonly byte[] _key;
    readonly Action<string> _log;
    int _writeFailed, _read;
    readonly object _gate = new();
    Task _writes = Task.CompletedTask;

    /// <param name="key">Names the build whose pictures belong here (its version and build identity).</param>
    public PictureCache(string directory, string key, Action<string>? log = null)
    {
        _directory = directory;
        _key = Encoding.UTF8.GetBytes(key ?? "");
        _log = log ?? (_ => { });
    }

    /// <summary>Pictures read from the cache so far.</summary>
    public int Read => Volatile.Read(ref _read);

    /// <summary>The picture kept under this name by this build; null when there is none (or it was damaged, or is another build's).</summary>
    public Image? TryLoad(string name)
    {
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 0);
            Span<byte> fixedPart = stackalloc byte[12];
            file.ReadExactly(fixedPart);
            if (BinaryPrimitives.ReadUInt32LittleEndian(fixedPart) != Magic || BinaryPrimitives.ReadInt32LittleEndian(fixedPart[4..]) != FormatVersion)
                return Damaged(name, path, "not a picture file");
            int keyLength = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[8..]);
            if (keyLength != _key.Length) return null; // another build's
            var header = new byte[12 + keyLength + 9];
            fixedPart.CopyTo(header);
            file.ReadExactly(header.AsSpan(12));
            if (!header.AsSpan(12, keyLength).SequenceEqual(_key)) return null;
            var size = header.AsSpan(12 + keyLength);
            int width = BinaryPrimitives.ReadInt32LittleEndian(size), height = BinaryPrimitives.ReadInt32LittleEndian(size[4..]);
            long pixelBytes = (long)width * height * 4;
            if (width <= 0 || height <= 0 || file.Length != header.Length + pixelBytes + 8) return Damaged(name, path, "cut short or overlong");
            var image = new Image(name, width, height) { Repeat = size[8] != 0 };
            file.ReadExactly(image.Pixels);
            Span<byte> sum = stackalloc byte[8];
            file.ReadExactly(sum);
            if (BinaryPrimitives.ReadUInt64LittleEndian(sum) != Checksum(header, image.Pixels)) return Damaged(name, path, "its checksum does not match");
            Interlocked.Increment(ref _read);
            return image;
        }
        catch (EndOfStreamException)
        {
            return Damaged(name, path, "cut short");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the picture on a worker thread, after the ones handed over before it.</summary>
    public void SaveLater(Image image, string? name = null)
    {
        lock (_gate) _writes = _writes.ContinueWith(_ => Save(image, name), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits (up to the limit) for the pictures handed to <see cref="SaveLater"/> to be written; true when they all are.</summary>
    public bool WaitForWrites(TimeSpan limit)
    {
        Task writes;
        lock (_gate) writes = _writes;
        return writes.Wait(limit);
    }

    /// <summary>Keeps the picture for later runs under its name, or the name given (written whole or not at all).</summary>
    public void Save(Image image, string? name = null)
    {
        if (Volatile.Read(ref _writeFailed) != 0) return;
        string path = PathOf(name ?? image.Name);
        string temporary = path + ".tmp"; // one writer per data folder: a file left by a crash is simply written over
        try
        {
            Directory.CreateDirectory(_directory);
            var header = new byte[12 + _key.Length + 9];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), _key.Length);
            _key.CopyTo(header, 12);
            var size = header.AsSpan(12 + _key.Length);
            BinaryPrimitives.WriteInt32LittleEndian(size, image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(size[4..], image.Height);
            size[8] = image.Repeat ? (byte)1 : (byte)0;
            var sum = new byte[8];
            BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(header, image.Pixels));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(header);
                file.Write(image.Pixels);
                file.Write(sum);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0) _log($"pictures cannot be kept in {_directory} ({e.Message}); they are drawn at every start");
            try { File.Delete(temporary); } catch (Exception) { }
        }
    }

    Image? Damaged(string name, string path, string why)
    {
        _log($"the kept picture \"{name}\" is damaged ({why}); it is drawn again");
        try { File.Delete(path); } catch (Exception) { }
        return null;
    }

    string PathOf(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (char c in name) safe.Append(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' ? c : '~');
        // names that differ only in the characters replaced stay apart
        if (safe.ToString() != name) safe.Append('.').Append(Mix(0, MemoryMarshal.AsBytes(name.AsSpan())).ToString("x16"));
        return Path.Combine(_directory, safe + Extension);
    }

    /// <summary>A quick 64-bit checksum over the header and the pixels: enough to tell a damaged file.</summary>
    static ulong Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> pixels)
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, header);
        return Mix(h, pixels);
    }

    static ulong Mix(ulong h, ReadOnlySpan<byte> bytes)
    {
        const ulong Prime = 1099511628211UL;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words) h = BitOperations.RotateLeft((h ^ w) * Prime, 29);
        for (int i = words.Length * 8; i < bytes.Length; i++) h = BitOperations.RotateLeft((h ^ bytes[i]) * Prime, 29);
        return h;
    }
}
