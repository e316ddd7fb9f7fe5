using System.Collections;

namespace Castaways.Engine;

/// <summary>
/// A component with engine callbacks. Order: <see cref="Awake"/> and <see cref="OnEnable"/> when its
/// object first becomes active (at once for a copy or a template, for a loaded scene after every
/// object exists); <see cref="Start"/> at the start of the first frame step in which it is enabled,
/// before that step's first <see cref="FixedUpdate"/>; then each frame <see cref="FixedUpdate"/>
/// (zero or more times), <see cref="Update"/>, <see cref="LateUpdate"/>; <see cref="LateLayout"/> once
/// after a frame step, when the screen is about to be drawn or looked at; <see cref="OnDisable"/> when
/// it or its object is switched off; <see cref="OnDestroy"/> at the end of the frame it is destroyed in.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    [NonSerialized] internal bool awakened;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enableCalled;
    [NonSerialized] internal bool queuedForStart;
    [NonSerialized] internal long serial;
    [NonSerialized] internal int executionOrder;

    /// <summary>Switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/> when the object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) sceneObject.host.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && awakened && !IsDestroyed && sceneObject.activeInHierarchy;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }

    /// <summary>
    /// Places what this behaviour shows on the screen. It runs after <see cref="LateUpdate"/>, at most
    /// once after a frame step, and only once the screen is drawn, a point on it is hit-tested or a
    /// widget's place is read: a run without a window steps many frames that nobody looks at.
    /// </summary>
    protected virtual void LateLayout() { }

    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnCollisionEnter(Collision collision) { }

    // The engine calls the callbacks through these, so that game code overrides them as plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallLateLayout() => LateLayout();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool pauseStatus) => OnApplicationPause(pauseStatus);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => sceneObject.host.Invokes.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
        => sceneObject.host.Invokes.Schedule(this, methodName, seconds, repeatRate);

    /// <summary>Cancels the pending calls of one method, or all of this behaviour's when no name is given.</summary>
    public void CancelInvoke(string? methodName = null) => sceneObject.host.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => sceneObject.host.Invokes.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => sceneObject.host.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) sceneObject.host.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => sceneObject.host.Routines.StopAll(this);
}
