namespace Castaways.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    internal override ShapeVolume WorldShape()
    {
        var half = Vector3.Abs(size * transform.lossyScale) * 0.5f;
        return ShapeVolume.Box(transform.TransformPoint(center), transform.rotation, half);
    }
}
