/*
 * Builds the scenery of a yard out of primitive shapes and holds the palette that the building and
 * food models also draw from. Ground and CameraAndSun create scene objects of their own, and the
 * latter also writes the global render settings. The tree, rock and storage methods instead hang
 * their parts under a transform the caller has already placed, so their coordinates are local to
 * it. Storage stacks differ again: their pieces must exist beforehand, and are only positioned and
 * given a look here.
 */
namespace Castaways.Game;

/// <summary>The low-poly looks of a work yard: sand and sea, trees and stumps, rocks, storage platforms and their stacks.</summary>
public static class YardModels
{
    /// <summary>
    /// Other model classes shade these same colours for their own parts, so changing one here
    /// recolours buildings and piles too.
    /// </summary>
    public static readonly Color Sand = Color.FromHex("#D8BF84");
    public static readonly Color Grass = Color.FromHex("#5E9E48");
    public static readonly Color Sea = Color.FromHex("#3FA7C9");
    public static readonly Color Bark = Color.FromHex("#7B5431");
    public static readonly Color Leaves = Color.FromHex("#2F8A3E");
    public static readonly Color Planks = Color.FromHex("#B0814E");
    public static readonly Color RockGrey = Color.FromHex("#8F969C");
    public static readonly Color OreRed = Color.FromHex("#8A4B33");
    public static readonly Color OreGlint = Color.FromHex("#E39B4B");

    /// <summary>Walkable sand with a grassy middle, in a sea; the sand's top is at y = 0.</summary>
    public static void Ground(float halfSize)
    {
        var ground = new SceneObject("Ground");
        // The collider is 1 thick and centred at -0.5, so its upper face lands on y = 0; a
        // halfSize of 20 gives a 40 by 40 slab.
        var sand = ground.AddComponent<BoxCollider>();
        sand.center = new Vector3(0f, -0.5f, 0f);
        sand.size = new Vector3(halfSize * 2f, 1f, halfSize * 2f);
        ground.AddComponent<NavWalkable>();
        // The layers are stacked by tiny height steps, sea at -0.06, sand at -0.01 and grass at
        // 0.005, so that each shows over the one below instead of flickering in the same plane.
        Shapes.Disc(ground.transform, "Sand", new Vector3(0f, -0.01f, 0f), halfSize * 1.02f, 64, Sand);
        Shapes.Disc(ground.transform, "Grass", new Vector3(0f, 0.005f, 1f), halfSize * 0.72f, 64, Grass);
        Shapes.Part(ground.transform, "Sea", PrimitiveShape.Plane, new Vector3(0f, -0.06f, 0f), new Vector3(halfSize * 8f, 1f, halfSize * 8f), Sea);
    }

    /// <summary>
    /// The game camera looking down at <paramref name="lookAt"/> from the south-west at 45 degrees,
    /// seeing <paramref name="size"/> units above and below the centre; a warm sun and a sea-blue sky.
    /// </summary>
    public static Camera CameraAndSun(Vector3 lookAt, float size)
    {
        // These settings are shared by the whole scene, so a later writer replaces them.
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.62f);
        RenderSettings.backgroundColor = Sea;
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.rotation = EulerAngles.ToQuaternion(new Vector3(45f, 30f, 0f));
        // The rotation has to be set first, because forward is read from it. At 45 degrees down,
        // 40 units back puts the camera about 28.3 above lookAt.
        cameraObject.transform.position = lookAt - cameraObject.transform.forward * 40f;
        var camera = cameraObject.AddComponent<Camera>();
        // The projection is orthographic, so this value sets how much is seen; moving the camera
        // back would not zoom out.
        camera.orthographicSize = size;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(52f, -35f, 0f));
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;
        return camera;
    }

    /// <summary>A tree (child 0) and its stump (child 1, hidden).</summary>
    public static void Tree(Transform tree, float size)
    {
        // Created before the stump to take the lower child index; the parts below go under this
        // node, so they don't shift that order.
        var standing = Shapes.Node(tree, "Standing Tree", Vector3.Zero).transform;
        standing.localScale = new Vector3(size, size, size);
        Shapes.Shadow(standing, 1.9f);
        Shapes.Part(standing, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.32f, 1.8f, 0.32f), Bark);
        Shapes.Part(standing, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(1.5f, 1.2f, 1.5f), Leaves);
        Shapes.Part(standing, "Crown Top", PrimitiveShape.Sphere, new Vector3(0.15f, 2.7f, -0.1f), new Vector3(1f, 0.9f, 1f), Shapes.Shade(Leaves, 1.15f));
        Shapes.Part(standing, "Crown Side", PrimitiveShape.Sphere, new Vector3(-0.45f, 2.2f, 0.3f), new Vector3(0.8f, 0.7f, 0.8f), Shapes.Shade(Leaves, 0.9f));
        var stump = Shapes.Node(tree, "Stump", Vector3.Zero);
        // The stump's node is not scaled, so size is applied to the widths alone: at size 1.5 it
        // is 0.57 wide but still 0.3 high.
        Shapes.Part(stump.transform, "Stump Wood", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.38f * size, 0.3f, 0.38f * size), Bark);
        Shapes.Part(stump.transform, "Cut", PrimitiveShape.Cylinder, new Vector3(0f, 0.31f, 0f), new Vector3(0.3f * size, 0.02f, 0.3f * size), Planks);
        stump.SetActive(false);
    }

    /// <summary>A rock of three boulders; ore rocks are rust red with glinting veins.</summary>
    public static void Rock(Transform rock, bool ore)
    {
        var colour = ore ? OreRed : RockGrey;
        Shapes.Shadow(rock, 1.6f);
        Shapes.Part(rock, "Boulder", PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.8f, 1f), colour);
        Shapes.Part(rock, "Boulder Side", PrimitiveShape.Sphere, new Vector3(0.5f, 0.22f, 0.25f), new Vector3(0.6f, 0.5f, 0.6f), Shapes.Shade(colour, 1.1f));
        Shapes.Part(rock, "Pebble", PrimitiveShape.Sphere, new Vector3(-0.45f, 0.15f, -0.3f), new Vector3(0.4f, 0.3f, 0.4f), Shapes.Shade(colour, 0.9f));
        if (!ore) return;
        Shapes.Part(rock, "Vein", PrimitiveShape.Box, new Vector3(0.1f, 0.6f, -0.3f), new Vector3(0.25f, 0.1f, 0.1f), OreGlint, new Vector3(0f, 30f, 20f));
        Shapes.Part(rock, "Vein Low", PrimitiveShape.Box, new Vector3(-0.25f, 0.45f, -0.35f), new Vector3(0.18f, 0.08f, 0.08f), OreGlint, new Vector3(0f, -20f, -15f));
    }

    /// <summary>A plank platform under a storage's stack, and a model on every piece of the stack.</summary>
    public static void StoragePlatform(SimpleStorage storage, ResourceType kept) => StoragePlatform(storage.transform, storage.storageItemsFolder, kept);

    private static void StoragePlatform(Transform root, Transform pieces, ResourceType kept)
    {
        Shapes.Part(root, "Platform", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.1f, 1.8f), Planks);
        for (int i = 0; i < 4; i++)
        {
            // The index picks the corner: its parity gives x and its half gives z, so 0 to 3 run
            // (-,-), (+,-), (-,+), (+,+).
            float x = i % 2 == 0 ? -0.85f : 0.85f, z = i < 2 ? -0.85f : 0.85f;
            Shapes.Part(root, "Post", PrimitiveShape.Box, new Vector3(x, 0.35f, z), new Vector3(0.1f, 0.6f, 0.1f), Shapes.Shade(Planks, 0.8f));
        }
        // The stack's child count decides how many pieces are laid out; an empty folder leaves a
        // bare platform.
        for (int i = 0; i < pieces.childCount; i++)
        {
            var piece = pieces.GetChild(i);
            // Four pieces fill a layer, so piece 6 is in layer 1, slot 2.
            int layer = i / 4, slot = i % 4;
            // Logs lie along x and are spaced along z, while other pieces are spaced along x with
            // alternate layers shifted in z. Piece 6 lands at (0.1, 0.39, 0.15) as wood and at
            // (0.15, 0.42, 0.2) otherwise.
            piece.localPosition = kept == ResourceType.wood
                ? new Vector3(layer % 2 == 0 ? 0f : 0.1f, 0.2f + 0.19f * layer, -0.45f + 0.3f * slot)
                : new Vector3(-0.45f + 0.3f * slot, 0.22f + 0.2f * layer, layer % 2 == 0 ? -0.2f : 0.2f);
            // Log shades cycle through 1, 1.05 and 1.1 to tell neighbours apart; any kind besides
            // wood and ore gets the grey sphere.
            var renderer = piece.sceneObject.AddComponent<MeshRenderer>();
            (renderer.shape, renderer.color) = kept switch
            {
                ResourceType.wood => (PrimitiveShape.Cylinder, Shapes.Shade(Bark, 1f + 0.05f * (i % 3))),
                ResourceType.ore => (PrimitiveShape.Box, OreRed),
                _ => (PrimitiveShape.Sphere, RockGrey),
            };
            piece.localScale = kept == ResourceType.wood ? new Vector3(0.2f, 0.7f, 0.2f) : new Vector3(0.26f, 0.2f, 0.26f);
            // A cylinder stands along its own y, where the 0.7 length was set, so a quarter turn
            // about z lays the log down along x.
            if (kept == ResourceType.wood) piece.localEulerAngles = new Vector3(0f, 0f, 90f);
        }
    }
}
