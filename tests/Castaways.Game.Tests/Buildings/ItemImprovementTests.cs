/*
 * Pins down the life of a craftable building: which level child is visible, how deliveries and
 * spending change its stock, and what happens when assembling completes. Tests place a farm
 * through World.Load and run one step before acting, so start logic is done by then.
 * ReceiveResource fills collectedList, ImproveLevelWithResource updates the construction look, and
 * StartAssembling raises the level on a later step. Event handlers and a journal record the order
 * in which the building reports these changes.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

public class ItemImprovementTests
{
    /// <summary>
    /// Returns names in child order, so exact comparisons also fail when a second level child is
    /// active by mistake.
    /// </summary>
    private static string[] VisibleLevelChildren(ItemImprovement item)
        => item.transform.children.Select(c => c.sceneObject).Where(o => o.name.Contains("Level") && o.activeSelf).Select(o => o.name).ToArray();

    /// <summary>
    /// Level 0 expects an empty array: an unbuilt item with no deliveries shows neither a finished
    /// level nor a construction stage.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "Level 3" })]
    [InlineData(1, new[] { "Level 1" })]
    [InlineData(0, new string[0])]
    public void After_start_only_the_level_child_of_the_restored_level_shows(int level, string[] visible)
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm, level));
        world.host.Step();
        Assert.Equal(visible, VisibleLevelChildren(farm));
    }

    [Theory]
    [InlineData(ResourceType.wood, ResourceType.stone, "Level Wood")]
    [InlineData(ResourceType.stone, ResourceType.wood, "Level Stone")]
    public void A_construction_site_shows_its_first_material_then_both(ResourceType first, ResourceType second, string firstStage)
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm));
        world.host.Step();
        // Delivering and updating the look are separate calls, made here in that order for both
        // materials. One material alone shows the stage named after it, whichever of the two comes
        // first.
        farm.ReceiveResource(first, 2, true);
        farm.ImproveLevelWithResource(first);
        Assert.Equal([firstStage], VisibleLevelChildren(farm));
        farm.ReceiveResource(second, 2, true);
        farm.ImproveLevelWithResource(second);
        // Contains is used because this check does not rule out other stages being visible beside
        // Level 0. After completion the exact comparison requires that the construction stages are
        // gone.
        Assert.Contains("Level 0", VisibleLevelChildren(farm));
        farm.StartAssembling(0);
        world.host.Step();
        Assert.Equal(["Level 1"], VisibleLevelChildren(farm));
    }

    [Fact]
    public void Without_its_flag_a_kind_shows_no_construction_stage()
    {
        // With the flag off, the same delivery that shows Level Wood in the previous test must
        // leave the level children hidden.
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm, configure: i => i.isShowLevelStudies = false));
        world.host.Step();
        farm.ReceiveResource(ResourceType.wood, 2, true);
        farm.ImproveLevelWithResource(ResourceType.wood);
        Assert.Empty(VisibleLevelChildren(farm));
    }

    [Fact]
    public void The_ghost_stays_for_a_delivery_of_nothing_and_goes_with_the_first_real_one()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b =>
        {
            farm = b.Craft(ResourceType.farm);
            farm.transform.position = new Vector3(4, 0, 2);
            b.main.ghostCraftItem = CraftItemTemplates.Ghost();
        });
        world.host.Step();
        // The ghost is made at the building's position. A second request while it exists keeps the
        // same object, so repeated calls do not stack ghosts.
        world.main.CreateGhostCraftItem(farm);
        var ghost = farm.ghostItem!;
        Assert.Equal(new Vector3(4, 0, 2), ghost.transform.position);
        world.main.CreateGhostCraftItem(farm);
        Assert.Same(ghost, farm.ghostItem);
        // The amount decides, not the call: 0 leaves the ghost standing, while 0.5 is enough to
        // remove it. The step after each delivery gives destruction time to take effect before the
        // check.
        farm.ReceiveResource(ResourceType.wood, 0, true);
        world.host.Step();
        Assert.False(ghost.IsDestroyed);
        farm.ReceiveResource(ResourceType.wood, 0.5f, true);
        world.host.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Null(farm.ghostItem);
    }

    [Fact]
    public void A_built_item_gets_no_ghost()
    {
        FixtureCraftItem farm = null!;
        // Level 1 is the difference from the previous test: a ghost template is available, but a
        // finished building must still end up without a ghost.
        using var world = World.Load(b =>
        {
            farm = b.Craft(ResourceType.farm, 1);
            b.main.ghostCraftItem = CraftItemTemplates.Ghost();
        });
        world.host.Step();
        world.main.CreateGhostCraftItem(farm);
        Assert.Null(farm.ghostItem);
    }

    [Fact]
    public void Deliveries_add_up_per_type_in_order_of_arrival_and_lower_what_is_in_process_but_never_below_0()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm));
        world.host.Step();
        var counts = new List<(ResourceType, float)>();
        int received = 0;
        farm.OnResourceCountChanged += (t, c) => counts.Add((t, c));
        farm.OnReceiveResource += () => received++;
        // Announced amounts accumulate to wood 3 and stone 4. The last argument of ReceiveResource
        // decides whether a delivery counts against them: stone 1 with false leaves 4, stone 2
        // with true gives 2. Wood 5 exceeds the announced 3 and stops at 0.
        farm.AddInProcessCollectingResourceCount(ResourceType.wood, 2);
        farm.AddInProcessCollectingResourceCount(ResourceType.wood, 1);
        farm.AddInProcessCollectingResourceCount(ResourceType.stone, 4);
        farm.ReceiveResource(ResourceType.stone, 1, false);
        farm.ReceiveResource(ResourceType.wood, 5, true);
        farm.ReceiveResource(ResourceType.stone, 2, true);
        Assert.Equal(0f, farm.GetInProcessCollectingResourceCount(ResourceType.wood));
        Assert.Equal(2f, farm.GetInProcessCollectingResourceCount(ResourceType.stone));
        Assert.Equal(0f, farm.GetInProcessCollectingResourceCount(ResourceType.food));
        // Stone comes first because it arrived first, and its second delivery joins the existing
        // entry. The event carries the new total rather than the amount delivered, hence stone 1
        // and later stone 3.
        Assert.Equal([(ResourceType.stone, 3f), (ResourceType.wood, 5f)], farm.collectedList.Select(e => (e.resourceType, e.count)));
        Assert.Equal([(ResourceType.stone, 1f), (ResourceType.wood, 5f), (ResourceType.stone, 3f)], counts);
        Assert.Equal(3, received);
        Assert.Equal(5f, farm.GetAlreadyCollectedResource(ResourceType.wood));
        Assert.Equal(0f, farm.GetAlreadyCollectedResource(ResourceType.food));
    }

    [Fact]
    public void Spending_more_than_is_held_logs_and_leaves_0_and_spending_a_missing_type_changes_nothing()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm));
        world.host.Step();
        var counts = new List<(ResourceType, float)>();
        farm.ReceiveResource(ResourceType.wood, 10, false);
        farm.OnResourceCountChanged += (t, c) => counts.Add((t, c));
        // 10 - 4 leaves 6 without an error. Asking for 12 then logs one error, takes what is there
        // and reports 0.
        farm.SpendResource(ResourceType.wood, 4f);
        Assert.Equal(0, world.log.errorCount);
        farm.SpendResource(ResourceType.wood, 12f);
        Assert.Equal(1, world.log.errorCount);
        Assert.True(world.LogHas("Storage resource count < requared count"));
        // A type with no entry logs a second error but raises no count event and adds no entry.
        // The emptied wood entry stays in the list with 0.
        farm.SpendResource(ResourceType.stone, 1f);
        Assert.Equal(2, world.log.errorCount);
        Assert.Equal([(ResourceType.wood, 6f), (ResourceType.wood, 0f)], counts);
        Assert.Equal([(ResourceType.wood, 0f)], farm.collectedList.Select(e => (e.resourceType, e.count)));
    }

    [Fact]
    public void Spending_by_recipe_takes_the_craft_price_at_the_given_level()
    {
        FixtureCraftItem farm = null!;
        var line = Assets.Line(ResourceType.wood, 10);
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm, configure: i => i.SOData = Assets.Craft(ResourceType.farm, 1.5f, line)));
        world.host.Step();
        farm.ReceiveResource(ResourceType.wood, 40, false);
        // At level 2 the price is 10 × 1.5 × 1.5 = 22.5, charged as 23, so 40 falls to 17. The
        // overload taking a type instead of a line finds the same recipe entry; at level 1 it
        // charges 15 and leaves 2.
        farm.SpendResource(line, 2, farm.SOData);
        Assert.Equal(17f, farm.GetAlreadyCollectedResource(ResourceType.wood));
        farm.SpendResource(ResourceType.wood, 1, farm.SOData);
        Assert.Equal(2f, farm.GetAlreadyCollectedResource(ResourceType.wood));
    }

    [Fact]
    public void Assembling_of_0_seconds_completes_on_the_next_fixed_step_in_the_documented_order()
    {
        using var folder = new TempDataFolder();
        FixtureCraftItem farm = null!;
        var journal = new List<string>();
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm, configure: i => i.journal = journal), dataFolder: folder.path);
        world.host.Step();
        farm.isInImproveProgress = true;
        farm.ReceiveResource(ResourceType.wood, 3, false);
        farm.ReceiveResource(ResourceType.stone, 2, false);
        // Handlers are attached after the deliveries, so those do not appear in the journal.
        farm.OnAssemblingStart += () => journal.Add("start");
        farm.OnResourceCountChanged += (t, c) => journal.Add($"count {t} {c}");
        farm.OnAssemblingComplete += () => journal.Add($"complete at level {farm.level}, in progress {farm.isInImproveProgress}");
        farm.OnAssemblingCompleteSendItem += i => journal.Add($"sent {i.name}");
        world.main.OnItemCrafted += i => journal.Add($"crafted {i.name}");
        farm.StartAssembling(0);
        // Even with 0 seconds the start event is the sole immediate effect; the level rises during
        // the next step.
        Assert.Equal(["start"], journal);
        Assert.Equal(0, farm.level);
        world.host.Step();
        // The order is a contract for listeners: the level is already raised when the procedure
        // runs, and progress is already cleared when completion is announced. The world's crafted
        // event comes before the item's own sent event.
        Assert.Equal(
            ["start", "procedure at level 1", "count wood 0", "complete at level 1, in progress False", "crafted farm", "sent farm"],
            journal);
        Assert.Empty(farm.collectedList);
        // The save on disk must hold the finished state, with level 1, no progress flag and an
        // emptied stock.
        var saved = folder.ReadSave().craftItemsList[5];
        Assert.Equal((1, false, 0), (saved.level, saved.isInImproveProgress, saved.collectedList.Count));
        // Further steps must not complete the same assembly again.
        world.host.Step(10);
        Assert.Equal(1, farm.level);
    }

    [Fact]
    public void Assembling_takes_its_time_in_fixed_steps_and_can_be_shortened()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm));
        world.host.Step();
        farm.StartAssembling(2f);
        world.host.RunFor(1f);
        Assert.Equal(0, farm.level);
        // After 1 of 2 seconds about 1 second remains, and halving it leaves about 0.5. The level
        // must still be 0 after 0.45 seconds and be 1 after 0.55.
        farm.ChangeAssemblingTime(farm.craftTimer.GetRemainSeconds() / 2);
        world.host.RunFor(0.45f);
        Assert.Equal(0, farm.level);
        world.host.RunFor(0.1f);
        Assert.Equal(1, farm.level);
    }

    [Fact]
    public void A_tap_calls_the_tutorial_hook_when_one_is_set()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm));
        world.host.Step();
        // The first tap happens with no hook set and must pass without an exception; the count of
        // 1 comes from the second tap.
        farm.OnItemClick();
        int taps = 0;
        farm.actionTutorial = () => taps++;
        farm.OnItemClick();
        Assert.Equal(1, taps);
        Assert.False(farm.IsIStorageItem());
        Assert.True(farm.sceneObject.AddComponent<FixtureStorageItem>().IsIStorageItem());
    }
}
