namespace Castaways.Engine;

/// <summary>
/// A collider's shape in world space: either a turned box, or a "rounded segment" (every point within
/// <see cref="radius"/> of the segment <see cref="a"/>–<see cref="b"/>), which covers spheres (a = b) and capsules.
/// </summary>
internal readonly struct ShapeVolume
{
    public readonly bool isBox;
    public readonly Vector3 center;
    public readonly Vector3 axisX, axisY, axisZ;
    public readonly Vector3 halfExtents;
    public readonly Vector3 a, b;
    public readonly float radius;

    private ShapeVolume(bool isBox, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, Vector3 a, Vector3 b, float radius)
    {
        this.isBox = isBox;
        this.center = center;
        this.axisX = axisX;
        this.axisY = axisY;
        this.axisZ = axisZ;
        this.halfExtents = halfExtents;
        this.a = a;
        this.b = b;
        this.radius = radius;
    }

    public static ShapeVolume Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
        => new(true, center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), halfExtents, center, center, 0f);

    public static ShapeVolume Rounded(Vector3 a, Vector3 b, float radius)
        => new(false, (a + b) * 0.5f, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, a, b, MathF.Max(0f, radius));

    /// <summary>Exactly the same shape, field by field.</summary>
    public bool SameAs(in ShapeVolume o)
        => isBox == o.isBox && center == o.center && axisX == o.axisX && axisY == o.axisY && axisZ == o.axisZ
        && halfExtents == o.halfExtents && a == o.a && b == o.b && radius == o.radius;

    public Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    public float Half(int i) => i == 0 ? halfExtents.X : i == 1 ? halfExtents.Y : halfExtents.Z;

    public Bounds Bounds()
    {
        if (isBox)
        {
            var e = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
            return new Bounds(center, e * 2f);
        }
        var r = new Vector3(radius);
        return Engine.Bounds.FromMinMax(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        if (isBox) return ClosestOnBox(p);
        var q = ClosestOnSegment(a, b, p);
        var v = p - q;
        float d2 = v.LengthSquared();
        return d2 <= radius * radius ? p : q + v * (radius / MathF.Sqrt(d2));
    }

    public Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - center;
        var result = center;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = Half(i);
            result += axis * Math.Clamp(Vector3.Dot(d, axis), -h, h);
        }
        return result;
    }

    /// <summary>Squared distance from the point to the shape (0 inside).</summary>
    public float DistanceSquared(Vector3 p) => Vector3.DistanceSquared(p, ClosestPoint(p));

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
