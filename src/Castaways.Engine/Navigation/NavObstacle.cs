namespace Castaways.Engine;

/// <summary>
/// A box that, while it is enabled, on an active object and <see cref="carving"/>, closes the grid
/// cells its outline overlaps. Switching it, moving it or changing its box takes effect on the next
/// navigation update (at the start of the frame, before <c>Update</c>); agents whose way it opens or
/// blocks look for a new path then.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    [NonSerialized] internal readonly List<int> carvedCells = new();
    [NonSerialized] internal ShapeVolume? applied;

    // The box last worked out, and what it was worked out from: the navigation asks every frame.
    [NonSerialized] private ShapeVolume _box;
    [NonSerialized] private int _boxVersion = -1;
    [NonSerialized] private Vector3 _boxCenter, _boxSize;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Edge lengths of the box in the object's local space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public bool carving { get; set; } = true;

    /// <summary>The box it should carve now, or null when it should carve nothing.</summary>
    internal ShapeVolume? Wanted()
    {
        if (!carving || !enabled || IsDestroyed || !sceneObject.activeInHierarchy) return null;
        var t = transform;
        // A kept world matrix of the same version means nothing here or above has moved since.
        if (t.worldKept && t.worldVersion == _boxVersion && center == _boxCenter && size == _boxSize) return _box;
        var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
        _box = ShapeVolume.Box(t.TransformPoint(center), t.rotation, half);
        _ = t.localToWorldMatrix;
        (_boxVersion, _boxCenter, _boxSize) = (t.worldVersion, center, size);
        return _box;
    }

    protected internal override void OnAttached() => NavWorld.Of(sceneObject.host).AddObstacle(this);

    protected internal override void OnDetached() => NavWorld.Of(sceneObject.host).RemoveObstacle(this);
}
