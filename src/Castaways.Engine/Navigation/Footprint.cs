namespace Castaways.Engine;

/// <summary>
/// The grid cells a shape covers seen from above. A cell counts when the shape's outline overlaps the
/// cell's square, not only its centre, so a wall thinner than a cell still closes a full row.
/// </summary>
internal static class Footprint
{
    // Shapes that only touch a cell's edge leave it alone.
    private const float Touch = 1e-5f;

    public static void Cells(in ShapeVolume shape, NavGrid grid, List<int> into)
    {
        into.Clear();
        if (grid.count == 0) return;
        var b = shape.Bounds();
        int x0 = Math.Max(0, grid.Column(b.min.X)), x1 = Math.Min(grid.width - 1, grid.Column(b.max.X));
        int z0 = Math.Max(0, grid.Row(b.min.Z)), z1 = Math.Min(grid.depth - 1, grid.Row(b.max.Z));
        float half = grid.cellSize * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            float cz = grid.originZ + (z + 0.5f) * grid.cellSize;
            for (int x = x0; x <= x1; x++)
            {
                var c = new Vector2(grid.originX + (x + 0.5f) * grid.cellSize, cz);
                if (shape.isBox ? BoxCovers(shape, c, half) : RoundedCovers(shape, c, half)) into.Add(z * grid.width + x);
            }
        }
    }

    /// <summary>A box seen from above is the sum of its three projected half edges; test it against the square on every edge normal.</summary>
    private static bool BoxCovers(in ShapeVolume box, Vector2 square, float half)
    {
        var e0 = Flat(box.axisX) * box.halfExtents.X;
        var e1 = Flat(box.axisY) * box.halfExtents.Y;
        var e2 = Flat(box.axisZ) * box.halfExtents.Z;
        var d = Flat(box.center) - square;
        return Overlaps(Vector2.UnitX, d, e0, e1, e2, half) && Overlaps(Vector2.UnitY, d, e0, e1, e2, half)
            && Overlaps(Normal(e0), d, e0, e1, e2, half) && Overlaps(Normal(e1), d, e0, e1, e2, half) && Overlaps(Normal(e2), d, e0, e1, e2, half);
    }

    private static bool Overlaps(Vector2 n, Vector2 d, Vector2 e0, Vector2 e1, Vector2 e2, float half)
    {
        if (n == Vector2.Zero) return true;
        float reach = MathF.Abs(Vector2.Dot(e0, n)) + MathF.Abs(Vector2.Dot(e1, n)) + MathF.Abs(Vector2.Dot(e2, n)) + half * (MathF.Abs(n.X) + MathF.Abs(n.Y));
        return MathF.Abs(Vector2.Dot(d, n)) < reach - Touch;
    }

    private static Vector2 Normal(Vector2 e)
    {
        float len = e.Length();
        return len > 1e-6f ? new Vector2(-e.Y, e.X) / len : Vector2.Zero;
    }

    private static bool RoundedCovers(in ShapeVolume s, Vector2 square, float half)
        => SegmentToSquare(Flat(s.a), Flat(s.b), square, half) < s.radius - Touch;

    /// <summary>Distance between a segment and an axis-aligned square (0 when they cross).</summary>
    private static float SegmentToSquare(Vector2 a, Vector2 b, Vector2 c, float half)
    {
        var lo = c - new Vector2(half);
        var hi = c + new Vector2(half);
        if (Crosses(a, b, lo, hi)) return 0f;
        float best = MathF.Min(ToSquare(a, lo, hi), ToSquare(b, lo, hi));
        best = MathF.Min(best, ToSegment(lo, a, b));
        best = MathF.Min(best, ToSegment(hi, a, b));
        best = MathF.Min(best, ToSegment(new Vector2(lo.X, hi.Y), a, b));
        return MathF.Min(best, ToSegment(new Vector2(hi.X, lo.Y), a, b));
    }

    /// <summary>Clips the segment to the square's slabs; true when some part is left.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 lo, Vector2 hi)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? a.X : a.Y, dp = axis == 0 ? d.X : d.Y;
            float min = axis == 0 ? lo.X : lo.Y, max = axis == 0 ? hi.X : hi.Y;
            if (MathF.Abs(dp) < 1e-12f)
            {
                if (p < min || p > max) return false;
                continue;
            }
            float ta = (min - p) / dp, tb = (max - p) / dp;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static float ToSquare(Vector2 p, Vector2 lo, Vector2 hi) => Vector2.Distance(p, Vector2.Clamp(p, lo, hi));

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
