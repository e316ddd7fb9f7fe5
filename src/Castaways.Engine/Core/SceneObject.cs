using System.Runtime.CompilerServices;

namespace Castaways.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, an active flag, one <see cref="Transform"/> and a list
/// of components. Creating one registers it with the current host's scene being built or active.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    public SceneObject(string name = "New Object")
    {
        _name = name;
        host = EngineHost.Current;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        host.Register(this);
    }

    internal EngineHost host { get; }

    /// <summary>Creation index, used for scene order.</summary>
    internal long serial { get; set; }

    /// <summary>The scene of a root object; null for a child.</summary>
    internal Scene? rootScene
    {
        get => _rootScene;
        set
        {
            _rootScene = value;
            ShownChanged();
        }
    }

    private Scene? _rootScene;

    // Anything that may show or hide an object somewhere: an object shown or hidden, moved in the tree
    // or destroyed, a root moved to another scene, a scene hidden or shown while it is built in stages.
    private static int _shownChanges;

    /// <summary>A count that moves on whenever an object may have been shown or hidden anywhere: while it stands still, every object's <see cref="activeInHierarchy"/> does too.</summary>
    public static int shownChanges => System.Threading.Volatile.Read(ref _shownChanges);

    internal static void ShownChanged() => System.Threading.Interlocked.Increment(ref _shownChanges);

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene? scene => transform.root.sceneObject.rootScene;

    public override string name { get => _name; set => _name = value ?? string.Empty; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public IReadOnlyList<Component> components => _components;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            var t = transform;
            while (true)
            {
                if (!t.sceneObject._activeSelf) return false;
                if (t.parent is null) break;
                t = t.parent;
            }
            // A scene still being built in stages is out of sight between its stages.
            return !IsDestroyed && t.sceneObject.rootScene is not { hidden: true };
        }
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>Activates or deactivates this object; see <see cref="Behaviour"/> for the callbacks it causes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        ShownChanged();
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) host.OnHierarchyActiveChanged(this, isActive);
    }

    internal void SetActiveSilently(bool value)
    {
        _activeSelf = value;
        ShownChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        _components.Add(component);
        _componentsChanged++;
        host.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        _componentsChanged++;
    }

    public T? GetComponent<T>() where T : class
    {
        // The widgets' layout asks each object for the same one or two types many times a frame.
        if (_found0.type == typeof(T) && _found0.version == _componentsChanged && (_found0.component is null || !_found0.component.IsDestroyed))
            return Unsafe.As<T?>(_found0.component);
        if (_found1.type == typeof(T) && _found1.version == _componentsChanged && (_found1.component is null || !_found1.component.IsDestroyed))
            return Unsafe.As<T?>(_found1.component);
        Component? found = null;
        foreach (var c in _components)
            if (c is T && !c.IsDestroyed)
            {
                found = c;
                break;
            }
        _found1 = _found0;
        _found0 = (typeof(T), found, _componentsChanged);
        return Unsafe.As<T?>(found);
    }

    // The last two answers of GetComponent, good while the list of components is as it was then.
    private int _componentsChanged;
    private (Type? type, Component? component, int version) _found0, _found1;

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Self first, then depth-first through the children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Self first, then depth-first through the children.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy)) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Self first, then up the parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A direct child by name, active or not; null when there is none.</summary>
    public SceneObject? Find(string childName) => transform.Find(childName)?.sceneObject;

    /// <summary>The first active object in the loaded scenes with the tag, in scene order.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineHost.Current.FindWithTag(tag);

    /// <summary>Every active object in the loaded scenes with the tag, in scene order.</summary>
    public static List<SceneObject> FindGameObjectsWithTag(string tag) => EngineHost.Current.FindAllWithTag(tag);

    /// <summary>The first active object in the loaded scenes with the name, in scene order.</summary>
    public static SceneObject? FindByName(string name) => EngineHost.Current.FindByName(name);

    /// <summary>Sends a parameterless or one-argument call by method name to every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) MethodCache.TryCall(b, methodName, argument);
    }
}
