namespace Castaways.Engine;

/// <summary>
/// One host's colliders (in creation order) and rigid bodies, the queries over them, and the
/// rigid-body step that runs after every fixed round's <c>FixedUpdate</c> calls.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider?> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly RigidbodySolver _solver;
    private long _serial;
    private int _holes;
    private bool _stepping;

    public PhysicsWorld() => _solver = new RigidbodySolver(this);

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The registered colliders in creation order; removed ones leave null slots.</summary>
    public List<Collider?> colliders => _colliders;

    public List<Rigidbody> bodies => _bodies;

    public void Add(Collider collider)
    {
        collider.serial = ++_serial;
        _colliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        int i = _colliders.IndexOf(collider);
        if (i < 0) return;
        _colliders[i] = null;
        // Compact once holes pile up, keeping creation order.
        if (++_holes > 64 && _holes > _colliders.Count / 2)
        {
            _colliders.RemoveAll(static c => c is null);
            _holes = 0;
        }
    }

    public void AddBody(Rigidbody body, EngineHost host)
    {
        _bodies.Add(body);
        if (_stepping) return;
        _stepping = true;
        host.AddSystem(FramePhase.FixedStep, () => _solver.Step(host.time.fixedDeltaTime));
    }

    public void RemoveBody(Rigidbody body) => _bodies.Remove(body);

    public Collider[] OverlapSphere(Vector3 center, float radius)
    {
        if (!(radius >= 0f)) return Array.Empty<Collider>();
        // Touching counts: allow for rounding in the transforms.
        float reach = radius + 1e-4f * MathF.Max(1f, radius);
        float reach2 = reach * reach;
        var found = new List<Collider>();
        foreach (var c in _colliders)
        {
            if (c is null || !c.IsFindable) continue;
            if (c.WorldShape().DistanceSquared(center) <= reach2) found.Add(c);
        }
        return found.ToArray();
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        float best = float.PositiveInfinity;
        foreach (var c in _colliders)
        {
            if (c is null || !c.IsFindable) continue;
            if (!ShapeRaycast.Cast(c.WorldShape(), ray.origin, ray.direction, maxDistance, out float d, out var n) || d >= best) continue;
            best = d;
            hit = new RaycastHit { collider = c, distance = d, normal = n, point = ray.GetPoint(d) };
        }
        return hit.collider is not null;
    }
}
