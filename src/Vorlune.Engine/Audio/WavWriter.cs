using System.Buffers.Binary;

namespace Vorlune.Engine.Audio;

/// <summary>
/// Turns a clip into a 16-bit PCM mono RIFF/WAVE file, the form the desktop back end hands to
/// raylib's LoadWaveFromMemory(".wav", bytes) and the form sound reviews are exported in.
/// </summary>
public static class WavWriter
{
    public const int HeaderSize = 44;
    const short PcmFormat = 1;
    const short Channels = 1;
    const short BitsPerSample = 16;

    public static byte[] Encode(AudioClip clip)
    {
        // A missing clip encodes as an empty but valid file, so a loader never chokes on it.
        float[] samples = clip?.Samples ?? Array.Empty<float>();
        int sampleRate = clip?.SampleRate ?? 44100;
        int dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        WriteTag(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], ToPcm16(samples[i]));
        return bytes;
    }

    /// <summary>Writes the clip as a .wav file, creating the folder if needed.</summary>
    public static void Save(AudioClip clip, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(clip));
    }

    /// <summary>Clamps to [-1, 1] (NaN becomes silence) and scales to a signed 16-bit sample.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        float clamped = Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(clamped * short.MaxValue);
    }

    static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (int i = 0; i < 4; i++)
            span[offset + i] = (byte)tag[i];
    }
}
