/*
 * Checks PreferencesStore through its values in memory, its save file and the lines it passes to a
 * log callback. Open and NextRun build stores over the same temporary folder, so disposing one and
 * opening another plays the end of one run and the start of the next. Timing tests pass elapsed
 * seconds to Tick and call WaitForWrite before they expect a result on disk, because timed writes
 * run on another thread. Failure tests put damaged files, folders or refused reads in the way,
 * then check the log, SavesFailing and what is left in the folder.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vorlune.Engine.Storage;

namespace Vorlune.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder name. Nothing
    /// creates the folder here: a test that plants files before opening a store must create it
    /// first.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlune-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by the stores a test opens, so a test that cares only about later lines has to clear
    /// it first.
    /// </summary>
    readonly List<string> _log = new();

    string SavePath => Path.Combine(_dir, PreferencesFile.FileName);
    /// <summary>
    /// Must match the name the store uses for the file it writes before renaming it to SavePath,
    /// since the crash tests plant and look for files here.
    /// </summary>
    string TempPath => SavePath + ".tmp";

    PreferencesStore Open() => new(_dir, _log.Add);

    /// <summary>What a later run of the game would see: a second store over the same folder.</summary>
    PreferencesStore NextRun() => new(_dir, _log.Add);

    public void Dispose()
    {
        // Tests that use a store without a folder leave nothing to delete, so a missing directory
        // is fine; other errors still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    // ---------------- values in memory ----------------

    [Fact]
    public void ReadsGiveTheStoredValueOnlyForItsOwnType()
    {
        // A null folder gives a store that works in memory, which is enough for tests that only
        // look at values.
        using var prefs = new PreferencesStore(null);
        Assert.Equal(0, prefs.GetInt("money"));
        Assert.Equal(1, prefs.GetInt("levelReached", 1));
        Assert.Equal(0f, prefs.GetFloat("CurVol"));
        Assert.Equal("1", prefs.GetString("lastsavedDate1", "1"));
        Assert.Equal("", prefs.GetString("sysString"));
        Assert.False(prefs.HasKey("save"));

        prefs.SetInt("money", 500);
        prefs.SetFloat("CurVol", 0.25f);
        prefs.SetString("sysString", "-8584000000000000000");
        Assert.Equal(500, prefs.GetInt("money", 7));
        Assert.Equal(0.25f, prefs.GetFloat("CurVol", 7f));
        Assert.Equal("-8584000000000000000", prefs.GetString("sysString", "x"));

        // A read of another type sees the default, but the key exists.
        Assert.Equal(9f, prefs.GetFloat("money", 9f));
        Assert.Equal("none", prefs.GetString("money", "none"));
        Assert.Equal(-1, prefs.GetInt("CurVol", -1));
        Assert.True(prefs.HasKey("money"));

        // A write of another type replaces the value.
        prefs.SetString("money", "lots");
        Assert.Equal(-1, prefs.GetInt("money", -1));
        Assert.Equal("lots", prefs.GetString("money"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndDeletesAreExact()
    {
        using var prefs = new PreferencesStore(null);
        prefs.SetInt("Level", 7);
        prefs.SetInt("level", 2);
        Assert.Equal(7, prefs.GetInt("Level"));
        Assert.Equal(2, prefs.GetInt("level"));
        Assert.False(prefs.HasKey("LEVEL"));

        prefs.DeleteKey("Level");
        Assert.False(prefs.HasKey("Level"));
        Assert.Equal(2, prefs.GetInt("level"));

        prefs.SetInt("isScanSold", 1);
        prefs.DeleteAll();
        Assert.Empty(prefs.Keys);
        Assert.Equal(0, prefs.GetInt("level"));
    }

    [Fact]
    public void NullKeysAndValuesAreHarmless()
    {
        using var prefs = new PreferencesStore(null);
        // Writes under a null key are dropped without an exception, and reads of it return the
        // caller's default.
        prefs.SetInt(null!, 1);
        prefs.SetFloat(null!, 1f);
        prefs.SetString(null!, "x");
        prefs.DeleteKey(null!);
        Assert.Empty(prefs.Keys);
        Assert.False(prefs.HasKey(null!));
        Assert.Equal(3, prefs.GetInt(null!, 3));
        Assert.Equal("d", prefs.GetString(null!, "d"));

        prefs.SetString("sysString", null!);
        // A null value is stored as an empty string rather than treated as a delete, so the read
        // gives "" and not the default.
        Assert.Equal("", prefs.GetString("sysString", "default"));
    }

    // ---------------- persistence ----------------

    [Fact]
    public void EveryValueReadsBackExactlyInTheNextRun()
    {
        // The empty string is an ordinary key, unlike null, and has to survive the save along with
        // both ends of the int range.
        var ints = new Dictionary<string, int> { ["money"] = -250, ["KillScores"] = int.MaxValue, ["min"] = int.MinValue, [""] = 4 };
        var floats = new Dictionary<string, float>
        {
            ["CurVol"] = 0.1f, ["third"] = 1f / 3f, ["max"] = float.MaxValue, ["tiny"] = float.Epsilon,
            ["negZero"] = -0f, ["nan"] = float.NaN, ["inf"] = float.PositiveInfinity, ["-inf"] = float.NegativeInfinity,
        };
        var strings = new Dictionary<string, string>
        {
            ["sysString"] = "-8584000000000000000", ["empty"] = "", ["quote\"key\\"] = "line\nbreak\t\"q\"",
            ["ключ"] = "Вор → 星 🚀", ["json"] = "{\"version\":1}",
        };
        using (var prefs = Open())
        {
            foreach (var (k, v) in ints) prefs.SetInt(k, v);
            foreach (var (k, v) in floats) prefs.SetFloat(k, v);
            foreach (var (k, v) in strings) prefs.SetString(k, v);
        }

        using var next = NextRun();
        // No key appears in two of the dictionaries, so the counts add up: 4 + 8 + 5 = 17 keys.
        Assert.Equal(ints.Count + floats.Count + strings.Count, next.Keys.Count);
        foreach (var (k, v) in ints) Assert.Equal(v, next.GetInt(k, 12345));
        // Bits are compared because -0 equals 0 as a float, which would hide a lost sign.
        foreach (var (k, v) in floats)
            Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(next.GetFloat(k, 12345f)));
        foreach (var (k, v) in strings) Assert.Equal(v, next.GetString(k, "absent"));
        Assert.Empty(_log);
    }

    [Fact]
    public void DeletionsAreSavedToo()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("isScanSold", 1);
            prefs.SetInt("isShip1Sold", 1);
            // Puts both keys on disk first, so the deletion below is a change to an existing save
            // and reaches the disk when the store is disposed.
            prefs.Flush();
            prefs.DeleteKey("isScanSold");
        }
        using (var next = NextRun())
        {
            Assert.False(next.HasKey("isScanSold"));
            Assert.Equal(1, next.GetInt("isShip1Sold"));
            next.DeleteAll();
        }
        using var afterDeleteAll = NextRun();
        Assert.Empty(afterDeleteAll.Keys);
    }

    [Fact]
    public void CrashDuringAWrite_LeavesTheLastGoodSaveInUse()
    {
        // Disposing the store writes its pending change, which gives the test a complete save
        // without a Flush.
        using (var prefs = Open()) prefs.SetInt("money", 500);
        byte[] good = File.ReadAllBytes(SavePath);
        // The next write died after putting half a file in place of the temporary.
        File.WriteAllBytes(TempPath, good[..(good.Length / 2)]);

        using var next = NextRun();
        Assert.Equal(500, next.GetInt("money"));
        // The half-written temporary is removed and named in the log, but not kept as a damaged
        // copy, because the real save is still good.
        Assert.False(File.Exists(TempPath));
        Assert.Empty(Directory.GetFiles(_dir, "*damaged*"));
        Assert.Contains(_log, l => l.Contains(TempPath));
    }

    [Fact]
    public void CrashBeforeTheFirstRename_RecoversTheCompleteTemporaryFile()
    {
        using (var prefs = Open()) prefs.SetInt("FirstLaunch", 1);
        // Recreates a crash between finishing the temporary and renaming it: the only complete
        // copy lies under the temporary name, and the store must move it into place.
        File.Move(SavePath, TempPath);

        using var next = NextRun();
        Assert.Equal(1, next.GetInt("FirstLaunch"));
        Assert.True(File.Exists(SavePath));
        Assert.False(File.Exists(TempPath));
    }

    /// <summary>
    /// Pairs a label with the bytes of a save that must be rejected as a whole. The entries range
    /// from unreadable bytes to valid JSON of the wrong shape; a good value is an object with one
    /// type tag, such as {"i":5}.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSaves => new()
    {
        { "empty", Array.Empty<byte>() },
        { "binary junk", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A } },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"i\":50") },
        { "array at top", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("{\"values\":{\"money\":{\"i\":5}}}") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}") },
        { "int holding text", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"i\":\"lots\"}}}") },
        { "int holding a fraction", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"i\":1.5}}}") },
        { "two types in one value", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"i\":1,\"f\":2}}}") },
        { "unknown type tag", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"b\":true}}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void DamagedSave_IsSetAsideAndTheGameStartsFresh(string damage, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(SavePath, content);

        using (var prefs = Open())
        {
            Assert.Empty(prefs.Keys);
            // The damaged file is moved, not copied: its old place is empty and the bytes set
            // aside are the same as before.
            Assert.False(File.Exists(SavePath));
            string aside = Assert.Single(Directory.GetFiles(_dir, PreferencesFile.FileName + ".damaged-*"));
            Assert.Matches(new Regex(@"prefs\.json\.damaged-\d{8}-\d{6}$"), aside);
            Assert.Equal(content, File.ReadAllBytes(aside));
            Assert.Contains(_log, l => l.Contains("damaged") && l.Contains(aside));

            // Nothing changed yet, but a readable save takes the damaged one's place.
            prefs.Flush();
            Assert.True(File.Exists(SavePath), damage);
            prefs.SetInt("money", 30);
        }

        // Cleared so that the empty log at the end shows the replacement save opens without any
        // complaint.
        _log.Clear();
        using var next = NextRun();
        Assert.Equal(30, next.GetInt("money"));
        Assert.Empty(_log);
    }

    [Fact]
    public void DamagedSave_NeverOverwritesAnEarlierDamagedCopy()
    {
        // A fixed clock makes the name of the copy predictable: 2025-01-02 03:04:05 becomes
        // 20250102-030405. That name is already taken, so the new copy gets "-1" added.
        var now = new DateTime(2025, 1, 2, 3, 4, 5);
        string earlier = SavePath + ".damaged-20250102-030405";
        Directory.CreateDirectory(_dir);
        File.WriteAllText(earlier, "earlier copy");
        File.WriteAllText(SavePath, "junk");

        using var prefs = new PreferencesStore(_dir, _log.Add, () => now);
        Assert.Equal("earlier copy", File.ReadAllText(earlier));
        Assert.Equal("junk", File.ReadAllText(earlier + "-1"));
    }

    // ---------------- when writes happen ----------------

    [Fact]
    public void SettingTheSameValueAgainLeavesNothingToWrite()
    {
        using var prefs = Open();
        prefs.SetInt("KillScores", 12);
        prefs.SetFloat("CurVol", float.NaN);
        prefs.SetString("sysString", "x");
        prefs.Flush();
        Assert.False(prefs.HasPendingChanges);

        // The same values again must not count as changes. NaN is the awkward one, since NaN ==
        // NaN is false and a plain comparison would see a change each time.
        prefs.SetInt("KillScores", 12);
        prefs.SetFloat("CurVol", float.NaN);
        prefs.SetString("sysString", new string('x', 1));
        Assert.False(prefs.HasPendingChanges);
        // With the file gone, a Flush that wrote anything would bring it back, so its absence
        // shows that nothing was written.
        File.Delete(SavePath);
        prefs.Flush();
        Assert.False(File.Exists(SavePath));

        // -0 and 0 are different values: the save must read back exactly what was set.
        prefs.SetFloat("CurVol", 0f);
        prefs.Flush();
        prefs.SetFloat("CurVol", -0f);
        Assert.True(prefs.HasPendingChanges);
    }

    [Fact]
    public void TickWritesPendingChangesOnceTheIntervalHasPassed()
    {
        using var prefs = Open();
        prefs.SetInt("KillScores", 1);
        // 1.5 seconds is too short and 1.5 + 0.6 = 2.1 is enough, so the interval lies between the
        // two. The second round splits 2.1 as 1.0 + 1.1 to show that counting starts again after a
        // write.
        prefs.Tick(1.5);
        Assert.False(File.Exists(SavePath));
        prefs.Tick(0.6);
        prefs.WaitForWrite(); // the disk work runs off the frame thread
        Assert.Equal(1, SavedKills());

        // The next change waits for a full interval after that write.
        prefs.SetInt("KillScores", 2);
        prefs.Tick(1.0);
        Assert.Equal(1, SavedKills());
        prefs.Tick(1.1);
        prefs.WaitForWrite();
        Assert.Equal(2, SavedKills());

        // Nothing pending: time passing writes nothing.
        File.Delete(SavePath);
        prefs.Tick(10);
        prefs.WaitForWrite();
        Assert.False(File.Exists(SavePath));

        // Reads the value through a second store, which loads the file as it is now; -1 would mean
        // that the key is not in the save.
        int SavedKills()
        {
            using var next = NextRun();
            return next.GetInt("KillScores", -1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChangeMadeWhileATimedWriteIsUnderWay_IsOnDiskAfterTheNextWrite(bool flush)
    {
        using var held = new ManualResetEventSlim(false);
        // The callback runs when a write begins and blocks it until the event is set. The event
        // then stays set, so later writes pass straight through.
        var prefs = new PreferencesStore(_dir, _log.Add, () => DateTime.Now, writeStarting: held.Wait);
        prefs.SetInt("KillScores", 1);
        prefs.Tick(2.5); // the write of 1 starts and is held on its way
        prefs.SetInt("KillScores", 2);
        prefs.Tick(2.5); // due again, but one write is already under way: 2 stays pending
        prefs.Tick(2.5);
        Assert.True(prefs.HasPendingChanges);
        Assert.False(File.Exists(SavePath));

        if (flush)
        {
            // Flush must wait for the write of 1, or that older snapshot would land over 2.
            var release = new Thread(() => { Thread.Sleep(50); held.Set(); });
            // Flush blocks this thread, so another one has to release the write; the 50 ms give
            // Flush time to reach its wait.
            release.Start();
            prefs.Flush();
            release.Join();
        }
        else
        {
            held.Set();
            prefs.WaitForWrite();
            // The write saves the values as they were when it started, so 1 lands on disk although
            // 2 was set before it finished.
            Assert.Equal(1, SavedKills());
            // Zero seconds are enough, because the ticks made during the held write have already
            // used up the interval.
            prefs.Tick(0);
            prefs.WaitForWrite();
        }
        Assert.False(prefs.HasPendingChanges);
        Assert.Equal(2, SavedKills());
        prefs.Dispose();
        // Disposing must not put an older value back over 2.
        Assert.Equal(2, SavedKills());
        Assert.Empty(_log);

        int SavedKills()
        {
            using var next = NextRun();
            return next.GetInt("KillScores", -1);
        }
    }

    [Theory]
    [InlineData("folder in the way", "folder")]
    [InlineData("folder replaced by a file", "could not write")]
    public void TimedWriteThatFails_IsReportedOnceOnTheFrameThreadAndRetriedUntilItWorks(string fault, string said)
    {
        // A subfolder lets the test swap the save folder for a file while _dir stays in place for
        // the cleanup.
        string saves = Path.Combine(_dir, "saves");
        string save = Path.Combine(saves, PreferencesFile.FileName);
        var logThreads = new List<int>();
        // Records the thread of each log line. The write fails on another thread, but the line has
        // to be logged on the thread that calls the store.
        var prefs = new PreferencesStore(saves, line => { _log.Add(line); logThreads.Add(Environment.CurrentManagedThreadId); });
        prefs.SetInt("money", 1);
        prefs.Tick(2.5);
        prefs.WaitForWrite();
        Assert.True(File.Exists(save));

        // One fault puts a directory at the path of the save; the other turns its parent folder
        // into a regular file.
        if (fault == "folder in the way")
        {
            File.Delete(save);
            Directory.CreateDirectory(save);
        }
        else
        {
            Directory.Delete(saves, recursive: true);
            File.WriteAllText(saves, "a regular file where the folder was");
        }
        for (int i = 2; i <= 4; i++)
        {
            prefs.SetInt("money", i);
            prefs.Tick(2.5);
            prefs.WaitForWrite();
        }
        Assert.True(prefs.SavesFailing);
        Assert.True(prefs.HasPendingChanges);
        // Three timed writes have failed by now, yet the log holds a single line, since repeated
        // failures are not reported again.
        Assert.Contains(said, Assert.Single(_log));

        if (fault == "folder in the way") Directory.Delete(save);
        else File.Delete(saves);
        // No value is set before this tick: the change that could not be saved is still pending
        // and is retried by itself.
        prefs.Tick(2.5);
        prefs.WaitForWrite();
        Assert.False(prefs.SavesFailing);
        Assert.False(prefs.HasPendingChanges);
        // One line for the failure and one for the recovery.
        Assert.Equal(2, _log.Count);
        Assert.Contains("written again", _log[^1]);
        Assert.All(logThreads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        using var next = new PreferencesStore(saves, _log.Add);
        Assert.Equal(4, next.GetInt("money"));
    }

    // ---------------- folders that cannot be used ----------------

    [Fact]
    public void UnusableFolder_KeepsPreferencesInMemoryWithOneLogLine()
    {
        Directory.CreateDirectory(_dir);
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a regular file");
        // No folder can be created beneath a regular file, so the store has nowhere to save from
        // the start.
        string underFile = Path.Combine(blocker, "saves");

        var prefs = new PreferencesStore(underFile, _log.Add);
        prefs.SetInt("money", 5);
        prefs.Flush();
        prefs.Tick(10);
        prefs.Dispose();

        // A null SavePath marks a store that keeps its values in memory only. Flush, Tick and
        // Dispose then add nothing to the single log line.
        Assert.Null(prefs.SavePath);
        Assert.Equal(5, prefs.GetInt("money"));
        Assert.Contains(underFile, Assert.Single(_log));
    }

    [Fact]
    public void FolderLostWhileRunning_LogsOnceKeepsValuesAndSavesWhenItIsBack()
    {
        string saves = Path.Combine(_dir, "saves");
        var prefs = new PreferencesStore(saves, _log.Add);
        prefs.SetInt("money", 1);
        prefs.Flush();

        Directory.Delete(saves, recursive: true);
        File.WriteAllText(saves, "a regular file where the folder was");
        prefs.SetInt("money", 2);
        prefs.Flush();
        prefs.SetInt("money", 3);
        prefs.Tick(5);
        prefs.Tick(5);
        // Failed writes do not touch the values in memory, so the latest one is still there to be
        // saved later.
        Assert.Equal(3, prefs.GetInt("money"));
        Assert.Single(_log, l => l.Contains("could not write"));

        File.Delete(saves);
        // The way is clear again, so the last write on disposal recreates the folder and saves 3.
        prefs.Dispose();
        using var next = new PreferencesStore(saves, _log.Add);
        Assert.Equal(3, next.GetInt("money"));
    }

    // ---------------- saves that must not be lost or read whole ----------------

    [Fact]
    public void UnreadableSave_StaysInPlaceUntouchedAndProgressIsNotSaved()
    {
        Directory.CreateDirectory(_dir);
        // A perfectly good save: being refused a read says nothing about its content, so it must
        // be neither set aside nor overwritten.
        byte[] saved = Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"i\":1000}}}");
        File.WriteAllBytes(SavePath, saved);
        // Root reads past permission bits, so the refused read is put in by hand; a plain user
        // also meets the real one.
        var denied = new List<Func<string, byte[]>> { _ => throw new UnauthorizedAccessException($"Access to the path '{SavePath}' is denied.") };
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
        {
            // With the permission bits removed, File.ReadAllBytes itself is refused, so the second
            // round meets the system's own error.
            File.SetUnixFileMode(SavePath, UnixFileMode.None);
            denied.Add(File.ReadAllBytes);
        }
        foreach (var read in denied)
        {
            _log.Clear();
            var prefs = new PreferencesStore(_dir, _log.Add, () => DateTime.Now, read);
            Assert.Equal(0, prefs.GetInt("money"));
            prefs.SetInt("money", 7);
            prefs.Flush();
            prefs.Dispose();
            Assert.True(prefs.SavesFailing);
            Assert.Contains("cannot be read", Assert.Single(_log));
            Assert.DoesNotContain("damaged", _log[0]);
            // The original save is the only entry: no temporary was left behind, no copy was set
            // aside and no new save was written.
            Assert.Equal(new[] { SavePath }, Directory.GetFileSystemEntries(_dir));
        }
        // The owner's access has to come back before the test can read the file and compare its
        // bytes.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void SaveFarLargerThanAnyRealOne_IsSetAsideUnread()
    {
        Directory.CreateDirectory(_dir);
        // The JSON around the filler is 56 ASCII characters, so this file is 56 bytes over the
        // limit. The later one has 100 fewer filler characters and ends up 44 bytes under it.
        string big = "{\"version\":1,\"values\":{\"money\":{\"i\":5},\"junk\":{\"s\":\"" + new string('x', (int)PreferencesFile.MaxSaveBytes) + "\"}}}";
        File.WriteAllText(SavePath, big);
        using (var prefs = Open())
        {
            Assert.Empty(prefs.Keys);
            Assert.Contains(_log, l => l.Contains("bytes long") && l.Contains("damaged-"));
            Assert.Single(Directory.GetFiles(_dir, PreferencesFile.FileName + ".damaged-*"));
        }
        // one just inside the limit is an ordinary save
        File.WriteAllText(SavePath, "{\"version\":1,\"values\":{\"money\":{\"i\":5},\"junk\":{\"s\":\"" + new string('x', (int)PreferencesFile.MaxSaveBytes - 100) + "\"}}}");
        using var next = NextRun();
        Assert.Equal(5, next.GetInt("money"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FolderInTheWayOfTheSave_IsNamedOnceShownAsNotSavingAndSavingResumesWhenItGoes(bool temporary)
    {
        string blocker = temporary ? TempPath : SavePath;
        // The inner folder makes the blocker non-empty and shows later that the store left it
        // alone; the call creates _dir as well.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        var prefs = Open();
        Assert.True(prefs.SavesFailing); // said from the start, before the first write is due
        for (int i = 1; i <= 5; i++)
        {
            prefs.SetInt("money", i);
            prefs.Flush();
            prefs.Tick(5);
        }
        // Five rounds of Flush and Tick have failed, and the blocked path is still named in just
        // one log line.
        Assert.True(prefs.SavesFailing);
        Assert.Contains(blocker, Assert.Single(_log));
        Assert.Contains("folder", _log[0]);
        Assert.True(Directory.Exists(Path.Combine(blocker, "inside"))); // never removed by the game

        Directory.Delete(blocker, recursive: true);
        // The last value is still pending, so a Flush is enough to save 5 once the folder is gone.
        prefs.Flush();
        Assert.False(prefs.SavesFailing);
        Assert.Contains("written again", _log[^1]);
        using var next = NextRun();
        Assert.Equal(5, next.GetInt("money"));
    }
}
