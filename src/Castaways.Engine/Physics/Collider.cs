namespace Castaways.Engine;

/// <summary>
/// A shape of a scene object that physics queries and contacts can find while it is enabled and its
/// object is active. Its shape follows the object's transform (position, rotation and lossy scale).
/// A collider belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Creation index within the host: queries answer in this order. Each copy gets its own.</summary>
    [NonSerialized] internal long serial;

    public bool enabled { get; set; } = true;

    /// <summary>True for a trigger volume: found by queries, no contact response.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => sceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box that encloses the shape.</summary>
    public Bounds bounds => WorldShape().Bounds();

    /// <summary>True when queries and contacts may find it: enabled, alive and on an active object.</summary>
    internal bool IsFindable => enabled && !IsDestroyed && sceneObject.activeInHierarchy;

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldShape().ClosestPoint(point);

    /// <summary>The shape in world space as it stands now.</summary>
    internal abstract ShapeVolume WorldShape();

    protected internal override void OnAttached() => sceneObject.host.Service<PhysicsWorld>().Add(this);

    protected internal override void OnDetached() => sceneObject.host.Service<PhysicsWorld>().Remove(this);
}
