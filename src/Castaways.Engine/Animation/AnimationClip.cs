namespace Castaways.Engine;

/// <summary>A named stretch of animation: its length in seconds, whether it loops, and its events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0 seconds.");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }

    public float length { get; }

    public bool isLooping { get; }

    /// <summary>The events in the order of their times.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    // The list itself, for the animators that look at it every frame.
    internal List<AnimationEvent> eventList => _events;

    /// <summary>Adds an event at a normalized time from 0 to 1; returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float normalizedTime, string functionName, object? argument = null)
    {
        if (normalizedTime < 0f || normalizedTime > 1f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"Event '{functionName}' of clip '{name}' must lie between 0 and 1.");
        var e = new AnimationEvent(normalizedTime, functionName, argument);
        int i = _events.FindLastIndex(x => x.normalizedTime <= normalizedTime);
        _events.Insert(i + 1, e);
        return this;
    }
}
