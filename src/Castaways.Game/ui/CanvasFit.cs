namespace Castaways.Game;

/// <summary>
/// Keeps the canvas's whole reference rectangle on the screen, whatever the window's shape: a
/// window narrower than the reference scales with its width, a wider one with its height. The
/// extra room goes to the sides or to the top and bottom. The player's UI scale applies on top.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var canvas = GetComponent<Canvas>()!;
        float reference = canvas.referenceResolution.X / canvas.referenceResolution.Y;
        float screen = Screen.width / (float)Screen.height;
        canvas.matchWidthOrHeight = screen < reference ? 0f : 1f;
        canvas.userScale = UiScale.factor;
    }
}
