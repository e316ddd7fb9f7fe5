namespace Castaways.Game;

/// <summary>
/// The workshop, where the balloon is stitched and rigged: an open timber hall with bolts of canvas
/// and coils of rope, a little grander each level; and the launch ground beside it, where the
/// balloon is put together and takes off.
/// </summary>
public static class WorkshopModels
{
    private static readonly Color Roof = Color.FromHex("#6E7F3A");

    /// <summary>The hall of <paramref name="level"/> in its level child.</summary>
    public static void Workshop(Transform t, int level)
    {
        float grow = 1f + 0.12f * (level - 1);
        float w = 2.4f * grow, d = 1.8f * grow, h = 1.5f + 0.2f * level;
        VolcanoLooks.Shadow(t, w + 1.2f);
        Shapes.Part(t, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.06f, 0f), new Vector3(w, 0.12f, d), VolcanoLooks.Timber);
        for (int i = 0; i < 6; i++)
            Shapes.Part(t, "Post", PrimitiveShape.Cylinder, new Vector3(-w / 2 + w / 2 * (i % 3), h / 2, i < 3 ? -d / 2 : d / 2), new Vector3(0.14f, h, 0.14f), VolcanoLooks.Bamboo);
        Shapes.Part(t, "Back Wall", PrimitiveShape.Box, new Vector3(0f, h / 2, d / 2), new Vector3(w, h, 0.08f), Shapes.Shade(VolcanoLooks.Timber, 1.15f));
        Shapes.Part(t, "Roof", PrimitiveShape.Box, new Vector3(0f, h + 0.2f, 0f), new Vector3(w + 0.5f, 0.12f, d + 0.5f), Roof, new Vector3(-12f, 0f, 0f));
        Shapes.Part(t, "Table", PrimitiveShape.Box, new Vector3(-0.3f * grow, 0.5f, 0.1f), new Vector3(1.2f, 0.08f, 0.6f), Shapes.Shade(VolcanoLooks.Timber, 1.3f));
        for (int b = 0; b < level + 1; b++)
            Shapes.Part(t, "Canvas Bolt", PrimitiveShape.Cylinder, new Vector3(-w / 2 + 0.4f + 0.45f * b, 0.25f, 0.5f), new Vector3(0.32f, 0.9f, 0.32f), Color.FromHex(b % 2 == 0 ? "#E8503A" : "#F2E6C8"), new Vector3(90f, 0f, 0f));
        Shapes.Part(t, "Rope Coil", PrimitiveShape.Cylinder, new Vector3(w / 2 - 0.4f, 0.16f, -0.3f), new Vector3(0.5f, 0.16f, 0.5f), IslandModels.Rope);
        if (level >= 2)
        {
            // A crane of bamboo to lift the envelope over the basket.
            Shapes.Part(t, "Crane Mast", PrimitiveShape.Cylinder, new Vector3(w / 2 + 0.5f, 1.4f, 0f), new Vector3(0.14f, 2.8f, 0.14f), VolcanoLooks.Bamboo);
            Shapes.Part(t, "Crane Arm", PrimitiveShape.Box, new Vector3(w / 2 + 1.3f, 2.7f, 0f), new Vector3(1.8f, 0.1f, 0.1f), VolcanoLooks.Bamboo, new Vector3(0f, 0f, -8f));
        }
        if (level >= 3) Shapes.Part(t, "Pennant", PrimitiveShape.Box, new Vector3(0.3f, h + 0.9f, 0f), new Vector3(0.6f, 0.32f, 0.02f), Color.FromHex("#F2B134"));
    }

    /// <summary>The launch ground of the assembly site: a ring of stakes round a woven mat.</summary>
    public static void LaunchGround(Transform t)
    {
        Shapes.Disc(t, "Mat", new Vector3(0f, 0.03f, 0f), 1.3f, 16, VolcanoLooks.Wicker);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            Shapes.Part(t, "Stake", PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * 1.5f, 0.25f, MathF.Sin(a) * 1.5f), new Vector3(0.08f, 0.5f, 0.08f), VolcanoLooks.Bamboo);
        }
    }
}
