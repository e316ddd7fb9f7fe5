namespace Castaways.Game;

/// <summary>
/// The second island's landmarks: the smoking volcano with lava running down its flanks, and the
/// lava rocks strewn over the slopes around it. They only decorate; nobody walks through them.
/// </summary>
public static class VolcanoLandmarks
{
    private const int Sides = 28;

    /// <summary>Angles (in sides) where lava runs from the crater down the flank.</summary>
    private static readonly int[] LavaFlows = [3, 4, 12, 21];

    /// <summary>
    /// The volcano under <paramref name="at"/>: a ragged cone of <paramref name="radius"/> at its
    /// foot and <paramref name="height"/> at the rim, a glowing crater, smoke and sparks rising from it.
    /// </summary>
    public static void Volcano(Transform at, float radius, float height)
    {
        var mountain = Shapes.Node(at, "Volcano", Vector3.Zero);
        mountain.AddComponent<MeshRenderer>().mesh = Cone(radius, height);
        float rim = radius * 0.24f;
        Shapes.Disc(mountain.transform, "Crater Lava", new Vector3(0f, height - 0.35f, 0f), rim * 0.8f, 18, VolcanoLooks.Lava);
        Shapes.Disc(mountain.transform, "Crater Glow", new Vector3(0f, height - 0.3f, 0f), rim * 0.4f, 14, VolcanoLooks.LavaCore);
        var smoke = Shapes.Node(mountain.transform, "Smoke", new Vector3(0f, height, 0f)).AddComponent<ParticleSystem>();
        (smoke.startColor, smoke.startSize, smoke.startSpeed, smoke.startLifetime) = (VolcanoLooks.Smoke.WithAlpha(0.75f), 1.1f, 1.3f, 5f);
        (smoke.spreadAngle, smoke.gravityModifier, smoke.emissionRate, smoke.playOnAwake) = (14f, -0.04f, 5f, true);
        var sparks = Shapes.Node(mountain.transform, "Sparks", new Vector3(0f, height - 0.2f, 0f)).AddComponent<ParticleSystem>();
        (sparks.startColor, sparks.startSize, sparks.startSpeed, sparks.startLifetime) = (VolcanoLooks.LavaCore, 0.12f, 3.2f, 1.1f);
        (sparks.spreadAngle, sparks.gravityModifier, sparks.emissionRate, sparks.playOnAwake) = (25f, 0.6f, 7f, true);
        // The mountain blocks the way: survivors walk round it.
        var block = Shapes.Node(mountain.transform, "Volcano Foot", new Vector3(0f, 0.5f, 0f));
        block.AddComponent<BoxCollider>().size = new Vector3(radius * 1.3f, 1f, radius * 1.3f);
        block.AddComponent<NavStaticObstacle>();
    }

    /// <summary>A cone of faceted rings (a wide green foot, ash higher up, a dark rim) with lava flows down some sides.</summary>
    public static Mesh Cone(float radius, float height)
    {
        (float r, float y)[] rings = [(1f, -0.1f), (0.82f, 0.16f), (0.62f, 0.42f), (0.44f, 0.7f), (0.3f, 0.92f), (0.24f, 1f), (0.18f, 0.9f)];
        var grid = new Vector3[rings.Length, Sides];
        for (int k = 0; k < rings.Length; k++)
            for (int i = 0; i < Sides; i++)
            {
                float a = (i + (k % 2) * 0.5f) * MathF.Tau / Sides;
                float r = radius * rings[k].r * (1f + 0.07f * RepeatableNoise.Signed(i * 5 + k * 3));
                grid[k, i] = new Vector3(MathF.Cos(a) * r, height * rings[k].y + 0.08f * RepeatableNoise.Signed(i + k * 7), MathF.Sin(a) * r);
            }
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int k = 0; k + 1 < rings.Length; k++)
            for (int i = 0; i < Sides; i++)
            {
                int j = (i + 1) % Sides;
                var tone = Flank(k, i) * (1f + 0.06f * RepeatableNoise.Signed(i * 3 + k * 11));
                // Wound as the island's ground is (inner ring first), so the flanks face up and out.
                Triangle(vertices, colors, grid[k + 1, i], grid[k + 1, j], grid[k, j], tone);
                Triangle(vertices, colors, grid[k + 1, i], grid[k, j], grid[k, i], tone);
            }
        var mesh = new Mesh("Volcano");
        mesh.Set(vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray(), colors.ToArray());
        return mesh;
    }

    private static Color Flank(int ring, int side)
    {
        // Lava runs from the rim down to the middle of the flank, glowing brightest near the top.
        if (ring >= 2 && ring <= 4 && Array.IndexOf(LavaFlows, side) >= 0) return ring == 4 ? VolcanoLooks.LavaCore : VolcanoLooks.Lava;
        return ring switch
        {
            0 => VolcanoLooks.Jungle,
            1 => VolcanoLooks.Moss,
            2 => VolcanoLooks.Ash,
            5 => Shapes.Shade(VolcanoLooks.LavaRock, 0.8f),
            _ => VolcanoLooks.LavaRock,
        };
    }

    private static void Triangle(List<Vector3> vertices, List<Color> colors, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        for (int i = 0; i < 3; i++) colors.Add(color.WithAlpha(1f));
    }

    /// <summary>A heap of cooled lava: black boulders with a seam still glowing between them.</summary>
    public static void LavaRock(Transform at, float size)
    {
        VolcanoLooks.Shadow(at, 1.5f * size);
        Shapes.Part(at, "Boulder", PrimitiveShape.Sphere, new Vector3(0f, 0.3f * size, 0f), new Vector3(1f, 0.65f, 0.85f) * size, VolcanoLooks.LavaRock, new Vector3(0f, 30f, 6f));
        Shapes.Part(at, "Boulder Side", PrimitiveShape.Sphere, new Vector3(0.45f, 0.2f, 0.2f) * size, new Vector3(0.55f, 0.45f, 0.5f) * size, Shapes.Shade(VolcanoLooks.LavaRock, 1.2f));
        Shapes.Part(at, "Seam", PrimitiveShape.Box, new Vector3(0.2f, 0.28f, -0.05f) * size, new Vector3(0.06f, 0.3f, 0.5f) * size, VolcanoLooks.Lava, new Vector3(0f, 25f, 0f));
    }
}
