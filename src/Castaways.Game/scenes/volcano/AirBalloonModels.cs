namespace Castaways.Game;

/// <summary>
/// The air balloon: a wicker basket under a striped envelope with a burner between them, bigger each
/// level and with the seats its level needs ("Sit point" children of the model, in boarding order).
/// It leaves by rising and drifting off over the sea to the north-east.
/// </summary>
public static class AirBalloonModels
{
    /// <summary>Where a balloon drifts to as it leaves: high above the sea, beyond the island.</summary>
    public static readonly Vector3 DriftPoint = new(26f, 38f, 40f);

    private static readonly Color[] Stripes = [Color.FromHex("#E8503A"), Color.FromHex("#F2E6C8"), Color.FromHex("#F2B134")];

    /// <summary>Seats in a basket of <paramref name="level"/>: three, and two more each level.</summary>
    public static int Seats(int level) => 3 + 2 * (level - 1);

    /// <summary>The vehicle the assembly builds: one balloon per level, each with its seats.</summary>
    public static Template Template(int levels) => new("Air Balloon", () =>
    {
        var root = new SceneObject("Air Balloon");
        var balloon = root.AddComponent<Boat>();
        balloon.departurePoint = DriftPoint;
        for (int level = 1; level <= levels; level++)
        {
            var model = Shapes.Node(root.transform, "Balloon " + level, Vector3.Zero);
            Balloon(model.transform, level, seats: true);
            balloon.boatList.Add(model);
        }
        return root;
    });

    /// <summary>The balloon of <paramref name="level"/> as it stands at the workshop, held down by ropes to stakes in the ground.</summary>
    public static void Tethered(Transform t, int level)
    {
        VolcanoLooks.Shadow(t, 2.4f + 0.5f * level);
        var balloon = Shapes.Node(t, "Balloon", Vector3.Zero).transform;
        balloon.localScale = new Vector3(0.8f);
        Balloon(balloon, level, seats: false);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            Shapes.Part(t, "Stake", PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * 1.4f, 0.15f, MathF.Sin(a) * 1.4f), new Vector3(0.07f, 0.3f, 0.07f), VolcanoLooks.Bamboo);
        }
    }

    /// <summary>The balloon the survivors came down in: its basket on its side and the empty envelope spread over the sand.</summary>
    public static void Landed(Transform t)
    {
        VolcanoLooks.Shadow(t, 3.2f);
        Shapes.Part(t, "Basket", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1f, 1f), Shapes.Shade(VolcanoLooks.Wicker, 0.9f), new Vector3(0f, 0f, 75f));
        for (int s = 0; s < 3; s++)
            Shapes.Part(t, "Envelope", PrimitiveShape.Sphere, new Vector3(1.9f + 0.3f * s, 0.08f, -0.4f + 0.5f * s), new Vector3(2.6f - 0.4f * s, 0.16f, 1.4f), Stripes[s], new Vector3(0f, 15f * s, 0f));
        Shapes.Part(t, "Rope", PrimitiveShape.Box, new Vector3(0.9f, 0.05f, 0f), new Vector3(1.2f, 0.03f, 0.03f), IslandModels.Rope, new Vector3(0f, 20f, 0f));
    }

    /// <summary>The balloon of <paramref name="level"/>; with <paramref name="seats"/>, the seats of its passengers.</summary>
    public static void Balloon(Transform t, int level, bool seats)
    {
        float basket = 1.1f + 0.3f * level, envelope = 2.4f + 0.5f * level;
        float top = 0.7f, lift = top + 1.2f + envelope * 0.5f;
        Shapes.Part(t, "Basket", PrimitiveShape.Box, new Vector3(0f, top / 2, 0f), new Vector3(basket, top, basket), VolcanoLooks.Wicker);
        Shapes.Part(t, "Rim", PrimitiveShape.Box, new Vector3(0f, top, 0f), new Vector3(basket + 0.08f, 0.08f, basket + 0.08f), Shapes.Shade(VolcanoLooks.Wicker, 0.75f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -basket / 2 : basket / 2, z = i < 2 ? -basket / 2 : basket / 2;
            Shapes.Part(t, "Rope", PrimitiveShape.Cylinder, new Vector3(x * 0.8f, top + 0.75f, z * 0.8f), new Vector3(0.03f, 1.5f, 0.03f), IslandModels.Rope, new Vector3(z > 0 ? -8f : 8f, 0f, x > 0 ? 8f : -8f));
        }
        Shapes.Part(t, "Burner", PrimitiveShape.Cylinder, new Vector3(0f, top + 1.05f, 0f), new Vector3(0.3f, 0.2f, 0.3f), IslandModels.Iron);
        Shapes.Part(t, "Flame", PrimitiveShape.Cone, new Vector3(0f, top + 1.35f, 0f), new Vector3(0.2f, 0.4f, 0.2f), VolcanoLooks.LavaCore);
        for (int s = 0; s < 3; s++)
        {
            float shrink = 1f - 0.18f * s;
            Shapes.Part(t, "Envelope", PrimitiveShape.Sphere, new Vector3(0f, lift, 0f), new Vector3(envelope * shrink, envelope * 1.2f, envelope * (s == 0 ? 1f : 1.02f)), Stripes[(s + level) % Stripes.Length]);
        }
        Shapes.Part(t, "Skirt", PrimitiveShape.Cone, new Vector3(0f, lift - envelope * 0.55f, 0f), new Vector3(envelope * 0.55f, envelope * 0.3f, envelope * 0.55f), Stripes[level % Stripes.Length], new Vector3(180f, 0f, 0f));
        if (!seats) return;
        int count = Seats(level);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            Shapes.Node(t, "Sit " + Boat.SeatWord + " " + (i + 1), new Vector3(MathF.Cos(a) * basket * 0.3f, 0.15f, MathF.Sin(a) * basket * 0.3f));
        }
    }
}
