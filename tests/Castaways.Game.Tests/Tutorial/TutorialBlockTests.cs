/*
 * Tests single tutorial blocks with small scripts written inside each test, on a fixture island
 * holding an unbuilt farm and axe. Island parses the steps and builds the tutorial while the
 * screen is wired, and the tests then run past StartDelay and meet or miss a step's condition by
 * hand. They set levels, stored amounts or a scrollbar value directly instead of waiting for the
 * crew. Conditions are examined as frames pass, so such a change is followed by a host step,
 * whereas a screen tap completes its step at once.
 */
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Tutorials;

/// <summary>Tutorial blocks on a fixture island with the game's screen, their steps authored as in the content files.</summary>
public sealed class TutorialBlockTests
{
    /// <summary>
    /// Expects the step objects as JSON, separated by commas and without the enclosing brackets,
    /// which are added here. Both items need one wood, so either could be ordered if the tutorial
    /// allowed it.
    /// </summary>
    private static ScreenIsland Island(string steps)
        => ScreenIsland.Load(b =>
        {
            b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f), recipe: [Assets.Line(ResourceType.wood, 1)]);
            b.Item(ResourceType.axe, new Vector3(-4f, 0f, 0f), recipe: [Assets.Line(ResourceType.wood, 1)]);
        }, wire: (ui, _) => TutorialBuilder.Build(ui, TutorialScript.Parse("tutorial/test.json", "{ \"steps\": [" + steps + "] }")));

    [Fact]
    public void A_step_of_every_kind_the_script_accepts_becomes_a_part_of_that_kinds_block()
    {
        // The kinds come from the script's own table, so a newly accepted kind is tested without
        // an edit here. One JSON shape carries the fields of them all; only tipTarget varies,
        // since two kinds name an item and the others an object on screen.
        var kinds = TutorialKinds.Names.ToList();
        using var island = Island(string.Join(",", kinds.Select((kind, i) => $$"""
            { "kind": "{{kind}}", "id": {{1000 + i}}, "tag": "t{{i}}", "tipTarget": "{{(kind is nameof(ShowTipForCraftBtnTutorial) or nameof(ShowTipForSceneCraftItemTutorial) ? "axe" : "Craft Task Button")}}",
              "needItem": "farm", "needStorage": "farm", "craftedItems": [ { "item": "axe", "level": 1 } ] }
            """)));

        var steps = Tutorial.shared!.stepDatasList;
        Assert.Equal(kinds, steps.Select(s => s.tutorialBlock.GetType().Name));
        // The blocks must match the kinds one for one and in order, since each kind occurs once in
        // this script.
        Assert.Equal(kinds, Tutorial.shared.tutorialBlocksList.Select(b => b.GetType().Name));
        Assert.All(steps, s => Assert.Contains(s.id, PartIds(s.tutorialBlock)));
    }

    /// <summary>
    /// The element type of dataList differs between blocks, so each closed type needs its own case.
    /// A new kind of block ends in the exception until a case is added.
    /// </summary>
    private static IEnumerable<int> PartIds(AbstractTutorialBlock block) => block switch
    {
        TutorialBlock<ShowTipClickAnywhereDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<ShowTipForClickDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<ShowTipForCraftBtnDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<DelayForItemCraftDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<ButtonEnableDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<DelayForFillStorageDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<ShowTipDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<ShowTipScrollDataTutorial> b => b.dataList.Select(p => p.id),
        TutorialBlock<ShowTipForSceneCraftItemDataTutorial> b => b.dataList.Select(p => p.id),
        _ => throw new ArgumentException($"{block.GetType().Name} is a block no test knows"),
    };

    [Fact]
    public void An_order_held_back_by_the_tutorial_is_released_once_the_listed_items_stand()
    {
        using var island = Island("""
            { "kind": "ButtonEnableTutorial", "id": 1111, "tag": "t0", "needItem": "farm", "craftedItems": [ { "item": "axe", "level": 1 } ] },
            { "kind": "DelayForItemCraftTutorial", "id": 2222, "tag": "t1", "craftedItems": [ { "item": "farm", "level": 1 } ] }
            """);
        var tutorial = Tutorial.shared!;
        island.host.RunFor(Tutorial.StartDelay + 0.1f);
        island.OpenList();
        var farm = island.Slot(ResourceType.farm);
        Assert.False(farm.craftBtn.interactable);
        // Ten frames change nothing: the step waits for the axe to reach level 1, not for time.
        island.host.Step(10);
        Assert.Equal(0, tutorial.step);

        island.main.RequireCraftItem(ResourceType.axe).level = 1;
        island.host.Step();
        Assert.Equal(1, tutorial.step);
        Assert.True(farm.craftBtn.interactable);
        // Completing the step frees just the item named by needItem; the axe's button stays
        // closed.
        Assert.False(island.Slot(ResourceType.axe).craftBtn.interactable);

        island.PressCraft(ResourceType.farm);
        var built = island.main.RequireCraftItem(ResourceType.farm);
        Assert.True(built.isInImproveProgress);
        // An order in progress is not enough. The second step holds for five frames and completes
        // only when the farm's level becomes 1.
        island.host.Step(5);
        Assert.True(tutorial.isTutorialActive);
        built.level = 1;
        island.host.Step();
        Assert.False(tutorial.isTutorialActive);
    }

    [Fact]
    public void Steps_with_nothing_to_wait_for_complete_one_a_frame_and_two_press_steps_need_two_presses()
    {
        using var island = Island("""
            { "kind": "ButtonEnableTutorial", "id": 1111, "tag": "t0", "needItem": "farm" },
            { "kind": "DelayForItemCraftTutorial", "id": 2222, "tag": "t1" },
            { "kind": "ShowTipClickAnywhereTutorial", "id": 3333, "tag": "t2", "tipTarget": "Hud", "tipText": "first" },
            { "kind": "ShowTipClickAnywhereTutorial", "id": 4444, "tag": "t3", "tipTarget": "Hud" }
            """);
        var tutorial = Tutorial.shared!;
        var seen = new List<(int step, int frame)>();
        // Subscribed before the tutorial starts, so the first entry is step 0 together with its
        // frame.
        tutorial.OnStepStart += s => seen.Add((s, Time.frameCount));
        // Stops on the frame the tutorial becomes active, so the steps after it are counted from
        // the start and not from a rough delay.
        island.host.RunUntil(() => tutorial.isTutorialActive, 1f);
        island.host.Step(3);
        Assert.Equal(2, tutorial.step);
        // Two steps already satisfied still take a frame each: if step 0 starts in frame n, step 1
        // starts in n + 1.
        Assert.Equal(seen[0].frame + 1, seen[1].frame);

        // A tip text is shown through the step's tag; an empty one leaves the template's text.
        var tips = island.ui.sceneObject.Find("Tutorial Tips")!.transform;
        Assert.Equal("t2", tips.GetChild(0).sceneObject.GetComponentsInChildren<Text>()[0].text);
        island.host.TapScreen(new Vector2(30f, 30f));
        // One press completes one step. The next press step has begun, but must not use the same
        // press, and five idle frames leave it waiting.
        Assert.Equal(3, tutorial.step);
        island.host.Step(5);
        Assert.Equal(3, tutorial.step);
        Assert.Equal(string.Empty, tips.GetChild(tips.childCount - 1).sceneObject.GetComponentsInChildren<Text>()[0].text);
        island.host.TapScreen(new Vector2(30f, 30f));
        Assert.False(tutorial.isTutorialActive);
        Assert.Equal(4, tutorial.step);
    }

    [Fact]
    public void A_storage_step_waits_for_the_amount_and_a_scene_item_tip_stands_over_its_item_until_a_press()
    {
        using var island = Island("""
            { "kind": "DelayForFillStorageTutorial", "id": 1111, "tag": "t0", "needStorage": "foodStorage", "needStoragelevel": 1, "fillCount": 20, "tipText": "fill" },
            { "kind": "ShowTipForSceneCraftItemTutorial", "id": 2222, "tag": "t1", "tipTarget": "farm", "posCorrection": [0, 10, 0] }
            """);
        var tutorial = Tutorial.shared!;
        var storage = island.main.storageList.OfType<FoodStorage>().Single();
        island.host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.Equal(0, tutorial.step);
        var tips = island.ui.sceneObject.Find("Tutorial Tips")!.transform;
        // A storage step shows its tip while it waits.
        Assert.Equal(1, tips.childCount);

        // Not built yet: no amount completes the step.
        storage.collectedList.Add(new CollectablesItemCount(ResourceType.food, 30f));
        island.host.Step(3);
        Assert.Equal(0, tutorial.step);
        // The 30 food stored already exceeds the 20 asked for, so the level was the one condition
        // missing, and a single frame now completes the step.
        storage.level = 1;
        island.host.Step();
        Assert.Equal(1, tutorial.step);
        island.host.Step();
        // One frame after the change the old tip is gone and the new one is there, so the count is
        // 1 again and child 0 is the farm's tip.
        Assert.Equal(1, tips.childCount);

        var tip = tips.GetChild(0).GetComponent<RectTransform>()!;
        var farm = island.ScreenPoint(island.main.RequireCraftItem(ResourceType.farm).transform.position);
        Assert.InRange(tip.screenRect.center.X, farm.X - 1f, farm.X + 1f);
        // Screen Y grows upwards, so the tip's lower edge above the farm's point means that the
        // tip does not cover it.
        Assert.True(tip.screenRect.yMin > farm.Y, "the tip does not stand above the farm");
        island.host.TapScreen(new Vector2(30f, 30f));
        Assert.False(tutorial.isTutorialActive);
        island.host.Step();
        Assert.Equal(0, tips.childCount);
    }

    [Fact]
    public void A_button_step_takes_a_press_of_the_button_itself_and_no_other()
    {
        using var island = Island("""
            { "kind": "ShowTipTutorial", "id": 1111, "tag": "t0", "tipTarget": "Craft Task Button" },
            { "kind": "DelayForItemCraftTutorial", "id": 2222, "tag": "t1", "craftedItems": [ { "item": "farm", "level": 1 } ] }
            """);
        var tutorial = Tutorial.shared!;
        var block = tutorial.GetComponentInChildren<ShowTipTutorial>()!;
        island.host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.NotNull(block.tempButtonGO);
        // Reports a different object as pressed. The step must compare it with its own target and
        // stay at 0.
        block.SetGoal(island.ui.settingsPanel);
        island.host.Step();
        Assert.Equal(0, tutorial.step);

        // Invokes the original button and not the copy laid over it; that counts as well, opens
        // the list and removes the copy.
        island.ui.craftTaskPanelBtn.onClick.Invoke();
        island.host.Step();
        Assert.Equal(1, tutorial.step);
        Assert.True(island.ui.craftTaskPanel.activeSelf);
        Assert.Null(block.tempButtonGO);
    }

    /// <summary>
    /// The accepted range is open below and closed above: with bounds 0.2 and 0.6, a value of 0.2
    /// fails, 0.5 and 0.6 pass, and 0.61 fails.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.61f, false)]
    public void A_scroll_step_opens_the_list_and_completes_only_above_its_lower_bound_and_up_to_its_upper(float value, bool completes)
    {
        using var island = Island("""
            { "kind": "ShowTipScrollTutorial", "id": 1111, "tag": "t0", "tipTarget": "Scrollbar", "scrollbarMinMaxValue": [0.2, 0.6] },
            { "kind": "DelayForItemCraftTutorial", "id": 2222, "tag": "t1", "craftedItems": [ { "item": "farm", "level": 1 } ] }
            """);
        var tutorial = Tutorial.shared!;
        var scrollbar = tutorial.GetComponentInChildren<ShowTipScrollTutorial>()!.scrollbar;
        // Parked outside the range before the tutorial starts, so the step cannot complete before
        // the tested value is set.
        scrollbar.value = 0.9f;
        island.host.RunFor(Tutorial.StartDelay + 0.1f);
        // The step opened the list itself, as nothing in the test did.
        Assert.True(island.ui.craftTaskPanel.activeSelf);
        Assert.Equal(0, tutorial.step);
        scrollbar.value = value;
        island.host.Step();
        Assert.Equal(completes ? 1 : 0, tutorial.step);
    }
}
