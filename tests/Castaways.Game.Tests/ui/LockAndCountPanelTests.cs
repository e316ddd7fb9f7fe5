/*
 * Tests what the order list and the top bar show about the state of buildings. Each test loads a
 * small island, sets levels or fills a storage directly instead of playing through the orders, and
 * then reads the slots or chips.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>The lock panels over slots of the list, the next-order marker, and the stock chips of the top bar.</summary>
public sealed class LockAndCountPanelTests
{
    [Fact]
    public void A_slot_stays_locked_until_every_item_it_names_is_built()
    {
        FixtureCraftItem? farm = null, cage = null;
        using var island = ScreenIsland.Load(b =>
        {
            farm = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f));
            cage = b.Item(ResourceType.animalCage, new Vector3(-4f, 0f, 0f));
            b.Item(ResourceType.foundry, new Vector3(0f, 4f, 0f));
            // The first type is the slot's own item and those after it must be built before it:
            // the foundry needs both the farm and the animal pen.
            b.Plan(new CraftSlotPlan(ResourceType.farm), new CraftSlotPlan(ResourceType.animalCage),
                new CraftSlotPlan(ResourceType.foundry, ResourceType.farm, ResourceType.animalCage));
        });
        // Only one of the two needed items is built, so the foundry must stay locked.
        farm!.level = 1;
        island.OpenList();
        var slot = island.Slot(ResourceType.foundry);
        var lockPanel = slot.transform.Find("Lock")!.sceneObject;
        Assert.True(lockPanel.activeSelf);
        Assert.Equal("Build first: Farm, Animal pen", lockPanel.GetComponent<LockPanelUI>()!.text.text);
        // The list holds slots whose lock has been lifted: the foundry is absent while locked and
        // present once both items are built.
        Assert.DoesNotContain(slot.transform, island.ui.lockPanelTrList);
        // The craft button is pressed through the lock, and the foundry must not start an order.
        island.host.PressWidget(slot.craftBtn);
        Assert.False(island.world.Item<FixtureCraftItem>(ResourceType.foundry).isInImproveProgress);

        cage!.level = 1;
        // The list is closed and opened again, and the lock is judged after that second opening.
        island.host.PressWidget(island.ui.craftTaskPanel.Find("Close")!.GetComponent<Button>()!);
        island.OpenList();

        Assert.False(lockPanel.activeSelf);
        Assert.Contains(slot.transform, island.ui.lockPanelTrList);
    }

    [Fact]
    public void The_next_order_marker_sits_on_the_slot_after_the_last_open_and_built_one()
    {
        FixtureCraftItem? axe = null;
        using var island = ScreenIsland.Load(b =>
        {
            axe = b.Item(ResourceType.axe, new Vector3(4f, 0f, 0f));
            b.Item(ResourceType.farm, new Vector3(-4f, 0f, 0f));
            b.Item(ResourceType.foundry, new Vector3(0f, 4f, 0f));
        });
        // With the axe built, the marker belongs on the farm, the first slot after it, and not on
        // the foundry further down.
        axe!.level = 1;
        island.OpenList();
        island.host.RunFor(0.2f);

        Assert.False(island.Slot(ResourceType.axe).nextInfo.activeSelf);
        Assert.True(island.Slot(ResourceType.farm).nextInfo.activeSelf);
        Assert.False(island.Slot(ResourceType.foundry).nextInfo.activeSelf);
    }

    /// <summary>
    /// The stock keeps its fractions and only the text is cut to whole units: 37.8 shows as 37, and
    /// 1.5 more makes 39.3, shown as 39. Cutting each delivery by itself would give 38. The second
    /// text is read without a step, so it must change during the delivery. The stone storage is
    /// never assembled, so its chip stays hidden.
    /// </summary>
    [Fact]
    public void A_stock_chip_shows_whole_units_over_capacity_for_a_built_storage_only()
    {
        using var island = ScreenIsland.Load(b => b.economy.woodStorage.SOData.capacity = 150f);
        var wood = island.ui.storagePanelsList.Single(p => p.resourceType == ResourceType.wood);
        Assert.False(wood.gameObject.activeSelf);

        var storage = island.builder.economy.woodStorage;
        storage.ReceiveResource(ResourceType.wood, 37.8f, false);
        storage.AssemblingComplete();
        island.host.Step(2);

        Assert.True(wood.gameObject.activeSelf);
        Assert.Equal("37/150", wood.countText.text);
        storage.ReceiveResource(ResourceType.wood, 1.5f, false);
        Assert.Equal("39/150", wood.countText.text);
        Assert.False(island.ui.storagePanelsList.Single(p => p.resourceType == ResourceType.stone).gameObject.activeSelf);
    }
}
