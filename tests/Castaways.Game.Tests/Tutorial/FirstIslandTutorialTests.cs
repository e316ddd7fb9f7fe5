/*
 * Plays the first island's tutorial through a headless host, with screen taps, widget presses and
 * keys, and checks the step number, the tip on screen and which buttons can be pressed. Tutorial,
 * UI and Main are reached through their shared instances, which belong to the island opened last,
 * so a host must be open before a helper is used. The tutorial begins only after StartDelay, so
 * tests run slightly past it first. A press moves the step at once, but tips are replaced or
 * hidden as frames pass, hence the single steps before tips are read.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Tutorials;

/// <summary>The first island's tutorial, played as a player would: presses, taps on the sleepers, the orders it points at.</summary>
public sealed class FirstIslandTutorialTests
{
    /// <summary>The first island; opened fresh, its comic is tapped away first.</summary>
    private static HeadlessHost Island(string? dataFolder = null, bool fresh = true)
    {
        var host = GameHost.Open(GameScenes.FirstIsland, 3, dataFolder);
        // A game continued from a save is opened with fresh false and gets no tap for the comic.
        if (fresh) host.TapComicAway();
        return host;
    }

    /// <summary>
    /// Takes the last child, the newest tip, and gives null when there is none. A hidden tip is
    /// returned too, so callers check activeInHierarchy where visibility matters.
    /// </summary>
    private static SceneObject? Tip() => UI.shared!.sceneObject.Find("Tutorial Tips")!.transform is { childCount: > 0 } tips ? tips.GetChild(tips.childCount - 1).sceneObject : null;

    private static string TipText() => Tip()!.GetComponentsInChildren<Text>()[0].text;

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var p = Main.shared!.mainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Allows up to 120 s of game time. The message is built after the wait, so it names the step
    /// where the tutorial really stopped.
    /// </summary>
    private static void WaitForStep(HeadlessHost host, int step)
        => Assert.True(host.RunUntil(() => Tutorial.shared!.step == step, 120f), $"the tutorial stayed at step {Tutorial.shared!.step}, not {step}");

    /// <summary>The build button the tip points at is pressed, or the order list is opened with its key, B.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_guides_the_first_orders_from_the_welcome_to_the_wood_storage(bool listByKey)
    {
        using var host = Island();
        var tutorial = Tutorial.shared!;
        var ui = UI.shared!;
        var mask = ui.sceneObject.Find("Tutorial Mask")!;
        host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.True(tutorial.isTutorialActive);
        Assert.Equal(0, tutorial.step);
        // The key ties the tip to its translation entry; the next line ties that entry to the
        // English wording.
        Assert.Equal(Localization.GetTranslation("tutorial_4127"), TipText());
        Assert.StartsWith("Your plane came down", TipText());
        Assert.True(mask.activeSelf);
        // The first island's tutorial never comes to the collector upgrades: their button waits for its end.
        Assert.False(ui.upgradeHumanBtn.activeSelf);

        // Any press ends the welcome; the next tip stands over a sleeper.
        host.TapScreen(new Vector2(40f, 300f));
        // Read before any step of the host: the tap itself ends the welcome.
        Assert.Equal(1, tutorial.step);
        host.Step();
        Assert.StartsWith("Some survivors", TipText());
        // ToList fixes the set now; waking a sleeper changes isEnable, which the filter reads.
        var sleepers = Main.shared!.resourceCollectorsList.Where(c => !c.isEnable).ToList();
        Assert.Equal(IslandDescriptions.Load(GameScenes.FirstIsland).sleepers.Count, sleepers.Count);
        foreach (var sleeper in sleepers)
        {
            // Checked before each tap, so the step must hold at 1 until the last sleeper is awake.
            Assert.Equal(1, tutorial.step);
            host.TapScreen(ScreenPoint(sleeper.transform.position + new Vector3(0f, 0.3f, 0f)));
            Assert.True(sleeper.isEnable, $"tapping {sleeper.name} did not wake it");
        }
        host.Step();

        // The order list opens with only the axe's craft button pressable.
        Assert.Equal(2, tutorial.step);
        Assert.True(ui.craftTaskPanel.activeSelf);
        var panels = ui.craftTaskPanel.GetComponentsInChildren<CraftTaskPanelUI>();
        var axe = panels.Single(p => p.craftResourceType == ResourceType.axe);
        Assert.True(axe.craftBtn.interactable);
        Assert.All(panels.Where(p => p != axe), p => Assert.False(p.craftBtn.interactable, $"{p.craftResourceType} could be ordered"));
        Assert.StartsWith("Order an axe", TipText());
        // One more frame with the list open, because a tip that does not point into the list is
        // hidden over it; this one must survive.
        host.Step();
        Assert.True(Tip()!.activeInHierarchy, "the tip went away over the order list it points into");
        host.PressWidget(axe.craftBtn);
        Assert.True(Main.shared.RequireCraftItem(ResourceType.axe).isInImproveProgress);
        // Ordering moves to the waiting step at once, and the tip and the panel's link to it are
        // gone in the same call.
        Assert.Equal(3, tutorial.step);
        Assert.Null(Tip());
        Assert.Null(axe.actionTutorial);

        // The crew builds the axe; then the tip points at the build button, laid over the mask as a copy.
        WaitForStep(host, 4);
        Assert.Equal(1, Main.shared.RequireCraftItem(ResourceType.axe).level);
        Assert.False(ui.craftTaskPanel.activeSelf);
        // Unlike the welcome, this step does not take a press anywhere: the same screen point
        // leaves it at 4.
        host.TapScreen(new Vector2(40f, 300f));
        Assert.Equal(4, tutorial.step);
        var copy = tutorial.GetComponentInChildren<ShowTipTutorial>()!.tempButtonGO!;
        Assert.Equal(ui.craftTaskPanelBtn.name + "(Clone)", copy.name);
        // Equal centres show that the copy lies exactly over the real button, so a player pressing
        // what they see hits it.
        Assert.Equal(ui.craftTaskPanelBtn.GetComponent<RectTransform>()!.screenRect.center, copy.GetComponent<RectTransform>()!.screenRect.center);
        // Both ways must reach step 5 and remove the copy, although the key never touches it.
        if (listByKey) host.PressKey(Key.B);
        else host.PressWidget(copy.GetComponent<Button>()!);
        Assert.Equal(5, tutorial.step);
        Assert.Null(tutorial.GetComponentInChildren<ShowTipTutorial>()!.tempButtonGO);
        host.Step();
        // The block drops its reference at once; the object itself is looked for only after a
        // frame has passed.
        Assert.DoesNotContain(ui.sceneObject.GetComponentsInChildren<Button>(), b => b.name == copy.name);
        var storage = panels.Single(p => p.craftResourceType == ResourceType.woodStorage);
        Assert.True(ui.craftTaskPanel.activeSelf);
        // The allowed order has changed hands: wood storage can be pressed and the axe no longer
        // can.
        Assert.True(storage.craftBtn.interactable);
        Assert.False(axe.craftBtn.interactable);
        host.PressWidget(storage.craftBtn);
        // Step 6 is passed on the way, as the storage gets built; step 7 is the last tip and ends
        // on a press anywhere.
        WaitForStep(host, 7);
        host.TapScreen(new Vector2(40f, 300f));
        Assert.False(tutorial.isTutorialActive);
        // A finished tutorial has a step equal to the step count, one past the last valid index.
        Assert.Equal(tutorial.GetStepsCount(), tutorial.step);
        Assert.False(mask.activeSelf);
        Assert.Null(Tip());
        Assert.True(ui.upgradeHumanBtn.activeSelf);
    }

    [Fact]
    public void A_tip_gives_way_to_a_window_the_player_opens_and_to_the_order_list_it_does_not_point_into()
    {
        using var host = Island();
        var ui = UI.shared!;
        var tips = ui.sceneObject.Find("Tutorial Tips")!;
        host.RunFor(Tutorial.StartDelay + 0.1f);
        host.TapScreen(new Vector2(40f, 300f));
        host.Step();
        Assert.StartsWith("Some survivors", TipText());
        Assert.True(Tip()!.activeInHierarchy);

        ui.ShowHideSettingsPanel();
        Assert.True(ui.settingsPanel.activeSelf);
        host.Step();
        Assert.False(Tip()!.activeInHierarchy, "the tip covers the settings");
        var privacy = ui.sceneObject.GetComponentInChildren<GDRP>()!;
        // The privacy terms open before the settings close, with no frame between, so the tip has
        // no moment without a window over it.
        privacy.OnClickShowGDRPBtn(false);
        ui.settingsPanel.SetActive(false);
        host.Step();
        Assert.False(Tip()!.activeInHierarchy, "the tip covers the privacy terms");
        privacy.OnClickCloseBtn();
        host.Step();
        Assert.True(Tip()!.activeInHierarchy, "the tip stayed hidden after the windows closed");

        ui.craftTaskPanel.SetActive(true);
        host.Step();
        // For the order list the holder of the tips is itself switched off, so the check is on the
        // holder and not on the tip.
        Assert.False(tips.activeSelf, "the sleepers' tip covers the order list, which it does not point into");
        ui.craftTaskPanel.SetActive(false);
        host.Step();
        Assert.True(Tip()!.activeInHierarchy, "the sleepers' tip stayed hidden after the order list closed");
    }

    /// <summary>
    /// Rows give the saved step and the step expected after loading. Step 5, like 3, comes back at
    /// 3, and 8 is past the end, so that tutorial stays inactive.
    /// </summary>
    [Theory]
    // Saved before the axe was ordered: the craft tip comes back with the two steps that lead to it.
    [InlineData(2, 0)]
    // Waiting for the axe: the wait goes on.
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(8, 8)]
    public void A_continued_game_resumes_the_tutorial_where_it_was_saved(int saved, int resumed)
    {
        using var folder = new TempDataFolder();
        // The inner block disposes the first host before the second opens the same folder.
        using (var first = Island(folder.path))
        {
            first.RunFor(0.5f);
            // The step is set directly instead of being played through, then written out by a
            // forced save.
            Tutorial.shared!.step = saved;
            Main.shared!.savingManager.SaveData(true);
        }
        // Confirms what the save holds, so a wrong step after loading points to the resume and not
        // to the saving.
        Assert.Equal(saved, folder.ReadSave().tutorialStep);
        using var next = Island(folder.path, fresh: false);
        next.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.Equal(resumed, Tutorial.shared!.step);
        Assert.Equal(resumed < Tutorial.shared.GetStepsCount(), Tutorial.shared.isTutorialActive);
    }

    /// <summary>The tutorial resumes a moment after the start; in that moment a tapped building opens no upgrade panel either.</summary>
    [Fact]
    public void Before_the_tutorial_resumes_a_tapped_building_opens_no_upgrade_panel()
    {
        using var host = Island();
        // One step starts the scene but stays well inside StartDelay, so the tutorial is not
        // active yet.
        host.Step();
        var tutorial = Tutorial.shared!;
        var ui = UI.shared!;
        var built = Main.shared!.craftObjectsList.First(i => i.IsEnable() && i is not HumanCraft);
        Assert.False(tutorial.isTutorialActive);

        ui.ShowHideUpgradePanel(built);

        Assert.False(ui.upgradePanel.gameObject.activeSelf);
        Assert.False(ui.maskPanel.activeSelf);
        // Checked again once the tutorial runs: the refused request must not be kept and carried
        // out later.
        host.RunFor(Tutorial.StartDelay);
        Assert.True(tutorial.isTutorialActive);
        Assert.False(ui.upgradePanel.gameObject.activeSelf);
    }
}
