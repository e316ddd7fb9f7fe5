using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The meshes on the GPU: one per primitive shape, made once, and one per code-built engine mesh,
/// uploaded again when it changes, each from its <see cref="MeshGeometry"/>.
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
        return mesh ??= Upload(MeshGeometry.Of(PrimitiveMeshes.Build(shape, detail)));
    }

    /// <summary>Geometry worked out before the first frame, for meshes the scene was built with.</summary>
    public MeshesAhead? ahead { get; set; }

    public PreparedMesh Of(Castaways.Engine.Mesh source)
    {
        if (_custom.TryGetValue(source, out var entry) && entry.version == source.version) return entry.mesh;
        if (_custom.ContainsKey(source)) Unload(entry.mesh);
        var mesh = Upload(ahead?.Take(source) ?? MeshGeometry.Of(TriangleList.From(source)));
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

    private static unsafe PreparedMesh Upload(MeshGeometry geometry)
    {
        int count = Math.Max(3, geometry.positions.Length);
        var mesh = new Raylib_cs.Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        geometry.positions.CopyTo(mesh.VerticesAs<Vector3>());
        geometry.normals.CopyTo(mesh.NormalsAs<Vector3>());
        geometry.colors.CopyTo(mesh.ColorsAs<Raylib_cs.Color>());
        geometry.uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        Raylib.UploadMesh(ref mesh, false);
        return new PreparedMesh(mesh, UploadShared(geometry.shared), geometry.radius);
    }

    /// <summary>The triangles with their corners shared, indexed in 16 bits.</summary>
    private static unsafe Raylib_cs.Mesh? UploadShared(SharedCorners? shared)
    {
        if (shared is null) return null;
        var corners = shared.corners;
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
