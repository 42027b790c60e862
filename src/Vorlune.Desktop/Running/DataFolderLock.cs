using System.Text;

namespace Vorlune.Desktop.Running;

/// <summary>
/// One copy of the game per data folder. Two copies on one folder each keep their own balance and
/// leaderboard in memory and write them over each other's, so coins and scores are lost; the
/// second copy is told so and stops. The lock is the open file <c>vorlune.lock</c>, held for the
/// whole run, and the system lets it go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vorlune.lock";

    FileStream? _stream;

    DataFolderLock(FileStream stream) { _stream = stream; }

    /// <summary>
    /// Takes the folder's lock. Returns null with <paramref name="heldElsewhere"/> true when another
    /// copy holds it. A folder where no lock can be made at all (read-only, missing) does not stop
    /// the game: it plays without the lock, and the saves report their own trouble.
    /// </summary>
    public static DataFolderLock? Take(string directory, TextWriter errors, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // for a person looking into the folder: which process holds it
                stream.SetLength(0);
                stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
                stream.Flush();
            }
            catch (Exception) { /* the lock is the open file; its text is only a note */ }
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            heldElsewhere = true;
            errors.WriteLine($"vorlune: another copy of the game is already running with the data folder \"{directory}\"; "
                + "close it first, or give this one its own folder with --data-dir.");
            return null;
        }
        catch (Exception e)
        {
            errors.WriteLine($"warning: cannot lock the data folder \"{directory}\" ({e.Message}); "
                + "playing on without guarding it against a second copy of the game");
            return null;
        }
    }

    // The lock refused, as opposed to the file not being there or not allowed: EWOULDBLOCK on
    // Linux (11) and macOS (35), a sharing or lock violation on Windows.
    static bool HeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException)
        && (e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021));

    public void Dispose()
    {
        try { _stream?.Dispose(); } catch (Exception) { }
        _stream = null;
    }
}
