/*
 * Checks two kinds of log line on a headless first island: analytics lines, recognised by their
 * prefix, and the survivors' records, recognised by the survivor's name. Both tests act on the
 * game first and then filter the host's log, which keeps growing for the life of the host. Counts
 * are therefore taken per prefix or against an earlier count, not over the whole log.
 */
using Castaways.Game.Tests.Boosts;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Services;

/// <summary>The analytics lines in the log and the diagnostic logger's switch, on the first island.</summary>
public class AnalyticsAndLoggerTests
{
    /// <summary>
    /// Keeps the log's order and cuts the prefix off, so callers compare only the message text.
    /// </summary>
    private static List<string> Analytics(HeadlessHost host)
        => host.log.entries.Where(e => e.message.StartsWith(AppYandexAnalytics.Prefix, StringComparison.Ordinal)).Select(e => e.message[AppYandexAnalytics.Prefix.Length..]).ToList();

    [Fact]
    public void Ads_asked_for_items_finished_ratings_and_the_island_end_are_written_to_the_log()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.StartPlayingWithAds();
        var main = Main.shared!;
        main.GetCraftItemImprovement(ResourceType.woodStorage)!.AssemblingComplete();
        host.Step();
        host.PressWidget(AdsHandler.shared!.speedMultiplierBtn!);
        // The rating window may be inactive at this point, so the search has to include inactive
        // objects.
        var rate = EngineObject.FindObjectOfType<RateUs>(includeInactive: true)!;
        rate.OnClickShowRateUsBtn();
        rate.SetStarsCount(4);
        rate.OnClickRateUsBtn();
        main.EndLevel();

        var lines = Analytics(host);
        // Only the text before the first comma is compared, as the rest can vary: "woodStorage
        // finished at level 1, 12 s of game time" counts as "woodStorage finished at level 1". The
        // order of the lines is checked too.
        Assert.Equal(
            ["woodStorage finished at level 1", "rewarded ad asked for (speed)", "rating prompt (from the settings) answered with 4 stars", "island 0 complete"],
            lines.Select(l => l.Split(',')[0]));
        Assert.Matches(@"^woodStorage finished at level 1, \d+ s of game time$", lines[0]);
    }

    [Fact]
    public void The_switch_in_the_window_of_keys_turns_the_survivors_records_on_and_off()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.TapComicAway();
        host.Step();
        var logger = Logger.shared!;
        Assert.False(logger.isLoggingEnable);
        var collector = Main.shared!.resourceCollectorsList[0].name;
        int Records() => host.log.entries.Count(e => e.message.StartsWith(collector + "; ", StringComparison.Ordinal));

        logger.Log(collector, "Probe", new Dictionary<string, object> { ["count"] = 1 });
        Assert.Equal(0, Records());

        // The key opens the window that holds the switch; the switch has to be active before it
        // can be pressed.
        host.PressKey(Key.F1);
        var toggle = logger.toggle!;
        Assert.True(toggle.isActiveAndEnabled, "the switch is in the window of keys");
        host.PressWidget(toggle);
        Assert.True(logger.isLoggingEnable);
        logger.Log(collector, "Probe", new Dictionary<string, object> { ["count"] = 1, ["type"] = ResourceType.wood });
        // A record is written per dictionary entry, so two entries give two lines.
        Assert.Equal([$"{collector}; Probe; count; 1", $"{collector}; Probe; type; wood"],
            host.log.entries.Where(e => e.message.StartsWith(collector + "; Probe", StringComparison.Ordinal)).Select(e => e.message));

        host.PressWidget(toggle);
        Assert.False(logger.isLoggingEnable);
        // Earlier records stay in the log, so silence is shown by an unchanged count, not by zero.
        int before = Records();
        logger.Log(collector, "Probe", "list", new[] { 1, 2 });
        Assert.Equal(before, Records());
    }
}
