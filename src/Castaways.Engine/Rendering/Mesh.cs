namespace Castaways.Engine;

/// <summary>
/// A triangle mesh built in code, for scenery that is cheaper drawn as one model than as many
/// primitives (an island's ground, baked rocks). Triangles index <see cref="vertices"/> three at a
/// time, ordered so that (b − a) × (c − a) points out of the front face (clockwise seen from the
/// front, with y up and z forward); optional <see cref="colors"/> give one colour per vertex,
/// multiplied by the renderer's colour.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Color[]? _colors;

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Bumped by every change, so a renderer knows to upload the mesh again.</summary>
    public int version { get; private set; }

    public IReadOnlyList<Vector3> vertices => _vertices;

    public IReadOnlyList<int> triangles => _triangles;

    public IReadOnlyList<Color>? colors => _colors;

    /// <summary>Replaces the geometry; throws when an index is out of range or the counts do not fit.</summary>
    public void Set(Vector3[] vertices, int[] triangles, Color[]? colors = null)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("The triangle list must hold whole triangles (a multiple of 3 indices).", nameof(triangles));
        if (colors is not null && colors.Length != vertices.Length)
            throw new ArgumentException($"{colors.Length} colours given for {vertices.Length} vertices.", nameof(colors));
        foreach (var i in triangles)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        _vertices = (Vector3[])vertices.Clone();
        _triangles = (int[])triangles.Clone();
        _colors = colors is null ? null : (Color[])colors.Clone();
        version++;
    }
}
