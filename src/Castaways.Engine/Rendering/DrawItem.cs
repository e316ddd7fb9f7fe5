namespace Castaways.Engine;

/// <summary>One shape to draw this frame: what it is, where (its world matrix) and in which colour.</summary>
public readonly record struct DrawItem(PrimitiveShape shape, Mesh? mesh, Matrix4x4 world, Color color, string? texture, MeshRenderer renderer);

/// <summary>
/// World matrices for drawing only, with extra local transforms worked in (a figure's walking bob
/// or chopping swing), so the pose never changes what the game sees of its objects.
/// </summary>
public interface IPoseSource
{
    /// <summary>The posed world matrix of a transform inside a posed figure, or false where nothing is posed.</summary>
    bool TryGetWorld(Transform transform, out Matrix4x4 world);
}
