/*
 * Checks the text and the placing of the panel that follows a running order. Most tests place an
 * order with island.ui.CraftItem, feed it by calling ReceiveResource on the item, let time pass
 * with Step or RunFor, and read statusText. The time left comes from what was delivered since the
 * order was placed, divided by the time taken, so the moment of each delivery matters as much as
 * its size. ProgressText.TimeLeft and PanelClamp.Offset are also tested alone, with plain numbers.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>A progress panel names its order, tells the time left or what it waits for, and stays on the screen.</summary>
public sealed class ProgressPanelTests
{
    /// <summary>
    /// Loads an island with one farm that needs 12 wood and 5 metal. A lambda cannot capture an out
    /// parameter, so the item goes through a local first; the callback has run by the time Load
    /// returns, which is why it is not null there.
    /// </summary>
    private static ScreenIsland Island(Vector3 at, out FixtureCraftItem farm)
    {
        FixtureCraftItem? made = null;
        var island = ScreenIsland.Load(b => made = b.Item(ResourceType.farm, at, recipe:
        [
            Assets.Line(ResourceType.wood, 12),
            Assets.Line(ResourceType.metal, 5),
        ]));
        farm = made!;
        return island;
    }

    [Fact]
    public void The_panel_names_its_order_then_tells_the_time_left_at_the_rate_so_far_then_what_it_waits_for()
    {
        using var island = Island(new Vector3(4f, 0f, 0f), out var farm);
        island.ui.CraftItem(farm, false);
        var panel = Assert.Single(island.ProgressPanels());
        // Nothing has been delivered yet, so there is no rate to reckon with and the status reads
        // "Starting…".
        island.host.Step(1);
        Assert.Equal("Farm", panel.orderText!.text);
        Assert.Equal("Starting…", panel.statusText!.text);

        farm.ReceiveResource(ResourceType.wood, 6f, true);
        island.host.RunFor(2f);
        farm.ReceiveResource(ResourceType.wood, 3f, true);
        island.host.Step(1);
        // 9 units in about 2 s; 3 wood and 5 metal to go: about 2 s.
        Assert.Equal("2 s left", panel.statusText.text);

        // Just past the stall time with no delivery and nobody carrying, the estimate gives way to
        // the waiting line. It names the missing wood, the first line of the recipe, although 5
        // metal are missing too.
        island.host.RunFor(CraftPanelUI.StallSeconds + 0.5f);
        Assert.Equal("Waiting for 3 wood: 0 stored, 0 carried", panel.statusText.text);

        // The language changes while the panel is open; one step is enough for the status to be
        // written anew.
        Localization.currentLanguage = "Chinese";
        island.host.Step(1);
        Assert.Equal("等待3木材：库存0，在途0", panel.statusText.text);
        Assert.Equal("农场", SurvivorStatus.ItemName(farm));
    }

    /// <summary>
    /// What the one survivor is doing while the order waits. Only fetching or carrying for this
    /// very order counts as being on the way and holds the waiting line back.
    /// </summary>
    public enum Crew { None, FetchingForTheOrder, CarryingToTheOrder, DoneWithItsPortions, CarryingForAnotherOrder }

    /// <summary>
    /// Estimates are rounded up: 3 × 4 / 9 is about 1.3 and reads 2 s, 3 × 10.5 / 9 is 3.5 and
    /// reads 4 s. The long waits all last equally long, so the survivor's state alone decides
    /// between an estimate and the waiting line.
    /// </summary>
    [Theory]
    // 9 units in 2 s, then 2 s more: 3 to go at 9 per 4 s; after 10.5 s, at 9 per 10.5 s.
    [InlineData(Crew.None, 2f, "2 s left")]
    [InlineData(Crew.None, CraftPanelUI.StallSeconds + 0.5f, "Waiting for 3 wood: 0 stored, 0 carried")]
    [InlineData(Crew.FetchingForTheOrder, CraftPanelUI.StallSeconds + 0.5f, "4 s left")]
    [InlineData(Crew.CarryingToTheOrder, CraftPanelUI.StallSeconds + 0.5f, "4 s left")]
    [InlineData(Crew.DoneWithItsPortions, CraftPanelUI.StallSeconds + 0.5f, "Waiting for 3 wood: 0 stored, 0 carried")]
    [InlineData(Crew.CarryingForAnotherOrder, CraftPanelUI.StallSeconds + 0.5f, "Waiting for 3 wood: 0 stored, 0 carried")]
    public void The_waiting_line_shows_only_when_nothing_was_delivered_for_a_while_and_nobody_is_on_the_way(Crew crew, float sinceDelivery, string text)
    {
        FixtureCollector survivor = null!;
        FixtureCraftItem farm = null!, other = null!;
        using var island = ScreenIsland.Load(b =>
        {
            farm = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), recipe: [Assets.Line(ResourceType.wood, 12)]);
            other = b.Item(ResourceType.tower, new Vector3(-4f, 0f, 0f), recipe: [Assets.Line(ResourceType.wood, 5)]);
            survivor = b.world.Collector();
            // Busy with its own step, so the economy hands it nothing while the test sets its state.
            survivor.isEnable = survivor.isBusy = true;
        });
        island.ui.CraftItem(farm, false);
        var panel = Assert.Single(island.ProgressPanels());
        island.host.Step(1);
        // DoneWithItsPortions gets nothing beyond this assignment: the survivor still belongs to
        // the farm's order but has nothing left to fetch and no load, so it does not count as on
        // the way.
        survivor.managerParams = new ResourceManagerParams { itemImprovement = crew == Crew.CarryingForAnotherOrder ? other : farm };
        if (crew == Crew.FetchingForTheOrder) survivor.requiredList.Add(new CollectablesItemCount(ResourceType.wood, 3f));
        if (crew is Crew.CarryingToTheOrder or Crew.CarryingForAnotherOrder) (survivor.backpackCollectedResource, survivor.backpackCollectedCount) = (ResourceType.wood, 3f);
        // Undoes the assignment above, leaving a survivor with no order at all.
        if (crew == Crew.None) survivor.managerParams = null;

        farm.ReceiveResource(ResourceType.wood, 6f, true);
        island.host.RunFor(2f);
        farm.ReceiveResource(ResourceType.wood, 3f, true);
        island.host.RunFor(sinceDelivery);

        Assert.Equal(text, panel.statusText!.text);
    }

    [Fact]
    public void During_a_long_walk_between_deliveries_the_time_left_counts_down_and_never_rises()
    {
        FixtureCollector survivor = null!;
        FixtureCraftItem farm = null!;
        using var island = ScreenIsland.Load(b =>
        {
            farm = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), recipe: [Assets.Line(ResourceType.wood, 60)]);
            survivor = b.world.Collector();
            // Marked busy so that the economy gives the survivor no work and its load stays as set
            // below.
            survivor.isEnable = survivor.isBusy = true;
        });
        island.ui.CraftItem(farm, false);
        var panel = Assert.Single(island.ProgressPanels());
        island.host.Step(1);
        // Someone walks a long way with a load for the order.
        survivor.managerParams = new ResourceManagerParams { itemImprovement = farm };
        (survivor.backpackCollectedResource, survivor.backpackCollectedCount) = (ResourceType.wood, 6f);
        island.host.RunFor(2f);
        farm.ReceiveResource(ResourceType.wood, 6f, true);
        island.host.RunFor(2f);
        farm.ReceiveResource(ResourceType.wood, 6f, true);
        island.host.Step(1);
        // 12 in a frame over 4 s since the order was placed, 48 to go: a little over 16 s.
        Assert.Equal("17 s left", panel.statusText!.text);

        var readings = new List<int>();
        // Twelve seconds of single frames at 60 a second, with no delivery, so each change of the
        // text is caught.
        for (int i = 0; i < 12 * 60; i++)
        {
            island.host.Step(1);
            // The first word must be a bare number. A waiting line or an estimate in minutes would
            // make Parse throw, so the loop also proves that neither appears during the walk.
            readings.Add(int.Parse(panel.statusText.text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        }
        // Sorting downwards leaves the list unchanged only if no reading is higher than the one
        // before it; repeated values are allowed.
        Assert.Equal(readings.OrderByDescending(r => r), readings);
        // The reading falls with the clock: 17 - 12 = 5.
        Assert.Equal(5, readings[^1]);

        // The next load, 12 s later: 18 in 16 s, 42 to go.
        farm.ReceiveResource(ResourceType.wood, 6f, true);
        // A delivery brings a fresh estimate, which may be higher than the last reading: 42 × 16 /
        // 18 is about 37.3, rounded up to 38.
        island.host.Step(1);
        Assert.Equal("38 s left", panel.statusText.text);
    }

    /// <summary>
    /// Parts of a second round up, so 0.5 reads as 1 s and not 0. 600 at 2 a second is 300 s, told
    /// as 5 minutes. A rate of zero gives the starting text, with no division by it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, "1 s left")]
    [InlineData(59f, 1f, "59 s left")]
    [InlineData(600f, 2f, "about 5 min left")]
    [InlineData(10f, 0f, "Starting…")]
    public void Time_left_reads_in_seconds_then_minutes(float remaining, float rate, string text)
    {
        using var island = Island(Vector3.Zero, out _);
        Assert.Equal(text, ProgressText.TimeLeft(remaining, rate));
    }

    /// <summary>
    /// The same 7 seconds are asked for under changing languages, so a text kept from an earlier
    /// call must not be returned once the language differs. The last call, 6.5, rounds up to the
    /// same 7.
    /// </summary>
    [Fact]
    public void The_same_time_left_reads_in_the_language_chosen_since()
    {
        using var island = Island(Vector3.Zero, out _);
        Assert.Equal("7 s left", ProgressText.TimeLeft(7f, 1f));
        Localization.currentLanguage = "Chinese";
        Assert.Equal("还剩7秒", ProgressText.TimeLeft(7f, 1f));
        Localization.currentLanguage = "English";
        Assert.Equal("7 s left", ProgressText.TimeLeft(6.5f, 1f));
    }

    /// <summary>
    /// The screen is 800 by 600 with y growing upwards, and the bar takes the top 100, so a panel
    /// of 100 by 100 fits up to x = 700 and y = 400. At (760, 560) it has to move by -60 and -160.
    /// </summary>
    [Theory]
    // inside: stays
    [InlineData(100f, 100f, 0f, 0f)]
    // over the right edge, over the top bar, below the bottom, past the left edge
    [InlineData(750f, 100f, -50f, 0f)]
    [InlineData(100f, 500f, 0f, -100f)]
    [InlineData(100f, -30f, 0f, 30f)]
    [InlineData(-80f, 100f, 80f, 0f)]
    [InlineData(760f, 560f, -60f, -160f)]
    public void Panels_are_pushed_back_inside_the_screen_and_below_the_top_bar(float x, float y, float dx, float dy)
    {
        var offset = PanelClamp.Offset(new Rect(x, y, 100f, 100f), new Rect(0f, 0f, 800f, 600f), 100f);
        Assert.Equal(new Vector2(dx, dy), offset);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void A_panel_over_an_item_at_the_corner_of_a_small_window_stays_whole_on_the_screen(int width, int height)
    {
        // The farm stands far from the middle of the view, so a panel placed over it has to be
        // pushed back to fit.
        using var island = Island(new Vector3(17f, 9.5f, 0f), out var farm);
        Screen.SetSize(width, height);
        island.host.Step(1);
        island.ui.CraftItem(farm, false);
        island.host.Step(2);
        var panel = Assert.Single(island.ProgressPanels());
        float scale = island.ui.craftPanelsFolder.canvas!.scaleFactor;
        // Both parts of the panel are checked, as either could stick out while the other fits.
        foreach (var part in new[] { panel.itemsPanel.GetComponent<RectTransform>()!, panel.infoPanel! })
        {
            var r = part.screenRect;
            Assert.InRange(r.xMin, -0.5f, width + 0.5f);
            Assert.InRange(r.xMax, -0.5f, width + 0.5f);
            Assert.InRange(r.yMin, -0.5f, height + 0.5f);
            // The bar's height is in canvas units and is scaled to pixels before it is taken off
            // the window height. Half a pixel is allowed for rounding.
            Assert.InRange(r.yMax, -0.5f, height - CraftPanelUI.TopBar * scale + 0.5f);
        }
    }
}
