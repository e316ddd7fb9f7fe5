using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Collectors;

/// <summary>The status card's account of a survivor: why it stands about, what it does, its name across saves.</summary>
public class SurvivorStatusTests
{
    public enum Setup { Asleep, Working, OrderRunning, NoStorageBuilt, StoragesFull, StoragesWithRoom }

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
        if (setup == Setup.StoragesFull)
            foreach (var s in world.main.storageList)
                foreach (var type in s.resourceTypeList) s.ReceiveResource(type, s.GetStorageFreeSpace(type), false);
        var running = setup == Setup.OrderRunning ? new List<ItemImprovement> { axe } : new List<ItemImprovement>();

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
        survivor.requiredItemCount = new CollectablesItemCount(ResourceType.wood, 5f);
        Assert.Equal("Fetching wood for the Axe", SurvivorStatus.DoingText(survivor));
        survivor.collectorActionType = CollectorActionType.unload;
        survivor.backpackCollectedResource = ResourceType.wood;
        survivor.backpackCollectedCount = 4f;
        Assert.Equal("Carrying wood to the Axe", SurvivorStatus.DoingText(survivor));
        Assert.Equal("Carries 4 wood", SurvivorStatus.CarriesText(survivor));
        survivor.collectorActionType = CollectorActionType.craft;
        Assert.Equal("Building the Axe", SurvivorStatus.DoingText(survivor));

        Localization.currentLanguage = "Chinese";
        Assert.Equal("正在建造斧头", SurvivorStatus.DoingText(survivor));
    }

    [Fact]
    public void Names_come_from_what_the_save_keeps_so_a_reload_gives_the_same_ones_and_neighbours_differ()
    {
        var names = new HashSet<string>();
        for (int template = 0; template < 4; template++)
            for (int ordinal = 0; ordinal < 3; ordinal++)
                names.Add(SurvivorNames.For(template, 0, ordinal));
        Assert.Equal(12, names.Count);
        Assert.Equal(SurvivorNames.For(2, 1, 1), SurvivorNames.For(2, 1, 1));
    }
}
