/*
 * Turns float engine colours into raylib's bytes for drawing, or vectors for lighting.
 */
namespace Castaways.Desktop.Rendering;

/// <summary>Colour conversions between the engine and raylib.</summary>
public static class Palette
{
    /// <summary>
    /// Clamping follows rounding, so 1.2 gives 255 rather than overflowing the byte.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Castaways.Engine.Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.g * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.a * 255f), 0f, 255f));

    /// <summary>
    /// Drops alpha and leaves channels unclamped.
    /// </summary>
    public static Vector3 Rgb(Castaways.Engine.Color c) => new(c.r, c.g, c.b);
}
