/*
 * Polls Raylib for key presses and releases and passes them to the host's input state as the
 * engine's own key values. A table pairing the two key sets is built once, when the type is first
 * used, and shared by all instances; each call to Feed walks it. Raylib reports a press or release
 * for one whole window frame, so a second Feed in that frame would send the same events again.
 */
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>Hands the keys the game can hear over to the engine before each frame, as they go down and up.</summary>
public sealed class KeyFeed
{
    private static readonly (KeyboardKey raylib, Key key)[] Map = BuildMap();

    /// <summary>
    /// Keys whose names differ, or that have two physical keys, are paired by hand; the loop
    /// derives the rest from the names in Key. F1 is in the hand-made list, so the loop passes over
    /// it to avoid a second pair.
    /// </summary>
    private static (KeyboardKey raylib, Key key)[] BuildMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
            (KeyboardKey.F1, Key.F1),
        };
        // Letters and digits share their names; F2 stays the debug run's cheat key and is not handed over.
        foreach (var key in Enum.GetValues<Key>())
        {
            string name = key.ToString();
            if (name.Length == 1 && Enum.TryParse<KeyboardKey>(name, out var letter)) map.Add((letter, key));
            else if (name.StartsWith("Digit", StringComparison.Ordinal))
            {
                // Raylib numbers the digits consecutively in both rows, so an offset is enough:
                // "Digit7" gives 7, hence Seven and Kp7.
                int digit = name[^1] - '0';
                map.Add((KeyboardKey.Zero + digit, key));
                map.Add((KeyboardKey.Kp0 + digit, key));
            }
            else if (name.Length > 1 && name[0] == 'F' && char.IsDigit(name[1]) && key != Key.F1 && Enum.TryParse<KeyboardKey>(name, out var function)) map.Add((function, key));
        }
        return map.ToArray();
    }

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
        // Shift is not asked for here, because it may come up before the slash does and the
        // question key would then stay down.
        if (Raylib.IsKeyReleased(KeyboardKey.Slash)) input.KeyUp(Key.Question);
    }
}
