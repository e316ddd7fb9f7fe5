namespace Castaways.Game;

/// <summary>
/// Where a tip stands by what it shows, in screen pixels: first where the step authored it (over the
/// target, moved by the step's correction), unless the bubble would then cover the target or one of
/// the controls the player needs next, or leave the screen; then under the target, pointer up. If
/// neither is clear, the side that stays on the screen wins. The bubble slides sideways to stay on
/// the screen while its pointer keeps showing the target.
/// </summary>
public static class TipPlacement
{
    /// <summary>The chosen place: the point the tip's pointer stands on, the side, and how far the bubble slid sideways.</summary>
    public readonly record struct Choice(Vector2 point, bool below, float shift);

    /// <summary>Space kept between the screen's edges and a bubble.</summary>
    public const float ScreenMargin = 8f;

    /// <param name="target">The target's box on the screen.</param>
    /// <param name="correction">The step's correction, in the tips layer's units (its y is the height over the target's middle).</param>
    /// <param name="scale">Pixels per unit of the tips layer.</param>
    /// <param name="screen">The screen, in pixels.</param>
    /// <param name="keepClear">Controls the bubble must leave uncovered besides the target.</param>
    public static Choice Choose(Rect target, Vector3 correction, float scale, Rect screen, IReadOnlyList<Rect> keepClear)
    {
        // Over the target the pointer stands at least on its upper edge.
        var above = new Vector2(target.center.X + correction.X * scale, MathF.Max(target.center.Y + correction.Y * scale, target.yMax));
        // Under the target the tip keeps the same distance from the target's lower edge as over it from the upper one.
        float gap = MathF.Max(0f, above.Y - target.yMax);
        var under = new Vector2(above.X, target.yMin - gap);
        var first = Place(above, below: false, scale, screen);
        if (IsClear(first, scale, target, screen, keepClear)) return first;
        var second = Place(under, below: true, scale, screen);
        if (IsClear(second, scale, target, screen, keepClear)) return second;
        return FitsVertically(first, scale, screen) || !FitsVertically(second, scale, screen) ? first : second;
    }

    /// <summary>The bubble's box on the screen for a choice, widened by the bob's travel both ways.</summary>
    public static Rect BubbleBox(Choice c, float scale)
    {
        var size = TipLayout.BubbleSize * scale;
        float near = (TipLayout.BubbleOffset - TipBob.Distance) * scale, far = (TipLayout.BubbleOffset + TipBob.Distance) * scale + size.Y;
        float x = c.point.X + c.shift - size.X / 2f;
        return c.below ? new Rect(x, c.point.Y - far, size.X, far - near) : new Rect(x, c.point.Y + near, size.X, far - near);
    }

    /// <summary>Whether two boxes share any area; an empty box (a control that is not there) overlaps nothing.</summary>
    public static bool Overlaps(Rect a, Rect b)
        => a.width > 0f && a.height > 0f && b.width > 0f && b.height > 0f && a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static Choice Place(Vector2 point, bool below, float scale, Rect screen)
    {
        float half = TipLayout.BubbleSize.X * scale / 2f;
        float left = screen.xMin + ScreenMargin + half, right = screen.xMax - ScreenMargin - half;
        float centre = left > right ? screen.center.X : Math.Clamp(point.X, left, right);
        return new Choice(point, below, centre - point.X);
    }

    private static bool FitsVertically(Choice c, float scale, Rect screen)
    {
        var box = BubbleBox(c, scale);
        return box.yMin >= screen.yMin && box.yMax <= screen.yMax;
    }

    private static bool IsClear(Choice c, float scale, Rect target, Rect screen, IReadOnlyList<Rect> keepClear)
    {
        if (!FitsVertically(c, scale, screen)) return false;
        var box = BubbleBox(c, scale);
        if (Overlaps(box, target)) return false;
        foreach (var r in keepClear)
            if (Overlaps(box, r)) return false;
        return true;
    }
}
