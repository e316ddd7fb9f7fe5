using System.Diagnostics;
using Castaways.Desktop.Rendering;
using Castaways.Game;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// Plays the time away in the window: each window frame steps as many frames of it as fit in most
/// of a frame's time, unheard and undrawn, then draws the screen once to show the progress. The
/// island's first frame drawn as in play comes after.
/// </summary>
public static class AwayFrames
{
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(13);

    /// <summary>True when a frame of the time away was played and drawn.</summary>
    public static bool Play(EngineHost host, SceneRenderer renderer, PointerFeed pointer)
    {
        var away = AwaySimulation.Of(host);
        if (!away.running) return false;
        pointer.Feed(host);
        var audio = AudioSystem.Of(host);
        audio.silenced = true;
        var watch = Stopwatch.StartNew();
        try
        {
            away.Advance(host, () => watch.Elapsed < Budget);
        }
        finally
        {
            audio.silenced = false;
        }
        Raylib.BeginDrawing();
        StartupSteps.Drawing();
        renderer.Draw(host);
        Raylib.EndDrawing();
        return true;
    }
}
