namespace Castaways.Game;

/// <summary>
/// The ground of an island: one faceted mesh coloured by its zones from the middle out, the flat
/// patches on it, the ponds, the shallows and the open sea, and the walkable ground the navigation
/// grid is baked from (a many-sided disc inside the beach, its top at y 0).
/// </summary>
public static class IslandGroundBuilder
{
    private const int Points = 48;
    private const int WalkableSides = 6;

    public static void Build(IslandDescription island)
    {
        var plan = island.ground;
        var ground = new SceneObject("Ground");
        // Turned squares: together a disc of many sides, every point within the walkable radius.
        for (int i = 0; i < WalkableSides; i++)
        {
            var side = Shapes.Node(ground.transform, "Walkable " + i, new Vector3(0f, -0.5f, 0f));
            side.transform.localEulerAngles = new Vector3(0f, 90f / WalkableSides * i, 0f);
            float size = plan.walkableRadius * 2f;
            side.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        }
        ground.AddComponent<NavWalkable>();
        var land = new SceneObject("Island");
        var landShape = land.AddComponent<MeshRenderer>();
        // Only a drawing shows the ground's facets; nothing walks on or hits the mesh.
        if (Application.isDrawn) landShape.mesh = Mesh(plan, island.file);
        foreach (var patch in plan.patches)
            Shapes.Part(land.transform, patch.name, PrimitiveShape.Cylinder, new Vector3(patch.at.X, patch.height, patch.at.Y), new Vector3(patch.size.X, 0.01f, patch.size.Y), patch.colour);
        foreach (var pond in plan.ponds) Pond(pond);
        var sea = Shapes.Part(new SceneObject("Water").transform, "Sea", PrimitiveShape.Plane, new Vector3(0f, -0.35f, 0f), new Vector3(400f, 1f, 400f), island.palette.sea);
        float shallowsSize = plan.shallowsRadius * 2f;
        var shallows = Shapes.Part(sea.transform.parent!, "Shallows", PrimitiveShape.Cylinder, new Vector3(0f, -0.52f, 0f), new Vector3(shallowsSize, 0.4f, shallowsSize), island.palette.shallows);
        // The shallow water rises and falls a little, a slow swell along the beach.
        shallows.transform.TweenLocalPositionY(-0.45f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A pond: a ring of reeds and wet earth round clear water, which nobody walks through.</summary>
    private static void Pond(Pond plan)
    {
        var pond = new SceneObject("Pond");
        pond.transform.position = IslandDescription.World(plan.at);
        float d = plan.radius * 2f;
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
    public static Mesh Mesh(IslandGroundPlan plan, string name)
    {
        var rings = plan.rings;
        var grid = new Vector3[rings.Count, Points];
        for (int k = 0; k < rings.Count; k++)
            for (int i = 0; i < Points; i++)
            {
                float a = (i + (k % 2) * 0.5f) * MathF.Tau / Points;
                float r = plan.Radius(a) * rings[k].radius;
                grid[k, i] = new Vector3(MathF.Cos(a) * r, rings[k].height + rings[k].jitter * RepeatableNoise.Signed(i * 7 + k * 13), MathF.Sin(a) * r);
            }
        var bandColours = plan.zones.SelectMany(z => Enumerable.Repeat(z.colour, z.bands)).ToArray();
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int k = 0; k + 1 < rings.Count; k++)
            for (int i = 0; i < Points; i++)
            {
                int j = (i + 1) % Points;
                var tone = bandColours[k];
                if (k > 0) Triangle(vertices, colors, grid[k, i], grid[k, j], grid[k + 1, j], tone * (1f + 0.05f * RepeatableNoise.Signed(i * 3 + k)));
                Triangle(vertices, colors, grid[k, i], grid[k + 1, j], grid[k + 1, i], tone * (1f + 0.05f * RepeatableNoise.Signed(i * 5 + k * 11)));
            }
        var mesh = new Mesh(name);
        mesh.Set(vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray(), colors.ToArray());
        return mesh;
    }

    private static void Triangle(List<Vector3> vertices, List<Color> colors, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        for (int i = 0; i < 3; i++) colors.Add(color.WithAlpha(1f));
    }
}
