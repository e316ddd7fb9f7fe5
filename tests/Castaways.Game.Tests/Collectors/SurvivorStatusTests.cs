/*
 * Covers the texts a player reads about a survivor. Some tests set the survivor's fields by hand
 * on a small economy island and ask for a single line, which isolates the wording. Others place a
 * real order on the survivor island and record the line frame by frame through a shared watcher,
 * which checks that the wording follows the actual course of the work. The last tests need no
 * scene and check only how names are given out.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Collectors;

/// <summary>The status card's account of a survivor: why it stands about, what it does, its name across saves.</summary>
public class SurvivorStatusTests
{
    /// <summary>
    /// NoStorageBuilt is the bare fixture, and the other setups each alter it. StoragesFull and
    /// StoragesWithRoom both build the four storages and differ only in whether these are then
    /// filled.
    /// </summary>
    public enum Setup { Asleep, Working, OrderRunning, NoStorageBuilt, StoragesFull, StoragesWithRoom }

    /// <summary>
    /// The first three setups also have no built storage, yet expect another cause. Sleep, work and
    /// a running order therefore take precedence over the state of the storages.
    /// </summary>
    [Theory]
    [InlineData(Setup.Asleep, IdleCause.asleep, "Asleep: tap to wake")]
    [InlineData(Setup.Working, IdleCause.none, "")]
    [InlineData(Setup.OrderRunning, IdleCause.orderFullyManned, "Waiting for the Axe to be finished: its crew is complete")]
    [InlineData(Setup.NoStorageBuilt, IdleCause.noStorage, "No order placed and no storage to fill")]
    [InlineData(Setup.StoragesFull, IdleCause.storagesFull, "Storages full, no order placed")]
    [InlineData(Setup.StoragesWithRoom, IdleCause.nothingToGather, "No order placed and nothing to gather for the storages")]
    public void Each_idle_survivor_says_why(Setup setup, IdleCause cause, string text)
    {
        InstantCollector survivor = null!;
        FixtureCraftItem axe = null!;
        EconomyBuilder economy = null!;
        using var world = EconomyIsland.Load(b =>
        {
            economy = b;
            survivor = b.Collector("Survivor");
            survivor.isEnable = setup != Setup.Asleep;
            survivor.isBusy = setup == Setup.Working;
            axe = b.Item(ResourceType.axe, 1, 1f);
            if (setup is Setup.StoragesFull or Setup.StoragesWithRoom)
                foreach (var s in new AbstractStorage[] { b.foodStorage, b.woodStorage, b.stoneStorage, b.oreStorage }) s.level = 1;
        });
        GameTerms.Apply();
        // Each storage receives exactly its free space for each type it holds, so no room is left
        // anywhere and the cause becomes storagesFull instead of nothingToGather.
        if (setup == Setup.StoragesFull)
            foreach (var s in world.main.storageList)
                foreach (var type in s.resourceTypeList) s.ReceiveResource(type, s.GetStorageFreeSpace(type), false);
        var running = setup == Setup.OrderRunning ? new List<ItemImprovement> { axe } : new List<ItemImprovement>();

        // The running orders are passed in rather than read from the world, so this list alone
        // makes the axe count as an order in progress.
        var found = SurvivorStatus.IdleCauseOf(survivor, world.main, running);

        Assert.Equal(cause, found);
        Assert.Equal(text, SurvivorStatus.IdleText(found, running));
    }

    [Fact]
    public void A_working_survivor_names_what_it_fetches_and_for_which_order_and_what_it_carries()
    {
        InstantCollector survivor = null!;
        FixtureCraftItem axe = null!;
        using var world = EconomyIsland.Load(b =>
        {
            survivor = b.Collector("Survivor");
            axe = b.Item(ResourceType.axe, 1, 1f);
        });
        GameTerms.Apply();
        survivor.managerParams = new ResourceManagerParams { itemImprovement = axe };
        survivor.collectorActionType = CollectorActionType.collect;
        // While collecting, the resource in the text comes from the required item. After the
        // switch to unload it comes from the backpack fields, which is why both are set.
        survivor.requiredItemCount = new CollectablesItemCount(ResourceType.wood, 5f);
        Assert.Equal("Fetching wood for the Axe", SurvivorStatus.DoingText(survivor));
        survivor.collectorActionType = CollectorActionType.unload;
        survivor.backpackCollectedResource = ResourceType.wood;
        survivor.backpackCollectedCount = 4f;
        Assert.Equal("Carrying wood to the Axe", SurvivorStatus.DoingText(survivor));
        Assert.Equal("Carries 4 wood", SurvivorStatus.CarriesText(survivor));
        survivor.collectorActionType = CollectorActionType.craft;
        Assert.Equal("Building the Axe", SurvivorStatus.DoingText(survivor));

        // The text is put together on each call, so changing the language is enough to turn the
        // same survivor's line into Chinese.
        Localization.currentLanguage = "Chinese";
        Assert.Equal("正在建造斧头", SurvivorStatus.DoingText(survivor));
    }

    /// <summary>What the card says of each survivor, frame after frame, with repeats of the same line left out.</summary>
    private static Dictionary<HumanCollector, List<string>> Watch(SurvivorIsland island, Func<bool> until, float seconds)
    {
        var lines = island.survivors.ToDictionary(s => s, _ => new List<string>());
        // The wait condition doubles as the sampler. Lines are recorded before the end condition
        // is tested, so the frame that finishes the order is still included.
        Assert.True(island.RunUntil(() =>
        {
            foreach (var (survivor, seen) in lines)
            {
                string line = survivor.isBusy ? SurvivorStatus.DoingText(survivor) : "idle";
                // Comparing only with the last entry drops unchanged frames but keeps a line that
                // returns later, as the second trip's lines do.
                if (seen.Count == 0 || seen[^1] != line) seen.Add(line);
            }
            return until();
        }, seconds), "the order was finished");
        return lines;
    }

    [Fact]
    public void Along_the_metal_path_the_card_tells_each_leg_and_workshop_then_the_assembling()
    {
        SimpleCraftItemNotStorageItem axe = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            b.Rock(new Vector3(4f, 0f, -4f), ResourceType.ore);
            b.Survivor(new Vector3(0f, 0f, -5f));
            // The recipe needs 3 metal and a full backpack of 3 ore yields 1.5, so one trip cannot
            // finish the order.
            var asset = Fixtures.Assets.Craft(ResourceType.improvedAxe, 1f, Fixtures.Assets.Line(ResourceType.metal, 3f));
            asset.collectorsCount = 1;
            asset.stopingDistance = 1.2f;
            axe = b.yard.Craft<SimpleCraftItemNotStorageItem>(asset, new Vector3(-3f, 0f, 2f), 0);
        });
        GameTerms.Apply();
        island.host.Step(2);
        island.Order(axe);

        var lines = Watch(island, () => axe.level == 1, 120f)[island.survivors[0]];

        // 3 metal at 0.5 metal per ore: two backpacks of 3 ore, each through both workshops.
        string[] trip =
        [
            "Fetching ore for the Iron axe",
            "Gathering ore for the Iron axe",
            "Carrying ore to the Foundry",
            "Smelting ore at the Foundry",
            "Carrying metal to the Blacksmith",
            "Forging metal at the Blacksmith",
            "Carrying metal to the Iron axe",
        ];
        // The exact comparison also shows that the survivor is busy by the first sample, as no
        // "idle" precedes the first trip, and free again in the frame that completes the axe.
        Assert.Equal([.. trip, .. trip, "Building the Iron axe", "idle"], lines);
    }

    [Fact]
    public void A_survivor_done_before_its_crew_says_it_waits_for_them_and_the_whole_crew_then_builds()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.Tree(new Vector3(3f, 0f, -3f));
            b.Survivor(new Vector3(2f, 0f, -4f));
            // This survivor starts about 17.5 units from the tree and the other about 1.4, so one
            // is done well before the other and has to wait.
            b.Survivor(new Vector3(-12f, 0f, -12f));
        });
        GameTerms.Apply();
        var workbench = island.parts.workbench;
        island.host.Step(2);
        island.Order(workbench);

        var lines = Watch(island, () => workbench.level == 1, 120f);

        foreach (var (_, seen) in lines)
        {
            Assert.Contains("Fetching wood for the Workbench", seen);
            Assert.Contains("Gathering wood for the Workbench", seen);
            Assert.Contains("Carrying wood to the Workbench", seen);
            // Both lists must end in the same two lines, so nobody leaves before the building and
            // both take part in it.
            Assert.Equal(["Building the Workbench", "idle"], seen[^2..]);
            Assert.DoesNotContain("On the way to the Workbench", seen);
        }
        // Counting from the end, "idle" is first and "Building" second, so the third is what a
        // survivor did just before building. Only one of the two has to have waited.
        Assert.Contains(lines.Values, seen => seen[^3] == "Waiting at the Workbench for the rest of the crew");
    }

    [Theory]
    [InlineData(0, false, "正在熔炉熔炼矿石")]
    [InlineData(1, true, "正在把金属运到铁匠铺")]
    [InlineData(1, false, "正在铁匠铺锻造金属")]
    public void The_workshop_lines_read_in_chinese(int leg, bool walking, string text)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        GameTerms.Apply();
        island.host.Step(2);
        var survivor = island.survivors[0];
        survivor.managerParams = new ResourceManagerParams { itemImprovement = island.parts.workbench, collectResourceTask = new CollectResourceTask() };
        survivor.collectorActionType = CollectorActionType.unload;
        survivor.backpackCollectedResource = ResourceType.ore;
        // The step counts from 1, so leg 0 is the foundry and leg 1 the blacksmith, while isMove
        // tells walking there from working there. The backpack holds ore in all three cases, yet
        // leg 1 speaks of metal, so that word follows the step.
        survivor.craftMetalPath.step = leg + 1;
        survivor.craftMetalPath.isMove = walking;
        Localization.currentLanguage = "Chinese";
        Assert.Equal(text, SurvivorStatus.DoingText(survivor));
    }

    [Fact]
    public void Names_come_from_what_the_save_keeps_so_a_reload_gives_the_same_ones_and_neighbours_differ()
    {
        // A set swallows repeats, so 4 templates times 3 ordinals give 12 entries only if no two
        // names are equal.
        var names = new HashSet<string>();
        for (int template = 0; template < 4; template++)
            for (int ordinal = 0; ordinal < 3; ordinal++)
                names.Add(SurvivorNames.For(template, 0, ordinal));
        Assert.Equal(12, names.Count);
        Assert.Equal(SurvivorNames.For(2, 1, 1), SurvivorNames.For(2, 1, 1));
    }

    /// <summary>
    /// The crew that wakes by the wreck has template and hair 0 to 3, which the looks alone named Ada,
    /// Milo, Ada, Milo; a crew as large as the list of names gets every name once.
    /// </summary>
    [Fact]
    public void No_two_survivors_of_a_crew_share_a_name_and_a_survivor_keeps_its_name_when_others_join_after_it()
    {
        var crash = SurvivorNames.ForCrew([(0, 0), (1, 1), (2, 2), (3, 3)]);
        Assert.Equal(4, crash.Distinct().Count());
        // The first of a crew keeps the name its looks give it; later members are the ones who
        // must step aside.
        Assert.Equal(SurvivorNames.For(0, 0, 0), crash[0]);

        // The pairs repeat only after 20 members, since 4 and 5 share no factor. They start (0,
        // 0), (1, 3), (2, 1), (3, 4), (0, 2).
        var crew = Enumerable.Range(0, SurvivorNames.All.Count).Select(i => (i % 4, i * 3 % 5)).ToList();
        var names = SurvivorNames.ForCrew(crew);
        Assert.Equal(SurvivorNames.All.Count, names.Distinct().Count());
        // Naming only the first ten gives the same ten names, so a name depends on those earlier
        // in the crew and not on later arrivals.
        Assert.Equal(names.Take(10), SurvivorNames.ForCrew(crew.Take(10)));
        // With one survivor more than there are names, only the count is checked: everyone still
        // gets a name.
        Assert.Equal(SurvivorNames.All.Count + 1, SurvivorNames.ForCrew([.. crew, (0, 0)]).Count);
    }
}
