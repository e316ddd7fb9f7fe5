namespace Castaways.Engine.Tests.Navigation;

public class NavStagedSceneTests
{
    /// <summary>An island built in two stages: its ground first, then a walker, so the grid is asked for between the stages.</summary>
    private static IEnumerable<SceneStage> Island(Scene scene)
    {
        NavFixtures.Ground();
        yield return new SceneStage(0.5f, "Walkers");
        NavFixtures.Agent(Vector3.Zero);
    }

    [Fact]
    public void Ground_built_behind_a_loading_screen_is_walkable_once_the_scene_is_shown()
    {
        using var host = new HeadlessHost();
        host.engine.Scenes.Register("Loading Scene", _ => NavFixtures.Agent(new Vector3(50, 0, 50), "loader's walker"));
        host.engine.Scenes.Register("Scene_0", Island);
        host.engine.Scenes.SetBuildList("Loading Scene", "Scene_0");
        host.LoadScene("Loading Scene");

        var op = SceneManager.LoadSceneAsync("Scene_0");
        host.Step(4);

        Assert.True(op.isDone);
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0, 3), 1f, out var hit));
        Assert.Equal(3f, hit.position.X, 1);
    }
}
