namespace Castaways.Engine;

/// <summary>
/// One graphic to draw this frame, in drawing order: where it lands on the screen (pixels, origin
/// lower left), the part of the screen it may draw into, its colour with any press or disabled tint
/// applied, and <see cref="scale"/> (screen pixels per reference pixel, for text sizes and corners).
/// </summary>
public readonly record struct UIDrawItem(Graphic graphic, Rect screenRect, Rect clipRect, Color color, float scale);
