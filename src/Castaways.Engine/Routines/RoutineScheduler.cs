/*
 * Steps routines from one wait to the next. Start runs a routine at once up to its first wait;
 * after that the three Resume methods, one for each point of the frame step, pick the routines
 * whose wait is over and hand them to Advance. Advance moves the innermost enumerator and lets
 * Park record the new wait on the Coroutine. Ending a routine only sets isDone, and Compact
 * removes it from the list later, so the loops can index the list while routines start and stop
 * others.
 */
using System.Collections;

namespace Castaways.Engine;

/// <summary>
/// Runs the host's routines. A routine resumes no earlier than the frame after it yielded (a frame,
/// a time, a condition or another routine), at the end of the frame step for
/// <see cref="WaitForEndOfFrame"/>, or after the next fixed step for <see cref="WaitForFixedUpdate"/>.
/// </summary>
internal sealed class RoutineScheduler(EngineHost host)
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Number of end-of-frame passes begun. Park stores it in resumeAt, and a routine resumes only
    /// in a later pass: one that yields during pass 5 stores 5, is not resumed again in pass 5, and
    /// goes on in pass 6. _fixedRounds works the same way for fixed steps.
    /// </summary>
    private long _endPhases;
    private long _fixedRounds;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.sceneObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.isDone = true;
            return co;
        }
        // Added before its first step, so a StopAll made from inside the routine's own code finds
        // it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Only marks the routine: removing it here would shift the indexes of a Resume loop that may
    /// be running.
    /// </summary>
    public void Stop(Coroutine co) => co.isDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.owner, owner)) co.isDone = true;
    }

    /// <summary>Resumes the routines that wait on a frame, a time, a condition or another routine.</summary>
    public void ResumeFrameWaits()
    {
        long frame = host.time.frameCount;
        // Routines started during the loop land beyond this count; Start has already advanced
        // them, so they are left for a later pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            // Holds even a zero-second wait or an already true condition until the next frame.
            if (co.isDone || co.yieldedAtFrame >= frame) continue;
            if (IsReady(co)) Advance(co);
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        long phase = ++_endPhases;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.isDone && co.wait == WaitKind.EndOfFrame && co.resumeAt < phase) Advance(co);
        }
        Compact();
    }

    public void ResumeFixedUpdate()
    {
        long round = ++_fixedRounds;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.isDone && co.wait == WaitKind.FixedUpdate && co.yieldedAtFixedRound < round) Advance(co);
        }
    }

    /// <summary>
    /// Tests only the waits that ResumeFrameWaits serves; end-of-frame and fixed-step waits give
    /// false here because their own Resume methods check them.
    /// </summary>
    private bool IsReady(Coroutine co) => co.wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => host.time.timeExact >= co.resumeAt,
        WaitKind.SecondsRealtime => host.time.unscaledTimeExact >= co.resumeAt,
        WaitKind.Condition => host.Guard(() => co.condition!() == co.conditionResumesWhen, co.owner, false),
        WaitKind.Routine => co.waitingFor!.isDone,
        _ => false,
    };

    private void Advance(Coroutine co)
    {
        // Loops until a real wait or the end, so entering and leaving nested routines costs no
        // frame. When a parent yields an enumerator, Park pushes it and returns false, the next
        // pass steps it, and once it ends it is popped and the parent continues in the same call.
        while (!co.isDone)
        {
            // Checked on every pass, since the step just run may have destroyed the owner.
            if (co.owner.IsDestroyed) { co.isDone = true; return; }
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested routine ends the whole stack; the parents do not
                // resume.
                co.isDone = true;
                host.ReportException(ex, co.owner);
                return;
            }
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) co.isDone = true;
                continue;
            }
            if (Park(co, top.Current)) return;
        }
    }

    /// <summary>Records what the routine now waits for; false when it goes on at once (a nested routine).</summary>
    private bool Park(Coroutine co, object? yielded)
    {
        co.yieldedAtFrame = host.time.frameCount;
        switch (yielded)
        {
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            case WaitForSeconds w:
                co.wait = WaitKind.Seconds;
                co.resumeAt = host.time.timeExact + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.wait = WaitKind.SecondsRealtime;
                co.resumeAt = host.time.unscaledTimeExact + w.seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                co.resumeAt = _endPhases;
                return true;
            case WaitForFixedUpdate:
                co.wait = WaitKind.FixedUpdate;
                co.yieldedAtFixedRound = _fixedRounds;
                return true;
            case WaitUntil u:
                co.wait = WaitKind.Condition;
                co.condition = u.predicate;
                co.conditionResumesWhen = true;
                return true;
            case WaitWhile w:
                co.wait = WaitKind.Condition;
                co.condition = w.predicate;
                co.conditionResumesWhen = false;
                return true;
            case Coroutine other:
                co.wait = WaitKind.Routine;
                co.waitingFor = other;
                return true;
            default:
                // Null and any other unrecognised value wait one frame.
                co.wait = WaitKind.NextFrame;
                return true;
        }
    }

    private void Compact() => _running.RemoveAll(c => c.isDone);
}
