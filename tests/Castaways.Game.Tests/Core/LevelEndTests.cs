/*
 * Follows the saved scene index from one island to the next through real save files in a temporary
 * folder. Island starts a world from a played save, and EndLevel must then write a fresh record
 * and load the next scene. Loader builds the loading scene by hand around a SceneLoader and its
 * SavingManager, while LoadingSceneTests opens the game's own loading scene. Scene changes take
 * several steps, so the tests run the host until the active scene has the expected name.
 */
using Castaways.Game.Tests.Buildings;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

/// <summary>The loader opening the saved island, and the level end moving on to the next one with a fresh save.</summary>
public class LevelEndTests
{
    /// <summary>An island whose save (in <paramref name="folder"/>) names <paramref name="sceneIndex"/> and holds a played game.</summary>
    private static World Island(TempDataFolder folder, int sceneIndex, params string[] buildList)
    {
        // The settings get distinctive values, so a fresh record that failed to carry them over
        // would show. The single craft item is progress, which must be gone after the level ends.
        folder.WriteSave(new SavingData
        {
            sceneIndex = sceneIndex,
            comicsCount = 1,
            isSoundOn = false,
            isGDRPAccepted = true,
            rateUsCount = 2,
            rateUsStarsCount = 4,
            tutorialStep = 9,
            craftItemsList = { new CraftItemData { level = 1 } },
        });
        var world = World.Load(dataFolder: folder.path);
        EscapeIsland.RegisterIslands(world.host);
        // An empty list leaves the scenes as RegisterIslands set them up. A given one has to be in
        // place before EndLevel picks the next island.
        if (buildList.Length > 0) world.host.engine.Scenes.SetBuildList(buildList);
        world.host.Step();
        return world;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Ending_the_level_saves_a_fresh_record_with_the_next_index_and_loads_that_island(int finished, int next)
    {
        // With two islands the index wraps: finishing 0 saves 1, and finishing 1 saves 0 again.
        using var folder = new TempDataFolder();
        using var world = Island(folder, finished);
        var saving = world.saving;
        // Proves the played save was really loaded; otherwise the empty lists checked below would
        // mean nothing.
        Assert.Equal(1, world.main.craftObjectsList[0].level);
        var announced = new List<int>();
        world.main.OnSceneLevelComlete += announced.Add;

        world.main.EndLevel();

        // Listeners get the index of the island just finished, not of the one coming next.
        Assert.Equal([finished], announced);
        // With saving switched off, the old island still running cannot write its played state
        // over the fresh record.
        Assert.True(saving.dontSave);
        var data = folder.ReadSave();
        Assert.Equal(next, data.sceneIndex);
        Assert.Empty(data.craftItemsList);
        Assert.Empty(data.collectorDatasList);
        Assert.Empty(data.producersList);
        // Settings and counters outlive the island, unlike the three lists of progress above.
        Assert.Equal((1, false, true, 2, 4, 9), (data.comicsCount, data.isSoundOn, data.isGDRPAccepted, data.rateUsCount, data.rateUsStarsCount, data.tutorialStep));
        Assert.True(world.host.RunUntil(() => SceneManager.GetActiveScene().name == "Scene_" + next, 5));
        // The marker object stands only on the second island, so this tells the scenes apart by
        // content as well as by name.
        Assert.Equal(next == 1, SceneManager.GetActiveScene().GetRootGameObjects().Any(o => o.name == EscapeIsland.NextIslandMarker));
    }

    [Theory]
    [InlineData(GameScenes.LoadingScene, GameScenes.FirstIsland)]
    [InlineData(GameScenes.FirstIsland)]
    public void A_build_with_a_single_island_always_returns_to_it(params string[] buildList)
    {
        // The loading scene in the first row does not count as an island: finishing 0 must save 0
        // in both rows, not 1.
        using var folder = new TempDataFolder();
        using var world = Island(folder, 0, buildList);
        world.main.EndLevel();
        Assert.Equal(0, folder.ReadSave().sceneIndex);
        Assert.True(world.host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 5));
    }

    [Theory]
    [InlineData("Scene_1", false, 1)]
    [InlineData("Scene_0", false, 0)]
    [InlineData("Scene_1", true, 0)]
    [InlineData("Fixture Island", false, 0)]
    public void A_fresh_game_opened_by_name_takes_the_islands_index_and_a_played_one_keeps_its_own(string scene, bool played, int index)
    {
        // The played row has one craft item and index 0, so opening Scene_1 leaves it at 0, while
        // a fresh game there takes 1. A scene name without an island number gives 0.
        using var folder = new TempDataFolder();
        if (played) folder.WriteSave(new SavingData { sceneIndex = 0, craftItemsList = { new CraftItemData { level = 1 } } });
        using var world = World.Load(dataFolder: folder.path, sceneName: scene);
        Assert.Equal(index, world.saving.savingData.sceneIndex);
    }

    /// <summary>
    /// Returns the host undisposed, so the caller has to dispose it. The loader is created in the
    /// scene callback, which has run by the time LoadScene returns.
    /// </summary>
    private static (HeadlessHost host, SceneLoader loader) Loader(TempDataFolder folder, int savedIndex)
    {
        folder.WriteSave(new SavingData { sceneIndex = savedIndex, comicsCount = 0 });
        var host = new HeadlessHost(1, folder.path);
        EscapeIsland.RegisterIslands(host);
        SceneLoader loader = null!;
        host.LoadScene(GameScenes.LoadingScene, _ =>
        {
            var o = new SceneObject("Scene Loader");
            loader = o.AddComponent<SceneLoader>();
            loader.savingManager = o.AddComponent<SavingManager>();
            // The saved index picks from this list by position, so 0 is the first island and 1 the
            // second.
            loader.scenesList.AddRange([GameScenes.FirstIsland, GameScenes.SecondIsland]);
        });
        return (host, loader);
    }

    [Fact]
    public void The_loader_reads_the_saved_index_never_saves_and_opens_that_island_surviving_the_change()
    {
        using var folder = new TempDataFolder();
        var (host, loader) = Loader(folder, 1);
        using var _ = host;
        // Taken before the first step, so a write at any later moment would show in the byte
        // comparison.
        var written = File.ReadAllBytes(folder.savePath);
        host.Step();
        // Losing focus here and quitting below are both moments at which a save could be written;
        // the loader must let both pass without touching the file.
        host.engine.SendApplicationFocus(false);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.SecondIsland, 5));
        host.Step();
        host.engine.SendApplicationQuit();
        Assert.Equal(1, loader.savingManager.savingData.sceneIndex);
        Assert.True(loader.savingManager.dontSave);
        Assert.Equal(written, File.ReadAllBytes(folder.savePath));
        // The loader was made in the loading scene, so it has to survive that scene's unloading
        // for its operation and progress to be readable here.
        Assert.False(loader.IsDestroyed);
        Assert.True(loader.operation!.isDone);
        Assert.Equal(1f, loader.progress);
    }

    [Fact]
    public void A_saved_index_beyond_the_list_opens_the_first_island()
    {
        using var folder = new TempDataFolder();
        // Index 5 is past the end of a list of two, so the loader falls back to 0, also in its
        // loaded data, and logs no error.
        var (host, loader) = Loader(folder, 5);
        using var _host = host;
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 5));
        Assert.Equal(0, loader.savingManager.savingData.sceneIndex);
        Assert.Equal(0, host.log.errorCount);
    }
}

public class LoadingSceneTests
{
    [Theory]
    [InlineData(null, GameScenes.FirstIsland)]
    [InlineData(1, GameScenes.SecondIsland)]
    public void The_games_loading_scene_opens_the_island_the_save_names(int? savedIndex, string island)
    {
        using var folder = new TempDataFolder();
        if (savedIndex is int index) folder.WriteSave(new SavingData { sceneIndex = index });
        using var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == island, 5));
        // With no save at the start the file must still be missing, and with one it must still be
        // there: opening an island does not create a save.
        Assert.Equal(savedIndex is null, !File.Exists(folder.savePath));
    }
}
