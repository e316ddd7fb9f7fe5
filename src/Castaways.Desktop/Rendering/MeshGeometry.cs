namespace Castaways.Desktop.Rendering;

/// <summary>
/// What a mesh becomes on the GPU, worked out without a graphics call, so that any thread may do
/// it: a corner per triangle with its face's normal and texture coordinates, the same triangles with
/// their corners shared (<see cref="SharedCorners"/>; null when they do not fit 16-bit indices), and
/// the radius about its origin. The world is drawn mirrored in x (the engine's space is
/// left-handed, OpenGL's right-handed), so each triangle's corners go in the reverse order to stay
/// front-facing. Texture coordinates project each triangle onto the side of a box it faces most, so
/// a texture lies once across each face of a unit primitive and tiles over a larger mesh.
/// </summary>
public sealed class MeshGeometry
{
    private MeshGeometry(Vector3[] positions, Vector3[] normals, Raylib_cs.Color[] colors, Vector2[] uvs, SharedCorners? shared, float radius)
    {
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.uvs = uvs;
        this.shared = shared;
        this.radius = radius;
    }

    public Vector3[] positions { get; }
    public Vector3[] normals { get; }
    public Raylib_cs.Color[] colors { get; }
    public Vector2[] uvs { get; }
    public SharedCorners? shared { get; }
    public float radius { get; }

    public static MeshGeometry Of(TriangleList triangles)
    {
        var p = triangles.positions;
        var positions = new Vector3[p.Count];
        var normals = new Vector3[p.Count];
        var colors = new Raylib_cs.Color[p.Count];
        var uvs = new Vector2[p.Count];
        for (int i = 0; i < p.Count; i++)
        {
            int from = Reversed(i);
            var normal = FaceNormal(p, i - i % 3);
            positions[i] = p[from];
            normals[i] = normal;
            colors[i] = Palette.ToRaylib(triangles.colors[from]);
            uvs[i] = BoxProjection(p[from], normal);
        }
        float radius = 0f;
        foreach (var v in p) radius = MathF.Max(radius, v.Length());
        return new MeshGeometry(positions, normals, colors, uvs, Shared(triangles), radius);
    }

    /// <summary>The corner put at <paramref name="i"/>: a, b, c becomes a, c, b.</summary>
    private static int Reversed(int i)
    {
        int corner = i % 3;
        return corner == 0 ? i : corner == 1 ? i + 1 : i - 1;
    }

    /// <summary>The normal of the triangle starting at <paramref name="first"/> as uploaded, its corners reversed.</summary>
    private static Vector3 FaceNormal(List<Vector3> p, int first) => SharedCorners.FaceNormal(p[first], p[first + 2], p[first + 1]);

    private static SharedCorners? Shared(TriangleList triangles)
    {
        if (triangles.positions.Count < 3) return null;
        var shared = SharedCorners.Of(triangles);
        return shared.corners.Count > ushort.MaxValue + 1 ? null : shared;
    }

    private static Vector2 BoxProjection(Vector3 v, Vector3 normal)
    {
        var n = Vector3.Abs(normal);
        if (n.Y >= n.X && n.Y >= n.Z) return new Vector2(v.X + 0.5f, 0.5f - v.Z);
        if (n.X >= n.Z) return new Vector2(v.Z + 0.5f, 0.5f - v.Y);
        return new Vector2(v.X + 0.5f, 0.5f - v.Y);
    }
}
