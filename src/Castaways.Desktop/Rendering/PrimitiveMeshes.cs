namespace Castaways.Desktop.Rendering;

/// <summary>How finely a primitive is cut into triangles, by how large it shows on the screen.</summary>
public enum PrimitiveDetail
{
    Fine,

    /// <summary>The fine form's segments round its axis, so its outline from every side stays, with fewer rings on a capsule's caps.</summary>
    Medium,

    /// <summary>Fewer segments and rings, for shapes only a few pixels across.</summary>
    Coarse,
}

/// <summary>
/// The engine's primitive shapes as low-poly triangle lists, sized as <see cref="PrimitiveShape"/>
/// describes. Few segments keep the faceted look and the triangle count low on software GL; the
/// smaller forms are for shapes only some pixels across, where a software renderer would spend more
/// on setting up their triangles than on the pixels they cover. Only a capsule has a medium form of
/// its own: the caps of a survivor's body and legs, a few pixels tall at the usual zoom, show no
/// difference between three rings and two, while a tree's round crown would show its facets move.
/// </summary>
public static class PrimitiveMeshes
{
    private const int FineSegments = 8;
    private const int CoarseSegments = 5;

    /// <summary>Whether <paramref name="shape"/> has a medium form of its own; the others are drawn fine instead.</summary>
    public static bool HasMedium(PrimitiveShape shape) => shape == PrimitiveShape.Capsule;

    public static TriangleList Build(PrimitiveShape shape, PrimitiveDetail detail = PrimitiveDetail.Fine)
    {
        bool coarse = detail == PrimitiveDetail.Coarse;
        int segments = coarse ? CoarseSegments : FineSegments;
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Sphere(0.5f, Vector3.Zero, coarse ? 3 : 5, segments),
            PrimitiveShape.Cylinder => Cylinder(segments),
            PrimitiveShape.Cone => Cone(segments),
            PrimitiveShape.Capsule => Capsule(segments, detail == PrimitiveDetail.Fine ? 6 : 4),
            _ => Plane(),
        };
    }

    private static TriangleList Box()
    {
        var t = new TriangleList();
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        t.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        t.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        t.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        t.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        t.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        t.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        return t;
    }

    private static TriangleList Plane()
    {
        var t = new TriangleList();
        t.AddQuad(new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f));
        return t;
    }

    /// <summary>The corners of segment <paramref name="i"/> of a unit cylinder's side: bottom (a0, a1) and top (b0, b1).</summary>
    private static (Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1) SideCorners(int i, int segments)
        => (Ring(Angle(i, segments), 0.5f, -0.5f), Ring(Angle(i + 1, segments), 0.5f, -0.5f),
            Ring(Angle(i, segments), 0.5f, 0.5f), Ring(Angle(i + 1, segments), 0.5f, 0.5f));

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    /// <summary>The angle of step <paramref name="i"/> round a ring; the last step comes back to exactly the first, so the seam's corners are one place.</summary>
    private static float Angle(int i, int segments) => i % segments * MathF.Tau / segments;

    private static TriangleList Cylinder(int segments)
    {
        var t = new TriangleList();
        for (int i = 0; i < segments; i++)
        {
            var (a0, a1, b0, b1) = SideCorners(i, segments);
            t.AddQuad(a0, b0, b1, a1);
            t.Add(new Vector3(0f, 0.5f, 0f), b1, b0);
            t.Add(new Vector3(0f, -0.5f, 0f), a0, a1);
        }
        return t;
    }

    private static TriangleList Cone(int segments)
    {
        var t = new TriangleList();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            var a0 = Ring(Angle(i, segments), 0.5f, -0.5f);
            var a1 = Ring(Angle(i + 1, segments), 0.5f, -0.5f);
            t.Add(a0, tip, a1);
            t.Add(new Vector3(0f, -0.5f, 0f), a0, a1);
        }
        return t;
    }

    private static TriangleList Capsule(int segments, int rings)
    {
        var t = new TriangleList();
        for (int i = 0; i < segments; i++)
        {
            var (a0, a1, b0, b1) = SideCorners(i, segments);
            t.AddQuad(a0, b0, b1, a1);
        }
        AppendSphere(t, 0.5f, new Vector3(0f, 0.5f, 0f), rings, segments, upperOnly: true);
        AppendSphere(t, 0.5f, new Vector3(0f, -0.5f, 0f), rings, segments, upperOnly: false, lowerOnly: true);
        return t;
    }

    private static TriangleList Sphere(float radius, Vector3 centre, int rings, int segments)
    {
        var t = new TriangleList();
        AppendSphere(t, radius, centre, rings, segments);
        return t;
    }

    private static void AppendSphere(TriangleList t, float radius, Vector3 centre, int rings, int segments, bool upperOnly = false, bool lowerOnly = false)
    {
        for (int r = 0; r < rings; r++)
        {
            float lat0 = MathF.PI * (r / (float)rings - 0.5f);
            float lat1 = MathF.PI * ((r + 1) / (float)rings - 0.5f);
            if (upperOnly && lat1 <= 0f) continue;
            if (lowerOnly && lat0 >= 0f) continue;
            for (int s = 0; s < segments; s++)
            {
                float lon0 = Angle(s, segments), lon1 = Angle(s + 1, segments);
                var p00 = centre + Point(lat0, lon0) * radius;
                var p01 = centre + Point(lat0, lon1) * radius;
                var p10 = centre + Point(lat1, lon0) * radius;
                var p11 = centre + Point(lat1, lon1) * radius;
                if (r > 0) t.Add(p00, p10, p01);
                if (r < rings - 1) t.Add(p01, p10, p11);
            }
        }
    }

    /// <summary>The point of the unit sphere at a latitude and longitude; the poles are exact, one place for every longitude.</summary>
    private static Vector3 Point(float lat, float lon)
    {
        if (MathF.Abs(lat) >= MathF.PI / 2f - 1e-6f) return new Vector3(0f, MathF.Sign(lat), 0f);
        return new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }
}
