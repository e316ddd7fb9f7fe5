namespace Castaways.Engine;

/// <summary>
/// The built-in shapes a <see cref="MeshRenderer"/> can draw, each centred on its object's origin
/// and sized by the object's scale: a 1-unit cube, a sphere of diameter 1, a cylinder and a cone of
/// diameter 1 and height 1 (the cone's tip up), a capsule of diameter 1 and height 2, and a 1 × 1
/// plane lying flat (facing up).
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
}
