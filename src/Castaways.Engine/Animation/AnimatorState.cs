namespace Castaways.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: the clip it plays, a speed of its own and the pose it shows on a figure.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, FigureMotion motion)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.motion = motion;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float speed { get; }

    /// <summary>How a figure driven by this state moves (see <see cref="FigureRig"/>); the controller's author says so.</summary>
    public FigureMotion motion { get; }

    internal List<AnimatorTransition> transitions { get; } = new();
}
