/*
 * Plays a craft order from the press of a button to the finished item and checks the screen on the
 * way. IslandWithFarm supplies a farm that can be ordered, woods and one collector, so the wood is
 * really gathered and carried while the host runs. An order starts from the list or from the
 * upgrade panel; both close their window, mark the item as in progress and float a progress panel
 * over it. While an order runs, the craft list and boat buttons stay locked, and a second item
 * cannot be opened.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>Placing orders from the list and from the upgrade panel, as a player does, with the economy's collectors doing the work.</summary>
public sealed class CraftOrderTests
{
    /// <summary>
    /// Used both to place the farm and to compute the screen point to tap or to find its panel at,
    /// so the two cannot drift apart.
    /// </summary>
    private static readonly Vector3 FarmSpot = new(4f, 2f, 0f);

    /// <summary>
    /// The farm costs 12 wood and starts unbuilt. The craft time covers only the assembling, which
    /// follows the deliveries, so tests that look at the timer ask for a longer one.
    /// </summary>
    private static ScreenIsland IslandWithFarm(out FixtureCraftItem farm, float craftTime = 1f)
    {
        FixtureCraftItem? made = null;
        var island = ScreenIsland.Load(b =>
        {
            b.Woods();
            b.economy.Collector("Ann");
            made = b.Item(ResourceType.farm, FarmSpot, collectors: 1, craftTime: craftTime, Assets.Line(ResourceType.wood, 12));
            b.world.main.ghostCraftItem = CraftItemTemplates.Ghost();
        });
        farm = made!;
        return island;
    }

    [Fact]
    public void An_order_from_the_list_closes_it_floats_a_panel_and_a_ghost_and_holds_the_buttons_until_the_item_is_done()
    {
        using var island = IslandWithFarm(out var farm, craftTime: 2f);
        island.OpenList();
        Assert.True(island.ui.maskPanel.activeSelf);

        island.PressCraft(ResourceType.farm);

        Assert.False(island.ui.craftTaskPanel.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
        Assert.True(farm.isInImproveProgress);
        var panel = Assert.Single(island.ProgressPanels());
        Assert.Same(farm, panel.craftItem);
        // The panel is expected centred over the farm's screen point. Its lower edge lies
        // RaiseOffset above that point, multiplied by the canvas scale because the rectangle is
        // measured in screen pixels; one pixel of tolerance is allowed.
        var expected = island.ScreenPoint(FarmSpot);
        var centre = panel.GetComponent<RectTransform>()!.screenRect;
        float scale = island.ui.craftPanelsFolder.canvas!.scaleFactor;
        Assert.Equal(expected.X, centre.center.X, 1f);
        Assert.Equal(expected.Y + CraftPanelUI.RaiseOffset * scale, centre.yMin, 1f);
        Assert.NotNull(farm.ghostItem);
        Assert.False(island.ui.craftTaskPanelBtn.interactable);
        Assert.False(island.ui.assembleBoatBtn.interactable);

        // Pressing the unpressable craft order button opens nothing.
        island.host.PressWidget(island.ui.craftTaskPanelBtn);
        Assert.False(island.ui.craftTaskPanel.activeSelf);

        // The wait covers gathering and carrying 12 wood as well as the 2 seconds of assembling,
        // hence the generous limit.
        Assert.True(island.host.RunUntil(() => farm.level == 1, 60f), "the farm was never finished");
        // One further step lets the screen react to the new level before the panel and the buttons
        // are checked.
        island.host.Step(1);
        Assert.Empty(island.ProgressPanels());
        Assert.True(island.ui.craftTaskPanelBtn.interactable);
        Assert.True(island.ui.assembleBoatBtn.interactable);
        Assert.Null(island.ui.craftItem);
    }

    [Fact]
    public void The_craft_button_clicks_locks_itself_and_then_tells_the_tutorial()
    {
        using var island = IslandWithFarm(out var farm);
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);
        var sounds = new RecordingSound();
        // Must be replaced before the press, or the click would go to the slot's former sound
        // object.
        slot.soundMusic = sounds;
        var seen = new List<string>();
        // Records the state at the very moment the tutorial is told. The single entry expected
        // below therefore proves the order: list closed, button locked and click played before the
        // call, and the call made once.
        slot.actionTutorial = () => seen.Add($"list open {island.ui.craftTaskPanel.activeSelf}, button {slot.craftBtn.interactable}, sounds {sounds.played.Count}");

        island.PressCraft(ResourceType.farm);

        Assert.Equal([SoundType.clickBtn], sounds.played);
        Assert.Equal(["list open False, button False, sounds 1"], seen);
        Assert.True(farm.isInImproveProgress);
    }

    [Fact]
    public void The_progress_panel_shows_deliveries_then_the_assembling()
    {
        using var island = IslandWithFarm(out var farm, craftTime: 4f);
        island.OpenList();
        island.PressCraft(ResourceType.farm);
        var panel = Assert.Single(island.ProgressPanels());
        Assert.True(panel.itemsPanel.activeSelf);
        // The recipe holds only wood, so the filler for stone has to stay hidden.
        Assert.True(panel.woodFiller.activeSelf);
        Assert.False(panel.stoneFiller.activeSelf);

        // The timer takes the place of the delivery rows once all 12 pieces of wood have arrived.
        Assert.True(island.host.RunUntil(() => panel.timerPanel.activeSelf, 60f), "the assembling never started");
        Assert.False(panel.itemsPanel.activeSelf);
        Assert.Equal("12/12", panel.woodCountText.text);
        island.host.RunFor(2f);
        // Two of the 4 seconds have passed, so the bar should stand near 0.5; the wide range
        // absorbs the steps around the start.
        Assert.InRange(panel.assembleFillerImg.value, 0.3f, 0.7f);
    }

    [Fact]
    public void Ordering_the_survivors_skills_floats_no_panel_and_no_ghost()
    {
        HumanCraft? human = null;
        using var island = ScreenIsland.Load(b =>
        {
            b.economy.Collector("Ann");
            human = b.world.Place(CraftItemTemplates.Build<HumanCraft>("Human", 3, constructionStage: false, h => h.SOData = Assets.Craft(ResourceType.human)));
            b.List(human, new Vector3(-4f, 0f, 0f));
            b.world.main.ghostCraftItem = CraftItemTemplates.Ghost();
        });
        island.OpenList();
        island.PressCraft(ResourceType.human);

        Assert.True(human!.isInImproveProgress);
        Assert.Empty(island.ProgressPanels());
        // A ghost template is set above, so the missing ghost is a result of ordering skills and
        // not of an incomplete setup.
        Assert.Null(human.ghostItem);
        Assert.False(island.ui.craftTaskPanel.activeSelf);
        // The order counts as running even without a panel, so it locks the list button like
        // others do.
        Assert.False(island.ui.craftTaskPanelBtn.interactable);
    }

    [Fact]
    public void Tapping_a_built_item_opens_its_upgrade_panel_and_its_button_orders_the_upgrade()
    {
        using var island = IslandWithFarm(out var farm);
        // Set directly to have a built farm without playing an order first; at level 0 a tap would
        // open nothing, as the next test shows.
        farm.level = 1;
        island.host.TapScreen(island.ScreenPoint(FarmSpot));
        Assert.True(island.ui.upgradePanel.gameObject.activeSelf);
        Assert.True(island.ui.maskPanel.activeSelf);
        // The upgrade panel carries a craft slot of its own, and its button starts the order just
        // as a slot in the list does.
        var inner = island.ui.upgradePanel.craftTaskPanelUI;
        Assert.Equal(ResourceType.farm, inner.craftResourceType);
        Assert.Equal("UPGRADE", inner.craftUpgradeText.text);

        island.host.PressWidget(inner.craftBtn);

        Assert.False(island.ui.upgradePanel.gameObject.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
        Assert.False(island.ui.craftTaskPanel.activeSelf);
        Assert.True(farm.isInImproveProgress);
        Assert.Single(island.ProgressPanels());
    }

    [Fact]
    public void Tapping_a_built_item_while_another_order_runs_or_an_unbuilt_item_opens_nothing()
    {
        FixtureCraftItem? well = null;
        using var island = ScreenIsland.Load(b =>
        {
            b.Woods();
            b.economy.Collector("Ann");
            // Thirty seconds of craft time keep this order running while the other item is tapped.
            b.Item(ResourceType.farm, FarmSpot, craftTime: 30f, recipe: Assets.Line(ResourceType.wood, 5));
            well = b.Item(ResourceType.animalCage, new Vector3(-4f, 2f, 0f), craftTime: 1f);
        });
        // First case: the farm is still at level 0, so there is nothing to upgrade.
        island.host.TapScreen(island.ScreenPoint(FarmSpot));
        Assert.False(island.ui.upgradePanel.gameObject.activeSelf);

        // Second case: the cage is now built and could be opened, which leaves the farm's running
        // order as the reason why the tap does nothing.
        well!.level = 1;
        island.OpenList();
        island.PressCraft(ResourceType.farm);
        island.host.TapScreen(island.ScreenPoint(well.transform.position));

        Assert.False(island.ui.upgradePanel.gameObject.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
    }
}
