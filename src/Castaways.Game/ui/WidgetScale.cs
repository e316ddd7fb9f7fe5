namespace Castaways.Game;

/// <summary>Screen pixels per reference unit inside a widget, with every scale above it (canvas, fitted groups) applied.</summary>
public static class WidgetScale
{
    public static float PixelsPerUnit(this RectTransform rect)
    {
        float width = rect.layoutRect.width;
        return width > 0f ? rect.screenRect.width / width : rect.canvas?.scaleFactor ?? 1f;
    }
}
