namespace Castaways.Engine;

/// <summary>Which way a slider or a scrollbar grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class SliderAxis
{
    public static bool IsVertical(SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    public static bool IsReversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>How far along its own rectangle (0 to 1, in the widget's direction) a screen point lies.</summary>
    public static float Fraction(SliderDirection d, Rect screenRect, Vector2 p)
    {
        bool vertical = IsVertical(d);
        float length = vertical ? screenRect.height : screenRect.width;
        if (length <= 0f) return 0f;
        float t = Mathf.Clamp01(vertical ? (p.Y - screenRect.yMin) / length : (p.X - screenRect.xMin) / length);
        return IsReversed(d) ? 1f - t : t;
    }

    /// <summary>Lays <paramref name="rect"/> over the span from <paramref name="start"/> to <paramref name="end"/> of its parent along the direction.</summary>
    public static void Span(RectTransform rect, SliderDirection d, float start, float end)
    {
        if (IsReversed(d)) (start, end) = (1f - end, 1f - start);
        if (IsVertical(d))
        {
            rect.anchorMin = new Vector2(0f, start);
            rect.anchorMax = new Vector2(1f, end);
        }
        else
        {
            rect.anchorMin = new Vector2(start, 0f);
            rect.anchorMax = new Vector2(end, 1f);
        }
    }
}
