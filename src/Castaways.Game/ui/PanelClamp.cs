namespace Castaways.Game;

/// <summary>Keeps a floating panel inside the screen and below the top bar.</summary>
public static class PanelClamp
{
    /// <summary>
    /// How far to move <paramref name="panel"/> so it lies inside <paramref name="area"/> with its top
    /// at least <paramref name="topBar"/> below the area's top; a panel larger than the room keeps its
    /// top edge in sight.
    /// </summary>
    public static Vector2 Offset(Rect panel, Rect area, float topBar)
    {
        float dx = 0f, dy = 0f;
        if (panel.xMax > area.xMax) dx = area.xMax - panel.xMax;
        if (panel.xMin + dx < area.xMin) dx = area.xMin - panel.xMin;
        float top = area.yMax - topBar;
        if (panel.yMin < area.yMin) dy = area.yMin - panel.yMin;
        if (panel.yMax + dy > top) dy = top - panel.yMax;
        return new Vector2(dx, dy);
    }
}
