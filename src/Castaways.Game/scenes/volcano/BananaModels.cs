namespace Castaways.Game;

/// <summary>
/// The second island's food: banana plants, each a soft stem with broad drooping leaves and yellow
/// bunches hanging under them. Every bunch is one item a give takes away; it grows back.
/// </summary>
public static class BananaModels
{
    private static readonly Color Stem = Color.FromHex("#8C9A4B");
    private static readonly Color Leaf = Color.FromHex("#3F9B3A");
    private static readonly Color Bunch = Color.FromHex("#F3D23C");
    private static readonly Color Ripe = Color.FromHex("#E8B923");

    /// <summary>A wild banana tree; answers the folder of its bunches (three).</summary>
    public static Transform Tree(Transform tree)
    {
        VolcanoLooks.Shadow(tree, 1.9f);
        Plant(tree, 1f);
        var items = Shapes.Node(tree, "Bananas", Vector3.Zero).transform;
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + 0.3f;
            BunchAt(items, "Banana Bunch " + (i + 1), new Vector3(MathF.Cos(a) * 0.32f, 1.45f - 0.12f * i, MathF.Sin(a) * 0.32f), i);
        }
        return items;
    }

    /// <summary>Rows of young banana plants on dark tilled earth (the farm's field here); every plant with its bunch is one item.</summary>
    public static Transform Plantation(Transform field, int plants)
        => FoodSourceModels.PlantRows(field, Color.FromHex("#3E2E24"), "Banana Plants", "Banana Plant", plants, (plant, i) =>
        {
            plant.localEulerAngles = new Vector3(0f, 47f * i, 0f);
            Plant(plant, 0.55f);
            BunchAt(plant, "Bunch", new Vector3(0.18f, 0.8f, 0f), i);
        });

    private static void Plant(Transform at, float size)
    {
        Shapes.Part(at, "Stem", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f * size, 0f), new Vector3(0.26f * size, 1.8f * size, 0.26f * size), Stem);
        for (int f = 0; f < 5; f++)
            Shapes.Part(at, "Leaf", PrimitiveShape.Box, new Vector3(0f, 1.85f * size, 0f), new Vector3(1.6f * size, 0.04f, 0.45f * size), Shapes.Shade(Leaf, 0.88f + 0.07f * (f % 3)), new Vector3(-28f, 72f * f + 10f, -18f));
    }

    /// <summary>A bunch of fingers round a short stalk.</summary>
    private static void BunchAt(Transform parent, string name, Vector3 at, int seed)
    {
        var bunch = Shapes.Node(parent, name, at).transform;
        Shapes.Part(bunch, "Stalk", PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.04f, 0.24f, 0.04f), Stem);
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2f + 0.4f * seed;
            Shapes.Part(bunch, "Finger", PrimitiveShape.Capsule, new Vector3(MathF.Cos(a) * 0.08f, -0.02f, MathF.Sin(a) * 0.08f), new Vector3(0.07f, 0.13f, 0.07f), k % 2 == 0 ? Bunch : Ripe, new Vector3(MathF.Sin(a) * 25f, 0f, -MathF.Cos(a) * 25f));
        }
    }
}
