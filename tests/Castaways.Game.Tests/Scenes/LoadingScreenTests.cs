/*
 * Tests the way from the loading scene into the first island, including failures on that way.
 * GameStart prepares a host with its own data folder and loads the loading scene; the tests then
 * step frames and read SceneLoader, LoadingBarUI and LoadingCurtainUI. They cover the bar's
 * progress and captions, the curtain's fade, a build that throws and a missing bundle. The last
 * test needs no host and checks the captions' translations.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

public class LoadingScreenTests
{
    /// <summary>
    /// Searches again on each call, because the bar goes away with the loading screen; calling it
    /// after that gives null.
    /// </summary>
    private static LoadingBarUI Bar() => EngineObject.FindObjectOfType<LoadingBarUI>()!;

    /// <summary>The game started as a player starts it, in a data folder of its own; <paramref name="prepare"/> changes the host first.</summary>
    private sealed class GameStart : IDisposable
    {
        private readonly TempDataFolder _folder = new();

        /// <summary>
        /// The order matters: prepare runs after the scenes are registered, so it can replace one,
        /// and before the loading scene starts, so its changes take effect from the first frame.
        /// </summary>
        public GameStart(Action<HeadlessHost>? prepare = null)
        {
            host = new HeadlessHost(1, _folder.path);
            GameScenes.Register(host.engine);
            GameHost.LaunchedBefore(host);
            prepare?.Invoke(host);
            host.LoadScene(GameScenes.LoadingScene);
        }

        public HeadlessHost host { get; }

        /// <summary>
        /// The host goes first, as it works with the data folder that is deleted next.
        /// </summary>
        public void Dispose()
        {
            host.Dispose();
            _folder.Dispose();
        }
    }

    [Fact]
    public void The_bar_follows_the_island_build_frame_by_frame_to_complete_and_then_the_island_takes_over()
    {
        using var start = new GameStart();
        var host = start.host;
        var loader = SceneLoader.GetInstance()!;
        var progress = new List<float>();
        var captions = new List<string>();
        var stages = new List<string>();
        // The limit of 300 frames ends the loop if loading hangs; the scene check below then fails
        // instead of the test running on.
        while (SceneManager.GetActiveScene().name == GameScenes.LoadingScene && progress.Count < 300)
        {
            host.Step();
            // The step may have brought in the island. The bar must not be read then, so the loop
            // ends before the samples are taken.
            if (SceneManager.GetActiveScene().name != GameScenes.LoadingScene) break;
            progress.Add(loader.progress);
            captions.Add(Bar().sliderText.text);
            // Adds a stage only when the text changes, so many frames in one stage leave one
            // entry.
            if (stages.Count == 0 || stages[^1] != Bar().stageText.text) stages.Add(Bar().stageText.text);
        }

        Assert.Equal(GameScenes.FirstIsland, SceneManager.GetActiveScene().name);
        Assert.NotNull(Main.shared);
        // Equal to its own sorted copy means that the progress never went back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        // Reading the island's bundle fills the first share of the bar before the build starts.
        Assert.Contains(SceneLoader.ReadShare, progress);
        // The build is spread over frames: the bar stands at several places before it is full.
        Assert.True(progress.Distinct().Count(p => p is > 0f and < 1f) >= 5, string.Join(" ", progress));
        Assert.StartsWith("加载：", captions[0]);
        Assert.Equal("100%", captions[^1]);
        // The prefix has three characters and the last one is the percent sign, so the slice turns
        // "加载：45%" into 45. The plain "100%" lacks the prefix and is filtered out.
        var shown = captions.Where(c => c.StartsWith("加载：", StringComparison.Ordinal)).Select(c => int.Parse(c[3..^1])).ToList();
        Assert.Equal(shown.Order(), shown);
        // The whole list is compared, so a stage that is skipped, repeated later or out of order
        // fails.
        Assert.Equal(
            [IslandBuildStages.Reading, IslandBuildStages.Ground, IslandBuildStages.Nature, IslandBuildStages.Camp, IslandBuildStages.Survivors, IslandBuildStages.Screen, IslandBuildStages.Ready],
            stages);
        // The full bar is seen for a moment before the island replaces it.
        Assert.InRange(captions.Count(c => c == "100%"), 3, (int)(SceneLoader.FullBarSeconds / host.frameLength) + 1);
    }

    [Fact]
    public void The_loading_screen_dissolves_into_the_island_without_catching_a_press_and_goes()
    {
        using var start = new GameStart();
        var host = start.host;
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 5));
        host.Step();
        var curtain = EngineObject.FindObjectOfType<LoadingCurtainUI>()!;
        Assert.True(curtain.curtain.sceneObject.activeInHierarchy);
        Assert.Equal(1f, curtain.curtain.color.a);
        // No graphic of the curtain may be a raycast target, or it would swallow presses meant for
        // the island below.
        Assert.All(curtain.sceneObject.GetComponentsInChildren<Graphic>(), g => Assert.False(g.raycastTarget, g.name));
        host.Step(3);
        // A few frames in, the curtain must be partly see-through: the fade has begun but is not a
        // sudden cut.
        Assert.InRange(curtain.curtain.color.a, 0.01f, 0.99f);
        host.RunFor(LoadingCurtainUI.FadeSeconds + 0.1f);
        Assert.True(curtain.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<LoadingBarUI>());
    }

    [Fact]
    public void An_island_that_cannot_be_built_leaves_the_loading_screen_running_with_the_error_in_view()
    {
        using var start = new GameStart(host =>
        {
            // Registered again under the first island's name, so the loader meets the broken build
            // on its usual way.
            host.engine.Scenes.Register(GameScenes.FirstIsland, BrokenIsland);
            // As in the window: an error is logged and the frames go on.
            host.engine.throwExceptions = false;
        });
        var host = start.host;
        host.RunFor(2f);

        Assert.Equal(GameScenes.LoadingScene, SceneManager.GetActiveScene().name);
        Assert.Equal("Scene_0.json: \"ground\" is missing", Bar().stageText.text);
        Assert.Equal("Scene_0.json: \"ground\" is missing", SceneLoader.GetInstance()!.error);
        Assert.StartsWith("加载：", Bar().sliderText.text);
        // Exactly one entry: the loader must not try the failed build again and log it each frame.
        Assert.Single(host.log.entries, e => e.message.Contains("\"ground\" is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loader_reads_the_island_through_the_bundle_loader_and_a_missing_bundle_is_named_on_the_screen()
    {
        // The inner block disposes the first host before the second start, so that the two games
        // do not overlap.
        using (var start = new GameStart())
        {
            Assert.True(start.host.RunUntil(() => Main.shared is not null, 5));
            Assert.Equal([BundleNames.Sprites, BundleNames.Textures, BundleNames.Islands], AbManager.instance!.abDic.Keys);
            // Done before the second start so that bundles held from this one cannot stand in for
            // the missing files.
            AbManager.instance.ClearAb();
        }
        using var empty = new BundleFolder();
        // The empty folder is set before loading begins, so the very first bundle read fails.
        using var without = new GameStart(host => host.engine.streamingAssetsFolder = empty.path);
        without.host.RunFor(1f);
        Assert.Equal(GameScenes.LoadingScene, SceneManager.GetActiveScene().name);
        Assert.StartsWith("The asset bundle 'Android' is missing: there is no file " + empty.PathOf("Android"), Bar().stageText.text);
    }

    [Fact]
    public void Every_caption_under_the_bar_has_its_text_in_each_language()
    {
        // Reads the captions by reflection, so a new constant in IslandBuildStages is checked
        // without a change here. Its public fields must be static strings for this to work.
        var captions = typeof(IslandBuildStages).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
            foreach (var language in GameTerms.table.languages)
                Assert.False(string.IsNullOrWhiteSpace(GameTerms.table.Find(caption, language)), $"'{caption}' has no {language} text");
    }

    /// <summary>
    /// As an iterator it runs only when the loader asks for the next stage. The first stage is
    /// delivered normally and the exception comes on the following request, so the build fails
    /// midway and not at its start.
    /// </summary>
    private static IEnumerable<SceneStage> BrokenIsland(Scene scene)
    {
        yield return new SceneStage(0.3f, IslandBuildStages.Ground);
        throw new InvalidDataException("Scene_0.json: \"ground\" is missing");
    }
}
