namespace Castaways.Showcase;

/// <summary>The looks of the escape on the showcase island: the pier's planks, the assembly site and the boat with its seats.</summary>
public static class EscapeModels
{
    private static readonly Color Hull = Color.FromHex("#8C5A32");
    private static readonly Color Sail = Color.FromHex("#F2EEE2");

    /// <summary>A jetty of planks on posts for every level child, each longer, with the assembly point at its foot.</summary>
    public static void Pier(Pier pier, Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var node = root.GetChild(i);
            if (!node.sceneObject.name.StartsWith(ItemImprovement.LevelChildPrefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(node.sceneObject.name.AsSpan(ItemImprovement.LevelChildPrefix.Length), out int level)) continue;
            float length = 3f + level;
            Shapes.Part(node, "Deck", PrimitiveShape.Box, new Vector3(0f, 0.12f, length / 2f), new Vector3(1.4f, 0.12f, length), YardModels.Planks);
            for (int p = 0; p <= (int)length; p += 2)
                foreach (float x in new[] { -0.65f, 0.65f })
                    Shapes.Part(node, "Post", PrimitiveShape.Box, new Vector3(x, 0f, p), new Vector3(0.14f, 0.5f, 0.14f), Shapes.Shade(YardModels.Planks, 0.7f));
            Shapes.Node(node, Game.Pier.AssemblePointName, new Vector3(2.2f, 0f, 0.5f));
        }
    }

    /// <summary>Stacked timber and a frame on every level child: where the boat is put together.</summary>
    public static void AssemblySite(BoatAssemble site, Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var node = root.GetChild(i);
            if (!node.sceneObject.name.StartsWith(ItemImprovement.LevelWord, StringComparison.Ordinal)) continue;
            Shapes.Part(node, "Keel", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 2.4f), Hull);
            for (int r = -1; r <= 1; r++)
                Shapes.Part(node, "Rib", PrimitiveShape.Box, new Vector3(0f, 0.35f, r * 0.8f), new Vector3(1.4f, 0.1f, 0.1f), Shapes.Shade(Hull, 1.2f));
        }
    }

    /// <summary>A vehicle template with one boat model per level (a longer hull each), seats named "point" on the deck.</summary>
    public static Template Boat(int levels, int seatsPerLevel) => new("Boat", () =>
    {
        var root = new SceneObject("Boat");
        var boat = root.AddComponent<Boat>();
        for (int level = 1; level <= levels; level++)
        {
            float length = 2.6f + 0.6f * level;
            var model = Shapes.Node(root.transform, "Boat " + level, Vector3.Zero);
            Shapes.Part(model.transform, "Hull", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.5f, length), Hull);
            Shapes.Part(model.transform, "Deck", PrimitiveShape.Box, new Vector3(0f, 0.47f, 0f), new Vector3(1.4f, 0.06f, length - 0.2f), YardModels.Planks);
            Shapes.Part(model.transform, "Mast", PrimitiveShape.Box, new Vector3(0f, 1.5f, length * 0.25f), new Vector3(0.1f, 2.2f, 0.1f), Shapes.Shade(Hull, 0.7f));
            Shapes.Part(model.transform, "Sail", PrimitiveShape.Box, new Vector3(0f, 1.6f, length * 0.1f), new Vector3(0.04f, 1.6f, 1.1f), Sail);
            for (int s = 0; s < seatsPerLevel; s++)
            {
                float z = -length / 2f + 0.5f + s / 2 * 0.7f;
                Shapes.Node(model.transform, "Sit point " + s, new Vector3(s % 2 == 0 ? -0.35f : 0.35f, 0.5f, z));
            }
            boat.boatList.Add(model);
        }
        return root;
    });
}
