namespace Castaways.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: the clip it plays and a speed of its own.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float speed { get; }

    internal List<AnimatorTransition> transitions { get; } = new();
}
