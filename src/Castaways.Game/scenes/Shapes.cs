namespace Castaways.Game;

/// <summary>Builds the scene objects that models are made of: empty joints and flat-coloured primitive parts.</summary>
public static class Shapes
{
    /// <summary>An empty object under <paramref name="parent"/> at a local position (a joint, a folder).</summary>
    public static SceneObject Node(Transform parent, string name, Vector3 localPosition)
    {
        var node = new SceneObject(name);
        node.transform.SetParent(parent, worldPositionStays: false);
        node.transform.localPosition = localPosition;
        return node;
    }

    /// <summary>
    /// A primitive under <paramref name="parent"/>: its shape, local position, scale and colour, and
    /// an optional local rotation in degrees (applied z, x, y).
    /// </summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 scale, Color color, Vector3 eulerDegrees = default)
    {
        var node = Node(parent, name, localPosition);
        node.transform.localScale = scale;
        if (eulerDegrees != Vector3.Zero) node.transform.localEulerAngles = eulerDegrees;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.color = color;
        return renderer;
    }

    /// <summary>The colour darkened (below 1) or lightened (above 1), alpha kept.</summary>
    public static Color Shade(Color color, float factor)
        => new(Mathf.Clamp01(color.r * factor), Mathf.Clamp01(color.g * factor), Mathf.Clamp01(color.b * factor), color.a);

    /// <summary>A flat round disc facing up, of <paramref name="segments"/> sides, centred on its object.</summary>
    public static MeshRenderer Disc(Transform parent, string name, Vector3 localPosition, float radius, int segments, Color color)
    {
        var vertices = new Vector3[segments + 1];
        var triangles = new int[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = (i + 1) % segments + 1;
            triangles[i * 3 + 2] = i + 1;
        }
        var mesh = new Mesh(name);
        mesh.Set(vertices, triangles);
        var renderer = Node(parent, name, localPosition).AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        return renderer;
    }

    /// <summary>A soft dark disc on the ground under something standing there.</summary>
    public static MeshRenderer Shadow(Transform parent, float diameter)
        => Part(parent, "Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(diameter, 0.01f, diameter), new Color(0.05f, 0.12f, 0.05f, 0.28f));
}
