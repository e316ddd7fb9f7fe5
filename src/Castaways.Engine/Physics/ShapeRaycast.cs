/*
 * Cast sends boxes to a slab test and rounded shapes to a test of the capsule's side and end
 * spheres. Both give the distance to the entry point and the outward normal there, or zero for
 * both when they return false. The direction must have unit length, because the rounded equations
 * leave out its squared length and the result is used as a distance.
 */
namespace Castaways.Engine;

/// <summary>
/// Ray tests against <see cref="ShapeVolume"/>s. A ray that starts inside a shape does not hit it, so a
/// ray from inside a volume finds what lies beyond it.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in ShapeVolume shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
        => shape.isBox ? CastBox(shape, origin, dir, maxDistance, out distance, out normal) : CastRounded(shape, origin, dir, maxDistance, out distance, out normal);

    private static bool CastBox(in ShapeVolume box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var rel = origin - box.center;
        // The ray is inside the box while it is between all three pairs of faces: tNear is the
        // latest entry so far, tFar the earliest exit.
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        Vector3 nearNormal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.Half(i);
            float o = Vector3.Dot(rel, axis);
            float d = Vector3.Dot(dir, axis);
            // Parallel to this pair of faces, the ray either stays between them throughout or
            // misses; dividing by d would be meaningless.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            // The entry face looks against the ray, so the normal depends on the sign of d alone
            // and survives the swap below.
            var n = -axis * MathF.Sign(d);
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear)
            {
                tNear = t1;
                nearNormal = n;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        // A negative entry means the box is behind the origin or around it; an origin exactly on
        // the entry face hits at 0.
        if (tNear < 0f || tNear > maxDistance) return false;
        distance = tNear;
        normal = nearNormal;
        return true;
    }

    private static bool CastRounded(in ShapeVolume s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float r2 = s.radius * s.radius;
        if (Vector3.DistanceSquared(origin, ShapeVolume.ClosestOnSegment(s.a, s.b, origin)) <= r2) return false;
        float best = float.PositiveInfinity;
        var ba = s.b - s.a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The side of the capsule: a ray against the infinite cylinder, kept where it lies between the caps.
            var oa = origin - s.a;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = oa.LengthSquared();
            // The quadratic is scaled by baba, and qb is half the linear term, so the root needs
            // no factors of 2 or 4. For a segment from (0, 0, 0) to (0, 2, 0), radius 0.5 and a
            // ray from (-5, 1, 0) along +X, qa is 4, qb -20, qc 99 and t 4.5.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r2 * baba;
            float h = qb * qb - qa * qc;
            // A ray along the axis has qa near zero and can enter only through an end sphere.
            if (qa > 1e-12f && h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba) best = t;
            }
        }
        best = MathF.Min(best, SphereHit(origin, dir, s.a, r2));
        if (baba > 1e-12f) best = MathF.Min(best, SphereHit(origin, dir, s.b, r2));
        if (best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        var n = p - ShapeVolume.ClosestOnSegment(s.a, s.b, p);
        // With a radius of zero the hit lies on the segment itself and gives no direction, so the
        // normal faces the ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Gives the nearer root, or infinity for a miss so that Min passes over it. A centre 5 ahead
    /// with radius 1 gives b -5, cc 24, disc 1 and t 4.
    /// </summary>
    private static float SphereHit(Vector3 origin, Vector3 dir, Vector3 c, float r2)
    {
        var m = origin - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.LengthSquared() - r2;
        float disc = b * b - cc;
        if (disc < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
