namespace Castaways.Engine;

/// <summary>A part of a scene object. Every component belongs to exactly one object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The same as <see cref="sceneObject"/>, under the name game code has always used.</summary>
    public SceneObject gameObject => sceneObject;

    public Transform transform => sceneObject.transform;

    public override string name { get => sceneObject.name; set => sceneObject.name = value; }

    public string tag { get => sceneObject.tag; set => sceneObject.tag = value; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Engine components register themselves with their systems here (colliders, renderers).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the component or its object is destroyed, after every callback.</summary>
    protected internal virtual void OnDetached() { }

    internal bool IsAttached => _sceneObject is not null;

    public bool CompareTag(string other) => sceneObject.tag == other;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => sceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
}
