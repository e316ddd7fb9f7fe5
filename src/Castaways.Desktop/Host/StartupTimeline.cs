using System.Diagnostics;
using System.Globalization;
using System.Threading;

namespace Castaways.Desktop.Host;

/// <summary>
/// The steps of a start in the window, each with its time after the process started: what the
/// start-up figures (<c>--startup-stats</c>) print. A mark costs a clock read, so the steps are
/// marked in every run; the process's start time is read only when the figures are printed.
/// </summary>
public static class StartupTimeline
{
    private static readonly Lock Gate = new();
    private static readonly List<(string step, long at, bool worker)> Marks = new();
    private static int _mainThread;

    /// <summary>Notes that <paramref name="step"/> is done now; a worker thread's steps are told as such.</summary>
    public static void Mark(string step)
    {
        long now = Stopwatch.GetTimestamp();
        int thread = Environment.CurrentManagedThreadId;
        // The program's entry marks first, on the main thread.
        Interlocked.CompareExchange(ref _mainThread, thread, 0);
        lock (Gate) Marks.Add((step, now, thread != _mainThread));
    }

    /// <summary>Runs <paramref name="work"/> and marks <paramref name="step"/> once it is done.</summary>
    public static void Step(string step, Action work)
    {
        work();
        Mark(step);
    }

    /// <summary>Whether <paramref name="step"/> has been marked.</summary>
    public static bool Has(string step)
    {
        lock (Gate) return Marks.Exists(m => m.step == step);
    }

    /// <summary>The steps in the order they were done, as lines: milliseconds after the process started, the step, and its thread when not the main one.</summary>
    public static IEnumerable<string> Report()
    {
        (string step, long at, bool worker)[] marks;
        lock (Gate) marks = Marks.ToArray();
        double sinceStart = SinceProcessStart();
        long now = Stopwatch.GetTimestamp();
        foreach (var (step, at, worker) in marks.OrderBy(m => m.at))
        {
            double ms = sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
            yield return string.Create(CultureInfo.InvariantCulture, $"{ms,7:F0} ms  {step}{(worker ? " (worker thread)" : "")}");
        }
    }

    /// <summary>Milliseconds from the process's start (as the system keeps it, to a hundredth of a second) to now.</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
