using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The meshes on the GPU: one per primitive shape, made once, and one per code-built engine mesh,
/// uploaded again when it changes. The world is drawn mirrored in x (the engine's space is
/// left-handed, OpenGL's right-handed), so each triangle's corners are uploaded in the reverse order
/// to stay front-facing. Texture coordinates project each triangle onto the side of a box it faces
/// most, so a texture lies once across each face of a unit primitive and tiles over a larger mesh.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    private static readonly int Details = Enum.GetValues<PrimitiveDetail>().Length;

    /// <summary>By shape, then by <see cref="PrimitiveDetail"/>.</summary>
    private readonly PreparedMesh?[] _primitives = new PreparedMesh?[Details * (Enum.GetValues<PrimitiveShape>().Max(s => (int)s) + 1)];
    private readonly Dictionary<Castaways.Engine.Mesh, (int version, PreparedMesh mesh)> _custom = new(ReferenceEqualityComparer.Instance);

    /// <summary>A primitive shape's mesh in a detail (<see cref="PrimitiveDetail"/>): a shape without a medium form of its own gives its fine one, so their copies are drawn together.</summary>
    public PreparedMesh Primitive(PrimitiveShape shape, PrimitiveDetail detail = PrimitiveDetail.Fine)
    {
        if (detail == PrimitiveDetail.Medium && !PrimitiveMeshes.HasMedium(shape)) detail = PrimitiveDetail.Fine;
        ref var mesh = ref _primitives[Details * (int)shape + (int)detail];
        return mesh ??= Upload(PrimitiveMeshes.Build(shape, detail));
    }

    public PreparedMesh Of(Castaways.Engine.Mesh source)
    {
        if (_custom.TryGetValue(source, out var entry) && entry.version == source.version) return entry.mesh;
        if (_custom.ContainsKey(source)) Unload(entry.mesh);
        var mesh = Upload(TriangleList.From(source));
        _custom[source] = (source.version, mesh);
        return mesh;
    }

    /// <summary>Drops meshes whose engine mesh no renderer uses any more.</summary>
    public void Forget(IReadOnlySet<Castaways.Engine.Mesh> inUse)
    {
        foreach (var m in _custom.Keys.Where(k => !inUse.Contains(k)).ToList())
        {
            Unload(_custom[m].mesh);
            _custom.Remove(m);
        }
    }

    private static unsafe PreparedMesh Upload(TriangleList triangles)
    {
        int count = Math.Max(3, triangles.positions.Count);
        var mesh = new Raylib_cs.Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var p = triangles.positions;
        for (int i = 0; i < p.Count; i++)
        {
            int from = Reversed(i);
            var normal = FaceNormal(p, i - i % 3);
            vertices[i] = p[from];
            normals[i] = normal;
            colors[i] = Palette.ToRaylib(triangles.colors[from]);
            uvs[i] = BoxProjection(p[from], normal);
        }
        float radius = 0f;
        foreach (var v in p) radius = MathF.Max(radius, v.Length());
        Raylib.UploadMesh(ref mesh, false);
        return new PreparedMesh(mesh, UploadShared(triangles), radius);
    }

    /// <summary>The corner uploaded at <paramref name="i"/>: a, b, c becomes a, c, b.</summary>
    private static int Reversed(int i)
    {
        int corner = i % 3;
        return corner == 0 ? i : corner == 1 ? i + 1 : i - 1;
    }

    /// <summary>The normal of the triangle starting at <paramref name="first"/> as uploaded, its corners reversed.</summary>
    private static Vector3 FaceNormal(List<Vector3> p, int first) => SharedCorners.FaceNormal(p[first], p[first + 2], p[first + 1]);

    /// <summary>The same triangles with their corners shared (<see cref="SharedCorners"/>); null when the corners do not fit 16-bit indices.</summary>
    private static unsafe Raylib_cs.Mesh? UploadShared(TriangleList triangles)
    {
        if (triangles.positions.Count < 3) return null;
        var shared = SharedCorners.Of(triangles);
        var corners = shared.corners;
        if (corners.Count > ushort.MaxValue + 1) return null;
        var mesh = new Raylib_cs.Mesh(corners.Count, shared.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < corners.Count; i++)
        {
            vertices[i] = corners[i].position;
            normals[i] = corners[i].normal;
            colors[i] = Palette.ToRaylib(corners[i].color);
        }
        for (int i = 0; i < shared.indices.Count; i++) indices[i] = (ushort)shared.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Vector2 BoxProjection(Vector3 v, Vector3 normal)
    {
        var n = Vector3.Abs(normal);
        if (n.Y >= n.X && n.Y >= n.Z) return new Vector2(v.X + 0.5f, 0.5f - v.Z);
        if (n.X >= n.Z) return new Vector2(v.Z + 0.5f, 0.5f - v.Y);
        return new Vector2(v.X + 0.5f, 0.5f - v.Y);
    }

    private static void Unload(PreparedMesh mesh)
    {
        Raylib.UnloadMesh(mesh.gpu);
        if (mesh.shared is { } shared) Raylib.UnloadMesh(shared);
    }

    public void Dispose()
    {
        foreach (var m in _primitives)
            if (m is not null) Unload(m);
        foreach (var (_, m) in _custom.Values) Unload(m);
        Array.Clear(_primitives);
        _custom.Clear();
    }
}
