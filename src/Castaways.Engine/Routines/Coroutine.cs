using System.Collections;

namespace Castaways.Engine;

/// <summary>
/// A running routine: a stack of enumerators (nested routines run inside their parent) and what the
/// innermost one waits for. Yielding a <see cref="Coroutine"/> waits until that routine ends.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal Behaviour owner { get; }

    internal WaitKind wait;
    internal double resumeAt;
    internal long yieldedAtFrame;
    internal long yieldedAtFixedRound;
    internal Func<bool>? condition;
    internal bool conditionResumesWhen;
    internal Coroutine? waitingFor;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool isDone { get; internal set; }
}

internal enum WaitKind { NextFrame, Seconds, SecondsRealtime, EndOfFrame, FixedUpdate, Condition, Routine }
