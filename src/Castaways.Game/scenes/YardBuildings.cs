namespace Castaways.Game;

/// <summary>
/// The looks of the yard's buildings, laid into their level and construction-stage children: the
/// workbench, the foundry with its fire, the blacksmith's shop. A building that is not built shows
/// only what has been delivered to its site.
/// </summary>
public static class YardBuildings
{
    private static readonly Color Iron = Color.FromHex("#5B6066");
    private static readonly Color Brick = Color.FromHex("#A5573F");
    private static readonly Color Ember = Color.FromHex("#FF8A2B");

    public static void Workbench(ItemImprovement item, Transform root)
    {
        foreach (var level in LevelChildren(root)) WorkbenchLevel(level.node, level.index);
        ConstructionSite(root);
    }

    /// <summary>A brick furnace with a chimney; its fire is the foundry's effect, hidden while nobody works.</summary>
    public static void Foundry(Foundry foundry, Transform root)
    {
        foreach (var level in LevelChildren(root)) FurnaceLevel(level.node, level.index);
        FurnaceFire(foundry);
        ConstructionSite(root);
    }

    /// <summary>An anvil under a roof; it carries a fire of its own for the forge.</summary>
    public static void BlacksmithShop(Foundry shop, Transform root)
    {
        foreach (var level in LevelChildren(root)) AnvilShedLevel(level.node, level.index);
        ForgeSparks(shop);
        ConstructionSite(root);
    }

    /// <summary>A bench with a saw and a plank, wider each level.</summary>
    public static void WorkbenchLevel(Transform t, int level)
    {
        float grow = 1f + 0.12f * (level - 1);
        Shapes.Part(t, "Top", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.6f * grow, 0.12f, 0.8f), YardModels.Planks);
        for (int i = 0; i < 4; i++)
            Shapes.Part(t, "Leg", PrimitiveShape.Box, new Vector3(i % 2 == 0 ? -0.7f * grow : 0.7f * grow, 0.35f, i < 2 ? -0.3f : 0.3f), new Vector3(0.12f, 0.7f, 0.12f), Shapes.Shade(YardModels.Planks, 0.75f));
        Shapes.Part(t, "Saw", PrimitiveShape.Box, new Vector3(0.3f, 0.84f, 0f), new Vector3(0.5f, 0.04f, 0.14f), Color.FromHex("#C9CED3"), new Vector3(0f, 25f, 0f));
        Shapes.Part(t, "Plank", PrimitiveShape.Box, new Vector3(-0.35f, 0.85f, 0.05f), new Vector3(0.6f, 0.06f, 0.25f), Shapes.Shade(YardModels.Planks, 1.2f));
    }

    public static void FurnaceLevel(Transform t, int level)
    {
        Shapes.Part(t, "Furnace", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.2f), Brick);
        Shapes.Part(t, "Mouth", PrimitiveShape.Box, new Vector3(0f, 0.45f, -0.58f), new Vector3(0.6f, 0.45f, 0.1f), Color.FromHex("#3B1E12"));
        Shapes.Part(t, "Chimney", PrimitiveShape.Cylinder, new Vector3(0.35f, 1.6f, 0.25f), new Vector3(0.35f, 1.2f, 0.35f), Shapes.Shade(Brick, 0.85f));
    }

    public static void AnvilShedLevel(Transform t, int level)
    {
        Shapes.Part(t, "Anvil Base", PrimitiveShape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Shapes.Shade(YardModels.Planks, 0.7f));
        Shapes.Part(t, "Anvil", PrimitiveShape.Box, new Vector3(0f, 0.68f, 0f), new Vector3(0.7f, 0.18f, 0.3f), Iron);
        Shapes.Part(t, "Horn", PrimitiveShape.Cone, new Vector3(0.45f, 0.68f, 0f), new Vector3(0.18f, 0.3f, 0.18f), Iron, new Vector3(0f, 0f, -90f));
        for (int i = 0; i < 4; i++)
            Shapes.Part(t, "Pillar", PrimitiveShape.Cylinder, new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0.9f, i < 2 ? -0.7f : 0.7f), new Vector3(0.12f, 1.8f, 0.12f), YardModels.Bark);
        Shapes.Part(t, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.85f, 0f), new Vector3(2.1f, 0.12f, 1.7f), Color.FromHex("#C9A36B"), new Vector3(8f, 0f, 0f));
    }

    /// <summary>The foundry's fire in front of its mouth, shown while it melts.</summary>
    public static void FurnaceFire(Foundry foundry)
    {
        var fire = Shapes.Node(foundry.transform, "Fire", new Vector3(0f, 0.55f, -0.75f)).AddComponent<ParticleSystem>();
        fire.startColor = Ember;
        fire.startSize = 0.14f;
        fire.startSpeed = 1.6f;
        fire.startLifetime = 0.7f;
        fire.spreadAngle = 25f;
        fire.gravityModifier = -0.3f;
        fire.emissionRate = 40f;
        foundry.ps = fire;
    }

    /// <summary>The forge's sparks over the anvil, shown while it works.</summary>
    public static void ForgeSparks(Foundry shop)
    {
        var sparks = Shapes.Node(shop.transform, "Sparks", new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleSystem>();
        sparks.startColor = Color.FromHex("#FFD166");
        sparks.startSize = 0.06f;
        sparks.startSpeed = 2.5f;
        sparks.startLifetime = 0.4f;
        sparks.spreadAngle = 70f;
        sparks.emissionRate = 30f;
        shop.ps = sparks;
    }

    /// <summary>What a site shows as deliveries come in: a log pile, a stone pile, then both with a first frame.</summary>
    internal static void ConstructionSite(Transform root)
    {
        if (root.Find(ItemImprovement.WoodStageChild) is { } wood) LogPile(wood, Vector3.Zero);
        if (root.Find(ItemImprovement.StoneStageChild) is { } stone) StonePile(stone, Vector3.Zero);
        if (root.Find(ItemImprovement.BothMaterialsChild) is not { } both) return;
        LogPile(both, new Vector3(-0.4f, 0f, 0f));
        StonePile(both, new Vector3(0.5f, 0f, 0.1f));
        Shapes.Part(both, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0.45f), new Vector3(1.4f, 0.08f, 0.08f), YardModels.Planks);
    }

    private static void LogPile(Transform at, Vector3 offset)
    {
        for (int i = 0; i < 5; i++)
            Shapes.Part(at, "Log", PrimitiveShape.Cylinder, offset + new Vector3(-0.2f + 0.2f * (i % 3), 0.1f + 0.17f * (i / 3), 0.1f * (i / 3)), new Vector3(0.18f, 0.45f, 0.18f), Shapes.Shade(YardModels.Bark, 1f + 0.06f * i), new Vector3(90f, 0f, 0f));
    }

    private static void StonePile(Transform at, Vector3 offset)
    {
        for (int i = 0; i < 4; i++)
            Shapes.Part(at, "Stone", PrimitiveShape.Sphere, offset + new Vector3(-0.15f + 0.3f * (i % 2), 0.12f + 0.15f * (i / 3), -0.1f + 0.2f * (i / 2 % 2)), new Vector3(0.3f, 0.22f, 0.28f), Shapes.Shade(YardModels.RockGrey, 0.9f + 0.05f * i));
    }

    internal static IEnumerable<(Transform node, int index)> LevelChildren(Transform root)
    {
        for (int i = 1; root.Find(ItemImprovement.LevelChildPrefix + i) is { } node; i++) yield return (node, i);
    }
}
