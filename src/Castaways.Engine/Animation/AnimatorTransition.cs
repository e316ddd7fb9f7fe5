namespace Castaways.Engine;

/// <summary>One condition of a transition: a flag with a wanted value, or a trigger that is set; <paramref name="id"/> is the parameter's id in its controller.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorParameterType type, bool value, int id);

/// <summary>
/// A way from one state (or from any state) to another, taken when every condition holds and, with
/// an exit time, once the source state has played that far (normalized, so 1 is the clip's end).
/// Triggers a taken transition names are used up.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        this.from = from;
        this.to = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? from { get; }

    public AnimatorState to { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    // The list itself, for the animators that check it every frame: read through the interface, each look is a dispatch.
    internal List<AnimatorCondition> conditionList => _conditions;

    /// <summary>Normalized time the source must reach first; null when the transition may fire at any time.</summary>
    public float? exitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; private set; } = true;

    /// <summary>Requires the flag <paramref name="parameter"/> to be <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        _controller.DeclareParameter(parameter, AnimatorParameterType.Bool);
        _conditions.Add(new AnimatorCondition(parameter, AnimatorParameterType.Bool, value, _controller.ParameterId(parameter)));
        return this;
    }

    /// <summary>Requires the trigger <paramref name="parameter"/> to be set; taking the transition resets it.</summary>
    public AnimatorTransition WhenTrigger(string parameter)
    {
        _controller.DeclareParameter(parameter, AnimatorParameterType.Trigger);
        _conditions.Add(new AnimatorCondition(parameter, AnimatorParameterType.Trigger, true, _controller.ParameterId(parameter)));
        return this;
    }

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        exitTime = normalizedTime;
        return this;
    }

    private AnimatorState[] _exceptFrom = [];

    /// <summary>Keeps a transition from any state from leaving the named states, which end by their own transitions first.</summary>
    public AnimatorTransition ExceptFrom(params string[] stateNames)
    {
        _exceptFrom = [.. _exceptFrom, .. stateNames.Select(_controller.GetState)];
        return this;
    }

    internal bool Leaves(AnimatorState state)
    {
        for (int i = 0; i < _exceptFrom.Length; i++)
            if (_exceptFrom[i] == state) return false;
        return true;
    }

    /// <summary>Keeps a transition from any state from restarting its own target state.</summary>
    public AnimatorTransition NotToSelf()
    {
        canTransitionToSelf = false;
        return this;
    }
}
