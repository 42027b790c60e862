/*
 * Turns one recorded level into the bytes of a replay file and back. ToBytes writes the magic, a
 * format number, a plain summary and a Brotli-compressed body behind a checksum; FromBytes takes
 * them apart in that order and can stop after the summary, so listing a folder needs no
 * decompression. No value carries a name or tag, so WriteSummary and ReadSummary, like WriteBody
 * and ReadBody, must handle the same values in the same order and types. Frames is carried as
 * opaque bytes, while the starting input goes through the ReplayFrames coder as a single frame.
 */
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Text;
using Vorlune.Engine.Input;
using Vorlune.Engine.Storage;

namespace Vorlune.Game.Replays;

/// <summary>
/// One recorded level: who played what (game version, world, seed, difficulty, ship), the saved values
/// and random state the run started from, the input it started with, every frame's time and input,
/// and a checkpoint of the state every <see cref="CheckpointEvery"/> frames plus one after the last.
/// </summary>
public sealed class Replay
{
    /// <summary>
    /// ReadBody also derives its limit on the number of checkpoints from this spacing.
    /// </summary>
    public const int CheckpointEvery = 60;
    /// <summary>
    /// FromBytes accepts 1 up to this number, so raising it means the reading code must still
    /// understand the older layouts.
    /// </summary>
    public const byte FormatVersion = 1;
    static readonly byte[] Magic = "VRPL"u8.ToArray();

    /// <summary>This build's version, as replays name it.</summary>
    public static readonly string CurrentGameVersion = Vorlune.Game.GameVersion.Text;

    /// <summary>
    /// Starts as the running build's version; ReadSummary overwrites it with the recorded one,
    /// which FromBytes then compares with CurrentGameVersion.
    /// </summary>
    public string GameVersion = CurrentGameVersion;
    public int World;
    public int Seed;
    public string Difficulty = "Normal";
    public int Ship;
    public bool Autopilot;
    public bool Invulnerable;
    public DateTime DateUtc;
    /// <summary>
    /// Read with the summary, before the body, because ReadBody needs it to judge the checkpoint
    /// count.
    /// </summary>
    public int FrameCount;
    public double Seconds;
    public int Score;
    public int Kills;

    public ulong RandomState;
    /// <summary>
    /// WriteBody lists its members in the order in which ReadBody passes them to the constructor.
    /// </summary>
    public Vorlune.Engine.Timing.Clock.State ClockAtStart;
    public List<KeyValuePair<string, PreferenceValue>> SavedValues = new();
    public InputSnapshot InitialInput = new();
    public List<ReplayCheckpoint> Checkpoints = new();
    /// <summary>The coded frames (see <see cref="ReplayFrames"/>).</summary>
    public byte[] Frames = [];


    // ---------------- writing ----------------

    public byte[] ToBytes()
    {
        var summary = new MemoryStream();
        // Disposing the writer here flushes it before summary.Length is used, and leaveOpen keeps
        // the stream usable afterwards.
        using (var w = new BinaryWriter(summary, Encoding.UTF8, leaveOpen: true)) WriteSummary(w);
        var body = new MemoryStream();
        // The inner writer is disposed first and the Brotli stream second, which emits the last
        // compressed bytes; reading body.Length before that would give a truncated body.
        using (var brotli = new BrotliStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(brotli, Encoding.UTF8, leaveOpen: true)) WriteBody(w);
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write((int)summary.Length);
            // GetBuffer returns the stream's whole array, which can be longer than what was
            // written, so the length is passed along.
            w.Write(summary.GetBuffer(), 0, (int)summary.Length);
            w.Write((int)body.Length);
            // The sum covers the compressed bytes, so the reader can check them before it
            // decompresses anything.
            w.Write(Fnv(body.GetBuffer().AsSpan(0, (int)body.Length)));
            w.Write(body.GetBuffer(), 0, (int)body.Length);
        }
        return file.ToArray();
    }

    void WriteSummary(BinaryWriter w)
    {
        w.Write(GameVersion); w.Write(World); w.Write(Seed); w.Write(Difficulty); w.Write(Ship);
        // The date goes out as bare ticks without its kind; ReadSummary marks it as UTC again.
        w.Write(Autopilot); w.Write(Invulnerable); w.Write(DateUtc.Ticks); w.Write(FrameCount); w.Write(Seconds);
        w.Write(Score); w.Write(Kills);
    }

    void WriteBody(BinaryWriter w)
    {
        w.Write(RandomState);
        var clock = ClockAtStart;
        w.Write(clock.GameClock); w.Write(clock.RealClock); w.Write(clock.Frames); w.Write(clock.PhysicsSteps); w.Write(clock.Accumulator); w.Write(clock.TimeScale); w.Write(clock.PhysicsStep);
        w.Write(SavedValues.Count);
        foreach (var (key, v) in SavedValues)
        {
            w.Write(key); w.Write((byte)v.Kind);
            // The kind byte written above tells the reader which type follows. A null string is
            // stored as an empty one, because BinaryWriter refuses null.
            switch (v.Kind)
            {
                case PreferenceValue.ValueKind.Int: w.Write(v.Int); break;
                case PreferenceValue.ValueKind.Float: w.Write(v.Float); break;
                default: w.Write(v.String ?? ""); break;
            }
        }
        var input = new ReplayBytes(64);
        // The starting input is coded as the difference from a new InputSnapshot, so ReadBody must
        // begin from a new one too.
        new ReplayFrames.Writer(input, new InputSnapshot()).Write(FrameOf(InitialInput));
        w.Write(input.Length); w.Write(input.Span);
        w.Write(Checkpoints.Count);
        foreach (var c in Checkpoints)
        {
            w.Write(c.Frame); w.Write(c.Score); w.Write(c.Kills); w.Write(c.Hull); w.Write(c.Enemies); w.Write(c.Bullets); w.Write(c.Hash);
        }
        w.Write(Frames.Length); w.Write(Frames);
    }

    static ReplayFrames.Frame FrameOf(InputSnapshot s)
    {
        // Frame time, taps and pilot stay at their defaults, so the coded frame holds at most the
        // starting input; if that equals a new snapshot, the result is a single zero flag byte.
        var f = new ReplayFrames.Frame();
        f.Start.CopyFrom(s);
        return f;
    }

    // ---------------- reading ----------------

    /// <summary>Reads a replay; anything wrong with it is a <see cref="ReplayFormatException"/> with one clear line.</summary>
    public static Replay FromBytes(byte[] data, bool summaryOnly = false)
    {
        // Format exceptions pass through unchanged, a read past the end becomes "cut short", and
        // anything else, such as ticks outside DateTime's range or bad Brotli data, becomes
        // "damaged".
        try
        {
            var s = new MemoryStream(data, writable: false);
            using var r = new BinaryReader(s, Encoding.UTF8);
            // Five bytes are the four of the magic plus the format number read next.
            if (data.Length < 5 || !r.ReadBytes(4).AsSpan().SequenceEqual(Magic)) throw new ReplayFormatException("this is not a Vorlune replay");
            byte format = r.ReadByte();
            // Checked before any length is read, since a newer format may lay out the rest
            // differently.
            if (format > FormatVersion) throw new ReplayFormatException($"this replay was made by a newer Vorlune (replay format {format}; this game reads format {FormatVersion} and older)");
            if (format < 1) throw new ReplayFormatException("this is not a Vorlune replay");
            int summaryLength = r.ReadInt32();
            // Comparing with the bytes left rejects a false length before ReadBytes is asked for
            // it.
            if (summaryLength < 0 || summaryLength > s.Length - s.Position) throw new ReplayFormatException("the replay is cut short");
            var replay = new Replay();
            // The summary gets a reader over its own bytes, so it cannot run into the body, and
            // the outer reader stands at the body's length whatever ReadSummary consumed.
            using (var sr = new BinaryReader(new MemoryStream(r.ReadBytes(summaryLength)), Encoding.UTF8)) replay.ReadSummary(sr);
            // Returns before the version and checksum tests, so a replay from another game
            // version, or one with a damaged body, can still be listed.
            if (summaryOnly) return replay;
            // Full playback demands exactly the same version text, older or newer alike.
            if (replay.GameVersion != CurrentGameVersion)
                throw new ReplayFormatException($"this replay needs Vorlune {replay.GameVersion} (this is Vorlune {CurrentGameVersion})");
            int bodyLength = r.ReadInt32();
            ulong sum = r.ReadUInt64();
            if (bodyLength < 0 || bodyLength > s.Length - s.Position) throw new ReplayFormatException("the replay is cut short");
            var body = r.ReadBytes(bodyLength);
            if (Fnv(body) != sum) throw new ReplayFormatException("the replay is damaged (its check sum does not match)");
            using var brotli = new BrotliStream(new MemoryStream(body), CompressionMode.Decompress);
            using var br = new BinaryReader(brotli, Encoding.UTF8);
            replay.ReadBody(br);
            return replay;
        }
        catch (ReplayFormatException) { throw; }
        catch (EndOfStreamException) { throw new ReplayFormatException("the replay is cut short"); }
        catch (Exception e) { throw new ReplayFormatException($"the replay is damaged ({e.Message})"); }
    }

    void ReadSummary(BinaryReader r)
    {
        GameVersion = r.ReadString(); World = r.ReadInt32(); Seed = r.ReadInt32(); Difficulty = r.ReadString(); Ship = r.ReadInt32();
        Autopilot = r.ReadBoolean(); Invulnerable = r.ReadBoolean(); DateUtc = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        FrameCount = r.ReadInt32(); Seconds = r.ReadDouble(); Score = r.ReadInt32(); Kills = r.ReadInt32();
        // Worlds run from 1 to 8; other numbers are refused even when just listing.
        if (World < 1 || World > 8) throw new ReplayFormatException($"the replay is damaged (there is no world {World})");
        if (FrameCount < 0) throw new ReplayFormatException("the replay is damaged (a negative length)");
    }

    void ReadBody(BinaryReader r)
    {
        RandomState = r.ReadUInt64();
        // C# evaluates arguments from left to right, so these reads follow the order in WriteBody.
        ClockAtStart = new(r.ReadDouble(), r.ReadDouble(), r.ReadInt64(), r.ReadInt64(), r.ReadDouble(), r.ReadSingle(), r.ReadSingle());
        int values = r.ReadInt32();
        // The limit stops a damaged count from driving a huge loop.
        if (values < 0 || values > 100_000) throw new ReplayFormatException("the replay is damaged (its saved values)");
        for (int i = 0; i < values; i++)
        {
            string key = r.ReadString();
            var kind = (PreferenceValue.ValueKind)r.ReadByte();
            PreferenceValue v = kind switch
            {
                PreferenceValue.ValueKind.Int => PreferenceValue.FromInt(r.ReadInt32()),
                PreferenceValue.ValueKind.Float => PreferenceValue.FromFloat(r.ReadSingle()),
                PreferenceValue.ValueKind.String => PreferenceValue.FromString(r.ReadString()),
                _ => throw new ReplayFormatException("the replay is damaged (a saved value of no known kind)"),
            };
            SavedValues.Add(new(key, v));
        }
        var input = ReadBlock(r, 4096);
        var f = new ReplayFrames.Frame();
        new ReplayFrames.Reader(input, new InputSnapshot()).Read(f);
        InitialInput.CopyFrom(f.Start);
        int checkpoints = r.ReadInt32();
        // Allows one checkpoint per full 60 frames plus two: 150 frames give 150 / 60 + 2 = 4.
        if (checkpoints < 0 || checkpoints > FrameCount / CheckpointEvery + 2) throw new ReplayFormatException("the replay is damaged (its checkpoints)");
        for (int i = 0; i < checkpoints; i++)
            Checkpoints.Add(new ReplayCheckpoint(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadUInt64()));
        // The limit is 64 << 20, or 67,108,864 bytes; the frames stay coded until a
        // ReplayFrames.Reader goes through them.
        Frames = ReadBlock(r, 64 << 20);
    }

    static byte[] ReadBlock(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > max) throw new ReplayFormatException("the replay is damaged (a block of impossible length)");
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, hence
        // the length test after it.
        var b = r.ReadBytes(n);
        if (b.Length != n) throw new ReplayFormatException("the replay is cut short");
        return b;
    }

    static ulong Fnv(ReadOnlySpan<byte> data)
    {
        // 64-bit FNV-1a: start from the offset basis, then XOR in each byte and multiply by the
        // prime, letting the product wrap. Empty data yields the basis itself.
        ulong h = 14695981039346656037UL;
        foreach (var b in data) { h ^= b; h *= 1099511628211UL; }
        return h;
    }
}
