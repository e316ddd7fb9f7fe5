/*
 * Checks how storages derive capacity from level, report free space, display their stock as a
 * stack of pieces and pay for upgrades from what they hold. WoodStorage builds the common case,
 * while food and stuff storages appear where their capacity rules are compared. Deliveries and
 * withdrawals change collectedList, and the visible pieces and the outlet are then read from the
 * scene. Tests that depend on start logic run one step first, so a stock or level meant to count
 * as restored must be set before that step.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

public class StorageTests
{
    /// <summary>
    /// Defaults give room for 50 wood per level and 10 pieces to show it. The level is set after
    /// placing but before any step, so start logic sees it as restored.
    /// </summary>
    private static World WoodStorage(out SimpleStorage storage, int level, int pieces = 10, float capacity = 50, params NeedResource[] needs)
    {
        SimpleStorage built = null!;
        var world = World.Load(b =>
        {
            built = b.Place(StorageTemplates.Simple("Wood Storage", Assets.Storage(ResourceType.woodStorage, capacity, 1.5f, needs), 3, pieces, ResourceType.wood));
            built.level = level;
        });
        storage = built;
        return world;
    }

    private static int PiecesShown(SimpleStorage storage) => storage.storageItemsFolder.children.Count(c => c.sceneObject.activeSelf);

    /// <summary>
    /// The outlet is the producer component on the storage's own object, and its isEnable shows
    /// whether stock can be drawn from it.
    /// </summary>
    private static bool OutletOn(SimpleStorage storage) => storage.GetComponent<StorageResourceProducer>()!.isEnable;

    [Fact]
    public void An_unbuilt_storage_holding_30_wood_has_no_free_space_and_its_outlet_stays_off()
    {
        using var world = WoodStorage(out var storage, level: 0);
        world.host.Step();
        // Capacity at level 0 is 0, yet holding 30 gives a free space of 0, not -30. The wood
        // still counts as stored while the stack stays empty.
        storage.ReceiveResource(ResourceType.wood, 30, true);
        Assert.Equal(0f, storage.GetStorageFreeSpace(ResourceType.wood));
        Assert.Equal(30f, storage.GetStorageFillingSpace(ResourceType.wood));
        Assert.Equal(0, PiecesShown(storage));
        Assert.False(OutletOn(storage));
    }

    [Fact]
    public void Over_capacity_the_free_space_is_negative_and_the_stack_keeps_its_look()
    {
        using var world = WoodStorage(out var storage, level: 1);
        world.host.Step();
        Assert.True(OutletOn(storage));
        storage.ReceiveResource(ResourceType.wood, 4, true);
        Assert.Equal(4, PiecesShown(storage));
        // 4 + 66 = 70 against a capacity of 50 gives -20, so callers must expect negative free
        // space. The stack is not redrawn for this delivery and stays at 4, although 10 pieces
        // exist.
        storage.ReceiveResource(ResourceType.wood, 66, true);
        Assert.Equal(-20f, storage.GetStorageFreeSpace(ResourceType.wood));
        Assert.Equal(4, PiecesShown(storage));
        // Free space is worked out per type: the excess wood takes nothing from stone, which still
        // has the full 50.
        Assert.Equal(0f, storage.GetStorageFreeSpace(ResourceType.stone) - storage.GetStorageCapacity());
    }

    /// <summary>
    /// Fractions are dropped, so 7.9 shows 7 and 0.99 shows none. With 12 wood and 10 pieces, the
    /// number of pieces is the limit.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 10, 7)]
    [InlineData(0.99f, 10, 0)]
    [InlineData(12f, 10, 10)]
    [InlineData(3f, 3, 3)]
    public void The_stack_shows_one_piece_per_whole_unit_up_to_the_pieces_there_are(float wood, int pieces, int shown)
    {
        using var world = WoodStorage(out var storage, level: 1, pieces: pieces);
        world.host.Step();
        storage.ReceiveResource(ResourceType.wood, wood, true);
        Assert.Equal(shown, PiecesShown(storage));
        // Pieces fill from the front of the child list, so the visible ones have no gaps.
        Assert.True(storage.storageItemsFolder.children.Take(shown).All(c => c.sceneObject.activeSelf));
    }

    [Fact]
    public void A_restored_stock_shows_at_start()
    {
        using var world = WoodStorage(out var storage, level: 2);
        // Writing to the list directly bypasses ReceiveResource, as a restored stock would. The
        // stack can then come from start logic alone, showing 5 for 5.5.
        storage.collectedList.Add(new CollectablesItemCount(ResourceType.wood, 5.5f));
        world.host.Step();
        Assert.Equal(5, PiecesShown(storage));
        Assert.Equal(["Level 2"], storage.transform.children.Select(c => c.sceneObject).Where(o => o.name.StartsWith("Level") && o.activeSelf).Select(o => o.name));
    }

    /// <summary>
    /// Capacity is 100 × 2^(level - 1), so level 4 gives 100 × 8 = 800. The world's main object
    /// must report the same figure as the storage.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 200f)]
    [InlineData(3, 400f)]
    [InlineData(4, 800f)]
    public void The_food_storage_doubles_its_capacity_with_each_level(int level, float capacity)
    {
        FoodStorage food = null!;
        using var world = World.Load(b => food = b.Place(StorageTemplates.Food("Food Storage", Assets.Storage(ResourceType.foodStorage, 100), 4)));
        food.level = level;
        Assert.Equal(capacity, food.GetStorageCapacity());
        Assert.Equal(capacity, world.main.GetStorageCapacity(food));
    }

    /// <summary>
    /// Growth is linear here, unlike the food storage: 50 × 3 = 150 at level 3, and 0 while
    /// unbuilt.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 50f)]
    [InlineData(3, 150f)]
    public void Simple_and_stuff_storages_hold_their_capacity_times_their_level(int level, float capacity)
    {
        using var world = WoodStorage(out var storage, level: level);
        Assert.Equal(capacity, storage.GetStorageCapacity());
        var stuff = storage.sceneObject.AddComponent<StuffStorage>();
        stuff.SOData = storage.SOData;
        stuff.level = level;
        Assert.Equal(capacity, stuff.GetStorageCapacity());
        // A stuff storage refuses improvement whatever the argument, so null is enough to ask.
        Assert.False(stuff.CanIImproveLevel(null!));
    }

    [Fact]
    public void A_storage_never_keeps_none_even_when_its_list_names_it()
    {
        using var world = WoodStorage(out var storage, level: 1);
        // Puts none in the accepted list on purpose, to show that the refusal does not depend on
        // the list.
        storage.resourceTypeList.Add(ResourceType.none);
        Assert.False(storage.CanStorageKeepThisResource(ResourceType.none));
        Assert.True(storage.CanStorageKeepThisResource(ResourceType.wood));
        Assert.False(storage.CanStorageKeepThisResource(ResourceType.stone));
    }

    [Fact]
    public void An_upgrade_from_level_1_pays_the_level_1_prices_out_of_stock_and_keeps_the_surplus()
    {
        // 40 pieces leave room to show the whole stock, so the stack can be compared with the
        // remaining wood.
        using var world = WoodStorage(out var storage, level: 1, pieces: 40, needs: [Assets.Line(ResourceType.wood, 10), Assets.Line(ResourceType.stone, 4, fromLevel: 1), Assets.Line(ResourceType.food, 2, fromLevel: 2)]);
        world.host.Step();
        storage.ReceiveResource(ResourceType.wood, 20, true);
        storage.ReceiveResource(ResourceType.stone, 8, true);
        storage.StartAssembling(0);
        world.host.Step();
        Assert.Equal(2, storage.level);
        // wood 10 × 1.5 = 15 and stone 4 × 1.5 = 6 at level 1; food applies from level 2 only.
        Assert.Equal([(ResourceType.wood, 5f), (ResourceType.stone, 2f)], storage.collectedList.Select(e => (e.resourceType, e.count)));
        Assert.Equal(5, PiecesShown(storage));
        // Food is neither stocked nor due at this level, so a charge for it would show up here as
        // a logged error.
        Assert.Equal(0, world.log.errorCount);
    }

    [Fact]
    public void The_first_build_pays_the_level_0_price_out_of_the_delivered_materials_and_switches_the_outlet_on()
    {
        using var world = WoodStorage(out var storage, level: 0, needs: [Assets.Line(ResourceType.wood, 10)]);
        world.host.Step();
        storage.ReceiveResource(ResourceType.wood, 12, true);
        storage.ImproveLevelWithResource(ResourceType.wood);
        Assert.True(storage.sceneObject.Find("Level Wood")!.activeSelf);
        storage.StartAssembling(0);
        world.host.Step();
        Assert.Equal(1, storage.level);
        Assert.True(OutletOn(storage));
        // The level 0 price is the plain 10 without the factor, so 12 delivered leaves 2 in stock.
        Assert.Equal([(ResourceType.wood, 2f)], storage.collectedList.Select(e => (e.resourceType, e.count)));
        // Once built, another material must not bring back a construction stage.
        storage.ImproveLevelWithResource(ResourceType.stone);
        Assert.False(storage.sceneObject.Find("Level Stone")!.activeSelf);
    }

    [Fact]
    public void Taking_more_than_is_stored_logs_leaves_0_and_refreshes_the_stack()
    {
        using var world = WoodStorage(out var storage, level: 1);
        world.host.Step();
        storage.ReceiveResource(ResourceType.wood, 3, true);
        // Holding exactly the requested amount counts as having it; half a unit more does not.
        Assert.True(storage.HaveStorageResource(ResourceType.wood, 3));
        Assert.False(storage.HaveStorageResource(ResourceType.wood, 3.5f));
        storage.TakeStorageResource(ResourceType.wood, 5);
        Assert.True(world.LogHas("Storage resource count < requared count"));
        Assert.Equal(0f, storage.GetStorageFillingSpace(ResourceType.wood));
        Assert.Equal(0, PiecesShown(storage));
        // The getter hands out the live list, not a copy, so changes made by a caller alter the
        // storage's stock.
        Assert.Same(storage.collectedList, storage.GetItemsList());
    }
}
