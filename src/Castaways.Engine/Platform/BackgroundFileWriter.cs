using System.Collections.Concurrent;
using System.Threading.Tasks;

namespace Castaways.Engine;

/// <summary>
/// Writes files off the main thread, one write after another in the order they were handed over,
/// each typically an <see cref="AtomicFile.Write(string, ReadOnlySpan{byte}, string?)"/> (temporary file
/// flushed to disk, the old file kept as the backup, then moved over). The bytes are made by the
/// caller first, so what is written is the state of the moment it was handed over. A write that fails is handed
/// back to its host, whose next frame (or its end) passes the failure to the caller's handler on the
/// main thread. <see cref="WaitForPending"/> blocks until every write handed over is done: a reader
/// of one of the files, and a program about to exit, call it first.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private readonly object _lock = new();
    private readonly ConcurrentQueue<(Action<Exception> handler, Exception error)> _failures = new();
    private Task _last = Task.CompletedTask;

    /// <summary>
    /// Hands a write over: <paramref name="write"/> runs on a worker thread once the writes before it
    /// are done; <paramref name="failed"/> hears of the exception it throws, on the host's main thread.
    /// Every exception is handed back, not only the I/O ones: one left on the worker would vanish
    /// when another write followed, or come out of a later, unrelated wait.
    /// </summary>
    public void Run(Action write, Action<Exception> failed)
    {
        lock (_lock)
        {
            handedOver++;
            _last = _last.ContinueWith(_ =>
            {
                try
                {
                    write();
                }
                catch (Exception ex)
                {
                    _failures.Enqueue((failed, ex));
                }
            }, TaskScheduler.Default);
        }
    }

    /// <summary>Writes handed over since the writer was made (read on the main thread, which hands them over).</summary>
    public int handedOver { get; private set; }

    /// <summary>Whether writes handed over have not finished yet.</summary>
    public bool hasPending
    {
        get
        {
            lock (_lock) return !_last.IsCompleted;
        }
    }

    /// <summary>Blocks until every write handed over so far has finished, written or failed.</summary>
    public void WaitForPending()
    {
        Task last;
        lock (_lock) last = _last;
        last.Wait();
    }

    /// <summary>Passes the failures of finished writes to their handlers; the host calls it on its main thread.</summary>
    public void ReportFailures()
    {
        while (_failures.TryDequeue(out var failure)) failure.handler(failure.error);
    }

    /// <summary>Waits for the writes under way and reports what failed.</summary>
    public void Dispose()
    {
        WaitForPending();
        ReportFailures();
    }
}
