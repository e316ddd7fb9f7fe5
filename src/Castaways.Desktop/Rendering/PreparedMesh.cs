namespace Castaways.Desktop.Rendering;

/// <summary>
/// A mesh ready to draw: on the GPU for drawing on its own, and its corners kept in drawing order
/// (colours as bytes) for adding to a frame's batch.
/// </summary>
public sealed class PreparedMesh(Raylib_cs.Mesh gpu, Vector3[] positions, Raylib_cs.Color[] colors)
{
    public Raylib_cs.Mesh gpu { get; } = gpu;

    public Vector3[] positions { get; } = positions;

    public Raylib_cs.Color[] colors { get; } = colors;
}
