using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// Hands the window's size and the mouse to the engine before each frame: the screen size, pointer
/// moves, presses and releases of the left button, and wheel turns. Raylib counts y from the top;
/// the engine from the bottom.
/// </summary>
public sealed class PointerFeed
{
    private Vector2 _last = new(float.NaN);

    public void Feed(EngineHost host)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // A minimised window may report no size; the last real one stays.
        if (w > 0 && h > 0) Screen.SetSize(w, h);
        var input = InputState.Of(host);
        var mouse = Raylib.GetMousePosition();
        var point = new Vector2(mouse.X, Screen.height - mouse.Y);
        if (point != _last)
        {
            input.PointerMove(point);
            _last = point;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(point);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(point);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Wheel(wheel);
    }
}
