using Castaways.Game;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>In a debug run, F2 shows or hides the cheat buttons of the list of craft orders; in a player's game the key does nothing.</summary>
public static class CheatKey
{
    public const KeyboardKey Key = KeyboardKey.F2;

    public static void Install(EngineHost host)
    {
        if (DebugRun.current is null) return;
        host.AddSystem(FramePhase.BeforeUpdate, () =>
        {
            if (Raylib.IsKeyPressed(Key)) EngineObject.FindObjectOfType<DebugController>()?.DebugButtonsTrigger();
        });
    }
}
