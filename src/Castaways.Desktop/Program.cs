/*
 * Turns the arguments into one run: painting icons, a headless game, a scripted play-through or
 * the plain window. Main passes them to Run, which parses them against the tree from
 * BuildCommandLine, prints a parse error itself and otherwise invokes the matched command's action
 * inside EntryGuard. The root action keeps a fixed order: icon export, option checks, start of the
 * content check, developer options, choice of run. One error writer travels through the invocation
 * configuration, so parse errors and refusals end up in the same place.
 */
using System.CommandLine;
using Castaways.Desktop.Host;
using Castaways.Desktop.Rendering;
using Castaways.Game;

namespace Castaways.Desktop;

/// <summary>The command line: play in a window, take a screenshot, run without a window, or look into save files.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Marked before any parsing, so the time spent on the command line falls after this mark.
        StartupTimeline.Mark("the program's entry");
        return Run(args, Console.Error);
    }

    /// <summary>
    /// Runs a command line. A command line that does not parse, a value the run cannot use, a broken
    /// content file and any failure at start each end with one line on <paramref name="error"/> and
    /// a non-zero exit.
    /// </summary>
    public static int Run(string[] args, TextWriter error)
    {
        var parse = BuildCommandLine().Parse(args);
        // Handled here and not left to Invoke, so that only the first error is printed, on one
        // line, with the same exit code as a refused option value.
        if (parse.Errors.Count > 0)
        {
            error.WriteLine($"castaways: {parse.Errors[0].Message} (--help lists the options)");
            return LaunchChecks.Refused;
        }
        // With the library's own exception handler off, an exception thrown by an action leaves
        // Invoke and reaches EntryGuard.
        var invocation = new InvocationConfiguration { Error = error, EnableDefaultExceptionHandler = false };
        // The folder is looked up by option name because the option object is local to
        // BuildCommandLine. It is resolved before the action runs, so EntryGuard has it even when
        // the action fails early.
        return EntryGuard.Run(() => parse.Invoke(invocation), error, ProgramFiles.Data.Resolve(parse.GetValue<string?>(DataDirOption)));
    }

    /// <summary>
    /// Shared by the option, the lookup by name in Run and the source named in a refusal, which
    /// must agree.
    /// </summary>
    private const string DataDirOption = "--data-dir";

    public static RootCommand BuildCommandLine()
    {
        var dataDir = new Option<string?>(DataDirOption) { Description = "Keep the save, settings and log in this folder (default: $CASTAWAYS_DATA_DIR, else $XDG_DATA_HOME/Castaways, else ~/.local/share/Castaways)." };
        var scene = new Option<string?>("--scene") { Description = "Open this game scene directly (for example Scene_0)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames in a window, save a PNG of it to this file and exit." };
        var frames = new Option<int>("--frames") { Description = "How many frames to render before the screenshot.", DefaultValueFactory = _ => 60 };
        var headless = new Option<bool>("--headless") { Description = "Run without a window on the engine's own clock." };
        // Because of the default factory this option has a result even when it is not typed. Code
        // that must know whether the user gave it tests Implicit on the result, not null.
        var seconds = new Option<float>("--seconds") { Description = "Game seconds to run headless.", DefaultValueFactory = _ => 60f };
        var autoplay = new Option<bool>("--autoplay") { Description = "A scripted player plays the islands to their escapes (or for --seconds); in the window it plays the first island and prints the frame figures." };
        // The range is checked in the root action, not by the parser. The default of 10 steps
        // advances the game 10 x 0.05 = 0.5 s a frame.
        var autoplaySteps = new Option<int>("--autoplay-steps") { Description = "With --autoplay in the window: game steps of 0.05 s a frame (1 to 100).", DefaultValueFactory = _ => WindowPlayThrough.DefaultStepsPerFrame };
        var report = new Option<string?>("--report") { Description = "With --autoplay: write the JSON report (builds, game time to each, the escape, errors) to this file." };
        // There is no default factory, so an absent option reads as 0, which the check in the
        // action has to let through.
        var frameStats = new Option<int>("--frame-stats") { Description = "Measure this many frames in the window, uncapped, print their median, 95th percentile and the split update/draw/present, and exit." };
        var startupStats = new Option<bool>("--startup-stats") { Description = "Print the steps of the start in the window, each with its time after the process started, up to the island's first frame (at a first launch, up to the island built behind the launch's questions), and exit." };
        var multisampling = new Option<string?>("--multisampling") { Description = "auto (off on a software renderer, on with a GPU; the default, or the setting Multisampling), on or off." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's randomness.", DefaultValueFactory = _ => 1 };
        var exportIcons = new Option<string?>("--export-icons") { Description = "Paint the program's icon at 16 to 512 pixels into this folder (48x48/castaways.png and so on) and exit; needs a display." };
        // The same instance adds its options to the root, then checks and applies them in the
        // action, so it is captured by the action below.
        var developer = new DeveloperOptions();

        var root = new RootCommand("Castaways: survivors of a plane crash gather, carry and build on an island until an escape vehicle takes them off.")
        {
            dataDir, scene, screenshot, frames, headless, autoplay, autoplaySteps, report, seconds, seed, frameStats, startupStats, multisampling, exportIcons,
            SaveCommands.Build(),
            DebugCommands.Build(),
        };
        foreach (var option in developer.All) root.Options.Add(option);
        // The int returned here is what parse.Invoke gives back in Run.
        root.SetAction(parse =>
        {
            var error = parse.InvocationConfiguration.Error;
            // Comes before the checks, so an icon export neither validates the other options nor
            // starts the content check.
            if (parse.GetValue(exportIcons) is { } iconFolder) return IconExport.Run(iconFolder, Console.Out, error);
            var options = new LaunchOptions(
                ProgramFiles.Data.Resolve(parse.GetValue(dataDir)),
                parse.GetValue(scene),
                parse.GetValue(screenshot),
                parse.GetValue(frames),
                parse.GetValue(seed)) { frameStats = parse.GetValue(frameStats), startupStats = parse.GetValue(startupStats), multisampling = parse.GetValue(multisampling) };
            bool playsAutomatically = parse.GetValue(autoplay);
            // The option has no default, so its result is null unless it was typed. A folder that
            // comes from the environment therefore does not count as kept, and an autoplay run
            // leaves it alone.
            bool keepSave = parse.GetResult(dataDir) is not null;
            string? reportPath = parse.GetValue(report);
            // The first check that fails is the one line printed; the data folder is made only once all else passed.
            string? refusal = (options.frameStats < 0 ? "castaways: --frame-stats must be at least 1." : null)
                ?? (options.multisampling is { } samples && !Multisampling.TryParse(samples, out _) ? $"castaways: --multisampling must be auto, on or off, not '{samples}'." : null)
                ?? (options.startupStats && (playsAutomatically || parse.GetValue(headless)) ? "castaways: --startup-stats measures the start of the window; it does not go with --headless or --autoplay." : null)
                ?? LaunchChecks.Frames(options.frames)
                ?? (options.screenshotPath is { } shot ? LaunchChecks.Screenshot(shot) : null)
                ?? (parse.GetResult(seconds) is { Implicit: false } given ? LaunchChecks.Seconds(given.Tokens.Count > 0 ? given.Tokens[0].Value : string.Empty, parse.GetValue(seconds)) : null)
                ?? (parse.GetValue(autoplaySteps) is var steps && steps is < 1 or > WindowPlayThrough.MaxStepsPerFrame ? $"castaways: --autoplay-steps takes 1 to {WindowPlayThrough.MaxStepsPerFrame} steps a frame, not {steps}." : null)
                ?? (playsAutomatically && reportPath is not null && !parse.GetValue(headless) ? "castaways: --report is written by the scripted player without a window (--headless --autoplay)." : null)
                ?? (playsAutomatically && reportPath is not null ? LaunchChecks.Report(reportPath) : null)
                ?? developer.Refusal(parse, options.scene, parse.GetValue(headless), playsAutomatically)
                // A scripted game without a named folder plays in a temporary one; any other run keeps its data in the folder.
                ?? (keepSave || !playsAutomatically ? LaunchChecks.DataDir(options.dataFolder, DataFolderSource(keepSave)) : null);
            // Returning here keeps a refused command line from starting the content check or
            // opening a window.
            if (refusal is not null)
            {
                error.WriteLine(refusal);
                return LaunchChecks.Refused;
            }
            bool isHeadless = parse.GetValue(headless);
            // The content is read while the first scene is built (and the window opens); a window is
            // shown once it has read well.
            var content = ContentCheck.Start(() => StartupTimeline.Step("content checked", GameContent.Check));
            try
            {
                // Runs while the content check is already under way, so a failure here has to deal
                // with that check before leaving.
                options = developer.Apply(parse, options);
            }
            catch
            {
                // A broken content file is still the error named first.
                content.Join();
                // Reached only if the join did not throw; the bare throw passes on the failure of
                // the developer options with its stack trace intact.
                throw;
            }
            // options is reassigned above; the lambdas below capture this local, which is set
            // once.
            var run = options;
            // Tested before autoplay, so the two together play without a window. The time differs:
            // --headless alone runs the 60 s default, while adding --autoplay without --seconds
            // runs AutoplayRun.DefaultSeconds.
            if (isHeadless)
                return content.Around(() => playsAutomatically
                    ? AutoplayRun.Run(run, AutoplayLimit(parse, seconds), reportPath, keepSave, error, content)
                    : HeadlessRun.Run(run, parse.GetValue(seconds), error, content));
            // Only this path fills in the autoplay steps and seconds. keepSave decides whether the
            // play-through uses the resolved folder or a temporary one that it deletes afterwards.
            if (playsAutomatically)
                return content.Around(() => WindowPlayThrough.Run(run with { autoplaySteps = parse.GetValue(autoplaySteps), autoplaySeconds = AutoplayLimit(parse, seconds) }, keepSave, content));
            return content.Around(() => WindowHost.Run(run, content));
        });
        return root;
    }

    /// <summary>A whole island takes an hour or so of game time; without --seconds the scripted player may take two.</summary>
    private static float AutoplayLimit(ParseResult parse, Option<float> seconds)
        => parse.GetResult(seconds) is { Implicit: false } ? parse.GetValue(seconds) : AutoplayRun.DefaultSeconds;

    /// <summary>
    /// Names where the data folder came from, for the refusal message: the option if typed, else
    /// the environment variable with a leading $, else a general phrase. A variable holding only
    /// spaces counts as not set.
    /// </summary>
    private static string DataFolderSource(bool fromCommandLine)
        => fromCommandLine ? DataDirOption
            : !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(ProgramFiles.Data.environmentVariable)) ? "$" + ProgramFiles.Data.environmentVariable
            : "the data folder";
}
