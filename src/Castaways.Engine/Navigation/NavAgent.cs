namespace Castaways.Engine;

/// <summary>
/// Walks its object over the navigation grid. <see cref="SetDestination"/> asks for a path, which the
/// next navigation update (before <c>Update</c>) computes; until then <see cref="pathPending"/> is true
/// and the agent keeps to its old path. The agent then follows the path's corners, speeding up by
/// <see cref="acceleration"/> to <see cref="speed"/>, braking so that it stops once it is within
/// <see cref="stoppingDistance"/> of the end, standing on the ground height of the grid, and turning
/// about the vertical axis towards where it walks at <see cref="angularSpeed"/>. When the grid changes
/// under it (an obstacle opens or closes, a rebuild), an agent whose path was cut off or stopped
/// short looks for a new one. Agents do not avoid each other.
/// </summary>
public sealed class NavAgent : Behaviour
{
    [NonSerialized] private readonly NavPath _path = new();
    [NonSerialized] private readonly List<float> _rest = new();
    [NonSerialized] private int _corner;
    [NonSerialized] private bool _pending;
    [NonSerialized] private bool _hasDestination;
    [NonSerialized] private Vector3 _destination;
    [NonSerialized] private float _currentSpeed;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private int _pathBake;

    /// <summary>Top walking speed in units a second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Fastest turn in degrees a second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Units a second per second, speeding up and braking; 0 or less changes speed at once.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>The agent stops once the rest of its path is no longer than this.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>The point asked for by the last <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _hasDestination ? _destination : transform.position;
        set => SetDestination(value);
    }

    /// <summary>True from <see cref="SetDestination"/> until the next navigation update has computed its path.</summary>
    public bool pathPending => _pending;

    /// <summary>True while the agent has a path to follow (also after arriving at its end).</summary>
    public bool hasPath => _hasDestination && _path.status != NavPathStatus.Invalid;

    public NavPathStatus pathStatus => _path.status;

    /// <summary>The current path; its corners run from where the path was computed to its end.</summary>
    public NavPath path => _path;

    /// <summary>
    /// Length of the rest of the path: 0 without a destination, infinite while the path is pending
    /// or when no path could be found.
    /// </summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasDestination) return 0f;
            if (_pending || _path.status == NavPathStatus.Invalid) return float.PositiveInfinity;
            return RemainingFrom(transform.position);
        }
    }

    /// <summary>True when the agent is enabled on an active object within reach of an open grid cell.</summary>
    public bool isOnNavMesh => IsUsable && NavWorld.Of(sceneObject.host).grid.NearestOpen(transform.position, NavWorld.PlacementTolerance, out _) >= 0;

    /// <summary>How the agent moved in the last navigation update, in units a second.</summary>
    public Vector3 velocity => _velocity;

    private bool IsUsable => enabled && !IsDestroyed && sceneObject.activeInHierarchy;

    /// <summary>
    /// Asks for a path to <paramref name="target"/>: off the grid it is projected onto the grid; out of
    /// reach, the agent walks to the nearest point it can reach. False, with a warning, when the agent
    /// is disabled, inactive or not on the grid.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isOnNavMesh)
        {
            Debug.LogWarning($"NavAgent on '{name}' cannot take a destination: it is not an enabled agent on the navigation grid.");
            return false;
        }
        _destination = target;
        _hasDestination = true;
        _pending = true;
        return true;
    }

    /// <summary>Drops the destination and the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _pending = false;
        _path.Clear();
        _rest.Clear();
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to the grid point nearest to <paramref name="point"/> and drops its path; false when that is off the grid.</summary>
    public bool Warp(Vector3 point)
    {
        if (!IsUsable) return false;
        var g = NavWorld.Of(sceneObject.host).grid;
        int cell = g.NearestOpen(point, NavWorld.PlacementTolerance, out _);
        if (cell < 0) return false;
        ResetPath();
        transform.position = g.ClampInto(cell, point);
        return true;
    }

    protected override void OnDisable() => ResetPath();

    protected internal override void OnAttached() => NavWorld.Of(sceneObject.host).AddAgent(this);

    protected internal override void OnDetached() => NavWorld.Of(sceneObject.host).RemoveAgent(this);

    internal void Tick(NavWorld world, NavGrid grid, bool gridChanged, float dt)
    {
        if (_pending || (_hasDestination && (_pathBake != world.bakes || (gridChanged && NeedsNewPath(grid))))) Plan(world);
        Walk(grid, dt);
    }

    private void Plan(NavWorld world)
    {
        _pending = false;
        _pathBake = world.bakes;
        var position = transform.position;
        world.FindPath(position, _destination, _path);
        _rest.Clear();
        var corners = _path.corners;
        if (corners.Count == 0) return;
        _rest.Add(0f);
        for (int i = corners.Count - 2; i >= 0; i--) _rest.Add(_rest[^1] + Vector3.Distance(corners[i], corners[i + 1]));
        _rest.Reverse();
        // The path starts where the agent stands, unless it had to step back onto the grid first.
        _corner = Flat(corners[0] - position).LengthSquared() < 1e-6f ? 1 : 0;
    }

    private bool NeedsNewPath(NavGrid grid)
    {
        if (_path.status != NavPathStatus.Complete) return true;
        var corners = _path.corners;
        var from = transform.position;
        for (int i = _corner; i < corners.Count; i++)
        {
            if (!grid.LineOfSight(from.X, from.Z, corners[i].X, corners[i].Z)) return true;
            from = corners[i];
        }
        return false;
    }

    private float RemainingFrom(Vector3 position)
    {
        var corners = _path.corners;
        if (_corner >= corners.Count) return 0f;
        return Vector3.Distance(OnGround(position, corners[_corner]), corners[_corner]) + _rest[_corner];
    }

    /// <summary>The position at the height of the corner it heads for, so a body standing above the ground still measures its walk.</summary>
    private static Vector3 OnGround(Vector3 position, Vector3 corner) => new(position.X, corner.Y, position.Z);

    private void Walk(NavGrid grid, float dt)
    {
        var t = transform;
        var position = t.position;
        var corners = _path.corners;
        float toGo = hasPath ? RemainingFrom(position) - stoppingDistance : 0f;
        if (toGo <= 0f || dt <= 0f)
        {
            _currentSpeed = 0f;
            _velocity = Vector3.Zero;
            return;
        }
        float accel = acceleration > 0f ? acceleration : float.PositiveInfinity;
        float braking = MathF.Sqrt(2f * accel * toGo);
        _currentSpeed = MathF.Min(MathF.Min(_currentSpeed + accel * dt, speed), braking);
        float step = MathF.Min(_currentSpeed * dt, toGo);
        var start = position;
        position.Y = corners[Math.Min(_corner, corners.Count - 1)].Y;
        while (step > 0f && _corner < corners.Count)
        {
            var leg = corners[_corner] - position;
            float length = leg.Length();
            if (length <= step)
            {
                position = corners[_corner++];
                step -= length;
            }
            else
            {
                position += leg * (step / length);
                step = 0f;
            }
        }
        position.Y = grid.HeightAt(position.X, position.Z);
        t.position = position;
        _velocity = (position - start) / dt;
        Turn(t, _velocity, dt);
    }

    private void Turn(Transform t, Vector3 heading, float dt)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-8f) return;
        float target = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        var f = t.forward;
        float current = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float turn = Math.Clamp(Mathf.DeltaAngle(current, target), -angularSpeed * dt, angularSpeed * dt);
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (current + turn) * Mathf.Deg2Rad);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
