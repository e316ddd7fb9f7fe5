namespace Castaways.Game;

/// <summary>
/// The second island's plants: tall jungle trees to fell for wood (the standing tree child 0, the
/// stump child 1), basalt and ore-veined lava rocks to break, and jungle palms and ferns that only
/// decorate.
/// </summary>
public static class JungleModels
{
    private static readonly Color Trunk = Color.FromHex("#5C4330");
    private static readonly Color Vine = Color.FromHex("#3C6B2A");
    private static readonly Color Basalt = Color.FromHex("#55504E");
    private static readonly Color OreVein = Color.FromHex("#E0702E");

    /// <summary>A tall tree with a broad layered crown and a hanging vine (child 0), and its stump (child 1, hidden).</summary>
    public static void JungleTree(Transform tree, float size)
    {
        var standing = Shapes.Node(tree, "Standing Tree", Vector3.Zero).transform;
        standing.localScale = new Vector3(size, size, size);
        VolcanoLooks.Shadow(standing, 2.2f);
        Shapes.Part(standing, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.3f, 2.6f, 0.3f), Trunk);
        Shapes.Part(standing, "Root", PrimitiveShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f), Shapes.Shade(Trunk, 0.9f));
        Shapes.Part(standing, "Crown Low", PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(2f, 0.8f, 1.9f), VolcanoLooks.Jungle);
        Shapes.Part(standing, "Crown High", PrimitiveShape.Sphere, new Vector3(0.2f, 3.05f, -0.1f), new Vector3(1.4f, 0.7f, 1.3f), Shapes.Shade(VolcanoLooks.Jungle, 1.18f));
        Shapes.Part(standing, "Crown Side", PrimitiveShape.Sphere, new Vector3(-0.6f, 2.7f, 0.4f), new Vector3(0.9f, 0.55f, 0.9f), VolcanoLooks.JungleLight);
        Shapes.Part(standing, "Vine", PrimitiveShape.Cylinder, new Vector3(0.55f, 1.7f, -0.45f), new Vector3(0.05f, 1.4f, 0.05f), Vine, new Vector3(6f, 0f, 0f));
        var stump = Shapes.Node(tree, "Stump", Vector3.Zero);
        Shapes.Part(stump.transform, "Stump Wood", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.36f * size, 0.3f, 0.36f * size), Trunk);
        Shapes.Part(stump.transform, "Cut", PrimitiveShape.Cylinder, new Vector3(0f, 0.31f, 0f), new Vector3(0.28f * size, 0.02f, 0.28f * size), Color.FromHex("#C79A6B"));
        stump.SetActive(false);
    }

    /// <summary>A cluster of dark basalt columns; with <paramref name="ore"/>, a lava rock veined with orange ore.</summary>
    public static void Rock(Transform rock, bool ore)
    {
        VolcanoLooks.Shadow(rock, 1.7f);
        var stone = ore ? VolcanoLooks.LavaRock : Basalt;
        (float x, float z, float h)[] columns = [(0f, 0f, 0.9f), (0.35f, 0.2f, 0.65f), (-0.3f, 0.25f, 0.55f), (0.1f, -0.35f, 0.45f), (-0.3f, -0.25f, 0.35f)];
        for (int i = 0; i < columns.Length; i++)
        {
            var (x, z, h) = columns[i];
            Shapes.Part(rock, "Column", PrimitiveShape.Cylinder, new Vector3(x, h / 2, z), new Vector3(0.38f, h, 0.38f), Shapes.Shade(stone, 0.9f + 0.07f * (i % 3)));
        }
        if (!ore) return;
        Shapes.Part(rock, "Vein", PrimitiveShape.Box, new Vector3(0.05f, 0.55f, -0.2f), new Vector3(0.3f, 0.08f, 0.08f), OreVein, new Vector3(0f, 30f, 25f));
        Shapes.Part(rock, "Vein Low", PrimitiveShape.Box, new Vector3(0.3f, 0.35f, 0f), new Vector3(0.08f, 0.2f, 0.3f), OreVein, new Vector3(15f, -20f, 0f));
    }

    /// <summary>A tall, leaning palm with a dense crown of dark fronds.</summary>
    public static void JunglePalm(Transform palm)
    {
        VolcanoLooks.Shadow(palm, 1.8f);
        for (int s = 0; s < 5; s++)
            Shapes.Part(palm, "Trunk", PrimitiveShape.Cylinder, new Vector3(0.1f * s, 0.35f + 0.62f * s, 0f), new Vector3(0.22f - 0.02f * s, 0.66f, 0.22f - 0.02f * s), Shapes.Shade(Trunk, 1.1f - 0.05f * s), new Vector3(0f, 0f, -8f));
        for (int f = 0; f < 7; f++)
            Shapes.Part(palm, "Frond", PrimitiveShape.Box, new Vector3(0.45f, 3.3f, 0f), new Vector3(1.7f, 0.05f, 0.38f), Shapes.Shade(VolcanoLooks.Jungle, 0.85f + 0.06f * (f % 4)), new Vector3(-22f, 51f * f, -14f));
    }

    /// <summary>A low fern of fanned leaves.</summary>
    public static void Fern(Transform fern, int seed)
    {
        for (int f = 0; f < 5; f++)
            Shapes.Part(fern, "Leaf", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.04f, 0.22f), Shapes.Shade(VolcanoLooks.JungleLight, 0.9f + 0.05f * ((f + seed) % 3)), new Vector3(-25f, 72f * f + 17f * seed, 0f));
    }
}
