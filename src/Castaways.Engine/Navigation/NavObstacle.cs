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

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Edge lengths of the box in the object's local space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public bool carving { get; set; } = true;

    /// <summary>The box it should carve now, or null when it should carve nothing.</summary>
    internal ShapeVolume? Wanted()
    {
        if (!carving || !enabled || IsDestroyed || !sceneObject.activeInHierarchy) return null;
        var half = Vector3.Abs(size * transform.lossyScale) * 0.5f;
        return ShapeVolume.Box(transform.TransformPoint(center), transform.rotation, half);
    }

    protected internal override void OnAttached() => NavWorld.Of(sceneObject.host).AddObstacle(this);

    protected internal override void OnDetached() => NavWorld.Of(sceneObject.host).RemoveObstacle(this);
}
