using System.Runtime.InteropServices;
using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The shapes of a frame gathered by mesh: every mesh stays on the GPU as uploaded, and all its
/// copies are drawn with one instanced call that sends only their matrices and colours, so the CPU
/// never touches a vertex. Meshes are drawn in the order they were first added and their copies in
/// the order added, so shapes sorted nearest-first still mostly hide what lies behind them before it
/// is shaded. Without the instanced shader the copies are drawn one call each, with the plain shader.
/// </summary>
public sealed unsafe class InstanceBatch
{
    private readonly Dictionary<PreparedMesh, List<Matrix4x4>> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<PreparedMesh> _order = new();

    public int count { get; private set; }

    public void Clear()
    {
        foreach (var mesh in _order) _copies[mesh].Clear();
        _order.Clear();
        count = 0;
    }

    public void Add(PreparedMesh mesh, Matrix4x4 world, Castaways.Engine.Color tint)
    {
        if (!_copies.TryGetValue(mesh, out var list)) _copies[mesh] = list = new List<Matrix4x4>();
        if (list.Count == 0) _order.Add(mesh);
        list.Add(Pack(ViewCamera.ToDrawing(world), tint));
        count++;
    }

    /// <summary>A drawing matrix with the colour in the bottom row that a placement leaves at 0, 0, 0, 1.</summary>
    public static Matrix4x4 Pack(Matrix4x4 drawing, Castaways.Engine.Color tint)
    {
        drawing.M41 = tint.r;
        drawing.M42 = tint.g;
        drawing.M43 = tint.b;
        drawing.M44 = tint.a;
        return drawing;
    }

    public static (Matrix4x4 drawing, Castaways.Engine.Color tint) Unpack(Matrix4x4 packed)
    {
        var tint = new Castaways.Engine.Color(packed.M41, packed.M42, packed.M43, packed.M44);
        packed.M41 = packed.M42 = packed.M43 = 0f;
        packed.M44 = 1f;
        return (packed, tint);
    }

    /// <summary>Draws every copy; <paramref name="instanced"/>'s colour and texture should be white.</summary>
    public void Draw(Material instanced, bool instancing, Material single)
    {
        foreach (var mesh in _order)
        {
            var copies = CollectionsMarshal.AsSpan(_copies[mesh]);
            if (instancing)
            {
                fixed (Matrix4x4* m = copies) Raylib.DrawMeshInstanced(mesh.plain, instanced, m, copies.Length);
                continue;
            }
            foreach (var packed in copies)
            {
                var (drawing, tint) = Unpack(packed);
                single.Maps[0].Color = Palette.ToRaylib(tint);
                Raylib.DrawMesh(mesh.plain, single, drawing);
            }
        }
    }
}
