namespace Castaways.Engine;

/// <summary>Physics queries over the current host's colliders. Colliders that are disabled or on inactive objects are never found.</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineHost.Current.Service<PhysicsWorld>();

    /// <summary>Acceleration of dynamic bodies that use gravity; (0, -9.81, 0) by default.</summary>
    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Every collider that touches or lies inside the sphere, in the order the colliders were created.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius) => World.OverlapSphere(center, radius);

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="maxDistance"/>; of equally near ones the
    /// first created. A collider the ray starts inside is not hit.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => World.Raycast(ray, maxDistance, out hit);

    /// <summary>The nearest collider along the whole ray.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit) => World.Raycast(ray, float.PositiveInfinity, out hit);
}
