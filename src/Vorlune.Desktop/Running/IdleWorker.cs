using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Vorlune.Desktop.Running;

/// <summary>
/// One thread of low priority for preparation work nobody waits for yet (music and pictures for
/// later scenes). It takes the processor only when the frame thread and the renderer's threads
/// leave it free, so preparing ahead never makes a frame late. Work run here that splits itself
/// up over the current scheduler (the game's art and music do) stays on this one thread.
/// </summary>
public sealed class IdleWorker : TaskScheduler, IDisposable
{
    /// <summary>Linux's policy for threads that run only when a processor has nothing else to do.</summary>
    const int SchedIdle = 5;
    /// <summary>Where that policy is refused: the lowest niceness.</summary>
    const int Niceness = 19;

    readonly BlockingCollection<Task> _queue = new();
    readonly Thread _thread;

    public IdleWorker(string name)
    {
        _thread = new Thread(Work) { IsBackground = true, Name = name };
        // elsewhere the runtime's lowest priority does it; on Linux the thread takes the idle
        // policy itself, and a priority set here would be put back over it as the thread starts
        if (!OperatingSystem.IsLinux()) _thread.Priority = ThreadPriority.Lowest;
        _thread.Start();
    }

    /// <summary>Runs the work on the idle thread; its errors go to <paramref name="failed"/>.</summary>
    public Task Run(Action work, Action<Exception> failed) =>
        Task.Factory.StartNew(() =>
        {
            try { work(); }
            catch (Exception e) { failed(e); }
        }, CancellationToken.None, TaskCreationOptions.None, this);

    void Work()
    {
        // the runtime's thread priority does nothing on Linux: the kernel takes a policy per thread.
        // A low niceness alone still takes a whole processor from a renderer that leaves one a
        // little room; the idle policy yields it whenever a frame's threads want it.
        if (OperatingSystem.IsLinux())
        {
            try
            {
                int self = gettid();
                int none = 0;
                if (sched_setscheduler(self, SchedIdle, ref none) != 0) _ = setpriority(0, self, Niceness);
            }
            catch (Exception) { } // no libc to ask: the work runs at normal priority
        }
        foreach (var task in _queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }

    protected override void QueueTask(Task task)
    {
        try { _queue.Add(task); }
        catch (InvalidOperationException) { } // disposed: the process is ending
    }

    // pieces of a split-up job waited for on this thread run here at once
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        Thread.CurrentThread == _thread && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();

    public override int MaximumConcurrencyLevel => 1;

    public void Dispose() => _queue.CompleteAdding();

    [DllImport("libc", SetLastError = true)]
    static extern int setpriority(int which, int who, int prio);

    [DllImport("libc", SetLastError = true)]
    static extern int sched_setscheduler(int pid, int policy, ref int param);

    [DllImport("libc")]
    static extern int gettid();
}
