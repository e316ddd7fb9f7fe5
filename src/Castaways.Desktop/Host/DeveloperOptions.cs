using System.CommandLine;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// The developers' options: <c>--debug-preset FILE</c> starts an island from a preset and saves
/// nothing; <c>--record DIR [--fps N]</c> renders the capture scene at a fixed step and writes its frames.
/// </summary>
public sealed class DeveloperOptions
{
    /// <summary>
    /// A frame runs at most five fixed steps of 0.02 s and drops the rest: below 10 frames a second the
    /// fixed-step work (assembling timers, idle counts) would fall behind the recording's clock.
    /// </summary>
    public const int MinFps = 10;
    public const int MaxFps = 120;

    public Option<string?> debugPreset { get; } = new("--debug-preset") { Description = "Start the island from this JSON preset (levels, skills, storage stock, tutorial off); nothing is loaded or saved in this run." };
    public Option<string?> record { get; } = new("--record") { Description = "Render the scene in the window at a fixed step and write its frames as numbered PNGs (and an animated GIF) to this folder; the capture scene ends the run when its sequence ends." };
    public Option<int> fps { get; } = new("--fps") { Description = "With --record: frames a second of game time.", DefaultValueFactory = _ => 30 };
    public Option<string> capture { get; } = new("--capture") { Description = "In VideoScene: the capture sequence to run, all (every item in turn), first (the first orders) or both.", DefaultValueFactory = _ => "all" };

    public IEnumerable<Option> All => [debugPreset, record, fps, capture];

    /// <summary>The first of the options' values that the run could not use, as its one line; null when all are fine.</summary>
    public string? Refusal(ParseResult parse, string? scene, bool headless, bool autoplay)
    {
        string? preset = parse.GetValue(debugPreset);
        string? folder = parse.GetValue(record);
        if (preset is not null && autoplay) return "castaways: --debug-preset does not go with --autoplay, which plays from a save of its own.";
        if (preset is not null && scene is not null && !DebugRun.Takes(scene))
            return $"castaways: --debug-preset starts an island ({string.Join(", ", GameScenes.Islands)}) or {VideoScene.Name}, not '{scene}'.";
        if (folder is not null && headless) return "castaways: --record renders in the window; it does not go with --headless.";
        if (folder is not null && LaunchChecks.RecordFolder(folder) is { } refused) return refused;
        if (parse.GetResult(fps) is { Implicit: false } && folder is null) return "castaways: --fps goes with --record.";
        if (parse.GetValue(fps) is < MinFps or > MaxFps) return $"castaways: --fps takes {MinFps} to {MaxFps} frames a second, not {parse.GetValue(fps)}.";
        if (!VideoScene.TryParseCapture(parse.GetValue(capture)!, out _)) return $"castaways: --capture takes all, first or both, not '{parse.GetValue(capture)}'.";
        return null;
    }

    /// <summary>The run's options with the developers' values added; the preset file is read and checked here.</summary>
    /// <exception cref="ConfigAssetException">The preset cannot be used: the message names the file and the field.</exception>
    public LaunchOptions Apply(ParseResult parse, LaunchOptions options)
    {
        VideoScene.TryParseCapture(parse.GetValue(capture)!, out var sequences);
        DebugPreset? preset = null;
        if (parse.GetValue(debugPreset) is { } file)
        {
            preset = DebugPreset.Load(file);
            if (options.scene is { } scene) preset.CheckOpens(file, scene);
        }
        return options with
        {
            debugPreset = preset,
            recordFolder = parse.GetValue(record),
            fps = parse.GetValue(fps),
            capture = sequences,
        };
    }
}
