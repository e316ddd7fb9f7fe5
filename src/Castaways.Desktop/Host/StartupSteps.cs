using System.Diagnostics;
using System.Globalization;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// Marks the frames of a start that the player sees: the window's first, the island's first, and,
/// at a launch that asks the player first (the privacy agreement), the one in which the island is
/// built behind the question. With <c>--startup-stats</c> the run ends there and prints the steps
/// with the processor time spent so far, which a loaded machine stretches far less than the clock.
/// </summary>
public static class StartupSteps
{
    public const string FirstFrame = "the window's first frame";
    public const string IslandFirstFrame = "the island's first frame";
    public const string IslandWaits = "the island built, waiting for the player's answer";

    private static string? _drawn;

    /// <summary>Called as a frame is drawn: the scene active then is the one the frame shows.</summary>
    public static void Drawing() => _drawn = SceneManager.GetActiveScene().name;

    /// <summary>Called after each frame is presented; true when the figures were asked for and printed, and the run should end.</summary>
    public static bool AfterFrame(bool printFigures)
    {
        if (!StartupTimeline.Has(FirstFrame)) StartupTimeline.Mark(FirstFrame);
        string? end = null;
        if (_drawn is { } drawn && GameScenes.Islands.Contains(drawn)) end = IslandFirstFrame;
        else if (SceneLoader.instance is { operation.progress: >= SceneLoader.LoadedProgress, launch.StartLoad: false }) end = IslandWaits;
        if (end is null || StartupTimeline.Has(end)) return false;
        StartupTimeline.Mark(end);
        if (!printFigures) return false;
        Console.WriteLine("Start-up steps, ms after the process started:");
        foreach (var line in StartupTimeline.Report()) Console.WriteLine(line);
        using var self = Process.GetCurrentProcess();
        var main = MainThreadTime.Now();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Start-up processor time: {self.TotalProcessorTime.TotalMilliseconds:F0} ms over all threads{(main is { } m ? $", {m.TotalMilliseconds:F0} ms on the main thread" : "")}"));
        return true;
    }
}
