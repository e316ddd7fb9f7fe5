using Castaways.Game;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// The game-speed keys: space or P pauses and resumes, 1, 2 and 3 (or 4) run the game at 1×, 2× and 4×.
/// They switch the same <see cref="GameSpeed"/> as the control on the screen.
/// </summary>
public static class GameSpeedKeys
{
    private static readonly (KeyboardKey key, float factor)[] SpeedKeys =
    [
        (KeyboardKey.One, 1f), (KeyboardKey.Kp1, 1f),
        (KeyboardKey.Two, 2f), (KeyboardKey.Kp2, 2f),
        (KeyboardKey.Three, 4f), (KeyboardKey.Kp3, 4f),
        (KeyboardKey.Four, 4f), (KeyboardKey.Kp4, 4f),
    ];

    public static void Install(EngineHost host)
    {
        host.AddSystem(FramePhase.BeforeUpdate, () =>
        {
            // A key is down for a whole window frame, which may hold many frames of the time away; and
            // the opening comic takes the key that puts it away.
            if (AwaySimulation.Of(host).stepping || Comics.holdsScreen) return;
            var speed = GameSpeed.Of(host);
            if (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.P)) speed.TogglePause();
            foreach (var (key, factor) in SpeedKeys)
                if (Raylib.IsKeyPressed(key)) speed.SetFactor(factor);
        });
    }
}
