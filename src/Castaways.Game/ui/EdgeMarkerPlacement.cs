namespace Castaways.Game;

/// <summary>Where an edge marker stands for a point off the screen, and which way its arrow points.</summary>
public static class EdgeMarkerPlacement
{
    /// <summary>
    /// For a screen point outside the screen shrunk by <paramref name="margin"/> on every side:
    /// the point where the line from the screen's centre towards it leaves that inner rectangle.
    /// A point inside needs no marker.
    /// </summary>
    public static bool TryPlace(Vector2 point, Vector2 screen, float margin, out Vector2 at)
    {
        var centre = screen / 2f;
        var half = Vector2.Max(centre - new Vector2(margin), Vector2.One);
        var offset = point - centre;
        float reach = Math.Max(MathF.Abs(offset.X) / half.X, MathF.Abs(offset.Y) / half.Y);
        if (reach <= 1f || float.IsNaN(reach))
        {
            at = point;
            return false;
        }
        at = centre + offset / reach;
        return true;
    }

    /// <summary>The arrow that points from the centre along <paramref name="offset"/> (y up), and the side of the marker it sits on.</summary>
    public static (string glyph, Vector2 side) Arrow(Vector2 offset)
        => MathF.Abs(offset.X) >= MathF.Abs(offset.Y)
            ? (offset.X >= 0f ? ("▶", Vector2.UnitX) : ("◀", -Vector2.UnitX))
            : (offset.Y >= 0f ? ("▲", Vector2.UnitY) : ("▼", -Vector2.UnitY));
}
