/*
 * Checks what sets single kinds of producer apart: a tree with a stump, rocks, a field with item
 * children, a fishing spot and a storage outlet. Each test builds a small island through Island,
 * which runs the build action during loading and then steps one frame, so locals captured by the
 * action are set when it returns. Give then drains a producer and waits for the answer, and Shown
 * reads which children are visible. The recovery tests run the host just past 10 after a give,
 * because used-up producers come back at about that time.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>How each kind of producer looks when used up, comes back, and gives.</summary>
public class ProducerKindTests
{
    /// <summary>
    /// Places one survivor before the test's own objects, so every island here has a collector. The
    /// caller owns the returned world and must dispose it.
    /// </summary>
    private static World Island(Action<EconomyBuilder> build)
    {
        var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            build(b);
        });
        world.host.Step();
        return world;
    }

    /// <summary>
    /// Turns the callback of GetResource into a return value by running the host until it fires.
    /// The test fails if no answer comes within 10. World time passes meanwhile, so any recovery
    /// may already be counting when this returns.
    /// </summary>
    private static (float given, float remain) Give(World world, AbstractResourceProducer producer, ResourceType type, float count)
    {
        (float, float)? answer = null;
        producer.GetResource(type, count, (given, remain) => answer = (given, remain));
        Assert.True(world.host.RunUntil(() => answer is not null, 10));
        return answer!.Value;
    }

    /// <summary>
    /// Reads each child's own flag in child order. A hidden parent does not change the result,
    /// because activeSelf ignores ancestors.
    /// </summary>
    private static bool[] Shown(Transform folder) => folder.children.Select(c => c.sceneObject.activeSelf).ToArray();

    [Fact]
    public void A_used_up_tree_shows_its_stump_and_grows_back_after_the_recovery_time()
    {
        TreeResourceProducer tree = null!;
        using var world = Island(b => tree = b.Tree(new Vector3(1, 0, 1), max: 2));
        Give(world, tree, ResourceType.wood, 2);
        // The first child is the full look and the second the stump. Only the children swap, while
        // the tree's own object stays active.
        Assert.Equal([false, true], Shown(tree.transform));
        Assert.False(tree.isEnable);
        Assert.True(tree.sceneObject.activeSelf);

        // The two runs bracket the recovery: at 9.8 after the answer the tree is still used up,
        // and at 10.1 it is back.
        world.host.RunFor(9.8f);
        Assert.False(tree.isEnable);
        world.host.RunFor(0.3f);
        Assert.Equal([true, false], Shown(tree.transform));
        Assert.True(tree.isEnable);
        // Recovery empties the ledger of what was given, so the next request for 5 again gets the
        // full maximum of 2 with 0 left.
        Assert.Empty(tree.resourceGiven);
        Assert.Equal((2f, 0f), Give(world, tree, ResourceType.wood, 5));
    }

    [Fact]
    public void A_pick_up_rock_disappears_for_good_while_any_other_rock_only_turns_invisible_and_comes_back()
    {
        StoneResourceProducer pickUp = null!, boulder = null!;
        using var world = Island(b =>
        {
            // Both rocks share one class and the same entry of 1 stone, so a single give uses up
            // either. The object name is what the expected difference hangs on.
            pickUp = b.Producer<StoneResourceProducer>("PickUpRock (3)", new Vector3(1, 0, 1), EconomyAssets.Entry(ResourceType.stone, 1));
            boulder = b.Producer<StoneResourceProducer>("Boulder", new Vector3(2, 0, 1), EconomyAssets.Entry(ResourceType.stone, 1));
            pickUp.sceneObject.AddComponent<MeshRenderer>();
            boulder.sceneObject.AddComponent<MeshRenderer>();
            // A renderer on a child as well shows that hiding and showing reach below the
            // boulder's own object.
            CraftItemTemplates.AddChild(boulder.sceneObject, "Chunk").AddComponent<MeshRenderer>();
        });
        Give(world, pickUp, ResourceType.stone, 1);
        Give(world, boulder, ResourceType.stone, 1);
        Assert.False(pickUp.sceneObject.activeSelf);
        Assert.True(boulder.sceneObject.activeSelf);
        // GetComponentsInChildren includes the boulder itself, so this covers both of its
        // renderers. The object stays active and only the drawing stops.
        Assert.All(boulder.GetComponentsInChildren<MeshRenderer>(), m => Assert.False(m.enabled));
        Assert.False(boulder.isEnable);

        world.host.RunFor(10.1f);
        // The same 10.1 that brings the boulder back leaves the pick-up rock hidden and disabled.
        Assert.False(pickUp.sceneObject.activeSelf);
        Assert.False(pickUp.isEnable);
        Assert.All(boulder.GetComponentsInChildren<MeshRenderer>(), m => Assert.True(m.enabled));
        Assert.True(boulder.isEnable);
        Assert.Empty(boulder.resourceGiven);
    }

    /// <summary>
    /// Builds a field whose item children all start hidden, so any item seen later was shown by the
    /// producer and not by the setup. The maximum is multiplied by the level: max 3 at level 2
    /// makes 6 units.
    /// </summary>
    private static RecoverableResourceProducer Farm(EconomyBuilder b, int items, int level, float max)
    {
        var field = b.Producer<RecoverableResourceProducer>("Field", new Vector3(1, 0, 1), EconomyAssets.Entry(ResourceType.food, max));
        var folder = CraftItemTemplates.AddChild(field.sceneObject, "Items");
        for (int i = 0; i < items; i++) CraftItemTemplates.AddChild(folder, "Item " + i).SetActive(false);
        field.resourceItemsFolder = folder.transform;
        field.isMaxCountDependsOnLevel = true;
        field.level = level;
        return field;
    }

    [Fact]
    public void A_farm_shows_an_item_per_unit_of_its_scaled_maximum_and_each_give_hides_one_per_started_unit()
    {
        RecoverableResourceProducer field = null!;
        using var world = Island(b => field = Farm(b, items: 8, level: 2, max: 3));
        // There are more items than units, 8 against 2 × 3 = 6, so the last two must stay hidden.
        Assert.Equal(6, Shown(field.resourceItemsFolder!).Count(s => s));
        Give(world, field, ResourceType.food, 1.5f);
        // Giving 1.5 starts two units, so two items go, counted from the front of the folder.
        Assert.Equal([false, false, true, true, true, true, false, false], Shown(field.resourceItemsFolder!));
        Give(world, field, ResourceType.food, 0.5f);
        // Rounding up is done per give and not on the running total. This 0.5 hides one more item,
        // leaving 6 - 2 - 1 = 3 shown although 4 units remain.
        Assert.Equal(3, Shown(field.resourceItemsFolder!).Count(s => s));

        // Asks for exactly the 4 units left. That depletes the field and hides every item, even
        // though only 3 were still visible.
        Give(world, field, ResourceType.food, 4);
        Assert.False(field.isEnable);
        Assert.Equal(0, Shown(field.resourceItemsFolder!).Count(s => s));
        world.host.RunFor(10.1f);
        Assert.True(field.isEnable);
        Assert.Equal(6, Shown(field.resourceItemsFolder!).Count(s => s));
    }

    [Fact]
    public void A_farm_whose_owner_set_the_action_leaves_the_look_of_each_give_to_it()
    {
        RecoverableResourceProducer field = null!;
        using var world = Island(b => field = Farm(b, items: 4, level: 1, max: 3));
        var seen = new List<ProduceResource>();
        // With an action set, the producer calls it with the entry instead of hiding items itself.
        // Giving 2 of 3 leaves one unit, so depletion does not come into play and all 3 items stay
        // visible.
        field.action = seen.Add;
        Give(world, field, ResourceType.food, 2);
        Assert.Single(seen);
        Assert.Equal(ResourceType.food, seen[0].produceResourceType);
        Assert.Equal(3, Shown(field.resourceItemsFolder!).Count(s => s));
    }

    [Fact]
    public void A_field_not_scaled_by_level_shows_every_item_again_on_recovery()
    {
        RecoverableResourceProducer field = null!;
        using var world = Island(b =>
        {
            field = Farm(b, items: 3, level: 1, max: 2);
            // Undoes what Farm set up: no scaling by level, and every item visible from the start.
            // This must happen inside the build action, before the first frame is stepped.
            field.isMaxCountDependsOnLevel = false;
            foreach (var item in field.resourceItemsFolder!.children) item.sceneObject.SetActive(true);
        });
        Give(world, field, ResourceType.food, 2);
        // The maximum of 2 is used up but hides only two of the three items. Recovery then shows
        // all three, not just as many as the maximum.
        Assert.Equal([false, false, true], Shown(field.resourceItemsFolder!));
        world.host.RunFor(10.1f);
        Assert.Equal([true, true, true], Shown(field.resourceItemsFolder!));
    }

    /// <summary>
    /// The entry's time is 4. Level 5 halves it to 2, and level 12, beyond the asset's levelCount
    /// of 10, ends at the floor of 0.1 instead of zero or less.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(5, 2f)]
    [InlineData(12, 0.1f)]
    public void A_fishing_spot_waits_its_produce_time_shortened_by_the_fishing_skill_and_never_under_a_tenth(int fishingLevel, float wait)
    {
        FishResourceProducer spot = null!;
        using var world = Island(b =>
        {
            // The skill is read from the human placed here. The test never hands it to the spot,
            // so the check on humanCraft at the end shows that the spot found it by itself.
            var human = b.world.Place(CraftItemTemplates.Build<HumanCraft>("Human", 1, false, h =>
            {
                h.SOData = Assets.Craft(ResourceType.human).Tag("levelCount", "10").Tag("maxMovementSpeed", "3");
                h.collectorCraftData.fishingSpeedLevel = fishingLevel;
            }));
            spot = b.Producer<FishResourceProducer>("FishResourceProducer", new Vector3(1, 0, 1), EconomyAssets.Entry(ResourceType.food, 100, produceTime: 4));
        });
        double start = world.host.time;
        double? answeredAt = null;
        spot.GetResource(ResourceType.food, 1, (_, _) => answeredAt = world.host.time);
        Assert.True(world.host.RunUntil(() => answeredAt is not null, 5));
        double elapsed = answeredAt!.Value - start;
        // The wait can only end on a frame, so the answer may come up to one frame late. The small
        // margin absorbs rounding.
        Assert.InRange(elapsed, wait - 1e-4, wait + world.host.frameLength + 1e-4);
        // The shortened wait must not be written into the asset, or it would shrink again with
        // each give.
        Assert.Equal(4f, spot.SOData.itemsList[0].produceTime);
        Assert.NotNull(spot.humanCraft);
    }

    /// <summary>
    /// Replaces the entries of the wood storage's outlet with a single wood entry that gives 5 at a
    /// time, then fills the storage to the wanted amount. The caller must dispose the world in the
    /// returned tuple.
    /// </summary>
    private static (World, SimpleStorage, StorageResourceProducer) Outlet(float stored)
    {
        SimpleStorage storage = null!;
        var world = Island(b =>
        {
            storage = b.woodStorage;
            storage.level = 1;
            var outlet = storage.GetComponent<StorageResourceProducer>()!;
            outlet.SOData = new ResourceProducerSO { itemsList = [EconomyAssets.Entry(ResourceType.wood, 1000, produceTime: 3, produceCount: 5)] };
        });
        storage.ReceiveResource(ResourceType.wood, stored, false);
        return (world, storage, storage.GetComponent<StorageResourceProducer>()!);
    }

    /// <summary>
    /// With 3 stored all 3 go. With 8 stored 5 go and 3 stay. The reported number is the stock
    /// before the give, 8, not the remainder.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(8f, 5f, 8f, 3f)]
    public void A_storage_outlet_hands_over_at_most_its_produce_count_at_once(float stored, float given, float reported, float left)
    {
        var (world, storage, outlet) = Outlet(stored);
        using var _ = world;
        Assert.True(outlet.CanProduce(ResourceType.wood));
        outlet.GetRemainResourceCount(ResourceType.wood);
        (float, float)? answer = null;
        // Asks for only 1 yet gets up to the produce count. No frame is stepped before the check,
        // so the answer must come within the call itself despite the entry's produceTime of 3.
        outlet.GetResource(ResourceType.wood, 1, (g, r) => answer = (g, r));
        Assert.Equal((given, reported), answer);
        Assert.Equal(left, storage.GetStorageFillingSpace(ResourceType.wood));
        // The outlet draws on the storage's stock, so nothing is entered in its own ledger and
        // even an emptied outlet stays enabled.
        Assert.Equal(0f, outlet.resourceGiven[ResourceType.wood]);
        Assert.True(outlet.isEnable);
    }

    [Fact]
    public void A_storage_outlet_gives_only_while_on_and_holding_a_whole_unit_of_a_type_the_storage_keeps()
    {
        var (world, storage, outlet) = Outlet(0.5f);
        using var _ = world;
        Assert.False(outlet.CanProduce(ResourceType.wood));
        // 0.5 + 0.5 makes the whole unit that was missing.
        storage.ReceiveResource(ResourceType.wood, 0.5f, false);
        storage.ReceiveResource(ResourceType.stone, 4f, false);
        Assert.True(outlet.CanProduce(ResourceType.wood));
        Assert.False(outlet.CanProduce(ResourceType.stone));
        // The wood is still there, so this refusal comes from the switch alone.
        outlet.isEnable = false;
        Assert.False(outlet.CanProduce(ResourceType.wood));
    }
}
