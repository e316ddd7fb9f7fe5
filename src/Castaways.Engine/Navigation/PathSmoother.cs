namespace Castaways.Engine;

/// <summary>
/// Pulls a cell-by-cell path straight: from each corner it jumps to the furthest later point still in
/// line of sight, found by doubling the jump and then halving back.
/// </summary>
internal static class PathSmoother
{
    public static void Smooth(NavGrid grid, List<Vector3> points, List<Vector3> corners)
    {
        corners.Clear();
        int n = points.Count;
        if (n == 0) return;
        corners.Add(points[0]);
        int i = 0;
        while (i < n - 1)
        {
            // Neighbouring points always see each other: they lie in cells a single step apart.
            int good = i + 1, bad = n;
            for (int stride = 2; ; stride *= 2)
            {
                int probe = Math.Min(i + stride, n - 1);
                if (probe <= good) break;
                if (!Sees(grid, points[i], points[probe]))
                {
                    bad = probe;
                    break;
                }
                good = probe;
                if (probe == n - 1) break;
            }
            while (bad - good > 1)
            {
                int mid = (good + bad) >> 1;
                if (Sees(grid, points[i], points[mid])) good = mid;
                else bad = mid;
            }
            corners.Add(points[good]);
            i = good;
        }
    }

    private static bool Sees(NavGrid grid, Vector3 a, Vector3 b) => grid.LineOfSight(a.X, a.Z, b.X, b.Z);
}
