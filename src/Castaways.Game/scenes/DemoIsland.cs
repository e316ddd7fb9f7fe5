namespace Castaways.Game;

/// <summary>
/// The demo's ground: an irregular low island as one mesh (grass on top, a sand beach, wet sand
/// going under the water), every triangle with a tone of its own so the facets show.
/// </summary>
public static class DemoIsland
{
    private const int Points = 30;

    /// <summary>The island's edge at an angle: a circle of about 8 units made irregular.</summary>
    public static float Radius(float angle) => 8f + 1.1f * MathF.Sin(3f * angle + 1f) + 0.55f * MathF.Sin(5f * angle + 2f) + 0.3f * MathF.Sin(9f * angle);

    public static Mesh Build()
    {
        // Rings from the middle out: fraction of the edge radius, height and jitter of the height.
        (float r, float y, float jitter)[] rings =
        {
            (0f, 0.34f, 0f), (0.22f, 0.3f, 0.06f), (0.45f, 0.22f, 0.08f), (0.66f, 0.15f, 0.06f),
            (0.82f, 0.09f, 0.04f), (0.9f, 0.04f, 0.02f), (1f, -0.06f, 0f), (1.14f, -0.9f, 0f),
        };
        var grid = new Vector3[rings.Length, Points];
        for (int k = 0; k < rings.Length; k++)
            for (int i = 0; i < Points; i++)
            {
                // Every other ring is turned by half a step, so the facets do not line up like spokes.
                float a = (i + (k % 2) * 0.5f) * MathF.Tau / Points;
                float r = Radius(a) * rings[k].r;
                float y = rings[k].y + rings[k].jitter * RepeatableNoise.Signed(i * 7 + k * 13);
                grid[k, i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            }
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int k = 0; k + 1 < rings.Length; k++)
            for (int i = 0; i < Points; i++)
            {
                int j = (i + 1) % Points;
                var tone = RingColor(k);
                if (k > 0) Triangle(vertices, colors, grid[k, i], grid[k, j], grid[k + 1, j], tone * (1f + 0.06f * RepeatableNoise.Signed(i * 3 + k)));
                Triangle(vertices, colors, grid[k, i], grid[k + 1, j], grid[k + 1, i], tone * (1f + 0.06f * RepeatableNoise.Signed(i * 5 + k * 11)));
            }
        var mesh = new Mesh("Island");
        mesh.Set(vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray(), colors.ToArray());
        return mesh;
    }

    private static Color RingColor(int ring) => ring switch
    {
        <= 3 => new Color(0.4f, 0.65f, 0.28f),
        4 => new Color(0.46f, 0.68f, 0.3f),
        5 => new Color(0.94f, 0.86f, 0.62f),
        _ => new Color(0.8f, 0.72f, 0.5f),
    };

    private static void Triangle(List<Vector3> vertices, List<Color> colors, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        colors.Add(color.WithAlpha(1f));
        colors.Add(color.WithAlpha(1f));
        colors.Add(color.WithAlpha(1f));
    }
}
