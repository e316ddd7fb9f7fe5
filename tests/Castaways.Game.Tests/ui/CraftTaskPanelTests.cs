/*
 * Checks one slot of the craft list against the state of the farm behind it: texts, colours, cost
 * rows, the covering mask and the button. Island builds a farm of a given level with a fixed
 * recipe and lets a test add preconditions before the world runs. Each test then opens the list,
 * which fills the slots, and reads the farm's slot. Level, recipe and preconditions have to be in
 * place before the list is opened.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>What a slot of the craft order list shows and when its craft button may be pressed.</summary>
public sealed class CraftTaskPanelTests
{
    /// <summary>
    /// Stone is asked for only from level 2 on, and ore is in the recipe to show that it gets no
    /// row. The callback runs last, so it sees the finished farm and can add to its data.
    /// </summary>
    private static ScreenIsland Island(int farmLevel, Action<FixtureCraftItem>? configure = null)
        => ScreenIsland.Load(b =>
        {
            var farm = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), recipe:
            [
                Assets.Line(ResourceType.wood, 10),
                Assets.Line(ResourceType.stone, 4, fromLevel: 2),
                Assets.Line(ResourceType.ore, 3),
            ]);
            farm.level = farmLevel;
            // With a factor of 2 the expected costs follow base × 2^level: wood is 10 at level 0
            // and 10 × 4 = 40 at level 2, stone 4 × 4 = 16.
            farm.SOData.craftParams.coef = 2f;
            configure?.Invoke(farm);
        });

    [Fact]
    public void An_unbuilt_item_offers_a_craft_with_its_costs_and_no_level()
    {
        using var island = Island(0);
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);

        Assert.Equal("Farm", slot.headerText.text);
        Assert.Equal("Fields that grow food by themselves.", slot.descriptionText.text);
        Assert.Equal(CraftSprites.Craft(ResourceType.farm), slot.mainImage.sprite);
        Assert.Equal("CRAFT", slot.craftUpgradeText.text);
        Assert.Equal("", slot.levelText.text);
        Assert.Equal(ScreenStyle.CraftButton, slot.craftBtnImg.color);
        Assert.Equal("10", slot.resource1Count.text);
        Assert.True(Row(slot.resource1Count).activeSelf);
        // Stone is needed only from level 2 on; ore has no cost row.
        Assert.False(Row(slot.resource2Count).activeSelf);
        // Index 1 is stone. The price itself has to be zero, not just the row hidden.
        Assert.Equal(0f, slot.priceArr[1]);
        Assert.False(Row(slot.resource4Count).activeSelf);
        Assert.True(slot.craftBtn.interactable);
    }

    [Fact]
    public void A_built_item_offers_an_upgrade_in_the_upgrade_colour_with_its_level()
    {
        using var island = Island(2);
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);

        Assert.Equal("UPGRADE", slot.craftUpgradeText.text);
        Assert.Equal(ScreenStyle.UpgradeButton, slot.craftBtnImg.color);
        Assert.Equal("lvl: 2", slot.levelText.text);
        Assert.Equal("40", slot.resource1Count.text);
        // Level 2 reaches the fromLevel of the stone line, so its row appears here, unlike in the
        // unbuilt case.
        Assert.True(Row(slot.resource2Count).activeSelf);
        Assert.Equal("16", slot.resource2Count.text);
        Assert.Equal(16f, slot.priceArr[1]);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    public void No_order_is_offered_from_level_ten_on(int level, bool pressable)
    {
        using var island = Island(level);
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);
        Assert.Equal(pressable, slot.craftBtn.interactable);
        // Unlocking the buttons from outside must not lift the limit: at 10 and 11 the slot stays
        // locked even when told to open, while 9 can still be raised to 10.
        slot.SetButtonInteractivity(true);
        Assert.Equal(pressable, slot.craftBtn.interactable);
    }

    [Fact]
    public void Level_ten_stays_unpressable_even_with_an_unmet_precondition_and_shows_no_mask()
    {
        // This would concern level 11, the step after 10. As no such order exists, the limit
        // decides alone and the mask stays away.
        using var island = Island(10, farm => farm.SOData.needOtherResourceList.Add(
            new NeedOtherResource { forCraftLevel = 11, needResource = ResourceType.workbench, needResourceLevel = 5 }));
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);
        Assert.False(slot.craftBtn.interactable);
        Assert.False(slot.maskPanel.activeSelf);
    }

    [Fact]
    public void An_unmet_precondition_covers_the_slot_with_what_it_needs_and_locks_the_button()
    {
        using var island = Island(2, farm =>
        {
            // A precondition belongs to the level being ordered. The farm is at 2, so the order is
            // for 3: the tower entry for level 2 is ignored, however high its demand, and only the
            // workbench entry counts.
            farm.SOData.needOtherResourceList.Add(new NeedOtherResource { forCraftLevel = 2, needResource = ResourceType.tower, needResourceLevel = 9 });
            farm.SOData.needOtherResourceList.Add(new NeedOtherResource { forCraftLevel = 3, needResource = ResourceType.workbench, needResourceLevel = 2 });
        });
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);

        Assert.True(slot.maskPanel.activeSelf);
        Assert.Equal("Required: Workbench level 2", slot.maskPanelText.text);
        Assert.Equal("2", slot.maskPanelLevelText.text);
        Assert.Equal("Workbench", slot.maskNeedResourceText.text);
        Assert.Equal(CraftSprites.Craft(ResourceType.workbench), slot.maskPanelImg.sprite);
        Assert.False(slot.craftBtn.interactable);
        // Pressing the covered button has to leave the farm without an order, so the lock is real
        // and not only drawn.
        island.host.PressWidget(slot.craftBtn);
        Assert.False(island.world.Item<FixtureCraftItem>(ResourceType.farm).isInImproveProgress);
    }

    [Fact]
    public void A_met_precondition_leaves_the_slot_open()
    {
        // Same farm and same order as in the unmet case, but level 1 of the workbench is enough
        // here. The two tests enclose the boundary between 1 and 2.
        using var island = Island(2, farm => farm.SOData.needOtherResourceList.Add(
            new NeedOtherResource { forCraftLevel = 3, needResource = ResourceType.workbench, needResourceLevel = 1 }));
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);
        Assert.False(slot.maskPanel.activeSelf);
        Assert.True(slot.craftBtn.interactable);
    }

    [Fact]
    public void The_instant_craft_completes_the_next_level_without_resources()
    {
        using var island = Island(0);
        island.OpenList();
        var slot = island.Slot(ResourceType.farm);
        // Calls the handler directly. The setup adds neither woods nor a collector, so the new
        // level cannot come from delivered resources.
        slot.OnChitCraftBtnPressed();
        Assert.False(island.ui.craftTaskPanel.activeSelf);
        // The list closes at once, but the level is read only after two steps.
        island.host.Step(2);
        Assert.Equal(1, island.world.Item<FixtureCraftItem>(ResourceType.farm).level);
    }

    /// <summary>
    /// A cost row is the parent of its count text; hiding the row hides the icon and the number
    /// together, so the tests look at the parent's own active flag.
    /// </summary>
    private static SceneObject Row(Text count) => count.transform.parent!.sceneObject;
}
