/*
 * Holds the colours the island's models share and draws its storages from primitive shapes. Stack
 * dresses the pieces a storage already has, once for the whole item, while StorageShelter and
 * FoodStorage draw the building around the goods for one level. FirstIslandModels registers Stack
 * as a fitting for wood, stone and ore, and the two buildings as level models. The layouts are
 * computed from the level or the piece's index alone, so the same input gives the same model.
 */
namespace Castaways.Game;

/// <summary>
/// The looks of the first island's craft items, one level child ("Level 1" up to the item's highest
/// level) at a time, each level a little grander than the last.
/// </summary>
public static partial class IslandModels
{
    /// <summary>
    /// Taken from YardModels, so yard and island wood change colour together.
    /// </summary>
    public static readonly Color Planks = YardModels.Planks;
    public static readonly Color Bark = YardModels.Bark;
    public static readonly Color Thatch = Color.FromHex("#D9B565");
    public static readonly Color Rope = Color.FromHex("#CFB88A");
    public static readonly Color Iron = Color.FromHex("#5B6066");
    public static readonly Color Steel = Color.FromHex("#C9CED3");
    public static readonly Color Canvas = Color.FromHex("#F1E9D2");

    /// <summary>A storage's stack: logs, stones or ore lumps on the pieces of its folder, shown as stock comes in.</summary>
    internal static void Stack(SimpleStorage storage, ResourceType kept)
    {
        // The pieces must already be children of the folder: this only places them and gives each
        // a renderer, so an empty folder stays empty and a second call would add renderers again.
        var pieces = storage.storageItemsFolder;
        for (int i = 0; i < pieces.childCount; i++)
        {
            var piece = pieces.GetChild(i);
            // Five pieces make a layer, filled from the bottom: piece 7 is layer 1, slot 2.
            int layer = i / 5, slot = i % 5;
            var renderer = piece.sceneObject.AddComponent<MeshRenderer>();
            if (kept == ResourceType.wood)
            {
                // Odd layers shift by 0.08 so the logs don't line up exactly; piece 7 lies at
                // (0.08, 0.47, 0).
                piece.localPosition = new Vector3(layer % 2 == 0 ? 0f : 0.08f, 0.28f + 0.19f * layer, -0.6f + 0.3f * slot);
                piece.localScale = new Vector3(0.2f, 0.75f, 0.2f);
                // Lays the upright cylinder along x, across the z axis the slots run on.
                piece.localEulerAngles = new Vector3(0f, 0f, 90f);
                (renderer.shape, renderer.color) = (PrimitiveShape.Cylinder, Shapes.Shade(Bark, 1f + 0.05f * (i % 3)));
            }
            else
            {
                // Here the slots run along x and the layers swap sides in z: piece 7 lies at (0,
                // 0.49, 0.2). Everything that is neither wood nor ore takes the grey look of
                // stone.
                piece.localPosition = new Vector3(-0.6f + 0.3f * slot, 0.3f + 0.19f * layer, layer % 2 == 0 ? -0.2f : 0.2f);
                piece.localScale = new Vector3(0.27f, 0.2f, 0.26f);
                (renderer.shape, renderer.color) = kept == ResourceType.ore
                    ? (PrimitiveShape.Box, Shapes.Shade(YardModels.OreRed, 1f + 0.06f * (i % 3)))
                    : (PrimitiveShape.Sphere, Shapes.Shade(YardModels.RockGrey, 1f + 0.05f * (i % 3)));
            }
        }
    }

    /// <summary>A plank floor under the stack, posts, and from the second level a roof that grows.</summary>
    internal static void StorageShelter(Transform t, int level)
    {
        // 1.85 at level 1 and 2.15 at level 3; floor, posts, roof and sacks all follow it, so they
        // stay aligned as it grows.
        float w = 1.7f + 0.15f * level;
        Shapes.Shadow(t, w + 0.6f);
        Shapes.Part(t, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.08f, 0f), new Vector3(w, 0.16f, w), Planks);
        // The index picks a corner: its parity chooses the x side, its half the z side.
        for (int i = 0; i < 4; i++)
            Shapes.Part(t, "Post", PrimitiveShape.Box, new Vector3(i % 2 == 0 ? -w / 2 : w / 2, 0.75f, i < 2 ? -w / 2 : w / 2), new Vector3(0.12f, 1.5f, 0.12f), Shapes.Shade(Planks, 0.75f));
        // Level 1 ends with floor and posts.
        if (level < 2) return;
        Shapes.Part(t, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.6f, 0f), new Vector3(w + 0.4f, 0.1f, w + 0.4f), Thatch, new Vector3(10f, 0f, 0f));
        // One sack from level 3 on, one more each level, in a row beside the floor that starts at
        // its back edge.
        for (int i = 3; i <= level; i++)
            Shapes.Part(t, "Sack", PrimitiveShape.Sphere, new Vector3(w / 2 + 0.25f, 0.25f, -w / 2 + 0.45f * (i - 3)), new Vector3(0.4f, 0.45f, 0.4f), Canvas);
    }

    internal static void FoodStorage(Transform t, int level)
    {
        Shapes.Shadow(t, 2.4f);
        Shapes.Part(t, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.8f, 0.2f, 1.4f), Planks);
        Shapes.Part(t, "Roof", PrimitiveShape.Cone, new Vector3(0f, 1.55f, 0f), new Vector3(2.4f, 0.9f, 2f), Thatch);
        foreach (float x in new[] { -0.8f, 0.8f })
            Shapes.Part(t, "Post", PrimitiveShape.Cylinder, new Vector3(x, 0.65f, 0f), new Vector3(0.1f, 1.1f, 0.1f), Bark);
        // Only the crates depend on the level. There are level + 1, three to a row: at level 3 the
        // fourth starts a second row at x -0.55, y 0.74.
        for (int i = 0; i < level + 1; i++)
        {
            Shapes.Part(t, "Crate", PrimitiveShape.Box, new Vector3(-0.55f + 0.45f * (i % 3), 0.38f + 0.36f * (i / 3), -0.25f), new Vector3(0.38f, 0.34f, 0.38f), Shapes.Shade(Planks, 1.15f));
            // Uses the same row and column as its crate, 0.22 above the crate's centre, so the two
            // must be moved together.
            Shapes.Part(t, "Fruit", PrimitiveShape.Sphere, new Vector3(-0.55f + 0.45f * (i % 3), 0.6f + 0.36f * (i / 3), -0.25f), new Vector3(0.16f), Color.FromHex(i % 2 == 0 ? "#E8503A" : "#F2B134"));
        }
        Shapes.Part(t, "Fish", PrimitiveShape.Sphere, new Vector3(0.5f, 0.95f, 0.45f), new Vector3(0.12f, 0.12f, 0.4f), Color.FromHex("#9DB7C7"));
    }
}
