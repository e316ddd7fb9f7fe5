namespace Castaways.Game;

/// <summary>
/// The looks of the food sources: a fishing spot (ripples and fish jumping in the water ahead of
/// it), the farm's field of crops and the animals of the cage. Each answers the folder whose children
/// are the items a give takes away.
/// </summary>
public static class FoodSourceModels
{
    private static readonly Color Fish = Color.FromHex("#9DB7C7");
    private static readonly Color Foam = Color.FromHex("#E6F5F7");

    /// <summary>A spot whose water lies <paramref name="reach"/> ahead at the height <paramref name="waterY"/>.</summary>
    public static Transform Spot(Transform spot, float reach, float waterY)
    {
        Shapes.Part(spot, "Stone Seat", PrimitiveShape.Sphere, new Vector3(0f, 0.08f, -0.3f), new Vector3(0.6f, 0.25f, 0.5f), YardModels.RockGrey);
        for (int i = 0; i < 2; i++)
            Shapes.Part(spot, "Ripple", PrimitiveShape.Cylinder, new Vector3(0f, waterY + 0.01f * i, reach), new Vector3(1.2f + 0.8f * i, 0.01f, 1.2f + 0.8f * i), Foam.WithAlpha(0.5f - 0.2f * i));
        var items = Shapes.Node(spot, "Fish", new Vector3(0f, waterY + 0.08f, reach)).transform;
        for (int i = 0; i < 3; i++)
            Shapes.Part(items, "Fish " + (i + 1), PrimitiveShape.Sphere, new Vector3(-0.4f + 0.4f * i, 0f, 0.2f * (i % 2)), new Vector3(0.12f, 0.12f, 0.38f), Shapes.Shade(Fish, 1f + 0.05f * i), new Vector3(-20f, 30f * i, 0f));
        return items;
    }

    /// <summary>A round bush hung with red berries; every cluster is one item.</summary>
    public static Transform Berries(Transform bush)
    {
        Shapes.Shadow(bush, 1.3f);
        Shapes.Part(bush, "Leaves", PrimitiveShape.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(1.05f, 0.8f, 1f), Color.FromHex("#2F7D3A"));
        Shapes.Part(bush, "Leaves Top", PrimitiveShape.Sphere, new Vector3(0.15f, 0.7f, -0.1f), new Vector3(0.6f, 0.45f, 0.6f), Color.FromHex("#3C9345"));
        var items = Shapes.Node(bush, "Berries", Vector3.Zero).transform;
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + 0.5f;
            Shapes.Part(items, "Berry Cluster " + (i + 1), PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.42f, 0.5f + 0.12f * (i % 2), MathF.Sin(a) * 0.4f), new Vector3(0.16f), Color.FromHex("#D8283C"));
        }
        return items;
    }

    /// <summary>Rows of crops on tilled earth; every plant is one item.</summary>
    public static Transform Field(Transform field, int plants)
        => PlantRows(field, Color.FromHex("#7A5633"), "Crops", "Crop", plants, (plant, _) =>
        {
            Shapes.Part(plant, "Stalk", PrimitiveShape.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 0.3f), Color.FromHex("#8DBF45"));
            Shapes.Part(plant, "Ear", PrimitiveShape.Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(0.16f, 0.26f, 0.16f), Color.FromHex("#F0C94A"));
        });

    /// <summary>
    /// A tilled plot of <paramref name="soil"/> with rows of five plants, each a node named
    /// <paramref name="plantName"/> and its number under the folder <paramref name="folderName"/>, drawn by
    /// <paramref name="drawPlant"/> (with its index); the folder holds the items.
    /// </summary>
    public static Transform PlantRows(Transform field, Color soil, string folderName, string plantName, int plants, Action<Transform, int> drawPlant)
    {
        Shapes.Part(field, "Soil", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(3.6f, 0.06f, 2.6f), soil);
        var items = Shapes.Node(field, folderName, Vector3.Zero).transform;
        for (int i = 0; i < plants; i++)
            drawPlant(Shapes.Node(items, plantName + " " + (i + 1), new Vector3(-1.4f + 0.7f * (i % 5), 0f, -0.9f + 0.9f * (i / 5))).transform, i);
        return items;
    }

    /// <summary>Goats in the pen; every animal is one item.</summary>
    public static Transform Animals(Transform pen, int count)
    {
        var items = Shapes.Node(pen, "Animals", Vector3.Zero).transform;
        for (int i = 0; i < count; i++)
        {
            var goat = Shapes.Node(items, "Goat " + (i + 1), new Vector3(-0.8f + 0.55f * (i % 4), 0f, -0.5f + 0.8f * (i / 4))).transform;
            goat.localEulerAngles = new Vector3(0f, 50f * i, 0f);
            var coat = Color.FromHex(i % 3 == 0 ? "#F2EEE6" : i % 3 == 1 ? "#B08A62" : "#5A4636");
            Shapes.Part(goat, "Body", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.28f, 0.26f, 0.5f), coat);
            Shapes.Part(goat, "Head", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.16f, 0.18f, 0.2f), Shapes.Shade(coat, 0.92f));
            foreach (var (x, z) in new[] { (-0.1f, -0.18f), (0.1f, -0.18f), (-0.1f, 0.18f), (0.1f, 0.18f) })
                Shapes.Part(goat, "Leg", PrimitiveShape.Box, new Vector3(x, 0.11f, z), new Vector3(0.06f, 0.22f, 0.06f), Shapes.Shade(coat, 0.7f));
        }
        return items;
    }
}
