namespace Castaways.Engine;

/// <summary>What a ray hit: the collider, the point on its surface, the surface normal there and the distance along the ray.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly Transform? transform => collider?.transform;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
