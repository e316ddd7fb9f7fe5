namespace Castaways.Engine;

/// <summary>Loading scenes on the current host by name or build index.</summary>
public static class SceneManager
{
    private static SceneHost Scenes => EngineHost.Current.Scenes;

    /// <summary>The scene that game code is running in.</summary>
    public static Scene GetActiveScene() => Scenes.active;

    /// <summary>How many scenes the build list holds (capture scenes are not counted).</summary>
    public static int sceneCountInBuildSettings => Scenes.buildList.Count;

    /// <summary>Replaces the active scene at the end of this frame (at once outside a frame).</summary>
    public static void LoadScene(string name) => Scenes.LoadNow(Scenes.Resolve(name));

    public static void LoadScene(int buildIndex) => Scenes.LoadNow(Scenes.Resolve(buildIndex));

    public static AsyncOperation LoadSceneAsync(string name) => Scenes.LoadAsync(Scenes.Resolve(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Scenes.LoadAsync(Scenes.Resolve(buildIndex));

    /// <summary>The name of the build list's scene at <paramref name="buildIndex"/>.</summary>
    public static string GetSceneNameByBuildIndex(int buildIndex) => Scenes.buildList[buildIndex];
}
