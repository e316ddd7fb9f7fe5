using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>Hands the keys the game listens to over to the engine before each frame, as they go down and up.</summary>
public sealed class KeyFeed
{
    private static readonly (KeyboardKey raylib, Key key)[] Map =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.H, Key.H), (KeyboardKey.Home, Key.Home),
        (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus),
        (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.F1, Key.F1),
    ];

    public void Feed(EngineHost host)
    {
        var input = InputState.Of(host);
        foreach (var (raylib, key) in Map)
        {
            if (Raylib.IsKeyPressed(raylib)) input.KeyDown(key);
            if (Raylib.IsKeyReleased(raylib)) input.KeyUp(key);
        }
        // "?" is the slash key with shift on most layouts.
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (shift && Raylib.IsKeyPressed(KeyboardKey.Slash)) input.KeyDown(Key.Question);
        if (Raylib.IsKeyReleased(KeyboardKey.Slash)) input.KeyUp(Key.Question);
    }
}
