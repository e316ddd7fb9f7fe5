/*
 * Builds the hand tools from primitive shapes under a folder at the hand end of the right arm, so
 * they move with that arm. Build makes the folder, has one helper per kind of tool add a node with
 * its parts, then hides the nodes and returns the folder, which SurvivorTemplates.Build stores on
 * the collector. Tool coordinates are relative to the hand, with -y running on along the arm and
 * +z forward.
 */
namespace Castaways.Game;

/// <summary>
/// The tools a survivor can hold, each under the right hand and named after its
/// <see cref="ResourceType"/>: the handle continues the arm, the head faces the strike.
/// </summary>
public static class SurvivorTools
{
    public const string ToolsFolder = "Tools";

    private static readonly Color Handle = Color.FromHex("#7A5230");
    private static readonly Color Iron = Color.FromHex("#8E959C");
    private static readonly Color Steel = Color.FromHex("#CFE3F2");
    private static readonly Color Line = Color.FromHex("#EDEDED");

    /// <summary>The tools folder at the right hand, every tool hidden.</summary>
    public static Transform Build(Transform rightArm)
    {
        var folder = Shapes.Node(rightArm, ToolsFolder, new Vector3(0f, -SurvivorFigure.HandReach, 0f)).transform;
        Axe(folder, ResourceType.axe, Iron, doubleBlade: false);
        Axe(folder, ResourceType.improvedAxe, Steel, doubleBlade: true);
        PickAxe(folder, ResourceType.pickAxe, Iron);
        PickAxe(folder, ResourceType.improvedPickaxe, Steel);
        FishingRod(folder);
        // Runs after the last tool is added, since it hides just the children present by then.
        // Only the tool nodes are switched off, not their parts, so activating one node shows the
        // whole tool.
        for (int i = 0; i < folder.childCount; i++) folder.GetChild(i).sceneObject.SetActive(false);
        return folder;
    }

    private static Transform Tool(Transform folder, ResourceType type)
    {
        var tool = Shapes.Node(folder, type.ToString(), Vector3.Zero).transform;
        // Spans y from 0.05 to -0.41, so it passes through the hand at 0 and ends inside the axe
        // or pickaxe head.
        Shapes.Part(tool, "Handle", PrimitiveShape.Cylinder, new Vector3(0f, -0.18f, 0f), new Vector3(0.045f, 0.46f, 0.045f), Handle);
        return tool;
    }

    private static void Axe(Transform folder, ResourceType type, Color metal, bool doubleBlade)
    {
        var tool = Tool(folder, type);
        Shapes.Part(tool, "Blade", PrimitiveShape.Box, new Vector3(0f, -0.36f, 0.07f), new Vector3(0.035f, 0.13f, 0.15f), metal);
        if (doubleBlade) Shapes.Part(tool, "Back Blade", PrimitiveShape.Box, new Vector3(0f, -0.36f, -0.07f), new Vector3(0.035f, 0.13f, 0.15f), metal);
    }

    private static void PickAxe(Transform folder, ResourceType type, Color metal)
    {
        var tool = Tool(folder, type);
        Shapes.Part(tool, "Head", PrimitiveShape.Box, new Vector3(0f, -0.38f, 0f), new Vector3(0.05f, 0.05f, 0.2f), metal);
        // The cone is turned from +y to +z and spans z 0.09 to 0.21, overlapping the head, which
        // ends at 0.1.
        Shapes.Part(tool, "Point", PrimitiveShape.Cone, new Vector3(0f, -0.38f, 0.15f), new Vector3(0.06f, 0.12f, 0.06f), metal, new Vector3(90f, 0f, 0f));
        Shapes.Part(tool, "Back Point", PrimitiveShape.Cone, new Vector3(0f, -0.38f, -0.15f), new Vector3(0.06f, 0.12f, 0.06f), metal, new Vector3(-90f, 0f, 0f));
    }

    /// <summary>
    /// Skips Tool because the tilted pole replaces the straight handle.
    /// </summary>
    private static void FishingRod(Transform folder)
    {
        var rod = Shapes.Node(folder, ResourceType.fishingRod.ToString(), Vector3.Zero).transform;
        Shapes.Part(rod, "Rod", PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0.38f), new Vector3(0.03f, 0.9f, 0.03f), Handle, new Vector3(60f, 0f, 0f));
        // The pole's tip is near y 0.445, z 0.77, where this line's top end (0.15 + 0.3) meets it.
        // It is parented to the node, not the pole, so it doesn't take on the 60 degree tilt.
        Shapes.Part(rod, "Line", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0.77f), new Vector3(0.008f, 0.6f, 0.008f), Line);
    }
}
