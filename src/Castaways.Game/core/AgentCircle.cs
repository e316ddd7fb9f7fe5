namespace Castaways.Game;

/// <summary>
/// The standing points around a target that collectors spread over: the four axis points of the
/// circle, then pairs of points at x steps of 0.7 to the right, then to the left.
/// </summary>
internal static class AgentCircle
{
    public const float Step = 0.7f;

    /// <summary>Only points closer than this to the collector are chosen.</summary>
    public const float MaxDistance = 100000f;

    /// <summary>Appends the candidates around <paramref name="center"/> for <paramref name="radius"/>, in their order.</summary>
    public static void AddCandidates(Vector3 center, float radius, List<Vector3> into)
    {
        float x = center.X, y = center.Y, z = center.Z, r = radius;
        into.Add(new Vector3(x, y, z + r));
        into.Add(new Vector3(x, y, z - r));
        into.Add(new Vector3(x + r, y, z));
        into.Add(new Vector3(x - r, y, z));
        int n = (int)MathF.Floor(r / Step);
        for (int side = 1; side >= -1; side -= 2)
        {
            for (int i = 1; i <= n; i++)
            {
                float d = Step * i;
                // At the circle's edge d may pass r by a rounding error; the point is then on the axis, not NaN.
                float h = MathF.Sqrt(MathF.Max(0f, r * r - d * d));
                into.Add(new Vector3(x + side * d, y, z + h));
                into.Add(new Vector3(x + side * d, y, z - h));
            }
        }
    }

    /// <summary>The point nearest to <paramref name="from"/>, the earlier on a tie, closer than <see cref="MaxDistance"/>; the origin when none is.</summary>
    public static Vector3 Nearest(List<Vector3> points, Vector3 from)
    {
        var best = Vector3.Zero;
        float bestDistance = MaxDistance;
        foreach (var p in points)
        {
            float distance = Vector3.Distance(p, from);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = p;
        }
        return best;
    }
}
