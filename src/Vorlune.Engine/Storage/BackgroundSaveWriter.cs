namespace Vorlune.Engine.Storage;

/// <summary>
/// Runs a save's disk write on a pool thread, so the flush to disk (milliseconds on a slow drive)
/// never holds up a frame. One write at a time: the owner starts one only when none is in flight,
/// and collects its outcome on its own thread, where logging and failure bookkeeping happen.
/// It is its own work item and keeps its outcome in a field, so a write allocates nothing.
/// Everything but <see cref="IThreadPoolWorkItem.Execute"/> belongs to the owner's thread.
/// </summary>
internal sealed class BackgroundSaveWriter : IThreadPoolWorkItem
{
    readonly Func<(string Kind, string Line)?> _write;
    // set while no write runs; the set/reset fence publishes the outcome between the threads
    readonly ManualResetEventSlim _idle = new(initialState: true);
    (string Kind, string Line)? _outcome;
    bool _uncollected;

    /// <param name="write">The disk write: null when it worked, otherwise the failure to report.</param>
    public BackgroundSaveWriter(Func<(string Kind, string Line)?> write) => _write = write;

    /// <summary>
    /// True from <see cref="Start"/> until the outcome is collected, so a write that ends between
    /// two looks is never followed by the next one before its outcome is reported.
    /// </summary>
    public bool InFlight => _uncollected;

    /// <summary>Starts the write; the owner checks <see cref="InFlight"/> first.</summary>
    public void Start()
    {
        _idle.Reset();
        _uncollected = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The outcome of a write that has finished and not been collected yet.</summary>
    public bool TryCollect(out (string Kind, string Line)? failure)
    {
        failure = null;
        if (!_uncollected || !_idle.IsSet) return false;
        _uncollected = false;
        failure = _outcome;
        _outcome = null;
        return true;
    }

    /// <summary>Blocks until no write is in flight.</summary>
    public void Wait()
    {
        if (_uncollected) _idle.Wait();
    }

    void IThreadPoolWorkItem.Execute()
    {
        try { _outcome = _write(); }
        catch (Exception e) { _outcome = (e.GetType().Name, $"Preferences: could not write the save ({e.Message}); keeping changes in memory and retrying."); }
        finally { _idle.Set(); }
    }
}
