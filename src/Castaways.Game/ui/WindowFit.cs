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

    public override void Fit()
    {
        var rect = FittedCanvas(out var canvas);
        var room = rect.parentRect?.layoutRect.size ?? canvas?.canvasRect.size ?? new Vector2(Screen.width, Screen.height);
        var size = rect.sizeDelta;
        float s = Math.Min(1f, Math.Min((room.X - 2f * Margin) / size.X, (room.Y - 2f * Margin) / size.Y));
        s = Math.Max(0.05f, s);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
