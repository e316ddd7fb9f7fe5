using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// Many shapes drawn as one: each shape's corners are moved to the world (mirrored for drawing)
/// and tinted on the CPU, gathered in one vertex buffer that is sent once a frame and drawn with a
/// single call. Software GL spends far more on each draw call than on each vertex, so a frame of
/// hundreds of shapes costs about as much as one big mesh. Corners stay in the order added, so
/// shapes sorted nearest-first still hide what lies behind them before it is shaded.
/// </summary>
public sealed unsafe class FrameBatch : IDisposable
{
    private Vector3[] _positions = new Vector3[8192];
    private Raylib_cs.Color[] _colors = new Raylib_cs.Color[8192];
    private int _count;
    private Raylib_cs.Mesh _mesh;
    private int _gpuCapacity;

    public int vertexCount => _count;

    public void Clear() => _count = 0;

    public void Append(PreparedMesh mesh, Matrix4x4 world, Castaways.Engine.Color tint)
    {
        int n = mesh.positions.Length;
        if (_count + n > _positions.Length)
        {
            int size = Math.Max(_positions.Length * 2, _count + n);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _colors, size);
        }
        var m = world * ViewCamera.Mirror;
        var t = Palette.ToRaylib(tint);
        var source = mesh.positions;
        var sourceColors = mesh.colors;
        for (int i = 0; i < n; i++)
        {
            _positions[_count + i] = Vector3.Transform(source[i], m);
            var c = sourceColors[i];
            _colors[_count + i] = new Raylib_cs.Color((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));
        }
        _count += n;
    }

    /// <summary>Sends the gathered corners and draws them; <paramref name="material"/>'s colour and texture should be white.</summary>
    public void Draw(Material material)
    {
        if (_count == 0) return;
        if (_count > _gpuCapacity) Grow(_count);
        fixed (Vector3* p = _positions)
            Raylib.UpdateMeshBuffer(_mesh, 0, p, _count * sizeof(Vector3), 0);
        fixed (Raylib_cs.Color* c = _colors)
            Raylib.UpdateMeshBuffer(_mesh, 3, c, _count * sizeof(Raylib_cs.Color), 0);
        var used = _mesh;
        used.VertexCount = _count;
        used.TriangleCount = _count / 3;
        Raylib.DrawMesh(used, material, Matrix4x4.Identity);
    }

    private void Grow(int needed)
    {
        if (_gpuCapacity > 0) Raylib.UnloadMesh(_mesh);
        int capacity = Math.Max(16384, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed));
        var mesh = new Raylib_cs.Mesh(capacity, capacity / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
        _gpuCapacity = capacity;
    }

    public void Dispose()
    {
        if (_gpuCapacity > 0) Raylib.UnloadMesh(_mesh);
        _gpuCapacity = 0;
    }
}
