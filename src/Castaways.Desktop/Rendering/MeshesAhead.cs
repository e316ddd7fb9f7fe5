using System.Threading.Tasks;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The geometry of the code-built meshes a freshly built scene shows (an island's ground), worked
/// out on a pool thread while the window still gets ready, so that the first frame only uploads
/// it. The meshes' lists are taken on the thread that owns the scene (a mesh that changes replaces
/// them, never writes into them); each is matched by its version, so a mesh changed since is worked
/// out again as usual.
/// </summary>
public sealed class MeshesAhead
{
    private readonly Dictionary<Castaways.Engine.Mesh, (int version, Task<MeshGeometry> geometry)> _meshes = new(ReferenceEqualityComparer.Instance);

    private MeshesAhead() { }

    /// <summary>Takes the meshes of the active renderers of <paramref name="host"/>'s scenes; call it on the thread that owns the host.</summary>
    public static MeshesAhead Of(EngineHost host)
    {
        var ahead = new MeshesAhead();
        host.MakeCurrent();
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.mesh is not { } mesh || ahead._meshes.ContainsKey(mesh)) continue;
            var (vertices, triangles, colors) = (mesh.vertices, mesh.triangles, mesh.colors);
            ahead._meshes[mesh] = (mesh.version, Task.Run(() => MeshGeometry.Of(TriangleList.From(vertices, triangles, colors))));
        }
        return ahead;
    }

    public int count => _meshes.Count;

    /// <summary>The geometry of <paramref name="mesh"/> as it is now, waiting for it if need be; null when it was not taken or has changed since.</summary>
    public MeshGeometry? Take(Castaways.Engine.Mesh mesh)
    {
        if (!_meshes.Remove(mesh, out var entry) || entry.version != mesh.version) return null;
        return entry.geometry.GetAwaiter().GetResult();
    }
}
