/*
 * Follows an ordered axe from gathering wood through assembling to its storage, and checks that it
 * is counted there exactly once and at the right moment. Island sets up a tree, the survivors, the
 * axe and, if wanted, a storage for axes. The tests place the order and run the host until the
 * craft timer starts and then until the axe reaches level 1.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>A crafted storage item (a tool, say) is counted into the storage that keeps its type.</summary>
public class StorageItemTests
{
    /// <summary>
    /// The axe takes 3 wood and a craft time of 2. Wanted is the crew size it asks for, which may
    /// differ from the collectors placed. Without a tool storage the out value is null.
    /// </summary>
    private static World Island(out FixtureStorageItem axe, out SimpleStorage? toolStorage, int collectors, int wanted, bool withToolStorage = true)
    {
        FixtureStorageItem item = null!;
        SimpleStorage? storage = null;
        var world = EconomyIsland.Load(b =>
        {
            b.Tree(new Vector3(2, 0, 2));
            for (int i = 0; i < collectors; i++) b.Collector("Survivor " + i);
            item = b.world.Craft<FixtureStorageItem>(ResourceType.axe, 0, a =>
            {
                a.SOData.itemsList.Add(Assets.Line(ResourceType.wood, 3));
                a.SOData.collectorsCount = wanted;
                a.SOData.craftParams.craftTime = 2;
            });
            if (withToolStorage) storage = b.world.Place(StorageTemplates.Simple("Tool Storage", Assets.Storage(ResourceType.woodStorage, 10), 1, 0, ResourceType.axe));
        });
        world.host.Step();
        axe = item;
        toolStorage = storage;
        return world;
    }

    /// <summary>Not while it is assembled, so that a game saved then and placed again counts it once; but before the save after its completion.</summary>
    [Fact]
    public void The_storage_that_keeps_the_type_receives_one_when_the_assembling_completes_before_that_is_announced()
    {
        using var world = Island(out var axe, out var toolStorage, 1, 1);
        // Starts at a value no storage can report, so an event that was never raised fails the
        // check as surely as one raised too early, which would leave 0.
        float heardWith = -1f;
        axe.OnAssemblingCompleteSendItem += _ => heardWith = toolStorage!.GetStorageFillingSpace(ResourceType.axe);
        EconomyIsland.Order(axe);
        Assert.True(world.host.RunUntil(() => axe.craftTimer.isTimerActive, 10));
        Assert.Equal(0f, toolStorage!.GetStorageFillingSpace(ResourceType.axe));
        Assert.True(world.host.RunUntil(() => axe.level == 1, 3));
        Assert.Equal(1f, heardWith);
        // Keeps running after completion to catch a late second count.
        world.host.RunFor(3f);
        Assert.Equal(1f, toolStorage.GetStorageFillingSpace(ResourceType.axe));
    }

    [Fact]
    public void Newcomers_completing_the_crew_do_not_count_the_item_a_second_time()
    {
        using var world = Island(out var axe, out var toolStorage, 3, 3);
        var crew = world.main.resourceCollectorsList;
        // With two survivors switched off, the order starts with a crew of one. Switching them on
        // again lets them join before the assembling begins, which is when a second count could
        // slip in.
        crew[1].isEnable = crew[2].isEnable = false;
        EconomyIsland.Order(axe);
        crew[1].isEnable = crew[2].isEnable = true;
        Assert.True(world.host.RunUntil(() => axe.craftTimer.isTimerActive, 10));
        Assert.Equal(3, crew.Count(c => c.managerParams?.collectResourceTask is not null));
        Assert.True(world.host.RunUntil(() => axe.level == 1, 3));
        Assert.Equal(1f, toolStorage!.GetStorageFillingSpace(ResourceType.axe));
    }

    [Fact]
    public void Without_a_storage_for_the_type_the_error_is_logged_and_the_order_goes_on()
    {
        using var world = Island(out var axe, out _, 1, 1, withToolStorage: false);
        EconomyIsland.Order(axe);
        Assert.True(world.host.RunUntil(() => axe.level == 1, 15));
        // A missing storage is only logged. The axe still reaches level 1.
        Assert.True(world.LogHas(ResourceManager.StorageNotFoundMessage + "axe"));
    }
}
