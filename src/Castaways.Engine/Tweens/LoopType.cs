namespace Castaways.Engine;

/// <summary>How a tween with several loops repeats: from the start again, or back and forth.</summary>
public enum LoopType
{
    /// <summary>Each loop jumps back to the start value and plays forward again.</summary>
    Restart,
    /// <summary>Every second loop plays backwards, so two loops go there and back.</summary>
    Yoyo,
}
