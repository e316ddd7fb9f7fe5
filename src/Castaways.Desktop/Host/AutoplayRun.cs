using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// Plays an island without a window: the scripted player places orders, wakes survivors and sends
/// them off by boat, printing progress; the run ends at the escape or after the given game seconds,
/// and the report (builds, game time to each, the escape, errors) goes to a JSON file if asked.
/// </summary>
public static class AutoplayRun
{
    /// <summary>Game seconds of one headless frame.</summary>
    public const float FrameLength = 0.05f;

    /// <summary>Game seconds an autoplay may take when the command line does not say.</summary>
    public const float DefaultSeconds = 7200f;

    /// <param name="keepSave">When set (the command line named a data folder), the game is played and saved there, to be opened later.</param>
    public static int Run(LaunchOptions options, float seconds, string? reportPath, bool keepSave)
    {
        if (seconds <= 0f)
        {
            Console.Error.WriteLine("--seconds must be greater than 0.");
            return 2;
        }
        // Unless a data folder is named, a scripted game starts fresh and never touches the player's save.
        var folder = keepSave ? options.dataFolder : Directory.CreateTempSubdirectory("castaways-autoplay-").FullName;
        AutoplayReport player;
        try
        {
            using var host = GameBoot.CreateHost(options with { dataFolder = folder });
            if (!GameBoot.OpenFirstScene(host, options with { scene = options.scene ?? GameScenes.FirstIsland })) return 2;
            player = Play(host, seconds, options.seed, Console.WriteLine);
        }
        finally
        {
            if (!keepSave) Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine(player.escapeTime is { } t
            ? $"Escaped after {t:F0} s ({t / 60f:F1} min) of game time with {player.builds.Count} builds and {player.errors} errors."
            : $"No escape within {seconds:F0} s: {player.builds.Count} builds, {player.errors} errors.");
        if (reportPath is not null) File.WriteAllText(reportPath, player.ToJson());
        return player.escapeTime is not null && player.errors == 0 ? 0 : 1;
    }

    /// <summary>Adds the scripted player to the open scene and runs until the escape or <paramref name="seconds"/>.</summary>
    public static AutoplayReport Play(EngineHost host, float seconds, int seed, Action<string> progress)
    {
        if (UI.shared is null) throw new InvalidOperationException($"The scene {SceneManager.GetActiveScene().name} has no game screen to play through.");
        var player = new SceneObject("Autoplay").AddComponent<Autoplay>();
        player.plan.AddRange(IslandLayout.Plan);
        player.report.seed = seed;
        player.OnProgress = progress;
        while (host.time.time < seconds && player.report.escapeTime is null && !host.quitRequested) host.Step(FrameLength);
        player.report.errors = host.log.errorCount;
        foreach (var entry in host.log.entries.Where(e => e.level == LogLevel.Error).Take(5)) progress("error: " + entry.message);
        return player.report;
    }
}
