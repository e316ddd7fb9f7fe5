/*
 * Measures the main buttons, storage chips and windows at five window sizes, and separately proves
 * that the end of a long order list can be reached. Both tests build a ScreenIsland with their own
 * items and work on screen rectangles. The first resizes only after loading, so the screen has to
 * adapt to a new size and not merely be built for it.
 */
namespace Castaways.Game.Tests.Panels;

/// <summary>The screen keeps every window and button on the screen, whatever the window's size.</summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 1000)]
    public void Windows_and_buttons_fit_the_screen(int width, int height)
    {
        using var island = ScreenIsland.Load(b =>
        {
            b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f));
            b.Item(ResourceType.axe, new Vector3(-4f, 0f, 0f));
        });
        Screen.SetSize(width, height);
        island.host.Step(1);
        var screen = new Rect(0f, 0f, width, height);
        var ui = island.ui;
        ui.SetAssembleBoatEnable(true);
        // Each counted resource must have exactly one panel, or Single throws. The step after this
        // lays the chips out before they are measured.
        foreach (var type in HudBuilder.CountedResources) ui.storagePanelsList.Single(p => p.resourceType == type).gameObject.SetActive(true);
        island.host.Step(1);

        var shown = new List<(string name, Rect rect)>
        {
            ("craft orders", Rect(ui.craftTaskPanelBtn)),
            ("survivors", Rect(ui.upgradeHumanBtn.GetComponent<Button>()!)),
            ("assemble boat", Rect(ui.assembleBoatBtn)),
        };
        shown.AddRange(ui.storagePanelsList.Select(p => (p.resourceType + " chip", Rect(p))));
        foreach (var (name, rect) in shown) Inside(screen, name, rect);
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i].rect, shown[j].rect), $"{shown[i].name} overlaps {shown[j].name} at {width} × {height}");

        // The windows are measured without being opened here, so this checks where they are
        // placed, not what they show.
        foreach (var window in new[] { ui.craftTaskPanel, ui.upgradePanel.gameObject, ui.boatAssembleCompletePanel, ui.levelCompletePanel, ui.settingsPanel, ui.languagePanel })
            Inside(screen, window.name, window.GetComponent<RectTransform>()!.screenRect);
    }

    [Fact]
    public void Every_slot_of_a_long_list_can_be_scrolled_into_view_and_ordered()
    {
        var types = CraftSprites.CraftTypes.Take(12).ToList();
        using var island = ScreenIsland.Load(b =>
        {
            // Slots follow the order in which items are added, so the last type ends up at the far
            // end of the list. The items spread from x = -9 to -9 + 11 × 1.6 = 8.6.
            for (int i = 0; i < types.Count; i++) b.Item(types[i], new Vector3(-9f + i * 1.6f, 3f, 0f));
        });
        island.OpenList();
        var last = island.Slot(types[^1]);
        var view = island.ui.craftTaskPanel.GetComponentInChildren<ScrollRect>()!.viewport!.screenRect;
        // Without this, a list short enough to show everything would pass without any scrolling.
        Assert.False(ScreenIsland.Contains(view, Rect(last.craftBtn).center), "the last slot should start out of view");

        // Scrolls in small steps until the button's centre is in view, then presses it; the order
        // below proves that the press arrived.
        island.PressCraft(types[^1]);

        Assert.True(island.world.Item<Fixtures.FixtureCraftItem>(types[^1]).isInImproveProgress);
    }

    private static Rect Rect(Component c) => c.GetComponent<RectTransform>()!.screenRect;

    private static void Inside(Rect screen, string name, Rect r)
        => Assert.True(r.xMin >= screen.xMin - 0.5f && r.yMin >= screen.yMin - 0.5f && r.xMax <= screen.xMax + 0.5f && r.yMax <= screen.yMax + 0.5f,
            $"{name} at {r} leaves the screen {screen}");

    /// <summary>
    /// Touching edges are not an overlap, because the comparisons are strict.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
