namespace Castaways.Game;

/// <summary>
/// Builds an island scene from its description: the services and the registry, the ground, sea and
/// sources, every craft item on its site, the camera and the sun, the first survivor awake and the
/// others asleep, the game screen with the island's order list, its tutorial and its escape.
/// </summary>
public static class IslandBuilder
{
    /// <summary>
    /// Builds the island in stages, pausing between them, so that a loading screen can show the build
    /// going on and the window keeps drawing.
    /// </summary>
    public static IEnumerable<SceneStage> Build(Scene scene, string islandName) => Build(IslandDescriptions.Load(islandName));

    /// <inheritdoc cref="Build(Scene, string)"/>
    /// <param name="island">The island's description, read and checked.</param>
    /// <param name="debugPreset">When given, the island starts from this preset and saves nothing (the capture scene).</param>
    public static IEnumerable<SceneStage> Build(IslandDescription island, DebugPreset? debugPreset = null)
    {
        var content = ConfigAssetLibrary.content;
        yield return new SceneStage(0.3f, IslandBuildStages.Ground);
        GameTerms.Apply();
        var ads = Services();
        var main = Registry(island);
        YardLimiters.Build(main);
        IslandGroundBuilder.Build(island);
        yield return new SceneStage(0.4f, IslandBuildStages.Nature);
        main.producerToSaveFoldersList.AddRange(IslandSourcesBuilder.Build(island, content));
        yield return new SceneStage(0.5f, IslandBuildStages.Camp);
        var items = IslandCraftItems.Build(island, content, main.craftFolder, out var foodFolder);
        main.producerToSaveFoldersList.Add(foodFolder);
        main.mainCamera = CameraAndSun(island, IslandDescription.World(island.lobby), island.fields[0].orthoSize);
        yield return new SceneStage(0.65f, IslandBuildStages.Survivors);
        Survivors(island, main, content);
        new SceneObject(AdsHandler.InviteCollectorDestroyPoint).transform.position = IslandDescription.World(island.exitPoint);
        IslandBoosts.Build(island, ads, content);
        yield return new SceneStage(0.75f, IslandBuildStages.Screen);
        var ui = GameScreenBuilder.Build(island.plan, out var confirm, island.escape.vehicle);
        ui.ShowIslandFood(island.foodPicture);
        TutorialBuilder.Build(ui, TutorialScript.Load(island.tutorial));
        ComicsBuilder.Build(island.comics);
        var (pier, assembly) = IslandCraftItems.Escape(island, items);
        var costs = ui.assembleBoatBtn.GetComponent<ShowNeedResourcesUI>()!;
        pier.showNeedResourcesUI = costs;
        assembly.showNeedResourcesUI = costs;
        confirm.onClick.AddListener(assembly.OnYesBtnPressed);
        var debugTools = DebugSceneTools.Build(main, ui);
        debugPreset?.ApplyTo(debugTools);
    }

    private static AdsHandler Services()
    {
        var services = new SceneObject("Services");
        services.AddComponent<ResourceManager>();
        services.AddComponent<Logger>();
        services.AddComponent<VorskSDKManager>();
        services.AddComponent<MaxSDKHandler>();
        services.AddComponent<AppYandexAnalytics>();
        var ads = services.AddComponent<AdsHandler>();
        services.AddComponent<AudioSource>();
        // The island's sound effects and its music playlist.
        SoundTemplates.Author(services.AddComponent<SoundMusic>());
        return ads;
    }

    private static Main Registry(IslandDescription island)
    {
        var main = new SceneObject("Main").AddComponent<Main>();
        main.savingManager = new SceneObject("Saving Manager").AddComponent<SavingManager>();
        main.craftFolder = new SceneObject("Craft Items").transform;
        main.collectorsFolder = new SceneObject("Collectors").transform;
        main.lobbyPoint = new SceneObject("Lobby Point").transform;
        main.lobbyPoint.position = IslandDescription.World(island.lobby);
        main.collectorPrefabsList = SurvivorTemplates.Crew();
        main.collectorPrefabsList.Add(SurvivorTemplates.Visitor());
        main.walkCollectParameters.AddRange(island.fields);
        main.ghostCraftItem = CraftItemTemplates.Ghost();
        main.itemCraftedPSObj = EffectTemplates.CraftedBurst();
        return main;
    }

    /// <summary>The game camera looking down at <paramref name="lookAt"/> at the island's angle; its sun and sky.</summary>
    private static Camera CameraAndSun(IslandDescription island, Vector3 lookAt, float size)
    {
        var palette = island.palette;
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var lighting = eye.AddComponent<SceneLighting>();
        lighting.ambientLight = palette.ambient;
        lighting.backgroundColor = palette.sky;
        eye.transform.rotation = EulerAngles.ToQuaternion(new Vector3(island.camera.pitch, island.camera.turn, 0f));
        eye.transform.position = lookAt - eye.transform.forward * island.camera.distance;
        var camera = eye.AddComponent<Camera>();
        camera.orthographicSize = size;
        eye.AddComponent<CameraControl>();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(palette.sunAngles.X, palette.sunAngles.Y, 0f));
        sun.color = palette.sun;
        sun.intensity = palette.sunIntensity;
        return camera;
    }

    /// <summary>The first survivor, awake at the camp; the others asleep where the plane came down, spawned at the start of a fresh game.</summary>
    private static void Survivors(IslandDescription island, Main main, ConfigAssetLibrary content)
    {
        var capacities = content.Get<CollectorSO>(SurvivorTemplates.CollectorAsset);
        var first = SurvivorTemplates.Build(SurvivorLook.Crew[0], capacities, isEnable: true);
        first.transform.position = IslandDescription.World(island.camp.at);
        first.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, island.camp.turn * Mathf.Deg2Rad);
        first.transform.SetParent(main.collectorsFolder, worldPositionStays: true);
        var sleepers = new SceneObject("Crash Survivors").AddComponent<CrashSurvivors>();
        sleepers.points.AddRange(island.sleepers.Select(s => IslandDescription.World(s.at)));
        sleepers.headings.AddRange(island.sleepers.Select(s => s.turn));
    }
}
