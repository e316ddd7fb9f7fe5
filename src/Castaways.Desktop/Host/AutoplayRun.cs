using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// Plays without a window: the scripted player places orders, wakes survivors and sends them off by
/// the island's escape vehicle, confirms the level end and plays the next island, and the next,
/// printing progress; the run ends after the given game seconds, and the report (each island's
/// builds with their game times, its escape, the errors) goes to a JSON file if asked.
/// </summary>
public static class AutoplayRun
{
    /// <summary>Game seconds of one headless frame.</summary>
    public const float FrameLength = 0.05f;

    /// <summary>Game seconds an autoplay may take when the command line does not say: both islands, and a start on the first again.</summary>
    public const float DefaultSeconds = 10800f;

    /// <param name="keepSave">When set (the command line named a data folder), the game is played and saved there, to be opened later.</param>
    /// <param name="reportPath">Checked before the run (<see cref="LaunchChecks.Report"/>), so that the run's report has a place to go.</param>
    /// <param name="content">The content check made meanwhile, waited for once the loader has handed over, before a launch question is answered or before the scene is refused.</param>
    public static int Run(LaunchOptions options, float seconds, string? reportPath, bool keepSave, TextWriter error, ContentCheck content)
    {
        // Unless a data folder is named, a scripted game starts fresh and never touches the player's save.
        var folder = keepSave ? options.dataFolder : Directory.CreateTempSubdirectory("castaways-autoplay-").FullName;
        AutoplayRunReport run;
        try
        {
            using var host = GameBoot.CreateHost(options with { dataFolder = folder }, drawn: false);
            if (LaunchChecks.AutoplayScene(options.scene, host.Scenes.buildList) is { } refusal) return content.Refuse(error, refusal);
            // Without a named scene the game starts as a player's does: the loader opens the island the save names.
            var missing = new StringWriter();
            if (!GameBoot.OpenFirstScene(host, options, missing)) return content.Refuse(error, missing.ToString().TrimEnd());
            // A temporary folder goes with the run, whatever the check finds: its launch questions need not wait for it.
            run = Play(host, seconds, options.seed, Console.WriteLine, content: content, answerAfterCheck: keepSave);
            // The game is left as a player leaves it, so the folder opens in the window where the run ended.
            host.SendApplicationQuit();
        }
        finally
        {
            if (!keepSave) Directory.Delete(folder, recursive: true);
        }
        foreach (var island in run.islands)
            Console.WriteLine(island.escapeTime is { } t
                ? $"{island.scene}: escaped after {t:F0} s ({t / 60f:F1} min) of game time with {island.builds.Count} builds and {island.errors} errors."
                : $"{island.scene}: no escape within {island.gameTime:F0} s: {island.builds.Count} builds, {island.errors} errors.");
        if (run.islands.Count == 0) Console.WriteLine($"No island was played within {seconds:F0} s.");
        if (reportPath is not null && !TryWriteReport(reportPath, run.ToJson(), error)) return 1;
        return run.escapes > 0 && run.errors == 0 ? 0 : 1;
    }

    private static bool TryWriteReport(string path, string json, TextWriter error)
    {
        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(json));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"castaways: the report could not be written to {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// The scripted player answers the launch's questions as a player would: it accepts the privacy
    /// agreement, and goes on from the newest good backup of a save that cannot be read (a new game without one).
    /// </summary>
    /// <param name="beforeAnswer">Called just before a question is answered.</param>
    public static void PressThroughLaunch(Action? beforeAnswer = null)
    {
        switch (UserInfo.Find()?.current)
        {
            case PrivacyAgreementStep { agreement: { } agreement }:
                beforeAnswer?.Invoke();
                agreement.UserAccect();
                break;
            case BrokenSaveStep { dialog: { } dialog }:
                beforeAnswer?.Invoke();
                if (dialog.broken.backup is null) dialog.OnNewGame();
                else dialog.OnContinue();
                break;
        }
    }

    /// <summary>
    /// Runs the open scene for <paramref name="seconds"/> of game time, putting the scripted player on
    /// every island that opens, until <paramref name="islands"/> islands have been left (the level end
    /// of the last of them is not confirmed).
    /// </summary>
    /// <param name="content">A content check still under way, waited for as <see cref="ContentCheck"/> says.</param>
    /// <param name="answerAfterCheck">Whether a launch question waits for the check: an answer is written to the data folder.</param>
    public static AutoplayRunReport Play(EngineHost host, float seconds, int seed, Action<string> progress, int islands = int.MaxValue, ContentCheck? content = null, bool answerAfterCheck = true)
    {
        var run = new AutoplayRunReport { seed = seed };
        UI? played = null;
        int errorsBefore = 0;
        while (host.time.time < seconds && run.escapes < islands && !host.quitRequested)
        {
            if (NewScreen(played) is { } screen)
            {
                played = screen;
                errorsBefore = host.log.errorCount;
                run.islands.Add(Seat(host, seed, confirmLevelEnd: run.escapes + 1 < islands, progress).report);
            }
            else if (SceneManager.GetActiveScene().name == GameScenes.LoadingScene) PressThroughLaunch(content is not null && answerAfterCheck ? content.Join : null);
            else if (UI.shared is not { IsDestroyed: false })
            {
                Debug.LogError($"The scene {SceneManager.GetActiveScene().name} has no game screen to play through.");
                break;
            }
            host.Step(FrameLength);
            content?.AfterStep();
            if (run.islands.Count > 0) run.islands[^1].errors = host.log.errorCount - errorsBefore;
        }
        run.gameTime = host.time.time;
        run.errors = host.log.errorCount;
        foreach (var entry in host.log.entries.Where(e => e.level == LogLevel.Error).Take(5)) progress("error: " + entry.message);
        return run;
    }

    /// <summary>The game screen of an island opened since <paramref name="played"/>; null while it is the same one or none.</summary>
    public static UI? NewScreen(UI? played) => UI.shared is { IsDestroyed: false } screen && screen != played ? screen : null;

    /// <summary>Puts the scripted player on the island just opened.</summary>
    public static Autoplay Seat(EngineHost host, int seed, bool confirmLevelEnd, Action<string> progress)
    {
        var player = new SceneObject("Autoplay").AddComponent<Autoplay>();
        player.report.seed = seed;
        player.confirmLevelEnd = confirmLevelEnd;
        player.OnProgress = progress;
        progress($"{host.time.time,8:F1} s  playing {SceneManager.GetActiveScene().name}");
        return player;
    }
}
