/*
 * Plays the first island, reopens it from the same data folder and checks which tutorial step the
 * second game lands on. In the two tests that save, the first host lives in its own using block,
 * so it is disposed before Reopen starts another on that folder. Main, UI and Tutorial are reached
 * through static shared references, which are read afresh after each open. The last test saves
 * nothing and checks how the away window and the tutorial take turns on the screen.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Tutorials;

/// <summary>A saved game whose island has come further than its saved tutorial step resumes past the orders it has already placed.</summary>
public sealed class TutorialResumeTests
{
    private static SceneObject? Tip() => UI.shared!.sceneObject.Find("Tutorial Tips")!.transform is { childCount: > 0 } tips ? tips.GetChild(tips.childCount - 1).sceneObject : null;

    /// <summary>
    /// Runs half a second past the start delay, so a tutorial that stays off can be told from one
    /// that is still waiting to start.
    /// </summary>
    private static HeadlessHost Reopen(TempDataFolder folder)
    {
        var host = GameHost.Open(GameScenes.FirstIsland, 5, folder.path);
        host.RunFor(Tutorial.StartDelay + 0.5f);
        return host;
    }

    [Fact]
    public void A_game_of_the_scripted_player_opens_without_the_tutorial_and_saves_it_as_done()
    {
        using var folder = new TempDataFolder();
        using (var host = GameHost.Open(GameScenes.FirstIsland, 2, folder.path))
        {
            // Single demands exactly one island report and hands it back; its builds must include
            // a wood storage, the order that puts the island ahead of its saved step.
            var report = Assert.Single(AutoplayRun.Play(host.engine, 900f, seed: 2, _ => { }).islands);
            Assert.Contains(report.builds, b => b.item == nameof(ResourceType.woodStorage));
            // The scripted player never reads a tip: its game is saved at the tutorial's first step.
            Main.shared!.savingManager.SaveData(true);
            Assert.Equal(0, Main.shared.savingManager.savingData.tutorialStep);
        }

        using var next = Reopen(folder);
        var tutorial = Tutorial.shared!;
        Assert.False(tutorial.isTutorialActive);
        // Steps count from zero, so a step equal to the count lies past the last one and means the
        // tutorial is done.
        Assert.Equal(tutorial.GetStepsCount(), tutorial.step);
        Assert.Null(Tip());
        Assert.False(UI.shared!.sceneObject.Find("Tutorial Mask")!.activeSelf);
        // The tutorial no longer holds the upgrade button or the buildings' upgrade panels back.
        Assert.True(UI.shared.upgradeHumanBtn.activeSelf);
        // Saving again must replace the 0 in the folder with the finished step.
        Main.shared!.savingManager.SaveData(true);
        Assert.Equal(tutorial.GetStepsCount(), Main.shared.savingManager.savingData.tutorialStep);
        Assert.Equal(0, next.log.errorCount);
    }

    /// <summary>
    /// Each row holds the orders to place, the step expected after reopening and the start of its
    /// tip; -1 means the tutorial stays off, and the tip text of that row is not read.
    /// </summary>
    public static TheoryData<ResourceType[], int, string> Islands => new()
    {
        { [], 0, "Your plane came down" },
        { [ResourceType.axe], 4, "The axe is ready" },
        { [ResourceType.axe, ResourceType.woodStorage], -1, "" },
    };

    [Theory]
    [MemberData(nameof(Islands))]
    public void A_save_at_the_first_step_resumes_after_the_last_order_the_island_has(ResourceType[] built, int expectedStep, string tipStart)
    {
        using var folder = new TempDataFolder();
        using (var host = GameHost.Open(GameScenes.FirstIsland, 4, folder.path))
        {
            host.TapComicAway();
            host.RunFor(Tutorial.StartDelay + 0.1f);
            foreach (var type in built) UI.shared!.CraftItemChit(Main.shared!.RequireCraftItem(type), false);
            host.RunFor(1f);
            // The orders are built while the step is still 0, so the save really holds an island
            // ahead of its tutorial.
            Assert.All(built, t => Assert.Equal(1, Main.shared!.RequireCraftItem(t).level));
            Assert.Equal(0, Tutorial.shared!.step);
            Main.shared!.savingManager.SaveData(true);
        }

        using var next = Reopen(folder);
        var tutorial = Tutorial.shared!;
        if (expectedStep < 0)
        {
            Assert.False(tutorial.isTutorialActive);
            Assert.Null(Tip());
            return;
        }
        Assert.True(tutorial.isTutorialActive);
        Assert.Equal(expectedStep, tutorial.step);
        Assert.StartsWith(tipStart, Tip()!.GetComponentsInChildren<Text>()[0].text);
    }

    [Fact]
    public void The_time_aways_window_holds_the_tutorial_back_and_its_continue_is_not_taken_for_a_tap_on_a_tip()
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, 6);
        host.TapComicAway();
        var away = EngineObject.FindObjectOfType<AwayScreenUI>()!;
        var tutorial = Tutorial.shared!;
        away.panel.SetActive(true);
        host.RunFor(1f);
        Assert.False(tutorial.isTutorialActive);
        Assert.Null(Tip());

        var continueButton = away.panel.GetComponentsInChildren<Button>().Single(b => b.name == "Continue");
        host.PressWidget(continueButton);
        host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.True(tutorial.isTutorialActive);
        Assert.Equal(0, tutorial.step);
        Assert.StartsWith("Your plane came down", Tip()!.GetComponentsInChildren<Text>()[0].text);

        // Opened again over a running tip: its Continue leaves the tip for the player to read.
        away.panel.SetActive(true);
        host.PressWidget(continueButton);
        host.Step();
        Assert.False(away.panel.activeSelf);
        Assert.Equal(0, tutorial.step);
        Assert.NotNull(Tip());
        // A tap on the open screen does complete this same tip, so the step stayed at 0 above
        // because of where the press went and not because the tip ignores input.
        host.TapScreen(new Vector2(40f, 300f));
        Assert.Equal(1, tutorial.step);
    }
}
