namespace Castaways.Game;

/// <summary>The loader scene: a camera over an empty sky and the loader, which opens the island the save names.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var holder = new SceneObject("Scene Loader");
        var loader = holder.AddComponent<SceneLoader>();
        loader.savingManager = holder.AddComponent<SavingManager>();
        loader.scenesList.AddRange([GameScenes.FirstIsland, GameScenes.SecondIsland]);
    }
}
