namespace Castaways.Engine;

/// <summary>
/// Presses and taps for tests, as a player would make them: the pointer goes down, stays down for
/// two frames (a press and release within one frame is lost on a real window), comes up, and one
/// more frame runs so the release is handled.
/// </summary>
public static class HeadlessInput
{
    /// <summary>Presses and releases at the centre of a widget's screen rectangle.</summary>
    public static void PressWidget(this HeadlessHost host, Component widget)
    {
        host.engine.MakeCurrent();
        var rt = widget.sceneObject.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"'{widget.name}' has no RectTransform to press.", nameof(widget));
        host.TapScreen(rt.screenRect.center);
    }

    /// <summary>Presses and releases at a screen point (pixels, origin lower left).</summary>
    public static void TapScreen(this HeadlessHost host, Vector2 screenPoint)
    {
        var input = InputState.Of(host.engine);
        input.PointerMove(screenPoint);
        input.PointerDown(screenPoint);
        host.Step(2);
        input.PointerUp(screenPoint);
        host.Step(1);
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over a few frames and releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 5)
    {
        var input = InputState.Of(host.engine);
        input.PointerMove(from);
        input.PointerDown(from);
        host.Step(1);
        for (int i = 1; i <= frames; i++)
        {
            input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            host.Step(1);
        }
        input.PointerUp(to);
        host.Step(1);
    }

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public static void PressKey(this HeadlessHost host, Key key)
    {
        var input = InputState.Of(host.engine);
        input.KeyDown(key);
        host.Step(1);
        input.KeyUp(key);
        host.Step(1);
    }
}
