namespace Castaways.Game;

/// <summary>
/// Finds where a floating thing may stand: inside an area (see <see cref="PanelClamp"/>) and clear
/// of rectangles it must not cover (the HUD, the survivor card, panels placed before it), as near
/// as possible to where it wants to be.
/// </summary>
public static class PanelPlacement
{
    /// <summary>How many pushes in a row are tried to clear a crowd of rectangles.</summary>
    private const int Depth = 3;

    /// <summary>Places still to try after each round of pushes, at most: a crowd of rectangles must not slow the frame.</summary>
    private const int Breadth = 256;

    /// <summary>
    /// How far to move <paramref name="panel"/>: the shortest move found that puts it inside
    /// <paramref name="area"/> (below <paramref name="topBar"/>) and off every rectangle of
    /// <paramref name="keepOut"/>; when no such place is found, the move that only keeps it inside.
    /// </summary>
    public static Vector2 Offset(Rect panel, Rect area, float topBar, IReadOnlyList<Rect> keepOut)
    {
        var inside = PanelClamp.Offset(panel, area, topBar);
        if (Clear(panel, inside, keepOut)) return inside;
        Vector2? best = null;
        var tried = new List<Vector2> { inside };
        for (int depth = 0; depth < Depth; depth++)
        {
            var next = new List<Vector2>();
            foreach (var from in tried)
                foreach (var other in keepOut)
                {
                    if (!Overlap(Moved(panel, from), other)) continue;
                    foreach (var push in Pushes(Moved(panel, from), other))
                    {
                        var candidate = from + push;
                        candidate += PanelClamp.Offset(Moved(panel, candidate), area, topBar);
                        // A place no nearer than the best one found is not worth pushing on from.
                        if (best is not null && candidate.LengthSquared() >= best.Value.LengthSquared()) continue;
                        if (Clear(panel, candidate, keepOut)) best = candidate;
                        else if (next.Count < Breadth) next.Add(candidate);
                    }
                }
            tried = next;
        }
        return best ?? inside;
    }

    /// <summary>The four moves that take <paramref name="panel"/> just off <paramref name="other"/>: left, right, down, up.</summary>
    private static Vector2[] Pushes(Rect panel, Rect other) =>
    [
        new(other.xMin - panel.xMax, 0f),
        new(other.xMax - panel.xMin, 0f),
        new(0f, other.yMin - panel.yMax),
        new(0f, other.yMax - panel.yMin),
    ];

    private static bool Clear(Rect panel, Vector2 offset, IReadOnlyList<Rect> keepOut)
    {
        var moved = Moved(panel, offset);
        // By index: an interface's enumerator would be boxed on every test, and this runs for every panel and marker every frame.
        for (int i = 0; i < keepOut.Count; i++)
            if (Overlap(moved, keepOut[i])) return false;
        return true;
    }

    private static Rect Moved(Rect r, Vector2 offset) => new(r.xMin + offset.X, r.yMin + offset.Y, r.width, r.height);

    /// <summary>Rectangles that share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.01f && b.xMin < a.xMax - 0.01f && a.yMin < b.yMax - 0.01f && b.yMin < a.yMax - 0.01f;
}
