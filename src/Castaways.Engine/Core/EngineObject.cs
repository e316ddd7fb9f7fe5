namespace Castaways.Engine;

/// <summary>
/// Base of everything the engine owns (scene objects and components). Destruction is deferred to the
/// end of the frame; afterwards the object compares equal to <c>null</c>, so game code can test a
/// reference to something that may have been destroyed with an ordinary null check.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the engine has destroyed this object (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy request until the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The object's name (for a component, its scene object's name).</summary>
    public abstract string name { get; set; }

    /// <summary>True when the reference is non-null and its object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys a scene object (with its subtree) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target) => EngineHost.Current.RequestDestroy(target, 0f);

    /// <summary>Destroys the target after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay) => EngineHost.Current.RequestDestroy(target, delay);

    /// <summary>Destroys at once, without waiting for the end of the frame. For tools and teardown.</summary>
    public static void DestroyImmediate(EngineObject? target) => EngineHost.Current.DestroyNow(target);

    /// <summary>Keeps a root scene object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => EngineHost.Current.Scenes.KeepAcrossLoads(target);

    /// <summary>Builds a template and runs creation on the new tree.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => EngineHost.Current.InstantiateTemplate(template, position, rotation, parent);

    /// <summary>Builds a template at its authored pose under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null)
        => EngineHost.Current.InstantiateTemplate(template, null, null, parent);

    /// <summary>Copies a live object tree; see <see cref="TreeCloner"/> for what is copied.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => EngineHost.Current.InstantiateCopy(original, parent, null, null);

    /// <summary>Copies a live object tree and places the copy's root at a world pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => EngineHost.Current.InstantiateCopy(original, parent, position, rotation);

    /// <summary>Copies the tree of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        EngineHost.Current.InstantiateCopy(original.sceneObject, parent, null, null, out var map);
        return (T)map[original];
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in scene order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>The first live component of type <typeparamref name="T"/> in scene order, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.FindObjectsOfType<T>(includeInactive).FirstOrDefault();
}
