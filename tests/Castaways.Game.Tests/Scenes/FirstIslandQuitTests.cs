using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>The real first island, started through the loading scene the way the program starts it, quit and started again.</summary>
public class FirstIslandQuitTests
{
    private static HeadlessHost Start(string folder)
    {
        var host = new HeadlessHost(1, folder);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.LoadingScene);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 30f), "the loader never opened the island");
        return host;
    }

    [Fact]
    public void An_assembled_boat_comes_back_once_with_its_dialog_after_a_restart_through_the_loader()
    {
        using var folder = new TempDataFolder();
        using (var host = Start(folder.path))
        {
            host.RunFor(1f);
            var main = Main.shared!;
            // Built at once, as the instant-craft button builds: the pier, then one boat.
            main.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
            host.RunFor(1f);
            main.RequireCraftItem(ResourceType.boatAssemble).StartAssembling(0f);
            Assert.True(host.RunUntil(() => UI.shared!.boatAssembleCompletePanel.activeSelf, 5f), "the boat was never assembled");
            host.engine.SendApplicationQuit();
        }

        using var again = Start(folder.path);
        again.RunFor(1f);
        Assert.True(UI.shared!.boatAssembleCompletePanel.activeSelf, "the boat-assembled dialog did not come back");
        Assert.Single(EngineObject.FindObjectsOfType<Boat>());
        Assert.False(Main.shared!.RequireCraftItem(ResourceType.boatAssemble).isInImproveProgress);
    }
}
