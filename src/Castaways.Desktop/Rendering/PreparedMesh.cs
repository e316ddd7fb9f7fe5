namespace Castaways.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: a corner per triangle with texture coordinates, for a textured shape; the
/// same with each corner shared by the triangles that meet there, for copies in plain colour (when
/// the corners fit 16-bit indices); and the radius of the sphere about its origin that holds it, for
/// telling whether a copy can be seen at all.
/// </summary>
public sealed class PreparedMesh(Raylib_cs.Mesh gpu, Raylib_cs.Mesh? shared, float radius)
{
    public Raylib_cs.Mesh gpu { get; } = gpu;

    public Raylib_cs.Mesh? shared { get; } = shared;

    /// <summary>The mesh to draw plain-coloured copies with.</summary>
    public Raylib_cs.Mesh plain => shared ?? gpu;

    public float radius { get; } = radius;
}
