namespace Castaways.Game;

/// <summary>
/// The loader scene: a small island turning in the sea behind the loading bar, and the loader, which
/// opens the island the save names and reports how far it has come.
/// </summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        GameTerms.Apply();
        LoadingBackdrop.Build();
        var holder = new SceneObject("Scene Loader");
        var loader = holder.AddComponent<SceneLoader>();
        loader.savingManager = holder.AddComponent<SavingManager>();
        loader.scenesList.AddRange([GameScenes.FirstIsland, GameScenes.SecondIsland]);
        LoadingScreenBuilder.Build(loader);
    }
}
