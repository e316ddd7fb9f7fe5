namespace Castaways.Game;

/// <summary>
/// The loader scene: a small island turning in the sea behind the loading bar, the launch, whose
/// steps (the privacy agreement at a first launch, the question of a save that cannot be read) show over it, and the loader, which opens the
/// island the save names, reports how far it has come and lets it take over once the launch is through.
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
        var bar = LoadingScreenBuilder.Build(loader);
        var launch = holder.AddComponent<UserInfo>();
        launch.UserPanel = bar.transform;
        launch.sliderObj = bar.transform.Find(LoadingScreenBuilder.CardName)!.sceneObject;
        // The steps of a launch, in order.
        launch.steps.Add(new PrivacyAgreementStep());
        launch.steps.Add(new BrokenSaveStep(loader.savingManager));
        loader.launch = launch;
    }
}
