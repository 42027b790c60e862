/*
 * Feeds damaged replay files to the command line and checks how it refuses them. ShortRun records
 * one short autopilot run, and its bytes are the undamaged source for the tests in the class.
 * Damaged derives a broken copy for each kind listed in Damage, the theory writes it to disk and
 * runs both replay options on it, and a last test shows that the same bytes verify when left
 * alone.
 */
using Vorlune.Game.Replays;
using Vorlune.Game.Tests.Desktop;

namespace Vorlune.Game.Tests.Replays;

/// <summary>Replay files that cannot be played are refused with one line and exit 1, never a crash.</summary>
public sealed class ReplayFileTests : IClassFixture<ReplayFileTests.ShortRun>
{
    /// <summary>
    /// As a class fixture it is built once and shared by the tests here, so the recording is paid
    /// for once; its program and data directory stay in use until the fixture is disposed.
    /// </summary>
    public sealed class ShortRun : IDisposable
    {
        internal readonly DesktopProgram Program = new();
        public readonly byte[] Bytes;

        public ShortRun()
        {
            // The exit code is checked first, so a failed run shows its own error and not a
            // missing file. Single then insists that the run left exactly one replay.
            var (code, _, err) = Program.RunInProcess("--headless", "--autopilot", "--scene", "Level3", "--frames", "300");
            Assert.True(code == 0, err);
            Bytes = File.ReadAllBytes(Directory.GetFiles(Path.Combine(Program.DataDirectory, "replays"), "*.vrp").Single());
        }

        public void Dispose() => Program.Dispose();
    }

    readonly ShortRun _run;
    public ReplayFileTests(ShortRun run) { _run = run; }

    /// <summary>
    /// Pairs a kind of damage with words that the error line must contain.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "truncated", "cut short" },
        { "empty", "not a Vorlune replay" },
        { "flipped", "damaged" },
        { "foreign", "not a Vorlune replay" },
        { "newer", "newer Vorlune (replay format 2" },
        { "other version", "this replay needs Vorlune 0.9.1 (this is Vorlune " },
        { "missing", "cannot be read" },
    };

    byte[] Damaged(string kind)
    {
        // Works on a copy, since the fixture's bytes are shared and the edits below are made in
        // place.
        var b = (byte[])_run.Bytes.Clone();
        switch (kind)
        {
            case "truncated": return b[..(b.Length * 2 / 3)];
            case "empty": return [];
            // Flips a single bit and keeps the length, so the file can't be refused for being cut
            // short.
            case "flipped": b[b.Length - 40] ^= 0x10; return b;
            case "foreign": return "PNG\r\n this is a picture, not a run"u8.ToArray();
            // The byte at index 4 holds the format version, as the expected message about format 2
            // shows.
            case "newer": b[4] = 2; return b;
            case "other version":
                // Written out again through Replay, so the file is well formed and the game
                // version is the sole reason to refuse it.
                var r = Replay.FromBytes(b);
                r.GameVersion = "0.9.1";
                return r.ToBytes();
            default: return b;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_replay_that_cannot_be_played_gets_one_line_and_exit_1(string kind, string says)
    {
        var path = Path.Combine(_run.Program.DataDirectory, kind.Replace(' ', '-') + ".vrp");
        // For the missing kind nothing is written, so the path points to no file.
        if (kind != "missing") File.WriteAllBytes(path, Damaged(kind));
        foreach (var option in new[] { "--verify-replay", "--replay" })
        {
            var args = option == "--replay" ? new[] { option, path, "--headless" } : new[] { option, path };
            var (code, stdout, err) = _run.Program.RunInProcess(args);
            Assert.Equal(1, code);
            // Dropping empty entries keeps the line ending of the message from counting as a
            // second line.
            var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, err);
            Assert.Contains(says, lines[0]);
            Assert.Equal("", stdout);
        }
    }

    [Fact]
    public void The_undamaged_replay_verifies()
    {
        var path = Path.Combine(_run.Program.DataDirectory, "good.vrp");
        File.WriteAllBytes(path, _run.Bytes);
        var (code, _, err) = _run.Program.RunInProcess("--verify-replay", path);
        Assert.True(code == 0, err);
    }
}
