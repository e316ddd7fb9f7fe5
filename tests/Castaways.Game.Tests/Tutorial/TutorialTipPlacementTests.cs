/*
 * Drives the first island with taps, key presses and button presses, and compares rectangles in
 * screen coordinates. The long playthrough is a chain: each block relies on the input before it
 * having moved tutorial.step on, so the blocks cannot be reordered. Its helpers turn widgets and
 * world positions into boxes, and AssertClear holds the bubble against them. They read the static
 * shared objects, so a host must be open first. The last theory needs no game and gives
 * TipPlacement plain rectangles that can be checked by hand.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Tutorials;

/// <summary>
/// The first island's tutorial played through at several window sizes: at every step the bubble stays
/// on the screen and off its target and the controls needed next, and the order list's NEXT marker
/// is on the order the step asks for.
/// </summary>
public sealed class TutorialTipPlacementTests
{
    /// <summary>
    /// Gives null while no tip stands under the holder; BubbleBoxes uses the result unchecked, so
    /// call it only while a tip is up.
    /// </summary>
    private static SceneObject? Tip() => UI.shared!.sceneObject.Find("Tutorial Tips")!.transform is { childCount: > 0 } tips ? tips.GetChild(tips.childCount - 1).sceneObject : null;

    /// <summary>The bubble's box on the screen, bob included: the worst of five moments of its bob.</summary>
    private static List<Rect> BubbleBoxes(HeadlessHost host)
    {
        var boxes = new List<Rect>();
        // Samples fall at 0, 0.25, 0.5, 0.75 and 1 second, and each call moves the game on by 1.25
        // seconds in all. The list keeps all five boxes and leaves the judging to AssertClear.
        for (int i = 0; i < 5; i++)
        {
            boxes.Add(Tip()!.transform.Find(TipLayout.ArrowChild)!.Find(TipLayout.BubbleChild)!.GetComponent<RectTransform>()!.screenRect);
            host.RunFor(0.25f);
        }
        return boxes;
    }

    private static Rect Box(SceneObject widget) => widget.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// The caller measures the boxes to keep clear before the bubble is sampled, so they must
    /// belong to things that hold still for those 1.25 seconds.
    /// </summary>
    private static void AssertClear(HeadlessHost host, string step, params (string name, Rect box)[] keepClear)
    {
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        foreach (var bubble in BubbleBoxes(host))
        {
            Assert.True(bubble.xMin >= 0f && bubble.yMin >= 0f && bubble.xMax <= screen.xMax && bubble.yMax <= screen.yMax, $"{step}: the bubble {bubble} leaves the screen");
            foreach (var (name, box) in keepClear)
                Assert.False(TipPlacement.Overlaps(bubble, box), $"{step}: the bubble {bubble} covers {name} {box}");
        }
    }

    private static void AssertNextMarker(HeadlessHost host, ResourceType expected)
    {
        // The marker comes up only after a delay, so a check made at once would find none.
        host.RunFor(UI.NextOrderMarkerDelay + 0.05f);
        var marked = UI.shared!.craftTaskPanel.GetComponentsInChildren<CraftTaskPanelUI>().Where(p => p.nextInfo.activeSelf).Select(p => p.craftResourceType);
        // Comparing with a list of one makes a second marked order fail just as a missing marker
        // does.
        Assert.Equal([expected], marked);
    }

    /// <summary>
    /// Uses the reach and height constants of ShowTipForClickTutorial, so a change to them moves
    /// this box as well.
    /// </summary>
    private static Rect SleeperBox(AbstractResourceCollector c)
        => TutorialTips.ScreenBoxOf(Main.shared!, c.transform.position, ShowTipForClickTutorial.SleeperReach, ShowTipForClickTutorial.SleeperHeight);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Every_tip_of_the_first_island_leaves_its_target_and_the_next_control_uncovered(int width, int height)
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, 3);
        Screen.SetSize(width, height);
        host.TapComicAway();
        host.RunFor(Tutorial.StartDelay + 0.3f);
        var tutorial = Tutorial.shared!;
        var ui = UI.shared!;
        AssertClear(host, "welcome");
        // A tap near the left edge, halfway up, completes the welcome step; the loop below then
        // expects step 1.
        host.TapScreen(new Vector2(10f, height / 2f));
        host.Step();

        // Each sleeper in turn: the bubble stands by the one it shows, off every sleeper still to wake.
        var sleepers = Main.shared!.resourceCollectorsList.Where(c => !c.isEnable).ToList();
        // The list was copied before the first tap, since the isEnable filter would otherwise lose
        // sleepers as they wake. The step stays at 1 until the last of them is up.
        foreach (var sleeper in sleepers)
        {
            Assert.Equal(1, tutorial.step);
            AssertClear(host, "wake the sleepers", sleepers.Where(s => !s.isEnable).Select(s => (s.name, SleeperBox(s))).ToArray());
            // Aims 0.3 units above the sleeper's position and converts that point to screen pixels
            // for the tap.
            var p = Main.shared.mainCamera.WorldToScreenPoint(sleeper.transform.position + new Vector3(0f, 0.3f, 0f));
            host.TapScreen(new Vector2(p.X, p.Y));
            Assert.True(sleeper.isEnable);
            host.Step();
        }

        Assert.Equal(2, tutorial.step);
        // Fetched once and used again at step 5 for the wood storage, so the entries must outlive
        // the closing of the list.
        var panels = ui.craftTaskPanel.GetComponentsInChildren<CraftTaskPanelUI>();
        var axe = panels.Single(p => p.craftResourceType == ResourceType.axe);
        var close = ui.craftTaskPanel.transform.Find(ShowTipForCraftBtnTutorial.CloseButtonName)!.sceneObject;
        AssertNextMarker(host, ResourceType.axe);
        AssertClear(host, "order an axe", ("the axe's entry", Box(axe.sceneObject)), ("the list's close button", Box(close)));
        host.PressWidget(axe.craftBtn);

        // Step 3 has to complete by itself while the game runs; if it does not within the limit,
        // RunUntil gives false and the test fails here.
        Assert.True(host.RunUntil(() => tutorial.step == 4, 120f));
        AssertClear(host, "open the list", ("the build button", Box(ui.craftTaskPanelBtn.gameObject)));
        // The press goes to the temporary button held by the tip's block, not to
        // craftTaskPanelBtn, whose box was measured above.
        host.PressWidget(tutorial.GetComponentInChildren<ShowTipTutorial>()!.tempButtonGO!.GetComponent<Button>()!);
        host.Step();

        Assert.Equal(5, tutorial.step);
        var storage = panels.Single(p => p.craftResourceType == ResourceType.woodStorage);
        AssertNextMarker(host, ResourceType.woodStorage);
        AssertClear(host, "order a wood storage", ("the wood storage's entry", Box(storage.sceneObject)), ("the list's close button", Box(close)));
        host.PressWidget(storage.craftBtn);

        // Step 6 likewise passes without input, once the ordered storage lets it.
        Assert.True(host.RunUntil(() => tutorial.step == 7, 180f));
        AssertClear(host, "well done");
    }

    [Fact]
    public void The_order_list_closed_during_the_axe_tip_hides_the_tip_until_the_build_button_opens_it_again()
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, 3);
        host.TapComicAway();
        host.RunFor(Tutorial.StartDelay + 0.3f);
        var tutorial = Tutorial.shared!;
        var ui = UI.shared!;
        host.TapScreen(new Vector2(10f, Screen.height / 2f));
        host.Step();
        foreach (var sleeper in Main.shared!.resourceCollectorsList.Where(c => !c.isEnable).ToList())
        {
            var p = Main.shared.mainCamera.WorldToScreenPoint(sleeper.transform.position + new Vector3(0f, 0.3f, 0f));
            host.TapScreen(new Vector2(p.X, p.Y));
            host.Step();
        }
        Assert.Equal(2, tutorial.step);
        // One tip object is held for the whole test, so closing the list must switch it off and
        // reopening must switch the same one on again.
        var tip = tutorial.GetComponentInChildren<ShowTipForCraftBtnTutorial>()!.tipGO!;
        Assert.True(tip.activeInHierarchy);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.False(ui.craftTaskPanel.activeSelf);
        Assert.False(tip.activeInHierarchy);

        var build = Box(ui.craftTaskPanelBtn.gameObject);
        host.TapScreen(build.center);
        host.Step();
        Assert.True(ui.craftTaskPanel.activeSelf);
        Assert.True(tip.activeInHierarchy);
        // Closing and reopening the list must not count as progress; only the axe order below
        // moves the step on.
        Assert.Equal(2, tutorial.step);
        var axe = ui.craftTaskPanel.GetComponentsInChildren<CraftTaskPanelUI>().Single(p => p.craftResourceType == ResourceType.axe);
        host.PressWidget(axe.craftBtn);
        Assert.True(host.RunUntil(() => tutorial.step >= 3, 5f));
    }

    /// <summary>
    /// The columns are the top of the target, the gap from there up to the control to keep clear,
    /// and whether the tip should go below.
    /// </summary>
    public static TheoryData<float, float, bool> Targets => new()
    {
        // Room over the target: the tip stands over it, as authored.
        { 300f, 400f, false },
        // A target at the top of the screen: under it.
        { 680f, 400f, true },
        // Right over the target a control to keep clear: under it.
        { 300f, 40f, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_tip_goes_under_its_target_only_when_over_it_it_would_cover_something_or_leave_the_screen(float targetTop, float clearAbove, bool below)
    {
        var screen = new Rect(0f, 0f, 1280f, 720f);
        // Y grows upwards. In the third row the target spans y 240 to 300 and the control 340 to
        // 380, and they share x 1100 to 1200, so the space over the target is taken. In the second
        // row the target ends at 680, only 40 below the top of the screen.
        var target = new Rect(1100f, targetTop - 60f, 160f, 60f);
        var keepClear = new Rect(900f, targetTop + clearAbove, 300f, 40f);
        var choice = TipPlacement.Choose(target, new Vector3(0f, 40f, 0f), 0.667f, screen, [keepClear]);
        Assert.Equal(below, choice.below);
        var bubble = TipPlacement.BubbleBox(choice, 0.667f);
        // Whichever side is chosen, the bubble must miss both boxes.
        Assert.False(TipPlacement.Overlaps(bubble, target));
        Assert.False(TipPlacement.Overlaps(bubble, keepClear));
        // Slid back onto the screen; the pointer still stands over the target.
        Assert.True(bubble.xMax <= screen.xMax - TipPlacement.ScreenMargin + 0.01f);
        Assert.InRange(choice.point.X, target.xMin, target.xMax);
    }
}
