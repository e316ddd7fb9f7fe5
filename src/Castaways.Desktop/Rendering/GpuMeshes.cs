using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The meshes on the GPU: one per primitive shape, made once, and one per code-built engine mesh,
/// uploaded again when it changes. The world is drawn mirrored in x (the engine's space is
/// left-handed, OpenGL's right-handed), so each triangle's corners are uploaded in the reverse order
/// to stay front-facing.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveShape, Raylib_cs.Mesh> _primitives = new();
    private readonly Dictionary<Castaways.Engine.Mesh, (int version, Raylib_cs.Mesh mesh)> _custom = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Mesh Primitive(PrimitiveShape shape)
    {
        if (!_primitives.TryGetValue(shape, out var mesh))
        {
            mesh = Upload(PrimitiveMeshes.Build(shape));
            _primitives[shape] = mesh;
        }
        return mesh;
    }

    public Raylib_cs.Mesh Of(Castaways.Engine.Mesh source)
    {
        if (_custom.TryGetValue(source, out var entry) && entry.version == source.version) return entry.mesh;
        if (_custom.ContainsKey(source)) Raylib.UnloadMesh(entry.mesh);
        var mesh = Upload(TriangleList.From(source));
        _custom[source] = (source.version, mesh);
        return mesh;
    }

    /// <summary>Drops meshes whose engine mesh no renderer uses any more.</summary>
    public void Forget(IReadOnlySet<Castaways.Engine.Mesh> inUse)
    {
        foreach (var m in _custom.Keys.Where(k => !inUse.Contains(k)).ToList())
        {
            Raylib.UnloadMesh(_custom[m].mesh);
            _custom.Remove(m);
        }
    }

    private static unsafe Raylib_cs.Mesh Upload(TriangleList triangles)
    {
        int count = Math.Max(3, triangles.positions.Count);
        var mesh = new Raylib_cs.Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < triangles.positions.Count; i++)
        {
            // a, b, c becomes a, c, b.
            int corner = i % 3;
            int from = corner == 0 ? i : corner == 1 ? i + 1 : i - 1;
            vertices[i] = triangles.positions[from];
            colors[i] = Palette.ToRaylib(triangles.colors[from]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _primitives.Values) Raylib.UnloadMesh(m);
        foreach (var (_, m) in _custom.Values) Raylib.UnloadMesh(m);
        _primitives.Clear();
        _custom.Clear();
    }
}
