namespace Vorlune.Game.Content;

/// <summary>
/// How art and music split their work across threads: over the scheduler of whoever asked for
/// it. On the thread pool that is the whole machine; the window's low-priority preparing thread
/// keeps the pieces to itself, so drawing ahead never takes processors from the frames.
/// (Parallel.For on its own always spreads over the thread pool.)
/// </summary>
public static class WorkSplit
{
    public static ParallelOptions Options => new() { TaskScheduler = TaskScheduler.Current };
}
