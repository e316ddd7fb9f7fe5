namespace Castaways.Desktop.Rendering;

/// <summary>
/// Triangles in the engine's space, each with its corners' colours, collected before they become a
/// GPU mesh. Front faces have (b − a) × (c − a) pointing outwards, as the engine's meshes do.
/// </summary>
public sealed class TriangleList
{
    public readonly List<Vector3> positions = new();
    public readonly List<Castaways.Engine.Color> colors = new();

    public int triangleCount => positions.Count / 3;

    public void Add(Vector3 a, Vector3 b, Vector3 c) => Add(a, b, c, Castaways.Engine.Color.white);

    public void Add(Vector3 a, Vector3 b, Vector3 c, Castaways.Engine.Color color)
    {
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
    }

    /// <summary>A quad a-b-c-d going round its front face the same way as a triangle's corners.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Add(a, b, c);
        Add(a, c, d);
    }

    /// <summary>The triangles of an engine mesh, with its vertex colours when it has them.</summary>
    public static TriangleList From(Castaways.Engine.Mesh mesh) => From(mesh.vertices, mesh.triangles, mesh.colors);

    /// <summary>The triangles of a mesh's lists as they were taken from it: a mesh replaces its lists when it changes, and never writes into them.</summary>
    public static TriangleList From(IReadOnlyList<Vector3> v, IReadOnlyList<int> t, IReadOnlyList<Castaways.Engine.Color>? c)
    {
        var list = new TriangleList();
        for (int i = 0; i + 2 < t.Count; i += 3)
        {
            list.positions.Add(v[t[i]]);
            list.positions.Add(v[t[i + 1]]);
            list.positions.Add(v[t[i + 2]]);
            for (int k = 0; k < 3; k++) list.colors.Add(c is null ? Castaways.Engine.Color.white : c[t[i + k]]);
        }
        return list;
    }
}
