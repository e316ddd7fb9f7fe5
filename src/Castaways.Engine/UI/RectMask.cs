namespace Castaways.Engine;

/// <summary>Clips the drawing and the hit area of its object's descendants to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
