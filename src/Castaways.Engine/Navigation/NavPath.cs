namespace Castaways.Engine;

/// <summary>How far a path gets.</summary>
public enum NavPathStatus
{
    /// <summary>It ends at the destination (or at its projection onto the grid).</summary>
    Complete,
    /// <summary>The destination cannot be reached; it ends at the nearest reachable point.</summary>
    Partial,
    /// <summary>There is no path: the start is not on the grid, or there is no grid.</summary>
    Invalid,
}

/// <summary>A walk over the navigation grid: the corners from the start to the end, straight between them.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;

    public IReadOnlyList<Vector3> corners => _corners;

    /// <summary>Total length along the corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    internal List<Vector3> cornerList => _corners;

    internal void Clear()
    {
        _corners.Clear();
        status = NavPathStatus.Invalid;
    }
}
