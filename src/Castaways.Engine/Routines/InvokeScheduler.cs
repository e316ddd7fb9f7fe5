/*
 * Stores delayed calls and runs them by method name once the scaled clock reaches them. Schedule
 * adds an entry, and RunDue gathers the due ones into a second list, sorts them and calls them.
 * Both lists share the same Entry objects, so a cancelled flag takes effect even during a run.
 */
namespace Castaways.Engine;

/// <summary>
/// Delayed calls by method name. A call is due when the scaled clock reaches it; due calls run in
/// the order of their due time, then of their scheduling. A destroyed behaviour's calls are dropped.
/// </summary>
internal sealed class InvokeScheduler(EngineHost host)
{
    private sealed class Entry
    {
        public required Behaviour owner;
        public required string method;
        public double due;
        public float repeat;
        public long seq;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _seq;

    public void Schedule(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        if (owner.IsDestroyed) return;
        _entries.Add(new Entry
        {
            owner = owner,
            method = methodName,
            due = host.time.timeExact + Math.Max(0f, seconds),
            repeat = repeatRate,
            seq = ++_seq,
        });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        // Flagging comes before removal because RunDue may be walking _due, which still holds
        // these entries and skips flagged ones.
        foreach (var e in _entries)
            if (ReferenceEquals(e.owner, owner) && (methodName is null || e.method == methodName)) e.cancelled = true;
        _entries.RemoveAll(e => e.cancelled);
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var e in _entries)
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && (methodName is null || e.method == methodName)) return true;
        return false;
    }

    public void RunDue()
    {
        double now = host.time.timeExact;
        _due.Clear();
        // Called methods may change _entries, so due entries are copied out first; a call
        // scheduled meanwhile waits for the next RunDue, even with zero delay.
        foreach (var e in _entries)
            if (!e.cancelled && e.due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.seq.CompareTo(b.seq));
        foreach (var e in _due)
        {
            if (e.cancelled) continue;
            if (e.owner.IsDestroyed) { e.cancelled = true; continue; }
            // The entry is updated before the call, so a one-shot method no longer finds itself
            // pending. A repeat runs once per RunDue: due 1.0, repeat 0.5 and clock 2.2 give one
            // call and a new due of 1.5.
            if (e.repeat > 0f) e.due += e.repeat;
            else e.cancelled = true;
            if (!MethodCache.TryCall(e.owner, e.method, null))
                Debug.LogError($"Trying to Invoke method: {e.owner.GetType().Name}.{e.method} couldn't be called.");
        }
        _entries.RemoveAll(e => e.cancelled);
    }

    public void DropDestroyed() => _entries.RemoveAll(e => e.cancelled || e.owner.IsDestroyed);
}
