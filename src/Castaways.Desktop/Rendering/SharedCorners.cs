namespace Castaways.Desktop.Rendering;

/// <summary>
/// Triangles as indices into corners stored once, for drawing in plain colour: a software renderer
/// runs the vertex stage once per stored corner of a copy, not once per triangle that meets there.
/// The light of a facet comes from its last corner alone (the shader's <c>flat</c> light), so each
/// triangle is turned, keeping its winding, until its last corner is one that carries its own normal:
/// a corner already carrying that normal (a facet of the same plane), else one that carries none yet,
/// else a new copy of the corner. The other two corners may be any stored corner at their place in
/// their colour. Corners are uploaded in the reverse order of the engine's (see <see cref="GpuMeshes"/>).
/// </summary>
public sealed class SharedCorners
{
    public readonly List<(Vector3 position, Castaways.Engine.Color color, Vector3 normal)> corners = new();

    /// <summary>Three a triangle, the last of each carrying its triangle's normal.</summary>
    public readonly List<int> indices = new();

    private readonly Dictionary<(Vector3, Castaways.Engine.Color), List<int>> _at = new();
    private readonly List<Vector3?> _normalKey = new();

    public static SharedCorners Of(TriangleList triangles)
    {
        var shared = new SharedCorners();
        var p = triangles.positions;
        var c = triangles.colors;
        Span<int> from = stackalloc int[3];
        for (int first = 0; first + 2 < p.Count; first += 3)
        {
            // a, b, c is uploaded as a, c, b.
            from[0] = first;
            from[1] = first + 2;
            from[2] = first + 1;
            var normal = FaceNormal(p[from[0]], p[from[1]], p[from[2]]);
            shared.Add(p, c, from, normal);
        }
        return shared;
    }

    /// <summary>The unit normal of a triangle going round a, b, c; zero for one without area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        return length > 0f ? n / length : Vector3.Zero;
    }

    private void Add(List<Vector3> p, List<Castaways.Engine.Color> c, ReadOnlySpan<int> from, Vector3 normal)
    {
        var key = Rounded(normal);
        int last = -1, lastCorner = -1;
        // A corner carrying this normal already, else one carrying none, else a new one.
        for (int pass = 0; pass < 2 && last < 0; pass++)
            for (int k = 0; k < 3 && last < 0; k++)
                foreach (int v in CornersAt(p[from[k]], c[from[k]]))
                    if (pass == 0 ? _normalKey[v] == key : _normalKey[v] is null)
                    {
                        last = v;
                        lastCorner = k;
                        break;
                    }
        if (last < 0)
        {
            lastCorner = 0;
            last = New(p[from[0]], c[from[0]]);
        }
        if (_normalKey[last] is null)
        {
            _normalKey[last] = key;
            corners[last] = (corners[last].position, corners[last].color, normal);
        }
        for (int k = 1; k <= 2; k++)
        {
            int corner = from[(lastCorner + k) % 3];
            indices.Add(Any(p[corner], c[corner]));
        }
        indices.Add(last);
    }

    private List<int> CornersAt(Vector3 position, Castaways.Engine.Color color) =>
        _at.TryGetValue((position, color), out var list) ? list : [];

    /// <summary>A stored corner at the place in the colour, preferring one whose normal is taken, so free ones stay free for a triangle's last corner.</summary>
    private int Any(Vector3 position, Castaways.Engine.Color color)
    {
        var list = CornersAt(position, color);
        foreach (int v in list)
            if (_normalKey[v] is not null) return v;
        return list.Count > 0 ? list[0] : New(position, color);
    }

    private int New(Vector3 position, Castaways.Engine.Color color)
    {
        int v = corners.Count;
        corners.Add((position, color, Vector3.Zero));
        _normalKey.Add(null);
        if (!_at.TryGetValue((position, color), out var list)) _at[(position, color)] = list = new List<int>();
        list.Add(v);
        return v;
    }

    /// <summary>Facets of one plane get normals a rounding apart; they share a last corner all the same.</summary>
    private static Vector3 Rounded(Vector3 n) => new(MathF.Round(n.X, 4), MathF.Round(n.Y, 4), MathF.Round(n.Z, 4));
}
