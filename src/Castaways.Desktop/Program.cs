using System.CommandLine;
using Castaways.Desktop.Host;
using Castaways.Desktop.Rendering;

namespace Castaways.Desktop;

/// <summary>The command line: play in a window, take a screenshot, run without a window, or look into save files.</summary>
public static class Program
{
    public static int Main(string[] args) => BuildCommandLine().Parse(args).Invoke();

    public static RootCommand BuildCommandLine()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save, settings and log in this folder (default: $CASTAWAYS_DATA_DIR, else $XDG_DATA_HOME/Castaways, else ~/.local/share/Castaways)." };
        var scene = new Option<string?>("--scene") { Description = "Open this game scene directly (for example Scene_0)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames in a window, save a PNG of it to this file and exit." };
        var frames = new Option<int>("--frames") { Description = "How many frames to render before the screenshot.", DefaultValueFactory = _ => 60 };
        var headless = new Option<bool>("--headless") { Description = "Run without a window on the engine's own clock." };
        var seconds = new Option<float>("--seconds") { Description = "Game seconds to run headless.", DefaultValueFactory = _ => 60f };
        var autoplay = new Option<bool>("--autoplay") { Description = "With --headless: a scripted player plays the island to the escape (or for --seconds)." };
        var report = new Option<string?>("--report") { Description = "With --autoplay: write the JSON report (builds, game time to each, the escape, errors) to this file." };
        var frameStats = new Option<int>("--frame-stats") { Description = "Measure this many frames in the window, uncapped, print their median, 95th percentile and the split update/draw/present, and exit." };
        var multisampling = new Option<string?>("--multisampling") { Description = "auto (off on a software renderer, on with a GPU; the default, or the setting Multisampling), on or off." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's randomness.", DefaultValueFactory = _ => 1 };

        var root = new RootCommand("Castaways: survivors of a plane crash gather, carry and build on an island until an escape vehicle takes them off.")
        {
            dataDir, scene, screenshot, frames, headless, autoplay, report, seconds, seed, frameStats, multisampling,
            SaveCommands.Build(),
        };
        root.SetAction(parse =>
        {
            var options = new LaunchOptions(
                DataFolder.Resolve(parse.GetValue(dataDir)),
                parse.GetValue(scene),
                parse.GetValue(screenshot),
                parse.GetValue(frames),
                parse.GetValue(seed)) { frameStats = parse.GetValue(frameStats), multisampling = parse.GetValue(multisampling) };
            if (options.frameStats < 0)
            {
                Console.Error.WriteLine("--frame-stats must be at least 1.");
                return 2;
            }
            if (options.multisampling is not null && !Multisampling.TryParse(options.multisampling, out _))
            {
                Console.Error.WriteLine($"--multisampling must be auto, on or off, not '{options.multisampling}'.");
                return 2;
            }
            if (options.frames < 1)
            {
                Console.Error.WriteLine("--frames must be at least 1.");
                return 2;
            }
            if (parse.GetValue(autoplay))
            {
                if (!parse.GetValue(headless))
                {
                    Console.Error.WriteLine("--autoplay runs only with --headless.");
                    return 2;
                }
                // A whole island takes an hour or so of game time; without --seconds the run may take two.
                float limit = parse.GetResult(seconds) is { Implicit: false } ? parse.GetValue(seconds) : AutoplayRun.DefaultSeconds;
                return AutoplayRun.Run(options, limit, parse.GetValue(report), keepSave: parse.GetResult(dataDir) is not null);
            }
            return parse.GetValue(headless)
                ? HeadlessRun.Run(options, parse.GetValue(seconds))
                : WindowHost.Run(options);
        });
        return root;
    }
}
