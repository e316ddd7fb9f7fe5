namespace Castaways.Engine;

/// <summary>One shape to draw this frame: what it is, where (its world matrix) and in which colour.</summary>
public readonly record struct DrawItem(PrimitiveShape shape, Mesh? mesh, Matrix4x4 world, Color color, string? texture, MeshRenderer renderer);

/// <summary>
/// Extra local transforms applied while drawing only (a figure's walking bob or chopping swing), so
/// the pose never changes what the game sees of its objects.
/// </summary>
public interface IPoseSource
{
    /// <summary>A matrix applied before the transform's own local matrix, or false for none.</summary>
    bool TryGetPose(Transform transform, out Matrix4x4 localOffset);
}
