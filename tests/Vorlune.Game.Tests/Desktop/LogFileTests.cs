/*
 * Checks how LogFile behaves on a real disk: when it starts a new file, and what it does when its
 * folder or file cannot be used. Each test works in a temporary place of its own and removes it in
 * a finally block. Trouble with the log itself is reported to the writer passed to Open, which
 * stands for standard error.
 */
using Vorlune.Desktop.Logging;

namespace Vorlune.Game.Tests.Desktop;

public class LogFileTests
{
    [Fact]
    public void A_log_past_a_megabyte_is_set_aside_as_old_and_a_fresh_one_begins()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorlune-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, LogFile.FileName);
            // Already ten characters over the limit, so Open has to set this file aside before the
            // first line is written.
            File.WriteAllText(path, new string('x', (int)LogFile.MaxBytes + 10));
            using (var log = LogFile.Open(dir, TextWriter.Null)!)
            {
                log.Write("fresh start");
                // Each line is 60 characters and a newline, so 20,000 of them make about 1,220,000
                // bytes: enough to pass the limit once more.
                for (int i = 0; i < 20_000; i++) log.Write(new string('y', 60)); // past a megabyte again while running
                log.Write("last line");
            }
            Assert.True(new FileInfo(path).Length < LogFile.MaxBytes);
            Assert.EndsWith("last line\n", File.ReadAllText(path));
            Assert.StartsWith("fresh start", File.ReadAllText(path + ".old")); // the over-long first log is gone; the run's first half is kept
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_leaves_logging_to_standard_error()
    {
        var file = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            var errors = new StringWriter();
            // A folder cannot be created beneath a regular file, so Open fails here whatever the
            // user's rights; it returns null instead of throwing.
            Assert.Null(LogFile.Open(Path.Combine(file, "sub"), errors));
            Assert.Contains("logging to standard error only", errors.ToString());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_log_file_that_stops_taking_lines_says_so_once_on_standard_error()
    {
        if (!File.Exists("/dev/full")) return; // a device that refuses every write: Linux only
        var dir = Path.Combine(Path.GetTempPath(), "vorlune-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The link lets Open succeed while the writes behind it fail as on a full disk.
            File.CreateSymbolicLink(Path.Combine(dir, LogFile.FileName), "/dev/full");
            var errors = new StringWriter();
            using (var log = LogFile.Open(dir, errors)!)
            {
                for (int i = 0; i < 5; i++) log.Write("a line the disk has no room for");
            }
            var said = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains("could not be written", Assert.Single(said));
            Assert.Contains(LogFile.FileName, said[0]);
        }
        finally { Directory.Delete(dir, true); }
    }
}
