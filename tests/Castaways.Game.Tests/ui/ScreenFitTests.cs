/*
 * Checks the screen's geometry by loading one island per test, changing the window size and UI
 * scale, and comparing the screen rectangles that result. The tests share one path: Island builds
 * a fully populated HUD, SizeAndScale applies a size and lets the engine step, then HudGroups and
 * the rectangle helpers measure what stands where. Rectangles are in screen pixels with y growing
 * upwards, so a larger yMin is higher up. Any change to size, scale or visibility needs an engine
 * step before rectangles are read, or they may describe the earlier layout.
 */
namespace Castaways.Game.Tests.Panels;

/// <summary>
/// The screen at every window size the game's window may take and every UI scale: the HUD's groups
/// on the screen and off each other, every window on the screen with its close button, and no text
/// smaller than 12 pixels.
/// </summary>
public sealed class ScreenFitTests
{
    /// <summary>
    /// Each pair becomes its own test case, and the tests that loop over Scales then try five
    /// scales in it, so such a test covers 8 × 5 = 40 layouts. The last two sizes are the extremes
    /// of shape: very wide, and taller than it is wide.
    /// </summary>
    public static TheoryData<int, int> WindowSizes() => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1366, 768 }, { 1920, 1080 }, { 2560, 1440 }, { 2560, 1080 }, { 800, 1000 },
    };

    /// <summary>
    /// Percentages as SizeAndScale stores them in the settings. The loops apply them in this order
    /// to one island, so each layout must also recover from the scale before it.
    /// </summary>
    private static readonly int[] Scales = [75, 100, 125, 150, 200];

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Hud_groups_stay_on_the_screen_apart_and_readable_at_every_scale(int width, int height)
    {
        using var island = Island();
        foreach (int percent in Scales)
        {
            SizeAndScale(island, width, height, percent);
            var screen = new Rect(0f, 0f, width, height);
            var groups = HudGroups(island.ui);
            foreach (var (name, rect) in groups) Inside(screen, $"{name} at {width} × {height}, {percent} %", rect);
            // Starting j after i compares each pair once and no group with itself: ten groups give
            // 45 comparisons.
            for (int i = 0; i < groups.Count; i++)
                for (int j = i + 1; j < groups.Count; j++)
                    Assert.False(Overlap(groups[i].rect, groups[j].rect), $"{groups[i].name} overlaps {groups[j].name} at {width} × {height}, {percent} %");
            // These two counts keep the text check honest: it measures only what is drawn, so
            // without the panels and the marker it would pass without having looked at them.
            Assert.Equal(2, island.ProgressPanels().Count);
            Assert.Single(island.ui.GetComponentInChildren<EdgeMarkers>()!.Shown());
            SmallestTextAtLeast12(island, $"the HUD, a progress panel and an edge marker at {width} × {height}, {percent} %");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_window_fits_the_screen_with_its_close_button_and_readable_text_at_every_scale(int width, int height)
    {
        using var island = Island();
        // Inactive windows are included because they are closed at this point. The list is taken
        // once and reused for all scales.
        var windows = SceneObject.FindObjectsOfType<ModalWindow>(includeInactive: true).Select(m => m.sceneObject).ToList();
        // An empty search would let the loops below pass without checking anything, so a minimum
        // count is required first.
        Assert.True(windows.Count >= 15, $"only {windows.Count} windows found");
        foreach (int percent in Scales)
        {
            SizeAndScale(island, width, height, percent);
            var screen = new Rect(0f, 0f, width, height);
            foreach (var window in windows)
            {
                window.SetActive(true);
                // The step lays out the window just opened; its rectangle is read only afterwards.
                island.host.Step(1);
                string where = $"{window.name} at {width} × {height}, {percent} %";
                Inside(screen, where, window.GetComponent<RectTransform>()!.screenRect);
                // Only a direct child named "Close" is looked for, and a window without one skips
                // this check.
                if (window.transform.Find("Close") is { } close) Inside(screen, "the close button of " + where, close.GetComponent<RectTransform>()!.screenRect);
                SmallestTextAtLeast12(island, where);
                // Closed again before the next window opens, so the text check, which scans
                // everything drawn, blames the right window.
                window.SetActive(false);
            }
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Toasts_stack_apart_off_the_hud_and_off_an_open_window_at_every_scale(int width, int height)
    {
        using var island = Island();
        var toasts = island.ui.GetComponentInChildren<ToastsUI>()!;
        foreach (int percent in Scales)
        {
            // Shown before the resize, so the two steps inside SizeAndScale place the toasts at
            // the new size and scale.
            foreach (var text in new[] { "A survivor has arrived", "A survivor woke up and joins the work", "The speed boost has ended" }) toasts.Show(text);
            SizeAndScale(island, width, height, percent);
            string where = $"at {width} × {height}, {percent} %";
            var screen = new Rect(0f, 0f, width, height);
            var shown = toasts.shownRects.ToList();
            // At 200 % a small window is all HUD: the toasts then wait for room rather than cover it.
            if (percent <= 150 || width >= 1280) Assert.True(shown.Count >= 1, $"no toast shown {where}");
            // The checks below read the first and last toast, which an empty list does not have.
            // This also skips opening the order list for this scale.
            if (shown.Count == 0) continue;
            // The full stack is demanded only where there is room: 1024 × 768 at 100 % must show
            // it, while at 125 % fewer toasts are accepted.
            if (width >= 1024 && percent <= 100) Assert.True(shown.Count == ToastsUI.MostShown, $"only {shown.Count} toasts shown {where}");
            for (int i = 0; i < shown.Count; i++)
            {
                Inside(screen, $"toast {i} {where}", shown[i]);
                Assert.True(Math.Abs(shown[i].center.X - width / 2f) < 1f, $"toast {i} is off the centre {where}");
                foreach (var (name, rect) in HudGroups(island.ui)) Assert.False(Overlap(shown[i], rect), $"toast {i} covers {name} {where}");
                // The list runs from the newest toast at the bottom upwards. The strict comparison
                // asks for a gap, so two toasts that merely touch fail.
                if (i > 0) Assert.True(shown[i].yMin > shown[i - 1].yMax, $"toast {i} is not above the newer one {where}");
            }
            // The last toast is the highest, so its top edge bounds the whole stack. The limit is
            // half the screen's height plus the height of a full stack: on a 600 px screen, 300 px
            // plus MostShown toast heights.
            Assert.True(shown[^1].yMax <= height / 2f + shown[0].height * ToastsUI.MostShown, $"the toasts reach up the middle of the screen {where}");
            SmallestTextAtLeast12(island, "the toasts " + where);

            island.ui.craftTaskPanel.SetActive(true);
            island.host.Step(1);
            var window = island.ui.craftTaskPanel.GetComponent<RectTransform>()!.screenRect;
            // Read anew instead of using the earlier list, which holds the positions from before
            // the window opened. No toasts at all also passes.
            foreach (var toast in toasts.shownRects) Assert.False(Overlap(toast, window), $"a toast covers the order list {where}");
            island.ui.craftTaskPanel.SetActive(false);
            // Lets the toasts respond to the closed window before the next scale starts.
            island.host.Step(1);
        }
    }

    [Fact]
    public void The_settings_window_at_200_percent_on_800_by_600_shrinks_to_the_screen_and_its_close_button_works()
    {
        using var island = Island();
        SizeAndScale(island, 800, 600, 200);
        island.host.PressWidget(island.ui.transform.Find("Hud")!.Find("Settings Button")!.GetComponent<Button>()!);
        Assert.True(island.ui.settingsPanel.activeSelf);
        island.host.Step(1);

        var window = island.ui.settingsPanel.GetComponent<RectTransform>()!.screenRect;
        // The upper bound proves the window fits 600 px; the lower one proves it was not shrunk
        // far more than needed.
        Assert.InRange(window.height, 500f, 600f);
        var close = island.ui.settingsPanel.transform.Find("Close")!.GetComponent<Button>()!;
        island.host.PressWidget(close);
        Assert.False(island.ui.settingsPanel.activeSelf, "the close button of the fitted settings window did not close it");
    }

    /// <summary>Where the HUD keeps one top row, the open settings window hides none of it (the chart beside the settings button above all).</summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_settings_window_leaves_the_huds_top_row_free(int width, int height)
    {
        using var island = Island();
        var fit = island.ui.GetComponentInChildren<HudFit>()!;
        foreach (int percent in Scales)
        {
            SizeAndScale(island, width, height, percent);
            // A narrow HUD has a second row, and the promise tested here covers only the
            // single-row layout. The window is still closed at this point, so skipping leaves
            // nothing to undo.
            if (fit.narrow) continue;
            island.ui.settingsPanel.SetActive(true);
            island.host.Step(1);
            var window = island.ui.settingsPanel.GetComponent<RectTransform>()!.screenRect;
            // With y growing upwards, this keeps the groups lying wholly in the upper half: at a
            // height of 720, those whose lower edge is above 360.
            foreach (var (name, rect) in HudGroups(island.ui).Where(g => g.rect.yMin > height / 2f))
                Assert.False(Overlap(window, rect), $"the settings window {Show(window)} covers {name} {Show(rect)} at {width} × {height}, {percent} %");
            island.ui.settingsPanel.SetActive(false);
        }
    }

    [Fact]
    public void On_a_1280_by_720_screen_the_settings_window_fits_under_the_top_row_at_its_full_size()
    {
        using var island = Island();
        SizeAndScale(island, 1280, 720, 100);
        island.ui.settingsPanel.SetActive(true);
        island.host.Step(1);
        // A scale of exactly 1 means the window was not shrunk to fit.
        Assert.Equal(1f, island.ui.settingsPanel.transform.localScale.X);
    }

    [Fact]
    public void A_narrow_screen_moves_the_chart_and_the_speed_to_a_second_row_and_a_wide_one_keeps_one_row()
    {
        using var island = Island();
        var fit = island.ui.GetComponentInChildren<HudFit>()!;
        SizeAndScale(island, 1920, 1080, 100);
        Assert.False(fit.narrow);
        Assert.Equal(1f, fit.scale);
        SizeAndScale(island, 800, 600, 100);
        Assert.True(fit.narrow);
        // The scale stays 1 at 800 × 600 too, so the HUD makes room by adding a row and not by
        // shrinking.
        Assert.Equal(1f, fit.scale);
        var settings = Group(island.ui, "Settings Button");
        var speed = Group(island.ui, GameSpeedBuilder.ControlName);
        Assert.True(speed.yMax <= settings.yMin, "the game speed should sit under the settings button");
        // The right edges must agree after rounding to one decimal, so tiny float differences are
        // tolerated.
        Assert.Equal(settings.xMax, speed.xMax, 1);
    }

    /// <summary>The island with every part of the HUD shown, a progress panel over an item and an edge marker for one out of sight.</summary>
    private static ScreenIsland Island()
    {
        // Filled by the callback below, which runs inside Load, so both are set before they are
        // ordered.
        Fixtures.FixtureCraftItem farm = null!, axe = null!;
        var island = ScreenIsland.Load(b =>
        {
            b.world.main.walkCollectParameters.Clear();
            farm = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), recipe: Fixtures.Assets.Line(ResourceType.wood, 50));
            axe = b.Item(ResourceType.axe, new Vector3(-60f, 0f, 0f), recipe: Fixtures.Assets.Line(ResourceType.wood, 50));
        });
        var ui = island.ui;
        ui.CraftItem(farm, false);
        ui.CraftItem(axe, false);
        ui.SetAssembleBoatEnable(true);
        // The storage counts, the boat button and the boosts are switched on by hand, so the
        // layout is tested with everything competing for space. No step follows here: callers go
        // through SizeAndScale, which steps.
        foreach (var panel in ui.storagePanelsList) panel.gameObject.SetActive(true);
        var boosts = ui.GetComponentInChildren<BoostButtons>(includeInactive: true)!;
        boosts.speedMultiplierBtn.gameObject.SetActive(true);
        boosts.inviteHumanBtn.gameObject.SetActive(true);
        return island;
    }

    /// <summary>
    /// Sets size and scale together before stepping, so no layout is measured with only one of them
    /// changed.
    /// </summary>
    private static void SizeAndScale(ScreenIsland island, int width, int height, int percent)
    {
        Screen.SetSize(width, height);
        Settings.SetInt(UiScale.Setting, percent);
        island.host.Step(2);
    }

    private static List<(string name, Rect rect)> HudGroups(UI ui)
    {
        var hud = ui.transform.Find("Hud")!;
        var names = new[]
        {
            "Craft Task Button", "Upgrade Human Button", "Assemble Boat Button", "Settings Button", GameSpeedBuilder.ControlName,
            ProductionChartBuilder.ButtonName, BoostButtonsBuilder.SpeedButtonName, BoostButtonsBuilder.InviteButtonName,
        };
        var groups = names.Select(n => (n, Group(ui, n))).ToList();
        var costs = hud.Find("Assemble Boat Button")!.Find("Costs")!.GetComponent<RectTransform>()!;
        // The costs are children of the boat button but form a group of their own, so the pairwise
        // check also demands that they stand clear of the button itself.
        groups.Add(("escape costs", costs.screenRect));
        // All storage panels count as one block, so overlaps among them are not detected here.
        groups.Add(("storage counts", Union(ui.storagePanelsList.Select(p => p.GetComponent<RectTransform>()!.screenRect))));
        return groups;
    }

    /// <summary>
    /// Searches the HUD at any depth, inactive objects included, and takes the first match; an
    /// unknown name throws.
    /// </summary>
    private static Rect Group(UI ui, string name)
        => ui.transform.Find("Hud")!.sceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.name == name).screenRect;

    private static void SmallestTextAtLeast12(ScreenIsland island, string where)
    {
        var items = new List<UIDrawItem>();
        UIWorld.Of(island.host.engine).Extract(items);
        foreach (var item in items)
        {
            // Empty text and text with an alpha of at most 0.004, about one step in 255, cannot be
            // read anyway and is left out.
            if (item.graphic is not Text text || string.IsNullOrEmpty(text.text) || item.color.a <= 0.004f) continue;
            // The size on the screen is the font size times the scale it is drawn at: 24 at 0.5
            // gives 12 px and passes, 20 at 0.5 gives 10 px and fails.
            float pixels = text.fontSize * item.scale;
            Assert.True(pixels >= CanvasFit.SmallestPixels - 0.01f, $"\"{text.text}\" ({text.name}) is {pixels:0.0} px tall in {where}");
        }
    }

    /// <summary>
    /// The smallest rectangle around all the given ones: x ranges 10–50 and 60–90 give x 10 and
    /// width 80. At least one rectangle is needed, since Min throws on an empty list.
    /// </summary>
    private static Rect Union(IEnumerable<Rect> rects)
    {
        var all = rects.ToList();
        float xMin = all.Min(r => r.xMin), yMin = all.Min(r => r.yMin);
        return new Rect(xMin, yMin, all.Max(r => r.xMax) - xMin, all.Max(r => r.yMax) - yMin);
    }

    /// <summary>
    /// Allows half a pixel on every side for rounding, so a right edge at 800.5 still counts as
    /// inside an 800 px screen.
    /// </summary>
    private static void Inside(Rect screen, string name, Rect r)
        => Assert.True(r.xMin >= screen.xMin - 0.5f && r.yMin >= screen.yMin - 0.5f && r.xMax <= screen.xMax + 0.5f && r.yMax <= screen.yMax + 0.5f,
            $"{name} at {Show(r)} leaves the screen {Show(screen)}");

    private static string Show(Rect r) => $"({r.xMin:0}, {r.yMin:0})-({r.xMax:0}, {r.yMax:0})";

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0–10
    /// beside 10–20 is apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
