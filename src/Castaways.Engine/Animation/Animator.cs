namespace Castaways.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Once a frame, after routines and before
/// tweens, it checks transitions (from any state first, then the current state's, in the order
/// added; one per frame), advances the clip by the scaled frame time × <see cref="speed"/> × the
/// state's speed, and calls the clip's events it passed, each loop of a looping clip again. Switching
/// the animator or its object off returns it to the default state with its parameters cleared.
/// Parameters are kept by their controller's ids, so checking the transitions each frame looks no
/// name up; <see cref="AnimatorController.ParameterId"/> gives the id for setting one without its name.
/// </summary>
public sealed class Animator : Behaviour
{
    [NonSerialized] private bool[] _values = Array.Empty<bool>();
    [NonSerialized] private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private double _time;
    [NonSerialized] private bool _justEntered;
    [NonSerialized] private int _stateSerial;

    private AnimatorController? _controller;

    /// <summary>The state machine this animator plays; null plays nothing. A parameter set before a change keeps its value under the new controller when that has one of the same name.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            var kept = new bool[value?.parameterCount ?? 0];
            if (_controller is not null && value is not null)
                foreach (var name in _controller.parameters.Keys)
                    if (Value(_controller.ParameterId(name)) && value.ParameterId(name) is int id and >= 0) kept[id] = true;
            _controller = value;
            _values = kept;
        }
    }

    /// <summary>Playback speed; 2 plays twice as fast, 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;

    protected internal override void OnAttached() => AnimationSystem.Of(sceneObject.host).Add(this);

    protected internal override void OnDetached() => AnimationSystem.Of(sceneObject.host).Remove(this);

    protected override void OnDisable() => Rebind();

    /// <summary>Returns to the default state at its start and clears every parameter.</summary>
    public void Rebind()
    {
        Array.Clear(_values);
        _state = null;
        _time = 0;
    }

    public void SetTrigger(string parameter) => Set(parameter, true);

    public void ResetTrigger(string parameter) => Set(parameter, false);

    public void SetBool(string parameter, bool value) => Set(parameter, value);

    public bool GetBool(string parameter) => controller is not null && Value(controller.ParameterId(parameter));

    /// <summary>Sets the trigger of the given id (see <see cref="AnimatorController.ParameterId"/>).</summary>
    public void SetTrigger(int parameterId) => Set(parameterId, true);

    public void ResetTrigger(int parameterId) => Set(parameterId, false);

    public void SetBool(int parameterId, bool value) => Set(parameterId, value);

    public bool GetBool(int parameterId) => Value(parameterId);

    /// <summary>Jumps to a state at once, at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller is null || !controller.TryGetState(stateName, out var state))
        {
            Warn(stateName, $"Animator on '{name}' has no state '{stateName}'.");
            return;
        }
        Enter(state, normalizedTime);
    }

    /// <summary>The state playing now and how far it has played.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        var state = CurrentState();
        if (state is null) return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        return new AnimatorStateInfo(state.name, (float)_time, state.clip.length, state.clip.isLooping, state.motion);
    }

    private AnimatorState? CurrentState()
    {
        if (_state is null && controller is { hasStates: true }) Enter(controller.defaultState, 0f);
        return _state;
    }

    private void Set(string parameter, bool value)
    {
        int id = controller?.ParameterId(parameter) ?? -1;
        if (id < 0)
        {
            Warn(parameter, $"Animator on '{name}' has no parameter '{parameter}'.");
            return;
        }
        Store(id, value);
    }

    private void Set(int parameterId, bool value)
    {
        if (controller is null || parameterId < 0 || parameterId >= controller.parameterCount)
        {
            Warn("id:" + parameterId, $"Animator on '{name}' has no parameter of id {parameterId}.");
            return;
        }
        Store(parameterId, value);
    }

    private void Store(int id, bool value)
    {
        if (id >= _values.Length) Array.Resize(ref _values, controller!.parameterCount);
        _values[id] = value;
    }

    private bool Value(int id) => id >= 0 && id < _values.Length && _values[id];

    private void Warn(string key, string message)
    {
        if (_warned.Add(key)) Debug.LogWarning(message);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = state.clip.isLooping ? normalizedTime : Math.Clamp(normalizedTime, 0f, 1f);
        _justEntered = true;
        _stateSerial++;
    }

    internal void Advance(float deltaTime)
    {
        var state = CurrentState();
        if (state is null) return;
        TakeTransition(state);
        state = _state!;
        double step = deltaTime * speed * state.speed / state.clip.length;
        double from = _time;
        double to = from + Math.Max(0, step);
        if (!state.clip.isLooping) to = Math.Min(to, 1.0);
        bool includeStart = _justEntered;
        _justEntered = false;
        _time = to;
        if (to > from || includeStart) FireEvents(state, from, to, includeStart);
    }

    private void TakeTransition(AnimatorState state)
    {
        // Index loops over the lists themselves: these run for every animator every frame.
        var any = controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || t.to != state) && t.Leaves(state) && Holds(t)) { Take(t); return; }
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.exitTime is { } exit && _time < exit) return false;
        var conditions = t.conditionList;
        for (int i = 0; i < conditions.Count; i++)
            if (Value(conditions[i].id) != conditions[i].value) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.conditionList)
            if (c.type == AnimatorParameterType.Trigger && c.id < _values.Length) _values[c.id] = false;
        Enter(t.to, 0f);
    }

    private void FireEvents(AnimatorState state, double from, double to, bool includeStart)
    {
        var events = state.clip.eventList;
        if (events.Count == 0) return;
        int serial = _stateSerial;
        long firstLoop = (long)Math.Floor(from);
        long lastLoop = Math.Min((long)Math.Floor(to), firstLoop + 1000);
        for (long loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = loop + e.normalizedTime;
                bool passed = at > from || (includeStart && at == from);
                if (!passed || at > to) continue;
                Fire(e);
                if (serial != _stateSerial || !isActiveAndEnabled) return;
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        bool received = false;
        foreach (var c in sceneObject.components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed && b.enabled && MethodCache.TryCall(b, e.functionName, e.argument)) received = true;
        if (!received) Warn("event:" + e.functionName, $"Animation event '{e.functionName}' on '{name}' has no receiver.");
    }
}
