/*
 * Most tests here write a save for the second island, enter through the loading scene and let the
 * scripted player of AutoplayRun play on; its report and the live Main and UI objects are then
 * checked. The tests of bananas and of the workshop open the island's scene directly, as they need
 * no save. End times given to the player are counted from the host's present time, since the
 * loader has already used some of it.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>
/// The second island played as a player would: reached through the loader from a save that names
/// it, escaped by air balloon within its pace, saved and continued, and left for the first island
/// again; its bananas on the survivors' backs and the workshop lowering the balloon's assembly.
/// </summary>
public class SecondIslandTests
{
    /// <summary>The pace the second island is authored for: the escape within 40 to 90 minutes of game time.</summary>
    private const float Earliest = 40f * 60f, Latest = 90f * 60f;

    /// <summary>A game whose save (in <paramref name="folder"/>) is on the second island, opened through the loader as the program does.</summary>
    private static HeadlessHost ThroughTheLoader(TempDataFolder folder, int seed, bool freshSave = true)
    {
        // Scenes are counted from 0, so index 1 is the second island. With freshSave false the
        // folder's own save stays and is continued.
        if (freshSave) folder.WriteSave(new SavingData { sceneIndex = 1, comicsCount = 1, tutorialStep = 40 });
        var host = GameHost.Open(GameScenes.LoadingScene, seed, folder.path);
        // The scene's name alone is not enough: the shared UI must also exist and not be one
        // destroyed with an earlier scene.
        Assert.True(host.RunUntil(() => UI.shared is { IsDestroyed: false } && SceneManager.GetActiveScene().name == GameScenes.SecondIsland, 30));
        return host;
    }

    /// <summary>
    /// Each Single throws if the panel has more than one button or the button more than one text,
    /// so the caption can't be mistaken for another.
    /// </summary>
    private static Text LevelEndCaption() => UI.shared!.levelCompletePanel.GetComponentsInChildren<Button>().Single().GetComponentsInChildren<Text>().Single();

    [Fact]
    public void A_player_who_only_places_orders_leaves_the_second_island_by_air_balloon_within_its_pace_and_is_offered_the_first_again()
    {
        using var folder = new TempDataFolder();
        using var host = ThroughTheLoader(folder, seed: 4);
        var lines = new List<string>();

        // Ten minutes beyond the latest allowed escape let a slow run still finish, so that it
        // fails on the range with its time instead of on a missing escape.
        var run = AutoplayRun.Play(host.engine, host.engine.time.time + Latest + 600f, seed: 4, lines.Add, islands: 1);

        var report = Assert.Single(run.islands);
        Assert.Equal(GameScenes.SecondIsland, report.scene);
        Assert.Equal(0, report.errors);
        Assert.NotNull(report.escapeTime);
        Assert.InRange(report.escapeTime!.Value, Earliest, Latest);
        var main = Main.shared!;
        // Each item of the island's build plan must have reached the highest level its data
        // allows, not just have been built once.
        foreach (var entry in IslandDescriptions.Load(GameScenes.SecondIsland).plan)
        {
            var item = main.RequireCraftItem(entry.type);
            Assert.Equal(IslandCraftItems.MaxLevel(item.GetSOData()), item.level);
        }
        // The pier and the boat belong to the first island; here they have no improvement to
        // order.
        Assert.Null(main.GetCraftItemImprovement(ResourceType.pier));
        Assert.Null(main.GetCraftItemImprovement(ResourceType.boat));
        Assert.Contains(report.builds, b => b.item == nameof(ResourceType.boatAssemble));
        Assert.Contains(lines, l => l.Contains("survivors board the airballoon"));
        // The leading 0 counts the wait before the first build as a gap too: builds at 40 s and
        // 200 s give gaps of 40 and 160. A gap over 300 s fails as a stall, and a negative one
        // would mean builds out of order.
        var times = report.builds.Select(b => b.time).Prepend(0f).ToList();
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0f, 300f));
        Assert.Empty(main.resourceCollectorsList);
        // The last island of the loader's list offers to play again.
        Assert.True(UI.shared!.levelCompletePanel.activeSelf);
        Assert.Equal("PLAY AGAIN", LevelEndCaption().text);
    }

    [Fact]
    public void The_level_end_on_the_second_island_opens_the_first_again_with_a_fresh_save_that_keeps_the_players_settings()
    {
        using var folder = new TempDataFolder();
        using var host = ThroughTheLoader(folder, seed: 2);
        // With two islands asked for, the player goes on through the level end into the next one,
        // and both share this one time limit.
        var run = AutoplayRun.Play(host.engine, host.engine.time.time + Latest, seed: 2, _ => { }, islands: 2);
        Assert.Equal(0, run.errors);
        Assert.Equal([GameScenes.SecondIsland, GameScenes.FirstIsland], run.islands.Select(i => i.scene));
        Assert.NotNull(run.islands[0].escapeTime);

        Assert.Equal(GameScenes.FirstIsland, SceneManager.GetActiveScene().name);
        var saved = folder.ReadSave();
        Assert.Equal(0, saved.sceneIndex);
        // Both values come from the save written at the start: they must survive while the scene
        // index goes from 1 back to 0.
        Assert.Equal((1, 40), (saved.comicsCount, saved.tutorialStep));
        Assert.NotNull(Main.shared!.GetCraftItemImprovement(ResourceType.boat));
        // The first island starts again from its beginning: its first build is the axe.
        Assert.Equal(new AutoplayBuild(nameof(ResourceType.axe), 1, run.islands[1].builds[0].time), run.islands[1].builds[0]);
        // The escape time is counted from its island's own start, so the sum is the moment of
        // leaving on the common clock.
        Assert.True(run.islands[1].startTime >= run.islands[0].startTime + run.islands[0].escapeTime!.Value);
        // The panel is opened by hand, without an escape, because only its caption matters: an
        // island follows this one, so it must not offer to play again.
        UI.shared!.ShowLevelCompletePanel();
        host.Step();
        Assert.Equal("NEXT ISLAND", LevelEndCaption().text);
    }

    [Fact]
    public void A_game_saved_on_the_second_island_comes_back_there_as_it_was()
    {
        using var folder = new TempDataFolder();
        int[] levels;
        int survivors;
        using (var host = ThroughTheLoader(folder, seed: 3))
        {
            // 20 minutes is half of the earliest escape, so the save is taken with the island
            // still in play.
            var report = Assert.Single(AutoplayRun.Play(host.engine, host.engine.time.time + 1200f, seed: 3, _ => { }).islands);
            Assert.Equal(0, report.errors);
            Assert.True(report.builds.Count >= 10, $"only {report.builds.Count} builds in 20 minutes");
            // Levels are compared by position, which also requires the items to come back in the
            // same order.
            levels = Main.shared!.craftObjectsList.Select(i => i.level).ToArray();
            survivors = Main.shared.resourceCollectorsList.Count(c => c.isEnable);
            host.engine.SendApplicationQuit();
        }

        // A fresh save here would overwrite the one that the first host left.
        using var next = ThroughTheLoader(folder, seed: 5, freshSave: false);
        next.RunFor(1f);
        var main = Main.shared!;
        Assert.Equal(levels, main.craftObjectsList.Select(i => i.level).ToArray());
        Assert.Equal(survivors, main.resourceCollectorsList.Count(c => c.isEnable));
        Assert.Equal(ResourceType.airballoon, EscapeVehicle.ItemType(main));
        Assert.Equal(0, next.log.errorCount);
    }

    [Fact]
    public void Food_carried_on_the_second_island_shows_bananas()
    {
        using var host = GameHost.Open(GameScenes.SecondIsland, seed: 1);
        AutoplayRun.Play(host.engine, 60f, seed: 1, _ => { });
        // The scripted player stays on the island and goes on ordering while the host runs.
        HumanCollector? carrier = null;
        // The lambda keeps the survivor it finds in carrier for the checks below. It takes one
        // with at least one whole unit of food on the back and an order to bring it to.
        Assert.True(host.RunUntil(() => (carrier = Main.shared!.resourceCollectorsList.OfType<HumanCollector>()
            .FirstOrDefault(c => c.backpackCollectedResource == ResourceType.food && c.backpackCollectedCount >= 1f && c.requiredItemCount is not null)) is not null, 1200));
        // The backpack may hold inactive children as well; only the active ones are seen by the
        // player.
        var shown = Enumerable.Range(0, carrier!.backpack.childCount).Select(i => carrier.backpack.GetChild(i).sceneObject).Where(o => o.activeSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, o => Assert.StartsWith("banana", o.name));
    }

    [Fact]
    public void The_workshop_takes_the_piers_role_its_levels_lower_the_balloons_assembly_and_its_button_orders_it()
    {
        using var host = GameHost.Open(GameScenes.SecondIsland, seed: 1);
        host.TapComicAway();
        host.Step(2);
        var main = Main.shared!;
        var ui = UI.shared!;
        var workshop = main.RequireCraftItem(ResourceType.workshop);
        var balloon = main.RequireCraftItem(ResourceType.airballoon);
        var assembly = (BoatAssemble)main.RequireCraftItem(ResourceType.boatAssemble);
        main.RequireCraftItem(ResourceType.workbench).level = 1;
        // The workbench alone does not bring up the assembly button; the workshop's first level
        // does, as checked below.
        Assert.False(ui.assembleBoatBtn.gameObject.activeSelf);

        // Asks anew at each call, because the price depends on the workshop's level at that
        // moment.
        float Price() => main.GetCraftPrice(ResourceType.wood, assembly.GetSOData(), assembly.level, assembly);
        workshop.StartAssembling(0f);
        host.Step(3);
        // The workshop's first level brings the balloon and its assembly to level 1 with it.
        Assert.Equal((1, 1, 1), (workshop.level, balloon.level, assembly.level));
        Assert.True(ui.assembleBoatBtn.gameObject.activeSelf);
        float atFirstLevel = Price();
        workshop.StartAssembling(0f);
        host.Step(3);
        workshop.StartAssembling(0f);
        host.Step(3);
        Assert.Equal(3, workshop.level);
        float decrement = workshop.GetSOData().GetFloat(PriceRecalculator.EscapeVehicleTag);
        Assert.True(decrement > 0f);
        // The price before any reduction: the wood count times the coefficient to the power of the
        // level, times the island's multiplier. A count of 100, a coefficient of 1.5, level 1 and
        // a multiplier of 1 would give 150.
        float raw = assembly.GetSOData().GetNeedResourceList().First(l => l.collectablesItemCount.resourceType == ResourceType.wood).collectablesItemCount.count
            * MathF.Pow(assembly.GetSOData().GetCraftParameters().coef, assembly.level) * main.priceMultiplier;
        Assert.Equal(MathF.Ceiling(raw), atFirstLevel);
        // The first workshop level lowers nothing, so level 3 takes the decrement off twice. With
        // a raw price of 150 and a decrement of 0.1 that is 150 - 30 = 120.
        Assert.Equal(Main.RoundUpPrice(raw - raw * decrement * 2f), Price());

        host.PressWidget(ui.assembleBoatBtn);
        Assert.True(assembly.isInImproveProgress);
        // The button is locked while the order runs, so a second press can't order it again.
        Assert.False(ui.assembleBoatBtn.interactable);
        Assert.Equal(0, host.log.errorCount);
    }
}
