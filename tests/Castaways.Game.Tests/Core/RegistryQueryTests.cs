/*
 * Asks a loaded registry the questions the rest of the game puts to it: capacities, field bounds,
 * yields, look-ups by type and the collectors of an item. Each test shapes its world inside the
 * World.Load callback and queries it straight away, without running a frame. Where several objects
 * match, registry order decides, so the order of the placing calls matters to the expected
 * results. Missing data answers with 0 or null, in some cases with a log entry.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class RegistryQueryTests
{
    /// <summary>
    /// Both rows fit 5 × (level + 1): 5 at level 0 and 15 at level 2. The 5 is the first
    /// collector's wood entry; the second collector's 50 plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(2, 15f)]
    public void Backpack_capacity_grows_with_the_backpack_level(int backPackLevel, float capacity)
    {
        using var world = World.Load(b =>
        {
            b.backPack.level = backPackLevel;
            b.Collector("First", default, (ResourceType.stone, 3f), (ResourceType.wood, 5f));
            b.Collector("Second", default, (ResourceType.wood, 50f));
        });
        Assert.Equal(capacity, world.main.GetBackpackCapacity(ResourceType.wood));
    }

    [Fact]
    public void A_missing_capacity_entry_is_logged_and_yields_0()
    {
        using var world = World.Load(b => b.Collector("First", default, (ResourceType.wood, 5f)));
        Assert.Equal(0f, world.main.GetBackpackCapacity(ResourceType.ore));
        Assert.True(world.LogHas("Collector doesn't have this resource capacity: ore"));
    }

    /// <summary>
    /// Level 0 takes the first entry and level 1 the second. Level 7 is beyond the list and takes
    /// the last, ±30. A point exactly on a bound counts as outside.
    /// </summary>
    public static TheoryData<int, float, float, bool> FieldPoints => new()
    {
        // tower level, x, z, inside; the entries are ±10, ±20 and ±30
        { 0, 9.9f, -9.9f, true },
        { 0, 10f, 0f, false },
        { 0, 0f, -10f, false },
        { 1, 15f, 15f, true },
        { 7, 29.9f, 0f, true },
        { 7, 30f, 0f, false },
        { 7, 0f, -30f, false },
        { 7, -31f, 0f, false },
    };

    [Theory, MemberData(nameof(FieldPoints))]
    public void The_playing_field_follows_the_tower_level_and_its_bounds_are_outside(int towerLevel, float x, float z, bool inside)
    {
        using var world = World.Load(b =>
        {
            b.tower.level = towerLevel;
            // Emptied first, so that the three entries added below sit at indexes 0 to 2.
            b.main.walkCollectParameters.Clear();
            foreach (float half in new[] { 10f, 20f, 30f })
                b.main.walkCollectParameters.Add(new WalkCollectParameters { xArea = new Vector2(-half, half), zArea = new Vector2(-half, half) });
        });
        // The height of 1000 shows that x and z alone decide.
        Assert.Equal(inside, world.main.IsInWalkableArea(new Vector3(x, 1000f, z)));
    }

    [Fact]
    public void A_tool_yields_its_take_count_times_its_level_and_no_tool_yields_1()
    {
        FixtureCraftItem axe = null!;
        // A take count of 2 at level 3 gives 6. At level 0 the product is 0, which is also logged,
        // while a null tool means bare hands and gives 1.
        using var world = World.Load(b => axe = b.Craft(ResourceType.axe, 3, i => i.SOData.takeResourceCount = 2));
        Assert.Equal(1f, world.main.HowMuchToolCanTake(null));
        Assert.Equal(6f, world.main.HowMuchToolCanTake(axe));
        axe.level = 0;
        Assert.Equal(0f, world.main.HowMuchToolCanTake(axe));
        Assert.True(world.LogHas("axe level = 0"));
        Assert.Equal(7.5f, world.main.HowMuchProducerCanGive(2.5f, 3));
    }

    [Fact]
    public void Items_and_storages_are_found_by_type_in_registry_order()
    {
        FixtureCraftItem firstFarm = null!;
        SimpleStorage wood = null!, both = null!;
        using var world = World.Load(b =>
        {
            firstFarm = b.Craft(ResourceType.farm);
            b.Craft(ResourceType.farm);
            wood = b.Place(StorageTemplates.Simple("Wood", Assets.Storage(ResourceType.woodStorage, 10), 2, 2, ResourceType.wood));
            // Takes wood as well, but stands behind the wood storage, so a search for wood must
            // stop at the earlier one and a search for stone must reach this one.
            both = b.Place(StorageTemplates.Simple("Both", Assets.Storage(ResourceType.stoneStorage, 10), 2, 2, ResourceType.stone, ResourceType.wood));
        });
        Assert.Same(firstFarm, world.main.GetCraftItemImprovement(ResourceType.farm));
        Assert.Same(firstFarm, world.main.HaveCraftListThisItem(ResourceType.farm));
        Assert.Null(world.main.GetCraftItemImprovement(ResourceType.boat));
        Assert.Same(wood, world.main.GetStorageWithThisResource(ResourceType.wood));
        Assert.Same(both, world.main.GetStorageWithThisResource(ResourceType.stone));
        Assert.Null(world.main.GetStorageWithThisResource(ResourceType.food));
        both.ReceiveResource(ResourceType.stone, 4, false);
        // The amount asked for is inclusive: 4 stored satisfies 4 but not 4.5. Wood fails even at
        // 0.1, since accepting a resource is not the same as holding it.
        Assert.True(world.main.HaveAnyStorageThisResource(ResourceType.stone, 4));
        Assert.False(world.main.HaveAnyStorageThisResource(ResourceType.stone, 4.5f));
        Assert.False(world.main.HaveAnyStorageThisResource(ResourceType.wood, 0.1f));
    }

    /// <summary>
    /// In the first row the item itself is handed over; in the second just its type, and the
    /// registry has to find the item. Level 2 still stores one unit, not two. An unbuilt item, or
    /// one that is not a storage item, stores nothing.
    /// </summary>
    [Theory]
    [InlineData(1, ResourceType.unknown, true, 1f)]
    [InlineData(2, ResourceType.axe, true, 1f)]
    [InlineData(0, ResourceType.unknown, true, 0f)]
    [InlineData(1, ResourceType.unknown, false, 0f)]
    public void A_built_storage_item_puts_one_unit_of_itself_into_its_storage(int level, ResourceType craftType, bool storageItem, float stored)
    {
        ItemImprovement axe = null!;
        SimpleStorage stuff = null!;
        using var world = World.Load(b =>
        {
            axe = storageItem ? b.Craft<FixtureStorageItem>(ResourceType.axe, level) : b.Craft(ResourceType.axe, level);
            stuff = b.Place(StorageTemplates.Simple("Stuff", Assets.Storage(ResourceType.woodStorage, 10), 1, 1, ResourceType.axe));
            stuff.level = 1;
        });
        // Announces one unit as on its way. Storing the item must use up that announcement, so 1
        // falls to 0; when nothing is stored, the 1 remains.
        stuff.AddInProcessCollectingResourceCount(ResourceType.axe, 1);
        world.main.AddItemToStorage(craftType == ResourceType.unknown ? axe : null, craftType);
        Assert.Equal(stored, stuff.GetStorageFillingSpace(ResourceType.axe));
        Assert.Equal(1f - stored, stuff.GetInProcessCollectingResourceCount(ResourceType.axe));
    }

    /// <summary>
    /// Mark -1 gives all collectors on the item, and 0 those of them that are to be saved. Mark 1
    /// gives the three to be saved, although two of them are not on the farm, and 2 the one that is
    /// to be saved but not enabled. Other marks give null instead of an empty list.
    /// </summary>
    public static TheoryData<int, string[]?> Marks => new()
    {
        { -1, ["On task saved", "On task unsaved"] },
        { 0, ["On task saved"] },
        { 1, ["On task saved", "Idle saved", "Asleep saved"] },
        { 2, ["Asleep saved"] },
        { 5, null },
        { -2, null },
    };

    [Theory, MemberData(nameof(Marks))]
    public void Collectors_of_an_item_are_picked_by_mark_in_registry_order(int mark, string[]? names)
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b =>
        {
            farm = b.Craft(ResourceType.farm);
            var onTask = b.Collector("On task saved");
            var unsaved = b.Collector("On task unsaved");
            var idle = b.Collector("Idle saved");
            var asleep = b.Collector("Asleep saved");
            var elsewhere = b.Collector("Elsewhere unsaved");
            unsaved.isNeedSave = elsewhere.isNeedSave = false;
            onTask.isEnable = unsaved.isEnable = idle.isEnable = elsewhere.isEnable = true;
            onTask.managerParams = new ResourceManagerParams { itemImprovement = farm };
            unsaved.managerParams = new ResourceManagerParams { itemImprovement = farm };
            // Enabled and busy, but on the tower and not to be saved, so none of the marks may
            // return it.
            elsewhere.managerParams = new ResourceManagerParams { itemImprovement = b.tower };
        });
        // The ?. lets a null answer through as null, so an unknown mark is told apart from a mark
        // without matches.
        Assert.Equal(names, world.main.GetCollectorsWorkOnItem(farm, mark)?.Select(c => c.name).ToArray());
    }
}
