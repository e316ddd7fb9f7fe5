namespace Castaways.Game;

/// <summary>
/// Shrinks a window that would not fit its canvas (a small screen, a large UI scale) just enough
/// that all of it, its close button too, stays on the screen with a small margin. The canvas keeps
/// its letters readable at any size the game's window may take, so the shrunk window's are too.
/// </summary>
public sealed class WindowFit : ScreenFit
{
    /// <summary>Reference units kept free between a fitted window and the screen's edge.</summary>
    public const float Margin = 16f;

    /// <summary>
    /// The window keeps the HUD's top bar (the storage chips, the chart, the game speed, the settings
    /// button) free and is centred in the room below it, so that it hides none of them.
    /// </summary>
    public bool belowTopBar;

    private HudFit? _hud;

    public override void Fit()
    {
        var rect = FittedCanvas(out var canvas);
        var room = rect.parentRect?.layoutRect.size ?? canvas?.canvasRect.size ?? new Vector2(Screen.width, Screen.height);
        float top = belowTopBar ? TopBarUnits(rect) : 0f;
        var size = rect.sizeDelta;
        float s = Math.Min(1f, Math.Min((room.X - 2f * Margin) / size.X, (room.Y - top - 2f * Margin) / size.Y));
        s = Math.Max(0.05f, s);
        transform.localScale = new Vector3(s, s, 1f);
        if (belowTopBar) rect.anchoredPosition = rect.anchoredPosition with { Y = -top / 2f };
    }

    /// <summary>The depth of the HUD's top bar in this window's reference units; none without a HUD.</summary>
    private float TopBarUnits(RectTransform rect)
    {
        _hud ??= FindObjectOfType<HudFit>();
        if (_hud is null) return 0f;
        float pixelsPerUnit = rect.parentRect?.PixelsPerUnit() ?? rect.canvas?.scaleFactor ?? 1f;
        return _hud.TopBar() / Math.Max(1e-4f, pixelsPerUnit);
    }
}
