namespace Castaways.Game;

public sealed partial class Main
{
    /// <summary>How far a standing point may lie from walkable ground.</summary>
    public const float CirclePointNavDistance = 1f;

    /// <summary>How far a screen tap reaches into the world.</summary>
    public const float ScreenRayDistance = 100f;

    // Reused by every ring query: the queries run on the main thread only, often, and need no garbage.
    private readonly List<Vector3> _circleCandidates = new();
    private readonly List<Vector3> _circleKept = new();
    private readonly List<Vector3> _circleFree = new();

    /// <summary>
    /// A standing point around <paramref name="target"/> that spreads the collectors working there: of
    /// the ring points near walkable ground, the nearest to <paramref name="collector"/> that no
    /// collector of this target stands on, or the nearest of all when every one is taken.
    /// </summary>
    public Vector3 GetAgentCirclePosition(Transform target, float radius, Transform collector)
    {
        _circleCandidates.Clear();
        _circleKept.Clear();
        AgentCircle.AddCandidates(target.position, radius, _circleCandidates);
        foreach (var p in _circleCandidates)
            if (NavMesh.SamplePosition(p, CirclePointNavDistance, out _)) _circleKept.Add(p);
        _circleFree.Clear();
        _circleFree.AddRange(_circleKept);
        foreach (var occupant in resourceCollectorsList)
        {
            if (!occupant.IsCollectorHaveTarget(target)) continue;
            int taken = _circleFree.IndexOf(occupant.GetCollectorCirclePoint());
            if (taken >= 0) _circleFree.RemoveAt(taken);
        }
        return AgentCircle.Nearest(_circleFree.Count > 0 ? _circleFree : _circleKept, collector.position);
    }

    /// <summary>The world point a ray from the game camera through the screen point hits within 100 units; the origin when it hits nothing.</summary>
    public Vector3 GetWorldPosFromScreen(Vector3 screenPoint)
        => Physics.Raycast(mainCamera.ScreenPointToRay(screenPoint), ScreenRayDistance, out var hit) ? hit.point : Vector3.Zero;
}
