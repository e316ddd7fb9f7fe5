namespace Castaways.Engine;

/// <summary>A ball around <see cref="Collider.center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    internal override ShapeVolume WorldShape()
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var c = transform.TransformPoint(center);
        return ShapeVolume.Rounded(c, c, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
