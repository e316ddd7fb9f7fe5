namespace Castaways.Game;

/// <summary>
/// A widget that fits itself to the room its canvas gives it, when it shows and again whenever the
/// screen is laid out, since the window and the player's UI scale may change at any time.
/// </summary>
public abstract class ScreenFit : Behaviour
{
    protected override void OnEnable() => Fit();

    protected override void LateLayout() => Fit();

    public abstract void Fit();

    /// <summary>This widget's rectangle, with its canvas fitted first so the room read from it is this frame's.</summary>
    protected RectTransform FittedCanvas(out Canvas? canvas)
    {
        var rect = GetComponent<RectTransform>()!;
        canvas = rect.canvas;
        canvas?.GetComponent<CanvasFit>()?.Fit();
        return rect;
    }
}
