namespace Castaways.Game;

/// <summary>
/// The survivor's backpack and the goods that show on it, one model per unit carried: logs, stones,
/// fish, bananas, ore and metal ingots, each named so that the backpack's filters find them.
/// </summary>
public static class SurvivorBackpack
{
    public const int ModelsPerKind = 6;
    public const int MetalModels = 4;

    private static readonly Color Canvas = Color.FromHex("#8A6A3E");
    private static readonly Color Wood = Color.FromHex("#9A6232");
    private static readonly Color Stone = Color.FromHex("#9EA3A8");
    private static readonly Color Fish = Color.FromHex("#F08A5D");
    private static readonly Color Banana = Color.FromHex("#F6D743");
    private static readonly Color Ore = Color.FromHex("#7B3F2A");
    private static readonly Color Metal = Color.FromHex("#D7DDE4");

    /// <summary>The pack on the survivor's back; its children are the goods, all hidden.</summary>
    public static Transform Build(Transform body)
    {
        var backpack = Shapes.Node(body, "Backpack", new Vector3(0f, 0.36f, -0.27f)).transform;
        // The pack itself and its flap sit beside the goods, not under them, so the filters see only goods.
        var pack = Shapes.Node(body, "Pack", new Vector3(0f, 0.36f, -0.27f)).transform;
        Shapes.Part(pack, "Bag", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.34f, 0.4f, 0.18f), Canvas);
        Shapes.Part(pack, "Flap", PrimitiveShape.Box, new Vector3(0f, 0.12f, -0.02f), new Vector3(0.36f, 0.12f, 0.2f), Shapes.Shade(Canvas, 0.8f));
        for (int i = 0; i < ModelsPerKind; i++)
        {
            var at = StackPoint(i);
            Shapes.Part(backpack, "Log " + (i + 1), PrimitiveShape.Cylinder, at, new Vector3(0.09f, 0.46f, 0.09f), Shapes.Shade(Wood, 0.9f + 0.04f * (i % 3)), new Vector3(0f, 0f, 90f));
            Shapes.Part(backpack, "Stone " + (i + 1), PrimitiveShape.Sphere, at, new Vector3(0.14f, 0.11f, 0.12f), Shapes.Shade(Stone, 0.9f + 0.05f * (i % 3)));
            Shapes.Part(backpack, "Food " + (i + 1), PrimitiveShape.Capsule, at, new Vector3(0.08f, 0.1f, 0.07f), Fish, new Vector3(0f, 0f, 90f));
            Shapes.Part(backpack, "banana " + (i + 1), PrimitiveShape.Capsule, at, new Vector3(0.07f, 0.11f, 0.07f), Banana, new Vector3(0f, 20f, 70f));
            Shapes.Part(backpack, "Ore " + (i + 1), PrimitiveShape.Box, at, new Vector3(0.12f, 0.1f, 0.11f), Ore, new Vector3(15f * i, 30f * i, 10f));
        }
        for (int i = 0; i < MetalModels; i++)
            Shapes.Part(backpack, "Metal " + (i + 1), PrimitiveShape.Box, new Vector3(0f, 0.25f + 0.065f * i, 0f), new Vector3(0.22f, 0.06f, 0.11f), Metal);
        for (int i = 0; i < backpack.childCount; i++) backpack.GetChild(i).sceneObject.SetActive(false);
        return backpack;
    }

    /// <summary>Goods stack on top of the pack in pairs, front and back, layer over layer.</summary>
    private static Vector3 StackPoint(int i) => new((i % 2 == 0 ? 0.04f : -0.04f) * (i / 2 % 2 == 0 ? 1f : -1f), 0.27f + 0.09f * (i / 2), i % 2 == 0 ? 0.045f : -0.045f);
}
