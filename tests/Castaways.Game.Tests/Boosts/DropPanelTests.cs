/*
 * Checks the text, bars and visibility of the drop panels, and what closing them leaves behind.
 * The food and airdrop panels are fed amounts directly on the light screen island, while the
 * airplane panel runs on the real first island because its crate comes from AdsHandler. Panels are
 * compared as tuples, so that text and visibility are checked together.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

/// <summary>The panels of the rewarded drops: what they show of a drop, and their answers.</summary>
public class DropPanelTests
{
    private static Button Named(SceneObject window, string name) => window.GetComponentsInChildren<Button>().Single(b => b.name == name);

    [Fact]
    public void The_food_drop_panel_shows_the_amount_as_it_is_and_hides_its_row_when_no_food_comes()
    {
        using var island = BoostIsland.Load(new FakeAdService());
        island.ui.ShowFoodDropPanel();
        var panel = island.ui.foodDropPanel.GetComponent<FoodDropPanelUI>()!;

        // The fraction is kept here: 12.5 reads 12.5, where the airdrop panel would cut it to 12.
        panel.ShowResources(12.5f);
        Assert.Equal(("12.5", true), (panel.foodCountText.text, panel.foodFiller.activeSelf));
        panel.ShowResources(0f);
        Assert.Equal(("0", false), (panel.foodCountText.text, panel.foodFiller.activeSelf));

        island.host.PressWidget(Named(island.ui.foodDropPanel, DropPanelsBuilder.RefuseButtonName));
        Assert.False(island.ui.foodDropPanel.activeSelf);
        // Closing must also take away the mask, not just the window.
        Assert.False(island.ui.maskPanel.activeSelf);
    }

    /// <summary>
    /// The two ways out of the offer without an ad, each run as its own case.
    /// </summary>
    public static TheoryData<string> Refusals => new() { DropPanelsBuilder.RefuseButtonName, "Close" };

    /// <summary>Refused by its button or put away by its close, the offered crate is gone: no hidden crate stays behind to count in the totals.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_airplane_panel_shows_what_the_crate_carries_and_a_refusal_leaves_no_crate(string button)
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.TapComicAway();
        var ads = new FakeAdService();
        VorskSDKManager.adService = ads;
        var ui = UI.shared!;
        var handler = AdsHandler.shared!;
        // Opens the offer directly, so the test need not wait for the airplane's flight.
        handler.OnAirdropBtn();
        var crate = Assert.Single(handler.airdropsList);
        var panel = ui.airPlanePanel.GetComponent<AirPlanePanelUI>()!;
        Assert.True(ui.airPlanePanel.activeSelf);
        // The island has no ore storage built yet: the crate carries no ore and the panel shows none.
        Assert.Equal(0f, crate.GetMaxResourceCount(ResourceType.ore));
        Assert.Equal(("0", false), (panel.oreCountText.text, panel.oreFiller.activeSelf));
        float wood = crate.GetMaxResourceCount(ResourceType.wood);
        // The expected visibility is worked out from the crate's own load, so the check holds
        // whether or not it carries wood.
        Assert.Equal((wood.ToString(System.Globalization.CultureInfo.InvariantCulture), wood > 0f), (panel.woodCountText.text, panel.woodFiller.activeSelf));

        var window = ui.airPlanePanel;
        // The close button is looked up as a direct child of the window, the refuse button by its
        // name anywhere below it.
        host.PressWidget(button == "Close" ? window.transform.Find("Close")!.GetComponent<Button>()! : Named(window, button));

        Assert.False(window.activeSelf);
        Assert.Empty(handler.airdropsList);
        // The crate leaves the list at once, but its destruction is only checked after a frame has
        // run.
        host.Step();
        Assert.True(crate.IsDestroyed);
        Assert.Empty(ads.requests);
    }

    [Fact]
    public void The_airdrop_panel_shows_each_carried_resource_truncated_over_its_total_and_keeps_the_others_hidden()
    {
        using var island = BoostIsland.Load(new FakeAdService());
        var root = EngineObject.Instantiate(AirdropPanelTemplate.Build(), island.ui.craftPanelsFolder.transform);
        var panel = root.GetComponent<AirdropPanelUI>()!;
        // Sets the totals, which also count as the amounts left at first, so the bars start full.
        // Resources not in the dictionary keep their rows hidden.
        panel.SetCollectings(new Dictionary<ResourceType, float> { [ResourceType.wood] = 30f, [ResourceType.stone] = 12.5f });

        Assert.Equal(("30/30", 1f, true), Row(panel, ResourceType.wood));
        Assert.Equal(("12/12.5", 1f, true), Row(panel, ResourceType.stone));
        Assert.Equal(("0/0", 0f, false), Row(panel, ResourceType.food));
        Assert.False(panel.rows[ResourceType.ore].row.activeSelf);

        // Passes only what is left; the totals stay from the call above. Wood then reads 29/30
        // while its bar stands at 29.9 / 30, since only the text is truncated.
        panel.ShowRemainResources(new Dictionary<ResourceType, float> { [ResourceType.wood] = 29.9f, [ResourceType.stone] = 0f });
        var wood = Row(panel, ResourceType.wood);
        Assert.Equal("29/30", wood.text);
        Assert.Equal(29.9f / 30f, wood.fill, 4);
        // An emptied resource keeps its row, because it was part of the load.
        Assert.Equal(("0/12.5", 0f, true), Row(panel, ResourceType.stone));
    }

    private static (string text, float fill, bool shown) Row(AirdropPanelUI panel, ResourceType type)
    {
        var row = panel.rows[type];
        return (row.count.text, row.fill.fillAmount, row.row.activeSelf);
    }
}
