namespace Castaways.Game;

/// <summary>
/// What the loading screen shows behind its bar: a small island in the sea, turning slowly, with two
/// palms, a camp tent by a fire and the tail of the plane in the sand. It turns on the frame's real
/// time, so a moving island says the window is alive while the real one is being built.
/// </summary>
public static class LoadingBackdrop
{
    private static readonly Color Sea = Color.FromHex("#2E86B8");
    private static readonly Color Beach = Color.FromHex("#EEDB9C");
    private static readonly Color Meadow = Color.FromHex("#67A84A");
    private static readonly Color Shallows = Color.FromHex("#58B8C9");
    private static readonly Color Bark = Color.FromHex("#8A6A45");
    private static readonly Color Frond = Color.FromHex("#3E9A45");
    private static readonly Color Canvas = Color.FromHex("#E8743B");
    private static readonly Color Hull = Color.FromHex("#E9ECEF");

    public static void Build()
    {
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var lighting = eye.AddComponent<SceneLighting>();
        lighting.ambientLight = new Color(0.52f, 0.55f, 0.64f);
        lighting.backgroundColor = Sea;
        eye.transform.rotation = EulerAngles.ToQuaternion(new Vector3(32f, 0f, 0f));
        // Looks a little below the island, which so sits above the loading card.
        eye.transform.position = new Vector3(0f, -1.1f, 0f) - eye.transform.forward * 40f;
        eye.AddComponent<Camera>().orthographicSize = 7.5f;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(50f, -35f, 0f));
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;

        var island = new SceneObject("Loading Island");
        island.AddComponent<LoadingIslandTurn>();
        var ground = island.transform;
        Shapes.Disc(ground, "Shallows", new Vector3(0f, -0.3f, 0f), 6.6f, 28, Shallows);
        Shapes.Part(ground, "Beach", PrimitiveShape.Cylinder, new Vector3(0f, -0.15f, 0f), new Vector3(10f, 0.3f, 9f), Beach);
        Shapes.Part(ground, "Meadow", PrimitiveShape.Cylinder, new Vector3(-0.5f, 0.05f, -0.3f), new Vector3(6.6f, 0.3f, 5.8f), Meadow);
        Palm(ground, new Vector3(-2.6f, 0.2f, 0.4f), 200f, 1f);
        Palm(ground, new Vector3(2.2f, 0.2f, 2.2f), -40f, 0.8f);
        Palm(ground, new Vector3(-0.6f, 0.2f, 2.3f), 100f, 0.65f);
        Camp(ground, new Vector3(0.9f, 0.2f, -0.4f));
        PlaneTail(ground, new Vector3(3.6f, 0f, -1.6f));
        Scatter(ground);
        Waves();
    }

    /// <summary>Bushes on the meadow, rocks on the sand and a log washed up.</summary>
    private static void Scatter(Transform ground)
    {
        (float x, float z, float size)[] bushes = [(-1.6f, -1.4f, 0.8f), (1.9f, 0.9f, 0.6f), (-2.8f, -0.9f, 0.55f)];
        foreach (var (x, z, size) in bushes)
        {
            Shapes.Part(ground, "Bush", PrimitiveShape.Sphere, new Vector3(x, 0.35f, z), new Vector3(size, size * 0.7f, size), Color.FromHex("#3F8F3A"));
            Shapes.Part(ground, "Bush", PrimitiveShape.Sphere, new Vector3(x + size * 0.4f, 0.28f, z + 0.1f), new Vector3(size * 0.6f, size * 0.45f, size * 0.6f), Color.FromHex("#4FA545"));
        }
        Shapes.Part(ground, "Rock", PrimitiveShape.Sphere, new Vector3(-3.9f, 0.15f, -1.6f), new Vector3(0.7f, 0.45f, 0.6f), Color.FromHex("#9A9A94"));
        Shapes.Part(ground, "Rock", PrimitiveShape.Sphere, new Vector3(-3.5f, 0.1f, -2.1f), new Vector3(0.4f, 0.3f, 0.4f), Color.FromHex("#B0B0A8"));
        Shapes.Part(ground, "Log", PrimitiveShape.Cylinder, new Vector3(1.2f, 0.12f, -3.3f), new Vector3(0.25f, 0.8f, 0.25f), Bark, new Vector3(0f, 30f, 90f));
    }

    /// <summary>Wave crests on the open sea around the island; they stay while the island turns.</summary>
    private static void Waves()
    {
        var sea = new SceneObject("Waves").transform;
        (float x, float z, float length)[] crests = [(-9.5f, -2f, 1.6f), (-7.5f, 4.5f, 1.1f), (8.5f, 3.5f, 1.4f), (10f, -3.5f, 1f), (-11f, 7.5f, 0.9f), (6.5f, -6.5f, 1.2f), (-6f, -7.5f, 1.3f), (12f, 8f, 1.1f)];
        foreach (var (x, z, length) in crests)
            Shapes.Part(sea, "Crest", PrimitiveShape.Box, new Vector3(x, -0.3f, z), new Vector3(length, 0.02f, 0.14f), Color.FromHex("#5FA8D6"));
    }

    /// <summary>A palm of a curved trunk and drooping fronds, leaning towards <paramref name="heading"/>.</summary>
    private static void Palm(Transform parent, Vector3 at, float heading, float size)
    {
        var palm = Shapes.Node(parent, "Palm", at).transform;
        palm.localEulerAngles = new Vector3(0f, heading, 0f);
        palm.localScale = new Vector3(size);
        for (int s = 0; s < 5; s++)
            Shapes.Part(palm, "Trunk", PrimitiveShape.Cylinder, new Vector3(0.05f * s * s, 0.3f + 0.55f * s, 0f), new Vector3(0.24f - 0.025f * s, 0.6f, 0.24f - 0.025f * s), Shapes.Shade(Bark, 1f - 0.06f * s), new Vector3(0f, 0f, -4f - 3f * s));
        var crown = new Vector3(0.8f, 2.75f, 0f);
        for (int f = 0; f < 6; f++)
            Shapes.Part(palm, "Frond", PrimitiveShape.Box, crown, new Vector3(1.7f, 0.05f, 0.4f), Shapes.Shade(Frond, 0.88f + 0.05f * (f % 3)), new Vector3(-22f, 60f * f, -18f));
        Shapes.Part(palm, "Coconuts", PrimitiveShape.Sphere, crown - new Vector3(0f, 0.2f, 0f), new Vector3(0.34f), Color.FromHex("#6B4A2B"));
    }

    /// <summary>A tent of orange sailcloth and a fire ringed with stones.</summary>
    private static void Camp(Transform parent, Vector3 at)
    {
        var camp = Shapes.Node(parent, "Camp", at).transform;
        Shapes.Part(camp, "Tent", PrimitiveShape.Cone, new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 1.1f, 1.5f), Canvas);
        Shapes.Part(camp, "Tent Door", PrimitiveShape.Box, new Vector3(0f, 0.3f, -0.55f), new Vector3(0.35f, 0.55f, 0.3f), Shapes.Shade(Canvas, 0.6f), new Vector3(-25f, 0f, 0f));
        var fire = Shapes.Node(camp, "Fire", new Vector3(1.1f, 0f, -0.9f)).transform;
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            Shapes.Part(fire, "Stone", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.32f, 0.05f, MathF.Sin(a) * 0.32f), new Vector3(0.18f, 0.12f, 0.18f), Color.FromHex("#8C8C88"));
        }
        Shapes.Part(fire, "Flame", PrimitiveShape.Cone, new Vector3(0f, 0.22f, 0f), new Vector3(0.3f, 0.42f, 0.3f), Color.FromHex("#FFB23C"));
        Shapes.Part(fire, "Flame Heart", PrimitiveShape.Cone, new Vector3(0.04f, 0.16f, 0f), new Vector3(0.18f, 0.28f, 0.18f), Color.FromHex("#FF6A2A"));
    }

    /// <summary>What shows of the plane: its tail fin standing out of the sand.</summary>
    private static void PlaneTail(Transform parent, Vector3 at)
    {
        var tail = Shapes.Node(parent, "Plane Tail", at).transform;
        tail.localEulerAngles = new Vector3(0f, -35f, 12f);
        Shapes.Part(tail, "Fuselage", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 1.3f, 0.7f), Hull, new Vector3(70f, 0f, 0f));
        Shapes.Part(tail, "Fin", PrimitiveShape.Box, new Vector3(0f, 1f, -0.5f), new Vector3(0.08f, 0.9f, 0.55f), Color.FromHex("#E8503A"), new Vector3(-12f, 0f, 0f));
        Shapes.Part(tail, "Stripe", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0.12f), new Vector3(0.72f, 0.22f, 0.72f), Color.FromHex("#2F6FD0"), new Vector3(70f, 0f, 0f));
    }
}
