/*
 * Spoils a sound island record, loads it in a headless host and checks how the load repaired it.
 * Cases is the table behind the theory: each entry has an action that spoils the record, a reader
 * that turns the field into text, the texts expected after loading and in the next save, and the
 * exact warning. The same reader is used on the live record and on the file, so both are judged
 * alike. The separate facts cover what the table does not: a sound record, one fault repeated many
 * times, and play that goes on from a repaired value.
 */
using System.Globalization;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>
/// Saves that decode but hold what the game cannot: each is repaired at load with one warning naming
/// the field, the repaired value is what the game runs with, and the next save writes it.
/// </summary>
public sealed class ImpossibleSaveValueTests
{
    /// <summary>
    /// The warnings in Cases spell this index out as craftItemsList[9], so those texts must change
    /// with it.
    /// </summary>
    private const int Farm = SaveIsland.FarmIndex;
    private const string Prefix = "The save's ";

    /// <summary>A spoiled field, how to read it, what it reads after loading and in the next save, and the warning.</summary>
    private sealed record Case(Action<SavingData> spoil, Func<SavingData, string> read, string loaded, string saved, string warning)
    {
        /// <summary>
        /// The short form, for repairs that the next save writes unchanged. The long form is for
        /// lists that are cut at load and then saved at the scene's own size: 70 craft items are
        /// cut to 64 in memory, but the next file holds CraftItemCount.
        /// </summary>
        public Case(Action<SavingData> spoil, Func<SavingData, string> read, string repaired, string warning) : this(spoil, read, repaired, repaired, warning) { }
    }

    /// <summary>
    /// Culture-free text, so the decimal sign and the NaN and Infinity names do not depend on the
    /// machine.
    /// </summary>
    private static string Text(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Lists every entry, so a dropped or merged one shows: 4 wood and a second entry of 3 wood
    /// must read "wood 7".
    /// </summary>
    private static string FarmCounts(SavingData d) => string.Join(", ", d.craftItemsList[Farm].collectedList.Select(c => $"{c.resourceType} {Text(c.count)}"));

    /// <summary>
    /// Reads entry 1, the survivor that Record adds after the scene's own. Both coordinates are
    /// shown because one bad coordinate moves the survivor as a whole.
    /// </summary>
    private static string Joiner(SavingData d) => d.collectorDatasList[1] is var c ? $"template {c.prefabIndex} hair {c.hairIndex} at {Text(c.xPos)} {Text(c.zPos)}" : "";

    /// <summary>
    /// Quantities go to the nearest bound, so level 1000 becomes 10 and -3 becomes 0, while a NaN
    /// count becomes 0. An index above its range falls back to 0 instead: template 7, where 0 to 1
    /// exist, becomes 0 and not 1, and so does island 5. A survivor with one bad coordinate loses
    /// the good one too: a NaN xPos turns 2, -2 into 0, 0, the lobby point. Each warning is
    /// compared word for word.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a tutorial step below the first"] = new(d => d.tutorialStep = -1, d => $"{d.tutorialStep}", "0",
            "The save's tutorialStep is -1, below 0: it is now 0."),
        ["a level below zero"] = new(d => d.craftItemsList[Farm].level = -3, d => $"{d.craftItemsList[Farm].level}", "0",
            "The save's craftItemsList[9].level is -3, outside 0 to 10: it is now 0."),
        ["a level beyond the highest"] = new(d => d.craftItemsList[Farm].level = 1000, d => $"{d.craftItemsList[Farm].level}", "10",
            "The save's craftItemsList[9].level is 1000, outside 0 to 10: it is now 10."),
        ["a NaN count"] = new(d => d.craftItemsList[Farm].collectedList[0].count = float.NaN, FarmCounts, "wood 0",
            "The save's craftItemsList[9].collectedList[0].count is NaN, outside 0 to 16777216: it is now 0."),
        ["an infinite count"] = new(d => d.craftItemsList[Farm].collectedList[0].count = float.PositiveInfinity, FarmCounts, "wood 16777216",
            "The save's craftItemsList[9].collectedList[0].count is Infinity, outside 0 to 16777216: it is now 16777216."),
        ["a negative count"] = new(d => d.craftItemsList[Farm].collectedList[0].count = -5f, FarmCounts, "wood 0",
            "The save's craftItemsList[9].collectedList[0].count is -5, outside 0 to 16777216: it is now 0."),
        ["an unknown resource type"] = new(d => d.craftItemsList[Farm].collectedList[0].resourceType = (ResourceType)99, FarmCounts, "",
            "The save's craftItemsList[9].collectedList[0].resourceType is 99, not a resource type: the entry was dropped."),
        ["a resource type listed twice"] = new(d => d.craftItemsList[Farm].collectedList.Add(new CollectablesItemCount(ResourceType.wood, 3f)), FarmCounts, "wood 7",
            "The save's craftItemsList[9].collectedList[1].resourceType is wood, listed twice: its count was added to the first entry."),
        ["a survivor at a NaN position"] = new(d => d.collectorDatasList[1].xPos = float.NaN, Joiner, "template 1 hair 2 at 0 0",
            "The save's collectorDatasList[1].xPos is NaN, outside -1000 to 1000: the survivor was put at the lobby point."),
        ["a survivor far off every island"] = new(d => d.collectorDatasList[1].zPos = 1e30f, Joiner, "template 1 hair 2 at 0 0",
            "The save's collectorDatasList[1].zPos is 1E+30, outside -1000 to 1000: the survivor was put at the lobby point."),
        ["a template the scene does not have"] = new(d => d.collectorDatasList[1].prefabIndex = 7, Joiner, "template 0 hair 2 at 2 -2",
            "The save's collectorDatasList[1].prefabIndex is 7, outside 0 to 1: it is now 0."),
        ["a hair style below the first"] = new(d => d.collectorDatasList[1].hairIndex = -1, Joiner, "template 1 hair 0 at 2 -2",
            "The save's collectorDatasList[1].hairIndex is -1, outside 0 to 4: it is now 0."),
        ["one survivor listed twice"] = new(d => d.collectorDatasList.Add(d.collectorDatasList[1]), d => $"{d.collectorDatasList.Count}", "2",
            "The save's collectorDatasList[2] is the same record as an earlier entry, one survivor listed twice: the repeat was dropped."),
        ["more survivors than the game holds"] = new(d => d.collectorDatasList.AddRange(Enumerable.Range(0, 548).Select(_ => new CollectorData { isEnable = true })),
            d => $"{d.collectorDatasList.Count}", "500",
            "The save's collectorDatasList is 550 entries long, more survivors than the game holds (500): the first 500 were kept."),
        ["more craft items than the game holds"] = new(d => d.craftItemsList.AddRange(Enumerable.Range(0, 58).Select(_ => new CraftItemData())),
            d => $"{d.craftItemsList.Count}", "64", $"{SaveIsland.CraftItemCount}",
            "The save's craftItemsList is 70 entries long, more craft items than the game holds (64): the first 64 were kept."),
        ["more producers than the game holds"] = new(d => d.producersList.AddRange(Enumerable.Repeat(true, 2000)),
            d => $"{d.producersList.Count}", "1024", $"{SaveIsland.TreeCount}",
            "The save's producersList is 2003 entries long, more producers than the game holds (1024): the first 1024 were kept."),
        ["a skill beyond the highest"] = new(d => d.collectorCraftData.woodChopLevel = 51, d => $"{d.collectorCraftData.woodChopLevel}", "50",
            "The save's collectorCraftData.woodChopLevel is 51, outside 0 to 50: it is now 50."),
        ["a skill below zero"] = new(d => d.collectorCraftData.movementLevel = -1, d => $"{d.collectorCraftData.movementLevel}", "0",
            "The save's collectorCraftData.movementLevel is -1, outside 0 to 50: it is now 0."),
        ["a negative rating count"] = new(d => d.rateUsCount = -4, d => $"{d.rateUsCount}", "0",
            "The save's rateUsCount is -4, below 0: it is now 0."),
        ["more stars than there are"] = new(d => d.rateUsStarsCount = 9, d => $"{d.rateUsStarsCount}", "5",
            "The save's rateUsStarsCount is 9, outside 0 to 5: it is now 5."),
        ["a comic before the first"] = new(d => d.comicsCount = -2, d => $"{d.comicsCount}", "-1",
            "The save's comicsCount is -2, outside -1 to 1: it is now -1."),
        ["an island the game does not have"] = new(d => d.sceneIndex = 5, d => $"{d.sceneIndex}", "0",
            "The save's sceneIndex is 5, outside 0 to 1: it is now 0."),
    };

    /// <summary>
    /// Taken from the table's keys, so a new entry in Cases becomes a test run without a second
    /// list to maintain.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>The island's own record with a survivor beside the scene's own and wood delivered to the farm.</summary>
    private static SavingData Record()
    {
        // The warnings count these entries as well: 58 added craft items make 70 because the
        // record has 12, 2000 producers make 2003 because it has 3, and 548 survivors make 550
        // with the two here.
        var data = SaveIsland.FittingRecord();
        // The 4 wood that the count cases spoil; it has to be entry 0 of the farm's list, as they
        // address it by index.
        data.craftItemsList[Farm].collectedList.Add(new CollectablesItemCount(ResourceType.wood, 4f));
        data.collectorDatasList.Add(new CollectorData { prefabIndex = 1, isEnable = true, hairIndex = 2, xPos = 2f, zPos = -2f });
        return data;
    }

    /// <summary>
    /// Keeps only warnings that start with the repair prefix, so other log lines cannot upset the
    /// exact comparisons.
    /// </summary>
    private static List<string> Warnings(SaveIsland island) =>
        island.host.log.entries.Where(e => e.level == LogLevel.Warning && e.message.StartsWith(Prefix, StringComparison.Ordinal)).Select(e => e.message).ToList();

    [Theory]
    [MemberData(nameof(Names))]
    public void An_impossible_value_is_repaired_at_load_with_one_warning_and_the_next_save_writes_the_repair(string name)
    {
        var c = Cases[name];
        using var folder = new TempDataFolder();
        var data = Record();
        c.spoil(data);
        folder.WriteSave(data);

        using var island = SaveIsland.Load(folder.path);

        // Checked straight after loading: one spoiled field must give exactly one warning, with no
        // follow-up about its neighbours.
        Assert.Equal([c.warning], Warnings(island));
        Assert.Equal(c.loaded, c.read(island.saving.savingData));
        // Lets the game run on the repaired value before it saves, so a value that the game cannot
        // bear would show up as a logged error.
        island.host.RunFor(1f);
        // Losing focus triggers the save that is read back on the next line.
        island.host.engine.SendApplicationFocus(false);
        Assert.Equal(c.saved, c.read(folder.ReadSave()));
        // Checked again because neither the second of play nor the save may repeat the warning.
        Assert.Equal([c.warning], Warnings(island));
        Assert.Equal(0, island.host.log.errorCount);
    }

    [Fact]
    public void A_sound_record_loads_without_a_warning_and_as_it_was_saved()
    {
        using var folder = new TempDataFolder();
        folder.WriteSave(Record());

        using var island = SaveIsland.Load(folder.path);

        // The baseline for the table: the same record unspoiled gives no warning and keeps its
        // values, so the changes seen in the cases come from the spoiled field alone.
        Assert.Empty(Warnings(island));
        Assert.Equal("wood 4", FarmCounts(island.saving.savingData));
        Assert.Equal("template 1 hair 2 at 2 -2", Joiner(island.saving.savingData));
    }

    [Fact]
    public void One_fault_in_many_survivors_is_one_warning_that_counts_them()
    {
        using var folder = new TempDataFolder();
        var data = Record();
        // These take entries 2 to 7, after the two from Record. The warning names the first, entry
        // 2, and counts the other five.
        for (int i = 0; i < 6; i++) data.collectorDatasList.Add(new CollectorData { isEnable = true, yPos = float.NegativeInfinity });
        folder.WriteSave(data);

        using var island = SaveIsland.Load(folder.path);

        Assert.Equal(["The save's collectorDatasList[2].yPos is -Infinity, outside -1000 to 1000 (and 5 more like it): the survivor was put at the lobby point."], Warnings(island));
        // The warning names one entry only, so each survivor is checked to show that the other
        // five were repaired too.
        Assert.All(island.saving.savingData.collectorDatasList, c => Assert.True(float.IsFinite(c.yPos)));
    }

    [Fact]
    public void An_order_saved_with_a_NaN_delivery_is_finished_after_loading()
    {
        using var folder = new TempDataFolder();
        var data = Record();
        data.craftItemsList[Farm].isInImproveProgress = true;
        // NaN compares false with every number, so a delivered amount left at NaN could never
        // reach the amount needed. Repaired to 0, the farm's wood is fetched from the start and
        // the order can end.
        data.craftItemsList[Farm].collectedList[0].count = float.NaN;
        folder.WriteSave(data);

        using var island = SaveIsland.Load(folder.path);

        Assert.True(island.host.RunUntil(() => island.farm.level == 1, 60f), "the farm's order stalled");
    }

    [Fact]
    public void The_first_island_saved_at_a_negative_tutorial_step_starts_its_tutorial_without_an_error()
    {
        using var folder = new TempDataFolder();
        folder.WriteSave(new SavingData { tutorialStep = -1 });
        using var host = GameHost.Open(GameScenes.FirstIsland, 3, folder.path);
        host.TapComicAway();

        // The tutorial starts only after its delay; the extra second leaves room for that start
        // and for any error it logs.
        host.RunFor(Tutorial.StartDelay + 1f);

        Assert.Equal(0, host.log.errorCount);
        Assert.True(Tutorial.shared!.isTutorialActive);
        Assert.Equal(0, Tutorial.shared.step);
        // Matches the start of the message, so it fails if the negative step is reported twice.
        Assert.Single(host.log.entries, e => e.message.StartsWith(Prefix + "tutorialStep", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_from_the_loader_with_an_island_the_game_does_not_have_opens_the_first_with_one_warning()
    {
        using var folder = new TempDataFolder();
        folder.WriteSave(new SavingData { sceneIndex = 5 });
        using var host = GameHost.Open(GameScenes.LoadingScene, 3, folder.path);

        // The loader must already use the repaired index, since it chooses the scene to open;
        // island 5 becomes 0, the first island.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland && Main.shared is not null, 10f));
        host.RunFor(1f);

        Assert.Equal(0, Main.shared!.savingManager.savingData.sceneIndex);
        // The launch passes through two scenes, the loader and the island, and the repair may be
        // reported only once across both. The second of play above leaves time for a late repeat
        // to show.
        Assert.Single(host.log.entries, e => e.message.StartsWith(Prefix, StringComparison.Ordinal));
        Assert.Equal(0, host.log.errorCount);
    }
}
