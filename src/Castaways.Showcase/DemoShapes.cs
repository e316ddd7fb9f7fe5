/*
 * Builds scene objects from coloured primitives. Part makes one primitive, and Shadow, Pine,
 * RoundTree and Rock all go through it. The trees first place and scale an empty root, then hang
 * parts from it in local units, so a single size scales trunk, crown and shadow together. Each
 * builder returns the object a caller should move or turn: the root for a tree, the primitive
 * itself for a rock.
 */
namespace Castaways.Showcase;

/// <summary>Small builders of primitive objects, for the demo island and the fixture islands.</summary>
internal static class DemoShapes
{
    /// <summary>A shape with its colour under <paramref name="parent"/> at a local pose.</summary>
    public static SceneObject Part(Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.transform.SetParent(parent, worldPositionStays: false);
        // Position and scale are local to the parent; with a null parent they act as world values,
        // which Rock relies on.
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.color = color;
        return obj;
    }

    /// <summary>An empty joint to hang parts from.</summary>
    public static SceneObject Joint(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = position;
        return obj;
    }

    /// <summary>A soft dark disc on the ground under something standing there.</summary>
    public static SceneObject Shadow(Transform? parent, Vector3 position, float diameter)
        => Part(parent, "Shadow", PrimitiveShape.Cylinder, position + new Vector3(0f, 0.02f, 0f), new Vector3(diameter, 0.01f, diameter), new Color(0.05f, 0.12f, 0.05f, 0.28f));

    /// <summary>A pine: a trunk and three cones.</summary>
    public static SceneObject Pine(string name, Vector3 at, float size, float tint)
    {
        var root = new SceneObject(name);
        root.transform.position = at;
        // The parts below are laid out for size 1 and inherit this scale: at size 2 the 1.7 wide
        // shadow becomes 3.4 wide.
        root.transform.localScale = new Vector3(size);
        Shadow(root.transform, Vector3.Zero, 1.7f);
        Part(root.transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.28f, 1f, 0.28f), new Color(0.45f, 0.3f, 0.18f));
        // Tint raises red and green but not blue, so a tint of 0.1 gives (0.26, 0.55, 0.22), a
        // yellower green.
        var green = new Color(0.16f + tint, 0.45f + tint, 0.22f);
        Part(root.transform, "Crown 1", PrimitiveShape.Cone, new Vector3(0f, 1.45f, 0f), new Vector3(1.5f, 1.3f, 1.5f), green);
        Part(root.transform, "Crown 2", PrimitiveShape.Cone, new Vector3(0f, 2.05f, 0f), new Vector3(1.15f, 1.1f, 1.15f), green * 1.08f);
        Part(root.transform, "Crown 3", PrimitiveShape.Cone, new Vector3(0f, 2.6f, 0f), new Vector3(0.75f, 0.9f, 0.75f), green * 1.16f);
        return root;
    }

    /// <summary>A broad-leaved tree: a trunk and a round crown of two spheres.</summary>
    public static SceneObject RoundTree(string name, Vector3 at, float size, float tint)
    {
        var root = new SceneObject(name);
        root.transform.position = at;
        root.transform.localScale = new Vector3(size);
        Shadow(root.transform, Vector3.Zero, 1.9f);
        Part(root.transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.3f, 1.3f, 0.3f), new Color(0.5f, 0.33f, 0.2f));
        var green = new Color(0.3f + tint, 0.62f + tint, 0.24f);
        Part(root.transform, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(1.7f, 1.45f, 1.7f), green);
        // Set off the trunk's axis in X and Z, so the crown looks different as the tree is seen
        // from different sides.
        Part(root.transform, "Crown Top", PrimitiveShape.Sphere, new Vector3(0.25f, 2.35f, 0.1f), new Vector3(1f, 0.9f, 1f), green * 1.1f);
        return root;
    }

    /// <summary>
    /// A single stretched sphere without a root or a shadow; size may differ per axis.
    /// </summary>
    public static SceneObject Rock(string name, Vector3 at, Vector3 size, float turn)
    {
        var rock = Part(null, name, PrimitiveShape.Sphere, at, size, new Color(0.56f, 0.56f, 0.6f));
        // Part sets no rotation, so it is given here: a fixed slight tilt, with turn varying the
        // heading between rocks.
        rock.transform.eulerAngles = new Vector3(8f, turn, 5f);
        return rock;
    }
}
