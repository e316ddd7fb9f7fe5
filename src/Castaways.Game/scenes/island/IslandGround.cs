namespace Castaways.Game;

/// <summary>
/// The ground of the first island: one faceted mesh (meadow, lighter grass towards the shore, a sand
/// beach, wet sand going under the water), the shallows and the open sea, and the walkable ground the
/// navigation grid is baked from (a many-sided disc inside the beach, its top at y 0).
/// </summary>
public static class IslandGround
{
    private const int Points = 48;
    private const int WalkableSides = 6;

    private static readonly Color Meadow = Color.FromHex("#67A84A");
    private static readonly Color ShoreGrass = Color.FromHex("#7DB552");
    private static readonly Color Beach = Color.FromHex("#EEDB9C");
    private static readonly Color WetSand = Color.FromHex("#CDB77E");
    private static readonly Color Shallows = Color.FromHex("#58B8C9");
    public static readonly Color Sea = Color.FromHex("#2E86B8");

    public static void Build()
    {
        var ground = new SceneObject("Ground");
        // Turned squares: together a disc of many sides, every point within the walkable radius.
        for (int i = 0; i < WalkableSides; i++)
        {
            var side = Shapes.Node(ground.transform, "Walkable " + i, new Vector3(0f, -0.5f, 0f));
            side.transform.localEulerAngles = new Vector3(0f, 90f / WalkableSides * i, 0f);
            float size = IslandLayout.WalkableRadius * 2f;
            side.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        }
        ground.AddComponent<NavWalkable>();
        var land = new SceneObject("Island");
        land.AddComponent<MeshRenderer>().mesh = Mesh();
        // The trodden clearing of the camp, a little lighter than the meadow, with a path to the beach.
        Shapes.Part(land.transform, "Clearing", PrimitiveShape.Cylinder, new Vector3(0f, 0.025f, 0.4f), new Vector3(7.5f, 0.01f, 6.5f), Color.FromHex("#A8B869"));
        Shapes.Part(land.transform, "Clearing Middle", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.03f, 0.6f), new Vector3(4.5f, 0.01f, 3.8f), Color.FromHex("#C2B47A"));
        for (int i = 0; i < 6; i++)
            Shapes.Part(land.transform, "Path", PrimitiveShape.Cylinder, new Vector3(0.4f * i, 0.028f, -3f - 2.4f * i), new Vector3(1.5f, 0.01f, 2.2f), Color.FromHex("#B9B275"));
        Pond();
        var sea = Shapes.Part(new SceneObject("Water").transform, "Sea", PrimitiveShape.Plane, new Vector3(0f, -0.35f, 0f), new Vector3(400f, 1f, 400f), Sea);
        var shallows = Shapes.Part(sea.transform.parent!, "Shallows", PrimitiveShape.Cylinder, new Vector3(0f, -0.52f, 0f), new Vector3(52f, 0.4f, 52f), Shallows);
        // The shallow water rises and falls a little, a slow swell along the beach.
        shallows.transform.TweenLocalPositionY(-0.45f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The pond: a ring of reeds and wet earth round clear water, which nobody walks through.</summary>
    private static void Pond()
    {
        var pond = new SceneObject("Pond");
        pond.transform.position = IslandLayout.Pond;
        float d = IslandLayout.PondRadius * 2f;
        Shapes.Part(pond.transform, "Bank", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(d + 0.6f, 0.02f, d + 0.5f), Color.FromHex("#7C8F45"));
        Shapes.Part(pond.transform, "Water", PrimitiveShape.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(d, 0.02f, d * 0.9f), Color.FromHex("#4FA9C9"));
        Shapes.Part(pond.transform, "Glint", PrimitiveShape.Cylinder, new Vector3(-0.4f, 0.048f, 0.3f), new Vector3(0.9f, 0.01f, 0.4f), Color.FromHex("#9ED8E6"));
        for (int i = 0; i < 7; i++)
        {
            float a = 0.9f * i + 0.4f;
            Shapes.Part(pond.transform, "Reed", PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * (d / 2 + 0.15f), 0.3f, MathF.Sin(a) * (d / 2 + 0.1f)), new Vector3(0.05f, 0.6f, 0.05f), Color.FromHex("#5E8A3A"));
        }
        var water = pond.AddComponent<BoxCollider>();
        water.size = new Vector3(d * 0.8f, 1f, d * 0.7f);
        pond.AddComponent<NavStaticObstacle>();
    }

    /// <summary>The island as rings from the middle out, every other ring turned by half a step so the facets do not line up.</summary>
    public static Mesh Mesh()
    {
        (float r, float y, float jitter)[] rings =
        [
            (0f, 0.02f, 0f), (0.16f, 0.02f, 0.015f), (0.32f, 0.015f, 0.02f), (0.48f, 0.01f, 0.02f), (0.64f, 0.005f, 0.015f),
            (0.78f, 0f, 0.01f), (0.86f, -0.02f, 0.01f), (0.93f, -0.05f, 0.01f), (1f, -0.14f, 0f), (1.12f, -0.95f, 0f),
        ];
        var grid = new Vector3[rings.Length, Points];
        for (int k = 0; k < rings.Length; k++)
            for (int i = 0; i < Points; i++)
            {
                float a = (i + (k % 2) * 0.5f) * MathF.Tau / Points;
                float r = IslandLayout.Radius(a) * rings[k].r;
                grid[k, i] = new Vector3(MathF.Cos(a) * r, rings[k].y + rings[k].jitter * DemoIsland.Noise(i * 7 + k * 13), MathF.Sin(a) * r);
            }
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int k = 0; k + 1 < rings.Length; k++)
            for (int i = 0; i < Points; i++)
            {
                int j = (i + 1) % Points;
                var tone = RingColor(k);
                if (k > 0) Triangle(vertices, colors, grid[k, i], grid[k, j], grid[k + 1, j], tone * (1f + 0.05f * DemoIsland.Noise(i * 3 + k)));
                Triangle(vertices, colors, grid[k, i], grid[k + 1, j], grid[k + 1, i], tone * (1f + 0.05f * DemoIsland.Noise(i * 5 + k * 11)));
            }
        var mesh = new Mesh("First Island");
        mesh.Set(vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray(), colors.ToArray());
        return mesh;
    }

    private static Color RingColor(int ring) => ring switch
    {
        <= 4 => Meadow,
        5 => ShoreGrass,
        6 or 7 => Beach,
        _ => WetSand,
    };

    private static void Triangle(List<Vector3> vertices, List<Color> colors, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        for (int i = 0; i < 3; i++) colors.Add(color.WithAlpha(1f));
    }
}
