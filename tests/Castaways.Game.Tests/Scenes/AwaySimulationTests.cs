/*
 * Checks the simulation that plays the time between the last save and the next start. MidGameSave
 * produces one save, CopyOf gives each run a folder of its own, and Continue opens the island with
 * the save file's write time moved back, which is how an absence is made. The scene load plans the
 * frames, Advance then runs them while its callback returns true, and a summary is ready at the
 * end. Results are compared with a game left open for the same number of frames, with an absence
 * played in full, and with one cut short by the skip button.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>The first island continued after the window was closed for a while: the time away is played by the real game.</summary>
public class AwaySimulationTests
{
    /// <summary>
    /// The live and the away run must share this seed, because their saves are compared as text.
    /// </summary>
    private const int Seed = 4;

    /// <summary>A save of the first island a quarter of an hour into a scripted game, its orders under way.</summary>
    private static TempDataFolder MidGameSave()
    {
        // The folder is handed to the caller, who has to dispose it; the host is disposed here,
        // before the folder is used by anyone else.
        var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 2, dataFolder: folder.path);
        AutoplayRun.Play(host.engine, 900f, seed: 2, _ => { });
        host.engine.SendApplicationQuit();
        return folder;
    }

    /// <summary>
    /// Runs write into the folder they open, so each gets a copy and the shared save stays as it
    /// was.
    /// </summary>
    private static TempDataFolder CopyOf(TempDataFolder save)
    {
        var copy = new TempDataFolder();
        foreach (var file in Directory.GetFiles(save.path)) File.Copy(file, Path.Combine(copy.path, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>Opens the island from the folder, its save written <paramref name="away"/> before the headless clock's start.</summary>
    private static HeadlessHost Continue(TempDataFolder folder, TimeSpan? away)
    {
        var host = new HeadlessHost(Seed, folder.path, AwaySimulation.FrameLength);
        GameScenes.Register(host.engine);
        if (away is { } time)
        {
            // Both the offer and the write time must be in place before LoadScene, after which the
            // simulation is already running. With a null absence neither is set and the island
            // simply opens.
            AwaySimulation.Of(host.engine).offered = true;
            File.SetLastWriteTimeUtc(folder.savePath, HeadlessHost.ClockStart - time);
        }
        host.LoadScene(GameScenes.FirstIsland);
        return host;
    }

    [Fact]
    public void The_time_away_leaves_the_island_as_a_game_left_open_as_long_and_says_what_was_built()
    {
        using var save = MidGameSave();
        using var liveFolder = CopyOf(save);
        using var awayFolder = CopyOf(save);
        var before = save.ReadSave().craftItemsList.Select(i => i.level).ToArray();

        int frames;
        AwaySummary summary;
        using (var host = Continue(awayFolder, TimeSpan.FromMinutes(20)))
        {
            var away = AwaySimulation.Of(host.engine);
            Assert.True(away.running);
            frames = away.framesPlanned;
            // A callback that keeps returning true lets the whole absence run in this one call.
            away.Advance(host.engine, () => true);
            Assert.False(away.running);
            Assert.Equal(frames, away.framesRun);
            summary = away.summary!;
            Assert.NotNull(summary);
            Assert.Equal(0, host.log.errorCount);
        }
        Assert.Equal(20 * 60 / AwaySimulation.FrameLength, frames, 0);

        using (var host = Continue(liveFolder, away: null))
        {
            Assert.False(AwaySimulation.Of(host.engine).running);
            // The open game steps exactly as many frames as the simulation planned, so both
            // islands have lived equally long when their saves are compared.
            host.Step(frames);
            // Only the open game is saved by hand; the away run has to have written its own save.
            Main.shared!.savingManager.SaveData(true);
        }

        Assert.Equal(SaveJson.Write(liveFolder.ReadSave()), SaveJson.Write(awayFolder.ReadSave()));
        var after = awayFolder.ReadSave().craftItemsList.Select(i => i.level).ToArray();
        // Counts items that rose, not levels: 0, 1, 1 becoming 1, 1, 3 gives 2. The summary is
        // expected to list each such item once.
        int raised = after.Zip(before, (a, b) => a > b ? 1 : 0).Sum();
        Assert.True(raised > 0, "nothing under way was finished in twenty minutes");
        Assert.Equal(raised, summary.built.Count);
        Assert.NotEmpty(summary.waiting);
    }

    /// <summary>
    /// Two hours away, played in full against one hour played and one estimated: the stock of
    /// every resource ends within a tenth of its storages' room (measured: the same stock, 0 off,
    /// since an island left alone fills its storages and settles within the first hour).
    /// </summary>
    [Fact]
    public void The_estimated_part_of_a_long_absence_ends_near_the_stock_of_playing_it_in_full()
    {
        using var save = MidGameSave();
        var stocks = new List<IslandTally>();
        // The first round plays all 7200 seconds and estimates none; the second plays 3600 and
        // estimates the other 3600.
        foreach (float played in new[] { 7200f, 3600f })
        {
            using var folder = CopyOf(save);
            var host = new HeadlessHost(Seed, folder.path, AwaySimulation.FrameLength);
            using (host)
            {
                GameScenes.Register(host.engine);
                var away = AwaySimulation.Of(host.engine);
                away.offered = true;
                away.fullSeconds = played;
                File.SetLastWriteTimeUtc(folder.savePath, HeadlessHost.ClockStart.AddHours(-2));
                host.LoadScene(GameScenes.FirstIsland);
                away.Advance(host.engine, () => true);
                Assert.Equal(7200f - played, away.secondsEstimated, 0);
                Assert.Equal(7200f, away.summary!.seconds, 0);
                stocks.Add(IslandTally.Of(Main.shared!));
            }
        }
        var (full, estimated) = (stocks[0], stocks[1]);
        Assert.Equal(full.capacity, estimated.capacity);
        foreach (var (type, stock) in full.stock)
        {
            // The difference is taken relative to the storage room: 4 units off with room for 50
            // is 0.08 and passes. The minimum of 1 avoids dividing by zero for a resource without
            // room.
            float room = Math.Max(1f, full.capacity.GetValueOrDefault(type));
            Assert.InRange(Math.Abs(estimated.stock[type] - stock) / room, 0f, 0.1f);
        }
    }

    /// <summary>
    /// A save dated 60 seconds after now counts as no absence, one hour passes unchanged, and ten
    /// hours are cut to eight.
    /// </summary>
    [Theory]
    [InlineData(-60.0, 0.0)]
    [InlineData(3600.0, 3600.0)]
    [InlineData(10 * 3600.0, 8 * 3600.0)]
    public void The_time_away_is_the_wall_clock_since_the_save_never_negative_and_at_most_eight_hours(double secondsSinceSave, double expected)
    {
        var now = new DateTime(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(TimeSpan.FromSeconds(expected), AwaySimulation.TimeAway(now.AddSeconds(-secondsSinceSave), now));
    }

    [Fact]
    public void Switched_off_in_the_settings_nothing_is_played_and_a_skip_keeps_what_was_played_and_shows_the_panel()
    {
        using var save = MidGameSave();
        using (var off = CopyOf(save))
        {
            using var host = new HeadlessHost(Seed, off.path, AwaySimulation.FrameLength);
            GameScenes.Register(host.engine);
            host.engine.MakeCurrent();
            // The switch is static, so the host is made current before it is set, and it has to be
            // off before the scene loads.
            AwaySimulation.enabledInSettings = false;
            AwaySimulation.Of(host.engine).offered = true;
            File.SetLastWriteTimeUtc(off.savePath, HeadlessHost.ClockStart.AddHours(-2));
            host.LoadScene(GameScenes.FirstIsland);
            Assert.False(AwaySimulation.Of(host.engine).running);
        }

        using var folder = CopyOf(save);
        using var game = Continue(folder, TimeSpan.FromHours(2));
        var sim = AwaySimulation.Of(game.engine);
        // The callback answers true 1300 times and then false, which stops the simulation after
        // 1300 frames with the rest still to play.
        int budget = 1300;
        sim.Advance(game.engine, () => budget-- > 0);
        Assert.True(sim.running);
        var screen = EngineObject.FindObjectOfType<AwayScreenUI>()!;
        Assert.True(screen.progressScreen.activeSelf);
        // The island's dialogs wait under the cover, and none of them may show through it.
        Assert.Equal(1f, screen.progressScreen.GetComponent<Image>()!.color.a);
        // Of two hours, the first is played and the second estimated at the end.
        Assert.Equal(3600f, sim.secondsEstimated, 0);
        // The bar measures the played hour only: its full length is the number of frames in 3600
        // seconds, not in the two hours away.
        Assert.Equal(1300f / (3600 / AwaySimulation.FrameLength), screen.progressFill.fillAmount, 3);

        var skip = screen.progressScreen.GetComponentsInChildren<Button>().Single(b => b.name == AwayScreenBuilder.SkipButtonName);
        game.PressWidget(skip);

        Assert.False(sim.running);
        Assert.Equal(1300, sim.framesRun);
        Assert.False(screen.progressScreen.activeSelf);
        Assert.True(screen.panel.activeSelf, "the away panel did not open");
        // The panel gives the time played up to the skip, not the length of the absence.
        Assert.Contains("1 min", screen.durationText.text);
        // The write time was set two hours back, so a time within the last hour can only come from
        // a new save.
        Assert.True(File.GetLastWriteTimeUtc(folder.savePath) > HeadlessHost.ClockStart.AddHours(-1), "the island was not saved after the time away");
        game.PressWidget(screen.panel.GetComponentsInChildren<Button>().Single(b => b.name == "Continue"));
        Assert.False(screen.panel.activeSelf, "the away panel did not close");
    }
}
