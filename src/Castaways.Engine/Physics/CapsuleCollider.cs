namespace Castaways.Engine;

/// <summary>Which local axis a capsule's length runs along.</summary>
public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }

/// <summary>
/// A capsule of total length <see cref="height"/> (end caps included) along <see cref="direction"/>.
/// The length scales with that axis of the object's scale, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    public CapsuleDirection direction { get; set; } = CapsuleDirection.Y;

    internal override ShapeVolume WorldShape()
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var (along, across, axis) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z), Vector3.UnitX),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y), Vector3.UnitZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Vector3.UnitY),
        };
        float r = radius * across;
        float halfCore = MathF.Max(0f, height * along * 0.5f - r);
        var c = transform.TransformPoint(center);
        var offset = Vector3.Transform(axis, transform.rotation) * halfCore;
        return ShapeVolume.Rounded(c - offset, c + offset, r);
    }
}
