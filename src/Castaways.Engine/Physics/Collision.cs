namespace Castaways.Engine;

/// <summary>A contact reported to both objects that touched: the other side's collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the other object.</summary>
    public Collider collider { get; }

    public SceneObject gameObject => collider.sceneObject;

    public Transform transform => collider.transform;

    public Vector3 point { get; }

    public Vector3 relativeVelocity { get; }
}
