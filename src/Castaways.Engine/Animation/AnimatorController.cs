namespace Castaways.Engine;

/// <summary>
/// A state machine of clips shared by every animator that plays it: named states, parameters
/// (flags and triggers, declared by the conditions that use them or by <see cref="DeclareParameter"/>)
/// and transitions. The first state added is the default one unless <see cref="defaultState"/> is set.
/// Build it once, then hand it to animators; it is not changed while they play.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameterType> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIds = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyDictionary<string, AnimatorParameterType> parameters => _parameters;

    /// <summary>How many parameters there are; their ids run from 0 to one less.</summary>
    public int parameterCount => _parameterIds.Count;

    /// <summary>
    /// The id of a parameter, for setting it on an animator without looking its name up each time;
    /// -1 when the controller has no such parameter.
    /// </summary>
    public int ParameterId(string parameter) => _parameterIds.TryGetValue(parameter, out int id) ? id : -1;

    internal List<AnimatorTransition> anyStateTransitions => _anyStateTransitions;

    public AnimatorState defaultState
    {
        get => _defaultState ?? throw new InvalidOperationException($"Animator controller '{name}' has no states.");
        set => _defaultState = value;
    }

    public bool hasStates => _states.Count > 0;

    /// <summary>Adds a state playing <paramref name="clip"/> and showing <paramref name="motion"/> on a figure; names are unique.</summary>
    public AnimatorState AddState(string stateName, AnimationClip clip, float speed = 1f, FigureMotion motion = FigureMotion.Idle)
    {
        if (_states.ContainsKey(stateName)) throw new ArgumentException($"Animator controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        var state = new AnimatorState(stateName, clip, speed, motion);
        _states.Add(stateName, state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>Adds a state with a clip of the same name.</summary>
    public AnimatorState AddState(string stateName, float length, bool loop = false, float speed = 1f, FigureMotion motion = FigureMotion.Idle)
        => AddState(stateName, new AnimationClip(stateName, length, loop), speed, motion);

    public AnimatorState GetState(string stateName)
        => _states.TryGetValue(stateName, out var s) ? s : throw new ArgumentException($"Animator controller '{name}' has no state '{stateName}'.", nameof(stateName));

    public bool TryGetState(string stateName, out AnimatorState state) => _states.TryGetValue(stateName, out state!);

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>, checked in the order added.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = GetState(from);
        var t = new AnimatorTransition(this, source, GetState(to));
        source.transitions.Add(t);
        return t;
    }

    /// <summary>A transition from whatever state plays; these are checked before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, GetState(to));
        _anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Declares a parameter; declaring one name with two kinds is an error.</summary>
    public void DeclareParameter(string parameter, AnimatorParameterType type)
    {
        if (_parameters.TryGetValue(parameter, out var existing) && existing != type)
            throw new ArgumentException($"Animator parameter '{parameter}' of '{name}' is a {existing}, not a {type}.", nameof(parameter));
        _parameters[parameter] = type;
        _parameterIds.TryAdd(parameter, _parameterIds.Count);
    }
}
