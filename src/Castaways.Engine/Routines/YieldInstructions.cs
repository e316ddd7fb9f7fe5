namespace Castaways.Engine;

/// <summary>Base of the objects a routine can yield to wait for something.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits the given seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes after rendering, at the very end of the frame step.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Resumes after the next fixed step (after its physics).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Resumes on the first frame (after this one) in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>Resumes on the first frame (after this one) in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}
