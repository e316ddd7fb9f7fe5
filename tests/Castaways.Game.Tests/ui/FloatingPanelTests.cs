/*
 * Tests the two kinds of panel that float over items of a loaded island. A shared helper builds an
 * island with one farm whose recipe is known, and the tests then order it, deliver to it or move
 * the view, and read the texts, fill amounts and screen rectangles back. The panel appears only
 * once the farm is ordered, through the list or through CraftItem, so each progress test orders
 * first and then expects exactly one panel.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>The progress panel over an ordered item and the timed filler over a working survivor.</summary>
public sealed class FloatingPanelTests
{
    // No collector: the order waits, so the test alone decides what is delivered.
    private static ScreenIsland Island(out FixtureCraftItem farm)
    {
        // The item is created inside the load callback, so it is caught in a local there and
        // handed out after Load has returned.
        FixtureCraftItem? made = null;
        var island = ScreenIsland.Load(b => made = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), recipe:
        [
            Assets.Line(ResourceType.wood, 12),
            Assets.Line(ResourceType.metal, 5),
            Assets.Line(ResourceType.food, 9, fromLevel: 1),
        ]));
        farm = made!;
        return island;
    }

    /// <summary>
    /// Wood of 7.6 counts as 7, and the bar uses the same whole number, 7/12, not 7.6/12. The 9 ore
    /// are enough for all 5 metal, so that bar stands at exactly 1. The food line starts at level 1
    /// and the farm is still at level 0, which is why its filler is hidden.
    /// </summary>
    [Fact]
    public void Deliveries_fill_the_bars_in_whole_units_with_metal_counted_from_ore()
    {
        using var island = Island(out var farm);
        island.OpenList();
        island.PressCraft(ResourceType.farm);
        var panel = Assert.Single(island.ProgressPanels());
        Assert.Equal("0/12", panel.woodCountText.text);
        Assert.False(panel.foodFiller.activeSelf);

        farm.ReceiveResource(ResourceType.wood, 7.6f, true);
        farm.ReceiveResource(ResourceType.ore, 9f, true);

        Assert.Equal("7/12", panel.woodCountText.text);
        Assert.Equal(7f / 12f, panel.woodFillerImg.fillAmount, 5);
        Assert.Equal("5/5", panel.metalCountText.text);
        Assert.Equal(1f, panel.metalFillerImg.fillAmount);
    }

    [Fact]
    public void A_panel_for_an_order_already_partly_delivered_starts_from_what_is_there()
    {
        using var island = Island(out var farm);
        // Delivered before any panel exists, so the panel can only show 3 by reading the item's
        // stock when it is made.
        farm.ReceiveResource(ResourceType.wood, 3f, false);
        island.ui.CraftItem(farm, false);
        var panel = Assert.Single(island.ProgressPanels());
        Assert.Equal("3/12", panel.woodCountText.text);
    }

    [Fact]
    public void The_panel_follows_its_item_when_the_view_changes()
    {
        using var island = Island(out var farm);
        island.ui.CraftItem(farm, false);
        var panel = Assert.Single(island.ProgressPanels());
        island.builder.camera.orthographicSize = 5f;
        island.main.OnCameraChanged!();
        float scale = island.ui.craftPanelsFolder.canvas!.scaleFactor;
        var at = island.ScreenPoint(farm.transform.position);
        Assert.Equal(at.X, panel.GetComponent<RectTransform>()!.screenRect.center.X, 1f);

        // A new screen size changes the canvas scale as well as the item's screen point, so both
        // are read again after the step. RaiseOffset is in canvas units and must be multiplied by
        // the scale to compare with pixels.
        Screen.SetSize(1600, 900);
        island.host.Step(1);
        at = island.ScreenPoint(farm.transform.position);
        scale = island.ui.craftPanelsFolder.canvas!.scaleFactor;
        var rect = panel.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(at.X, rect.center.X, 1f);
        Assert.Equal(at.Y + CraftPanelUI.RaiseOffset * scale, rect.yMin, 1f);
    }

    [Fact]
    public void A_timed_filler_fills_over_its_time_and_then_goes()
    {
        using var island = Island(out var farm);
        var filler = island.ui.CreateCraftPanel<CraftFillerUI>(farm.transform);
        filler.GetComponent<CraftFillerUI>()!.SetTime(2f);
        var bar = filler.GetComponent<ProgressBarAnimation>()!.fill;
        // One of two seconds gives a fill near 0.5, with slack for the length of a frame. The next
        // 1.1 seconds bring the total to 2.1, just past the end, when the filler must have
        // destroyed itself.
        island.host.RunFor(1f);
        Assert.InRange(bar.fillAmount, 0.4f, 0.6f);
        island.host.RunFor(1.1f);
        Assert.True(filler.IsDestroyed);
    }
}
