/*
 * Opens the game's real first island and completes the workbench and the axe directly, to check
 * that the scene's own tags and wiring bring up the rating prompt.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.ui;

/// <summary>The rating prompt on the real first island: it comes by itself after a finished building once the wait is over.</summary>
public class RatingOnIslandTests
{
    [Fact]
    public void Past_the_wait_a_finished_building_opens_the_rating_prompt_and_a_finished_tool_does_not()
    {
        // Declared before the host, so it is disposed after it and the data folder outlasts the
        // running game.
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.Step();
        var main = Main.shared!;
        var rate = EngineObject.FindObjectOfType<RateUs>(includeInactive: true)!;
        var workbench = main.GetCraftItemImprovement(ResourceType.workbench)!;
        var axe = main.GetCraftItemImprovement(ResourceType.axe)!;
        Assert.Equal(RateUs.BuildingTag, workbench.sceneObject.tag);
        Assert.NotEqual(RateUs.BuildingTag, axe.sceneObject.tag);

        // The same building is completed before and after the wait, so the time passed is what
        // makes the difference.
        workbench.AssemblingComplete();
        Assert.False(rate.rateUsPanel.activeSelf);
        host.RunFor(RateUs.FirstWaitSeconds + 1f);
        axe.AssemblingComplete();
        Assert.False(rate.rateUsPanel.activeSelf);
        workbench.AssemblingComplete();
        Assert.True(rate.rateUsPanel.activeSelf);
    }
}
