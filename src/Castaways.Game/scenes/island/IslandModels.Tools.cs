/*
 * Draws craft tools and the backpack as they stand on display, one call per level, from primitive
 * shapes placed under the transform it is given. Tool sets up the peg, then a tilted node that
 * carries handle and head, and takes the head's colour from ToolHead. Backpack stands alone and
 * draws its own stand. Sizes and shades are counted from level 1, where the growth factor is
 * exactly 1. FirstIslandModels registers both as level models, so they run with a level child and
 * its level.
 */
namespace Castaways.Game;

public static partial class IslandModels
{
    /// <summary>The head colour of a tool by level: flint, bronze, then steel that shines more each level.</summary>
    private static Color ToolHead(ResourceType type, int level)
    {
        // Improved tools skip flint and bronze: they are steel from level 1 and gain 0.06
        // brightness a level, so level 3 is shaded by 1.12.
        bool improved = type is ResourceType.improvedAxe or ResourceType.improvedPickaxe;
        var head = improved ? Steel : level switch { 1 => Color.FromHex("#7D7F86"), 2 => Color.FromHex("#B8793A"), _ => Steel };
        return Shapes.Shade(head, 1f + 0.06f * (level - 1));
    }

    /// <summary>A tool lying on its peg of the rack, the head growing with the level.</summary>
    internal static void Tool(ResourceType type, Transform t, int level)
    {
        // Level 1 gives 1 and level 3 gives 1.24; only the head or reel uses it, the handle keeps
        // its length.
        float grow = 1f + 0.12f * (level - 1);
        Shapes.Part(t, "Peg", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.08f), Shapes.Shade(Planks, 0.7f));
        var tool = Shapes.Node(t, "Tool", new Vector3(0f, 0.55f, -0.08f)).transform;
        // The tilt is on the node, so the parts below are placed in the tool's own axes and lean
        // together.
        tool.localEulerAngles = new Vector3(0f, 0f, 12f);
        var handle = type == ResourceType.fishingRod ? Bark : Shapes.Shade(Planks, 0.9f);
        float length = type == ResourceType.fishingRod ? 1.3f : 0.8f;
        Shapes.Part(tool, "Handle", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.06f, length, 0.06f), handle);
        var head = ToolHead(type, level);
        switch (type)
        {
            case ResourceType.axe or ResourceType.improvedAxe:
                Shapes.Part(tool, "Head", PrimitiveShape.Box, new Vector3(0.1f, 0.32f, 0f), new Vector3(0.22f * grow, 0.18f * grow, 0.05f), head);
                break;
            case ResourceType.pickAxe or ResourceType.improvedPickaxe:
                Shapes.Part(tool, "Head", PrimitiveShape.Box, new Vector3(0f, 0.36f, 0f), new Vector3(0.5f * grow, 0.07f, 0.06f), head, new Vector3(0f, 0f, 8f));
                break;
            // The fishing rod lands here, as would any type not named above, though only the rod
            // gets the long handle.
            default:
                Shapes.Part(tool, "Line", PrimitiveShape.Box, new Vector3(0.25f, 0.1f, 0f), new Vector3(0.01f, 1.1f, 0.01f), Canvas, new Vector3(0f, 0f, -12f));
                Shapes.Part(tool, "Reel", PrimitiveShape.Cylinder, new Vector3(0.04f, -0.3f, 0f), new Vector3(0.12f * grow, 0.05f, 0.12f * grow), head, new Vector3(0f, 0f, 90f));
                break;
        }
        if (level >= 3) Shapes.Part(tool, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.28f, 0f), new Vector3(0.08f, 0.18f, 0.08f), Color.FromHex("#8B2E2E"));
    }

    /// <summary>A backpack hanging on a stand; bigger, with more pockets, each level.</summary>
    internal static void Backpack(Transform t, int level)
    {
        float grow = 1f + 0.15f * (level - 1);
        Shapes.Part(t, "Stand", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0.12f), new Vector3(0.08f, 1f, 0.08f), Shapes.Shade(Planks, 0.7f));
        var bag = Color.FromHex(level >= 3 ? "#4E7A44" : "#9C7446");
        Shapes.Part(t, "Bag", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.42f * grow, 0.5f * grow, 0.22f * grow), bag);
        Shapes.Part(t, "Flap", PrimitiveShape.Box, new Vector3(0f, 0.6f + 0.22f * grow, -0.02f), new Vector3(0.44f * grow, 0.1f, 0.24f * grow), Shapes.Shade(bag, 0.85f));
        // Level 1 has no pocket, each further level adds one; at level 3 (grow 1.3) they sit at x
        // -0.312 and 0.
        for (int i = 1; i < level; i++)
            Shapes.Part(t, "Pocket", PrimitiveShape.Box, new Vector3(-0.24f * grow + 0.24f * grow * ((i - 1) % 3), 0.46f, -0.13f * grow), new Vector3(0.16f, 0.16f, 0.08f), Shapes.Shade(bag, 1.12f));
    }
}
