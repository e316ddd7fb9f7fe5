namespace Castaways.Engine;

/// <summary>
/// How deep two shapes overlap: the direction that pushes the first out of the second and the depth
/// to push. A negative depth means the shapes are apart by about that much.
/// </summary>
internal static class ShapeContact
{
    public static float Penetration(in ShapeVolume first, in ShapeVolume second, out Vector3 normal)
    {
        if (!first.isBox && !second.isBox) return RoundedRounded(first, second, out normal);
        if (!first.isBox) return RoundedBox(first, second, out normal);
        if (!second.isBox)
        {
            float depth = RoundedBox(second, first, out var n);
            normal = -n;
            return depth;
        }
        return BoxBox(first, second, out normal);
    }

    private static float RoundedRounded(in ShapeVolume s, in ShapeVolume t, out Vector3 normal)
    {
        var (p, q) = ClosestBetweenSegments(s.a, s.b, t.a, t.b);
        var d = p - q;
        float len = d.Length();
        normal = len > 1e-6f ? d / len : Vector3.UnitY;
        return s.radius + t.radius - len;
    }

    private static float RoundedBox(in ShapeVolume s, in ShapeVolume box, out Vector3 normal)
    {
        // The distance from a point of the segment to the box is convex along the segment, so a
        // ternary search finds the segment point nearest to the box.
        float lo = 0f, hi = 1f;
        var ab = s.b - s.a;
        if (ab.LengthSquared() > 1e-12f)
        {
            for (int i = 0; i < 32; i++)
            {
                float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
                if (box.DistanceSquared(s.a + ab * m1) <= box.DistanceSquared(s.a + ab * m2)) hi = m2;
                else lo = m1;
            }
        }
        var p = s.a + ab * ((lo + hi) * 0.5f);
        var q = box.ClosestOnBox(p);
        var d = p - q;
        float len = d.Length();
        if (len > 1e-5f)
        {
            normal = d / len;
            return s.radius - len;
        }
        // The core segment reaches into the box: leave through the face that needs the shortest push.
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.Half(i);
            float pa = Vector3.Dot(s.a - box.center, axis), pb = Vector3.Dot(s.b - box.center, axis);
            float up = h - MathF.Min(pa, pb) + s.radius;
            float down = h + MathF.Max(pa, pb) + s.radius;
            if (up < best) { best = up; normal = axis; }
            if (down < best) { best = down; normal = -axis; }
        }
        return best;
    }

    private static float BoxBox(in ShapeVolume p, in ShapeVolume q, out Vector3 normal)
    {
        var delta = p.center - q.center;
        float bestRank = float.PositiveInfinity, bestDepth = 0f;
        normal = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            bool edge = i >= 6;
            if (i < 3) axis = p.Axis(i);
            else if (i < 6) axis = q.Axis(i - 3);
            else
            {
                axis = Vector3.Cross(p.Axis((i - 6) / 3), q.Axis((i - 6) % 3));
                float len = axis.Length();
                if (len < 1e-4f) continue;
                axis /= len;
            }
            float dist = Vector3.Dot(delta, axis);
            float overlap = Radius(p, axis) + Radius(q, axis) - MathF.Abs(dist);
            // Faces win over edges of about the same depth, so a resting box keeps a steady normal.
            float rank = edge ? overlap + 1e-3f + MathF.Abs(overlap) * 0.01f : overlap;
            if (rank >= bestRank) continue;
            bestRank = rank;
            bestDepth = overlap;
            normal = dist >= 0f ? axis : -axis;
        }
        return bestDepth;
    }

    private static float Radius(in ShapeVolume box, Vector3 axis)
        => box.halfExtents.X * MathF.Abs(Vector3.Dot(box.axisX, axis))
         + box.halfExtents.Y * MathF.Abs(Vector3.Dot(box.axisY, axis))
         + box.halfExtents.Z * MathF.Abs(Vector3.Dot(box.axisZ, axis));

    /// <summary>The closest points of segments p1–q1 and p2–q2.</summary>
    public static (Vector3, Vector3) ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return (p1, p2);
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }
}
