namespace Castaways.Engine;

/// <summary>Points in the frame step where engine systems (physics, navigation, animation, tweens, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>After each fixed round's <c>FixedUpdate</c> calls, before <c>WaitForFixedUpdate</c> routines.</summary>
    FixedStep,
    /// <summary>After the fixed rounds, before <c>Update</c>.</summary>
    BeforeUpdate,
    /// <summary>After routines, before tweens.</summary>
    Animation,
    /// <summary>After animation, before <c>LateUpdate</c>.</summary>
    Tweens,
    /// <summary>After <c>LateUpdate</c>, before <c>WaitForEndOfFrame</c> routines (drawing on the desktop).</summary>
    Render,
}
