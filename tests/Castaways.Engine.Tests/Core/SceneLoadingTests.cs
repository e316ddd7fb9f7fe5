/*
 * Checks loading of scenes: held and released async loads, what outlives a switch, when a load
 * asked for in mid-frame takes place, and the build list. HostWithScenes registers small scenes
 * that each make one named object, so finding that object tells which scene is present. The host's
 * own LoadScene switches at once, while SceneManager's requests, made during play, need a step to
 * finish.
 */
namespace Castaways.Engine.Tests.Core;

public class SceneLoadingTests
{
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost(frameLength: 0.1f);
        host.engine.Scenes.Register("Loading Scene", _ => new SceneObject("loader"));
        host.engine.Scenes.Register("Scene_0", _ => new SceneObject("island0"));
        host.engine.Scenes.Register("Scene_1", _ => new SceneObject("island1"));
        // This scene is registered but left out of the build list, so it can be loaded by name yet
        // has the build index -1.
        host.engine.Scenes.Register("VideoScene", _ => new SceneObject("capture"));
        host.engine.Scenes.SetBuildList("Loading Scene", "Scene_0", "Scene_1");
        return host;
    }

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = HostWithScenes();
        host.LoadScene("Loading Scene");
        var op = SceneManager.LoadSceneAsync("Scene_0");
        op.allowSceneActivation = false;
        // Ten steps are more than this load needs, so the 0.9 shows it waiting for permission and
        // not still working.
        host.Step(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Loading Scene", SceneManager.GetActiveScene().name);
        bool completed = false;
        // The handler is added before activation is allowed, since the next step both finishes the
        // load and raises the event.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Scene_0", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Activation_destroys_the_old_scene_but_keeps_objects_marked_to_survive()
    {
        using var host = HostWithScenes();
        host.LoadScene("Loading Scene");
        var loader = SceneObject.FindByName("loader")!;
        var keeper = new SceneObject("music");
        var keptChild = new SceneObject("track");
        keptChild.transform.SetParent(keeper.transform);
        // Only the parent is marked; the child survives because it hangs below it.
        EngineObject.DontDestroyOnLoad(keeper);
        host.LoadScene("Scene_1");
        Assert.True(loader.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.NotNull(SceneObject.FindByName("island1"));
        Assert.Null(SceneObject.FindByName("loader"));
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_at_its_end()
    {
        using var host = HostWithScenes();
        host.LoadScene("Scene_0");
        var loaderObj = new SceneObject("asker");
        var asker = loaderObj.AddComponent<LoadOnUpdate>();
        asker.sceneName = "Scene_1";
        // Update asks for Scene_1 but still sees Scene_0 as active right afterwards. The switch
        // has happened by the time Step returns, and the asker's field can still be read from the
        // C# object.
        host.Step();
        Assert.Equal("Scene_0", asker.sceneSeenAfterRequest);
        Assert.Equal("Scene_1", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_build_list_counts_only_build_scenes_and_unknown_names_are_refused()
    {
        using var host = HostWithScenes();
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
        host.LoadScene("VideoScene");
        Assert.Equal(-1, SceneManager.GetActiveScene().buildIndex);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Scene_9"));
        // Three scenes give the indexes 0 to 2, so 3 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(3));
        Assert.Equal("Scene_1", SceneManager.GetSceneNameByBuildIndex(2));
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public string sceneName = "";
        public string? sceneSeenAfterRequest;

        protected override void Update()
        {
            // The noted name doubles as a flag that keeps the request from being made twice.
            if (sceneSeenAfterRequest is not null) return;
            SceneManager.LoadScene(sceneName);
            sceneSeenAfterRequest = SceneManager.GetActiveScene().name;
        }
    }
}
