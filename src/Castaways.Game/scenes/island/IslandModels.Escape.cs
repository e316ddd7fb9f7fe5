namespace Castaways.Game;

public static partial class IslandModels
{
    /// <summary>How far the pier reaches into the sea at a level (from its foot on the beach).</summary>
    public static float PierLength(int level) => 3f + 1.5f * level;

    /// <summary>A plank walk on piles into the sea; each level longer.</summary>
    internal static void Pier(Transform t, int level)
    {
        float length = PierLength(level);
        Shapes.Part(t, "Deck", PrimitiveShape.Box, new Vector3(0f, 0.18f, length / 2), new Vector3(1.3f, 0.12f, length), Planks);
        for (float z = 0.8f; z < length; z += 1.2f)
        {
            foreach (float x in new[] { -0.6f, 0.6f })
                Shapes.Part(t, "Pile", PrimitiveShape.Cylinder, new Vector3(x, -0.1f, z), new Vector3(0.16f, 0.7f, 0.16f), Shapes.Shade(Bark, 0.85f));
            Shapes.Part(t, "Seam", PrimitiveShape.Box, new Vector3(0f, 0.245f, z), new Vector3(1.3f, 0.01f, 0.04f), Shapes.Shade(Planks, 0.75f));
        }
        if (level >= 2) Shapes.Part(t, "Bollard", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.4f, length - 0.3f), new Vector3(0.18f, 0.35f, 0.18f), Iron);
        if (level >= 3) Shapes.Part(t, "Lamp", PrimitiveShape.Sphere, new Vector3(-0.55f, 1.3f, length - 0.2f), new Vector3(0.2f), Color.FromHex("#FFE8A0"));
        // The deck is walkable ground (top at the beach's height): the crew walks out to the boat they build.
        var walk = Shapes.Node(t, "Deck Walk", new Vector3(0f, -0.5f, length / 2));
        walk.AddComponent<BoxCollider>().size = new Vector3(1.3f, 1f, length);
        walk.AddComponent<NavWalkable>();
    }

    /// <summary>The assembly site: a cradle of beams in the shallows that the boat is built on.</summary>
    internal static void Slipway(Transform t, int level)
    {
        foreach (float x in new[] { -0.6f, 0.6f })
            Shapes.Part(t, "Rail", PrimitiveShape.Box, new Vector3(x, -0.1f, 0f), new Vector3(0.14f, 0.14f, 3.4f), Shapes.Shade(Bark, 0.9f));
        for (int i = -1; i <= 1; i++)
            Shapes.Part(t, "Cradle", PrimitiveShape.Box, new Vector3(0f, 0.02f, 1.1f * i), new Vector3(1.5f, 0.16f, 0.16f), Planks);
    }
}

/// <summary>
/// The boat's models: a rowing boat, a sailing boat, a two-master; each with the seats its level
/// needs ("Sit point" children of the model, in boarding order).
/// </summary>
public static class BoatModels
{
    /// <summary>Seats on a boat of <paramref name="level"/>: three, and two more each level.</summary>
    public static int Seats(int level) => 3 + 2 * (level - 1);

    /// <summary>The vehicle the assembly builds: one model per boat level, each with its seats.</summary>
    public static Template Template(int levels) => new("Boat", () =>
    {
        var root = new SceneObject("Boat");
        var boat = root.AddComponent<Boat>();
        for (int level = 1; level <= levels; level++)
        {
            var model = Shapes.Node(root.transform, "Boat " + level, Vector3.Zero);
            Hull(model.transform, level, seats: true);
            boat.boatList.Add(model);
        }
        return root;
    });

    public static void Hull(Transform t, int level, bool seats)
    {
        float length = 2.6f + 0.8f * level, width = 1.1f + 0.15f * level;
        var wood = Color.FromHex(level >= 3 ? "#8A5A36" : "#A9784A");
        Shapes.Part(t, "Hull", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(width, 0.5f, length), wood);
        Shapes.Part(t, "Bow", PrimitiveShape.Cone, new Vector3(0f, 0.15f, length / 2 + 0.35f), new Vector3(width, 0.7f, 0.5f), wood, new Vector3(90f, 0f, 0f));
        Shapes.Part(t, "Stripe", PrimitiveShape.Box, new Vector3(0f, 0.32f, 0f), new Vector3(width + 0.02f, 0.08f, length), Color.FromHex("#F4F4F0"));
        for (int s = 0; s < (level + 1); s++)
            Shapes.Part(t, "Bench", PrimitiveShape.Box, new Vector3(0f, 0.42f, -length / 2 + 0.6f + s * (length - 1.2f) / Math.Max(1, level)), new Vector3(width - 0.1f, 0.06f, 0.3f), IslandModels.Planks);
        if (level >= 2)
        {
            Shapes.Part(t, "Mast", PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, 0.3f), new Vector3(0.1f, 2.6f, 0.1f), IslandModels.Bark);
            Shapes.Part(t, "Sail", PrimitiveShape.Box, new Vector3(0f, 1.9f, 0.1f), new Vector3(0.04f, 1.7f, 1.3f), IslandModels.Canvas);
        }
        if (level >= 3)
        {
            Shapes.Part(t, "Fore Mast", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 1.6f), new Vector3(0.08f, 2f, 0.08f), IslandModels.Bark);
            Shapes.Part(t, "Fore Sail", PrimitiveShape.Box, new Vector3(0f, 1.5f, 1.45f), new Vector3(0.04f, 1.2f, 0.9f), IslandModels.Canvas);
        }
        else Shapes.Part(t, "Oar", PrimitiveShape.Box, new Vector3(width / 2 + 0.2f, 0.3f, 0f), new Vector3(0.06f, 0.06f, 1.6f), IslandModels.Planks, new Vector3(0f, 20f, 0f));
        if (!seats) return;
        int count = Seats(level);
        for (int i = 0; i < count; i++)
            Shapes.Node(t, "Sit " + Boat.SeatWord + " " + (i + 1), new Vector3(i % 2 == 0 ? -0.25f : 0.25f, 0.2f, -length / 2 + 0.5f + (length - 1f) * (i / 2) / Math.Max(1, (count - 1) / 2)));
    }
}
