/*
 * Tests where floating panels and edge markers are placed, at two levels. The first tests call
 * PanelPlacement.Offset with plain rectangles and compare the exact shift. The later ones load an
 * island, order items so that real panels appear, and check their screen rectangles against the
 * HUD, the survivor card and one another. HudFit supplies the rectangles to keep clear of and the
 * height of the top bar, both in screen pixels with y growing upwards.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>Progress panels and edge markers stand on the screen, off the HUD, the survivor card and each other.</summary>
public sealed class PanelPlacementTests
{
    /// <summary>
    /// With a top bar of 100, a panel may use y from 0 to 500 of this screen.
    /// </summary>
    private static readonly Rect Screen800 = new(0f, 0f, 800f, 600f);

    // A 100 × 100 panel at (x, y) on an 800 × 600 screen with a 100-pixel top bar and one block at (300, 200)-(500, 400).
    [Theory]
    [InlineData(100f, 100f, 0f, 0f)] // clear already
    [InlineData(750f, 100f, -50f, 0f)] // only clamped in
    [InlineData(320f, 210f, 0f, -110f)] // the shortest way off the block: down
    [InlineData(420f, 250f, 80f, 0f)] // to the right
    [InlineData(350f, 360f, 0f, 40f)] // up, just below the top bar
    [InlineData(380f, 440f, 0f, -40f)] // pushed down by the top bar onto the block, then down past it
    public void A_panel_moves_the_shortest_way_off_a_block_and_stays_inside(float x, float y, float dx, float dy)
    {
        // For the panel at (320, 210), going down takes 110 (its top from 310 to 200) and going
        // left takes 120 (its right edge from 420 to 300), so down wins. In the last row the top
        // bar alone brings y from 440 to 400, where the panel's bottom lies on the block's top
        // edge: touching edges do not count as an overlap.
        var offset = PanelPlacement.Offset(new Rect(x, y, 100f, 100f), Screen800, 100f, [new Rect(300f, 200f, 200f, 200f)]);
        Assert.Equal(new Vector2(dx, dy), offset);
    }

    [Fact]
    public void A_panel_among_several_blocks_finds_the_nearest_free_place()
    {
        // Two tall blocks with a gap just as wide as the panel, the gap's bottom filled by a third:
        // the nearest free place is in the gap, a little right and up, not below or above them all.
        var blocks = new List<Rect> { new(100f, 100f, 150f, 300f), new(350f, 100f, 150f, 300f), new(250f, 100f, 100f, 120f) };
        // The gap runs from x 250 to 350 and is free above y 220. From (240, 180) that is 10 to
        // the right and 40 up, a shift of about 41, while going below the blocks would take 180.
        // The fit is exact, so this also relies on touching edges being allowed.
        var offset = PanelPlacement.Offset(new Rect(240f, 180f, 100f, 100f), Screen800, 100f, blocks);
        Assert.Equal(10f, offset.X, 3);
        Assert.Equal(40f, offset.Y, 3);
    }

    [Fact]
    public void A_panel_with_no_free_place_is_only_kept_inside()
    {
        // The block fills the whole area below the top bar, so no shift can clear it. What remains
        // is the clamp: x goes from 850 to 700, the last position where a panel 100 wide fits on
        // 800.
        var offset = PanelPlacement.Offset(new Rect(850f, 100f, 100f, 100f), Screen800, 100f, [new Rect(0f, 0f, 800f, 500f)]);
        Assert.Equal(new Vector2(-150f, 0f), offset);
    }

    [Fact]
    public void Panels_of_two_orders_side_by_side_do_not_cover_each_other()
    {
        FixtureCraftItem farm = null!, axe = null!;
        using var island = ScreenIsland.Load(b =>
        {
            farm = b.Item(ResourceType.farm, new Vector3(0f, 0f, 0f), recipe: Assets.Line(ResourceType.wood, 50));
            // Half a unit from the farm, close enough that panels placed only by their items would
            // crowd each other.
            axe = b.Item(ResourceType.axe, new Vector3(0.5f, 0.3f, 0f), recipe: Assets.Line(ResourceType.wood, 50));
        });
        Screen.SetSize(1280, 720);
        island.ui.CraftItem(farm, false);
        island.ui.CraftItem(axe, false);
        island.host.Step(2);

        var panels = island.ProgressPanels();
        Assert.Equal(2, panels.Count);
        Assert.False(PanelPlacement.Overlap(panels[0].Bounds(), panels[1].Bounds()), "the two progress panels overlap");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_panel_at_any_edge_of_the_screen_stays_whole_on_it_below_the_top_bar_and_off_the_hud(int width, int height)
    {
        FixtureCraftItem farm = null!;
        using var island = ScreenIsland.Load(b =>
        {
            b.world.main.walkCollectParameters.Clear();
            farm = b.Item(ResourceType.farm, Vector3.Zero, recipe: Assets.Line(ResourceType.wood, 50));
        });
        Screen.SetSize(width, height);
        // Showing the chips and the boat button puts more of the HUD on the screen, so the panel
        // has more to avoid.
        foreach (var chip in island.ui.storagePanelsList) chip.gameObject.SetActive(true);
        island.ui.SetAssembleBoatEnable(true);
        island.ui.CraftItem(farm, false);
        var hud = island.ui.GetComponentInChildren<HudFit>()!;
        var panel = Assert.Single(island.ProgressPanels());
        var camera = island.main.mainCamera;
        // Half the height of the view in world units; times the aspect it is half the width. So
        // (1, 1) puts the item in the top right corner of the view, and (1.2, 1.2) puts it
        // outside.
        float half = camera.orthographicSize;
        // The item at each corner and the middle of each edge of the view, and just beyond them.
        foreach (var (x, y) in new[] { (-1f, 1f), (0f, 1f), (1f, 1f), (1f, 0f), (1f, -1f), (0f, -1f), (-1f, -1f), (-1f, 0f), (1.2f, 1.2f) })
        {
            farm.transform.position = new Vector3(x * half * camera.aspect, y * half, 0f);
            // The panel was made once, before the loop, and has to follow the item to its new
            // place before it is measured.
            island.host.Step(2);
            var r = panel.Bounds();
            string where = $"item at ({x}, {y}) of the view at {width} × {height}";
            // The half pixel of tolerance, here and for the top bar, absorbs rounding when canvas
            // units become pixels.
            Assert.True(r.xMin >= -0.5f && r.xMax <= width + 0.5f && r.yMin >= -0.5f, $"{where}: the panel leaves the screen");
            Assert.True(r.yMax <= height - hud.TopBar() + 0.5f, $"{where}: the panel covers the top bar");
            foreach (var part in hud.Occupied())
                Assert.False(PanelPlacement.Overlap(r, part), $"{where}: the panel covers a part of the HUD at ({part.xMin:0}, {part.yMin:0})");
        }
    }

    /// <summary>
    /// After the first two steps no frame runs, so Occupied and TopBar have to notice each change
    /// at the moment they are called. A result kept until the next frame would fail here.
    /// </summary>
    [Fact]
    public void The_hud_s_parts_follow_a_part_hidden_moved_and_shown_and_a_new_screen_size_asked_for_in_the_same_frame()
    {
        using var island = ScreenIsland.Load(_ => { });
        Screen.SetSize(1280, 720);
        foreach (var chip in island.ui.storagePanelsList) chip.gameObject.SetActive(true);
        island.host.Step(2);
        var hud = island.ui.GetComponentInChildren<HudFit>()!;
        var settings = hud.transform.Find("Settings Button")!.GetComponent<RectTransform>()!;
        var counts = hud.transform.Find("Storage Counts")!.sceneObject;
        // Rebuilds the rectangle the HUD should report for a part: its screen rectangle widened by
        // the gap on every side, hence twice the gap in width and height. The gap is in canvas
        // units and is converted with the current scale, so this must be called again after the
        // screen size changes.
        Rect Grown(RectTransform part)
        {
            float gap = HudFit.Gap * hud.GetComponent<RectTransform>()!.PixelsPerUnit();
            var r = part.screenRect;
            return new Rect(r.xMin - gap, r.yMin - gap, r.width + 2f * gap, r.height + 2f * gap);
        }

        int shown = hud.Occupied().Count;
        float topBar = hud.TopBar();
        Assert.Contains(Grown(settings), hud.Occupied());

        settings.sceneObject.SetActive(false);
        Assert.DoesNotContain(Grown(settings), hud.Occupied());
        Assert.Equal(shown - 1, hud.Occupied().Count);

        settings.sceneObject.SetActive(true);
        // The top bar is measured down to the parts that belong to it, so moving the button 300
        // units down must make the bar deeper by more than 100 pixels.
        settings.anchoredPosition += new Vector2(0f, -300f);
        Assert.Contains(Grown(settings), hud.Occupied());
        Assert.True(hud.TopBar() > topBar + 100f, "the top bar did not grow down to the moved settings button");

        counts.SetActive(false);
        // Only the parent of the chips was hidden. The count still falls by one for each chip, so
        // a part must be judged by whether it is visible in the hierarchy, not by its own flag.
        Assert.Equal(shown - island.ui.storagePanelsList.Count, hud.Occupied().Count);
        counts.SetActive(true);

        Screen.SetSize(1920, 1080);
        Assert.Contains(Grown(settings), hud.Occupied());
        // Everything is visible again, and the settings button still stands in its moved place, so
        // the count is back to the first one.
        Assert.Equal(shown, hud.Occupied().Count);
    }

    [Fact]
    public void A_panel_under_the_survivor_card_moves_off_it_and_back_when_the_card_closes()
    {
        FixtureCraftItem farm = null!;
        var survivor = new Vector3(8f, -6f, 0f);
        using var island = ScreenIsland.Load(b =>
        {
            // Where its panel falls on the card, at the left edge in the middle.
            farm = b.Item(ResourceType.farm, new Vector3(-11.5f, -1.7f, 0f), recipe: Assets.Line(ResourceType.wood, 50));
            b.economy.Collector("Survivor").transform.position = survivor;
        });
        Screen.SetSize(1280, 720);
        var card = island.ui.GetComponentInChildren<SurvivorCard>()!;
        island.ui.CraftItem(farm, false);
        island.host.Step(2);
        var panel = Assert.Single(island.ProgressPanels());
        var free = panel.Bounds();
        var cardRect = card.panel.GetComponent<RectTransform>()!.screenRect;
        // Checks the setup: if the panel did not stand where the card opens, the later check for
        // no overlap would pass without the panel having moved.
        Assert.True(PanelPlacement.Overlap(free, cardRect), "the panel should stand where the card opens");

        // The tap goes one unit above the survivor's position, not on the position itself.
        island.host.TapScreen(island.ScreenPoint(survivor + Vector3.UnitY));
        island.host.Step(2);
        Assert.True(card.panel.activeSelf, "the tap on the survivor did not open its card");
        Assert.False(PanelPlacement.Overlap(panel.Bounds(), cardRect), "the progress panel covers the survivor card");

        // A tap away from the survivor closes the card. The panel must then return to exactly
        // where it was, so the shift may not be added to the item's position for good.
        island.host.TapScreen(new Vector2(1200f, 100f));
        island.host.Step(2);
        Assert.False(card.panel.activeSelf);
        Assert.Equal(free.center, panel.Bounds().center);
    }

    // Above the screen, the marker meets the counters; left of it, a little low, the order's panel held at the edge.
    [Theory]
    [InlineData(-10f, 60f)]
    [InlineData(-40f, -3.7f)]
    public void An_edge_marker_stays_off_the_counters_and_off_the_order_s_panel(float x, float y)
    {
        // In both cases the farm lies far outside the view, so its order gets an edge marker as
        // well as a progress panel held at the edge, and the two compete for the same place.
        FixtureCraftItem farAway = null!;
        using var island = ScreenIsland.Load(b =>
        {
            b.world.main.walkCollectParameters.Clear();
            farAway = b.Item(ResourceType.farm, new Vector3(x, y, 0f), recipe: Assets.Line(ResourceType.wood, 50));
        });
        Screen.SetSize(1280, 720);
        foreach (var chip in island.ui.storagePanelsList) chip.gameObject.SetActive(true);
        island.ui.CraftItem(farAway, false);
        island.host.Step(2);
        var markers = island.ui.GetComponentInChildren<EdgeMarkers>()!;
        // One item is off the screen, so exactly one marker is expected; its button is what gets
        // measured.
        var (_, button) = Assert.Single(markers.Shown());
        var rect = button.GetComponent<RectTransform>()!.screenRect;
        var hud = island.ui.GetComponentInChildren<HudFit>()!;
        Assert.True(rect.yMax <= 720f - hud.TopBar() + 0.5f, "the marker sits in the top bar");
        foreach (var chip in island.ui.storagePanelsList)
            Assert.False(PanelPlacement.Overlap(rect, chip.GetComponent<RectTransform>()!.screenRect), $"the marker covers the {chip.resourceType} counter");
        Assert.False(PanelPlacement.Overlap(rect, Assert.Single(island.ProgressPanels()).Bounds()), "the marker covers the progress panel");
        // Both farms lie left of the centre, so the marker must stay in the left half of the 1280
        // pixels. Dodging the counters or the panel may not carry it to the wrong side.
        Assert.InRange(rect.center.X, 0f, 640f);
    }
}
