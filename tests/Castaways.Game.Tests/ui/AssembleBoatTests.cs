/*
 * Checks when the button that orders the boat's assembly is shown, when it can be pressed and
 * which costs stand above it. Island builds a fresh scene for each test, with a farm as a rival
 * order. The tests show the button with SetAssembleBoatEnable and then let time pass, because it
 * becomes pressable only after a delay. Running orders are ended with StartAssembling(0f) followed
 * by two steps.
 */
using Castaways.Game.Tests.Buildings;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>The assemble-boat button and the costs shown above it.</summary>
public sealed class AssembleBoatTests
{
    private static ScreenIsland Island(out BoatAssemble assembly, out FixtureCraftItem farm)
    {
        // A lambda cannot assign an out parameter, so the farm is caught in a local and handed
        // over after the load.
        FixtureCraftItem? f = null;
        var island = EscapeIsland.Load(out var parts, survivors: 0, more: (b, p) =>
        {
            f = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), craftTime: 1f);
            p.assembly.SOData = Assets.Craft(ResourceType.boatAssemble, 1f, Assets.Line(ResourceType.wood, 10), Assets.Line(ResourceType.metal, 4));
            p.assembly.transform.position = new Vector3(-6f, -4f, 0f);
            // At level 1 the next assembly is for level 2, the level that the precondition test
            // names in forCraftLevel.
            p.assembly.level = 1;
        });
        // The pier stands, so its start showed the button; these tests show it themselves.
        island.ui.SetAssembleBoatEnable(false);
        assembly = parts.assembly;
        farm = f!;
        return island;
    }

    private static ShowNeedResourcesUI Display(ScreenIsland island) => island.ui.assembleBoatBtn.GetComponent<ShowNeedResourcesUI>()!;

    [Fact]
    public void The_button_appears_with_the_next_assembly_costs_and_becomes_pressable_shortly_after()
    {
        using var island = Island(out _, out _);
        Assert.False(island.ui.assembleBoatBtn.gameObject.activeSelf);
        // Switched off by hand, so the true at the end can only come from the display's own delay.
        island.ui.assembleBoatBtn.interactable = false;

        island.ui.SetAssembleBoatEnable(true);
        island.host.Step(1);

        var display = Display(island);
        // The 10 wood stand in the first slot and the 4 metal in the fourth; the second has no
        // cost, so its parent is hidden.
        Assert.Equal("10", display.resource1Count.text);
        Assert.Equal("4", display.resource4Count.text);
        Assert.False(display.resource2Count.transform.parent!.sceneObject.activeSelf);
        Assert.False(island.ui.assembleBoatBtn.interactable);
        island.host.RunFor(ShowNeedResourcesUI.ButtonDelay + 0.05f);
        Assert.True(island.ui.assembleBoatBtn.interactable);
    }

    [Fact]
    public void While_another_order_runs_a_refresh_leaves_the_button_unpressable_and_the_order_gives_it_back()
    {
        using var island = Island(out _, out var farm);
        island.ui.SetAssembleBoatEnable(true);
        island.host.RunFor(0.2f);
        island.OpenList();
        island.PressCraft(ResourceType.farm);

        // A refresh would normally make the button pressable after the delay. The wait that
        // follows must outlast ButtonDelay, or the check would pass even if the refresh ignored
        // the running order.
        Display(island).SetParameters();
        island.host.RunFor(0.2f);
        Assert.False(island.ui.assembleBoatBtn.interactable);

        farm.StartAssembling(0f);
        island.host.Step(2);
        Assert.True(island.ui.assembleBoatBtn.interactable);
        Assert.True(island.ui.craftTaskPanelBtn.interactable);
    }

    [Fact]
    public void An_unmet_precondition_of_the_assembly_keeps_the_button_unpressable_through_another_order()
    {
        using var island = Island(out var assembly, out var farm);
        // Added before the button is shown, so the first display already takes the missing tower
        // into account.
        assembly.SOData.needOtherResourceList.Add(new NeedOtherResource { forCraftLevel = 2, needResource = ResourceType.tower, needResourceLevel = 3 });
        island.ui.SetAssembleBoatEnable(true);
        island.host.RunFor(0.2f);
        Assert.False(island.ui.assembleBoatBtn.interactable);

        island.OpenList();
        island.PressCraft(ResourceType.farm);
        Assert.False(island.ui.assembleBoatBtn.interactable);
        farm.StartAssembling(0f);
        island.host.Step(2);

        // The end of the farm order frees the build button but must not free this one, so the
        // precondition has to count again at that moment.
        Assert.False(island.ui.assembleBoatBtn.interactable);
        Assert.True(island.ui.craftTaskPanelBtn.interactable);
    }

    [Fact]
    public void A_workbench_upgrade_lowers_the_costs_shown()
    {
        using var island = Island(out _, out _);
        island.ui.SetAssembleBoatEnable(true);
        island.host.Step(1);
        // One completed workbench upgrade takes the wood cost from 10 to 9. The test calls no
        // refresh, so the upgrade itself has to update the display.
        island.world.Item<FixtureCraftItem>(ResourceType.workbench).AssemblingComplete();
        Assert.Equal("9", Display(island).resource1Count.text);
    }

    [Fact]
    public void Pressing_the_button_orders_the_assembly_and_holds_the_craft_buttons()
    {
        using var island = Island(out var assembly, out _);
        island.ui.SetAssembleBoatEnable(true);
        island.host.RunFor(0.2f);

        island.host.PressWidget(island.ui.assembleBoatBtn);

        Assert.True(assembly.isInImproveProgress);
        Assert.False(island.ui.assembleBoatBtn.interactable);
        Assert.False(island.ui.craftTaskPanelBtn.interactable);
        // Single and Same together demand one progress panel and that it belongs to the assembly.
        Assert.Same(assembly, Assert.Single(island.ProgressPanels()).craftItem);
        // Ending the order must give the button back, as it does after the farm's order.
        assembly.StartAssembling(0f);
        island.host.Step(2);
        Assert.True(island.ui.assembleBoatBtn.interactable);
    }
}
