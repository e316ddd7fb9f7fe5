namespace Castaways.Game;

/// <summary>
/// Keeps the canvas's whole reference rectangle on the screen, whatever the window's shape: a
/// window narrower than the reference scales with its width, a wider one with its height. The
/// extra room goes to the sides or to the top and bottom. The player's UI scale applies on top,
/// but never below <see cref="ReadableScale"/>: on a small window the canvas gets fewer reference
/// units rather than letters too small to read, and the screen's groups and windows fit themselves
/// into what is left (see <see cref="HudFit"/> and <see cref="WindowFit"/>).
/// </summary>
public sealed class CanvasFit : Behaviour
{
    /// <summary>The smallest letters drawn anywhere, in screen pixels.</summary>
    public const float SmallestPixels = 12f;

    /// <summary>Screen pixels per reference unit at which the screen's smallest text is still <see cref="SmallestPixels"/> tall.</summary>
    public const float ReadableScale = SmallestPixels / ScreenStyle.SmallestText;

    protected override void Awake() => Fit();

    protected override void LateLayout() => Fit();

    public void Fit()
    {
        var canvas = GetComponent<Canvas>()!;
        var reference = canvas.referenceResolution;
        float screen = Screen.width / (float)Math.Max(1, Screen.height);
        bool byWidth = screen < reference.X / reference.Y;
        canvas.matchWidthOrHeight = byWidth ? 0f : 1f;
        float fitted = byWidth ? Screen.width / Math.Max(1f, reference.X) : Screen.height / Math.Max(1f, reference.Y);
        canvas.userScale = Math.Max(UiScale.factor, ReadableScale / Math.Max(1e-4f, fitted));
    }
}
