namespace Castaways.Desktop.Rendering;

/// <summary>
/// The engine's primitive shapes as low-poly triangle lists, sized as <see cref="PrimitiveShape"/>
/// describes. Few segments keep the faceted look and the triangle count low on software GL.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 8;

    public static TriangleList Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(0.5f, Vector3.Zero, 5, Segments),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Capsule => Capsule(),
        _ => Plane(),
    };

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

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static float Angle(int i) => i * MathF.Tau / Segments;

    private static TriangleList Cylinder()
    {
        var t = new TriangleList();
        for (int i = 0; i < Segments; i++)
        {
            var a0 = Ring(Angle(i), 0.5f, -0.5f);
            var a1 = Ring(Angle(i + 1), 0.5f, -0.5f);
            var b0 = Ring(Angle(i), 0.5f, 0.5f);
            var b1 = Ring(Angle(i + 1), 0.5f, 0.5f);
            t.AddQuad(a0, b0, b1, a1);
            t.Add(new Vector3(0f, 0.5f, 0f), b1, b0);
            t.Add(new Vector3(0f, -0.5f, 0f), a0, a1);
        }
        return t;
    }

    private static TriangleList Cone()
    {
        var t = new TriangleList();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < Segments; i++)
        {
            var a0 = Ring(Angle(i), 0.5f, -0.5f);
            var a1 = Ring(Angle(i + 1), 0.5f, -0.5f);
            t.Add(a0, tip, a1);
            t.Add(new Vector3(0f, -0.5f, 0f), a0, a1);
        }
        return t;
    }

    private static TriangleList Capsule()
    {
        var t = new TriangleList();
        for (int i = 0; i < Segments; i++)
        {
            var a0 = Ring(Angle(i), 0.5f, -0.5f);
            var a1 = Ring(Angle(i + 1), 0.5f, -0.5f);
            var b0 = Ring(Angle(i), 0.5f, 0.5f);
            var b1 = Ring(Angle(i + 1), 0.5f, 0.5f);
            t.AddQuad(a0, b0, b1, a1);
        }
        AppendSphere(t, 0.5f, new Vector3(0f, 0.5f, 0f), 6, Segments, upperOnly: true);
        AppendSphere(t, 0.5f, new Vector3(0f, -0.5f, 0f), 6, Segments, upperOnly: false, lowerOnly: true);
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
                float lon0 = s * MathF.Tau / segments, lon1 = (s + 1) * MathF.Tau / segments;
                var p00 = centre + Point(lat0, lon0) * radius;
                var p01 = centre + Point(lat0, lon1) * radius;
                var p10 = centre + Point(lat1, lon0) * radius;
                var p11 = centre + Point(lat1, lon1) * radius;
                if (r > 0) t.Add(p00, p10, p01);
                if (r < rings - 1) t.Add(p01, p10, p11);
            }
        }
    }

    private static Vector3 Point(float lat, float lon) => new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
}
