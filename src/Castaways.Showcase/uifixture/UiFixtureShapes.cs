namespace Castaways.Showcase;

/// <summary>Primitive models of the fixture island's buildings: one look per level, a construction site, a ghost.</summary>
internal static class UiFixtureShapes
{
    /// <summary>A hut that grows with each level: walls, a roof, and one more storey per level.</summary>
    public static void Levels(SceneObject item, Color wall, int levels)
    {
        for (int level = 1; level <= levels; level++)
        {
            var look = Child(item, ItemImprovement.LevelChildPrefix + level);
            float height = 0.6f + 0.35f * level;
            DemoShapes.Part(look.transform, "Walls", PrimitiveShape.Box, new Vector3(0f, height / 2f, 0f), new Vector3(1.3f, height, 1.3f), wall);
            DemoShapes.Part(look.transform, "Roof", PrimitiveShape.Cone, new Vector3(0f, height + 0.35f, 0f), new Vector3(1.8f, 0.7f, 1.8f), new Color(0.78f, 0.33f, 0.24f));
        }
        var site = Child(item, ItemImprovement.BothMaterialsChild);
        DemoShapes.Part(site.transform, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.4f, 1.3f), new Color(0.7f, 0.55f, 0.36f));
        foreach (var stage in new[] { ItemImprovement.WoodStageChild, ItemImprovement.StoneStageChild })
        {
            var pile = Child(item, stage);
            var colour = stage == ItemImprovement.WoodStageChild ? new Color(0.58f, 0.4f, 0.24f) : new Color(0.62f, 0.64f, 0.66f);
            DemoShapes.Part(pile.transform, "Pile", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.3f, 0.9f), colour);
        }
    }

    /// <summary>The item's child of that name (the templates bring some), made when there is none.</summary>
    private static SceneObject Child(SceneObject item, string name)
    {
        var child = item.Find(name);
        if (child is not null) return child;
        child = new SceneObject(name);
        child.transform.SetParent(item.transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Where an ordered, unbuilt item will stand: a pale slab.</summary>
    public static Template Ghost() => new("Ghost Craft Item", () =>
    {
        var ghost = new SceneObject("Ghost Craft Item");
        DemoShapes.Part(ghost.transform, "Slab", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(1.5f, 0.1f, 1.5f), new Color(0.92f, 0.92f, 0.86f));
        return ghost;
    });
}
