namespace Castaways.Game;

/// <summary>
/// "Scene_0", the first island: sea, beach and meadow; the groves, the quarry and the ore, the logs
/// and loose stones of the first hours, the fishing spots; the camp with every craft item of the
/// island on its site; the first survivor awake and three more asleep where the plane came down; the
/// services, the registry and a camera looking down at the camp at an angle.
/// </summary>
public static class FirstIsland
{
    public const string Name = GameScenes.FirstIsland;

    /// <summary>The camera's pitch and turn, and how far back it stands from what it looks at.</summary>
    public static readonly Vector3 CameraAngles = new(45f, 30f, 0f);
    public const float CameraDistance = 45f;

    /// <summary>The island's tutorial steps, content/tutorial/scene0.json.</summary>
    public const string TutorialScriptName = "scene0";

    public static void Build(Scene scene)
    {
        var content = ConfigAssetLibrary.content;
        GameTerms.Apply();
        Services();
        var main = Registry();
        YardLimiters.Build(main);
        IslandGround.Build();
        main.producerToSaveFoldersList.AddRange(IslandNature.Build(content));
        main.producerToSaveFoldersList.Add(IslandBuildings.Build(content, main.craftFolder));
        main.mainCamera = CameraAndSun(IslandLayout.Lobby, IslandLayout.Fields[0].orthoSize);
        Wreck();
        Survivors(main, content);
        var ui = GameScreenBuilder.Build(IslandLayout.Plan, out var confirm);
        TutorialBuilder.Build(ui, TutorialScript.Load(TutorialScriptName));
        var (pier, assembly) = IslandBuildings.Escape(main.craftFolder);
        var costs = ui.assembleBoatBtn.GetComponent<ShowNeedResourcesUI>()!;
        pier.showNeedResourcesUI = costs;
        assembly.showNeedResourcesUI = costs;
        confirm.onClick.AddListener(assembly.OnYesBtnPressed);
    }

    private static void Services()
    {
        var services = new SceneObject("Services");
        services.AddComponent<ResourceManager>();
        services.AddComponent<Logger>();
        services.AddComponent<VorskSDKManager>();
        services.AddComponent<AdsHandler>();
        services.AddComponent<AudioSource>();
        // The island's sound effects and its music playlist.
        SoundTemplates.Author(services.AddComponent<SoundMusic>());
    }

    private static Main Registry()
    {
        var main = new SceneObject("Main").AddComponent<Main>();
        main.savingManager = new SceneObject("Saving Manager").AddComponent<SavingManager>();
        main.craftFolder = new SceneObject("Craft Items").transform;
        main.collectorsFolder = new SceneObject("Collectors").transform;
        main.lobbyPoint = new SceneObject("Lobby Point").transform;
        main.lobbyPoint.position = IslandLayout.Lobby;
        main.collectorPrefabsList = SurvivorTemplates.Crew();
        main.walkCollectParameters.AddRange(IslandLayout.Fields);
        main.ghostCraftItem = CraftItemTemplates.Ghost();
        main.itemCraftedPSObj = EffectTemplates.CraftedBurst();
        return main;
    }

    /// <summary>The game camera looking down at <paramref name="lookAt"/> from the south-west; a warm sun, a clear sky.</summary>
    private static Camera CameraAndSun(Vector3 lookAt, float size)
    {
        RenderSettings.ambientLight = new Color(0.52f, 0.55f, 0.64f);
        RenderSettings.backgroundColor = IslandGround.Sea;
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.rotation = EulerAngles.ToQuaternion(CameraAngles);
        eye.transform.position = lookAt - eye.transform.forward * CameraDistance;
        var camera = eye.AddComponent<Camera>();
        camera.orthographicSize = size;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(52f, -35f, 0f));
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;
        return camera;
    }

    /// <summary>What is left of the plane: a broken fuselage and a wing in the sand.</summary>
    private static void Wreck()
    {
        var wreck = new SceneObject("Plane Wreck").transform;
        wreck.position = IslandLayout.Wreck;
        wreck.localEulerAngles = new Vector3(0f, -25f, 0f);
        var paint = Color.FromHex("#E9ECEF");
        Shapes.Shadow(wreck, 3.4f);
        Shapes.Part(wreck, "Fuselage", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 2.8f, 0.95f), paint, new Vector3(90f, 0f, 8f));
        Shapes.Part(wreck, "Stripe", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0.4f), new Vector3(0.97f, 0.3f, 0.97f), Color.FromHex("#2F6FD0"), new Vector3(90f, 0f, 8f));
        Shapes.Part(wreck, "Wing", PrimitiveShape.Box, new Vector3(1.5f, 0.12f, 0.2f), new Vector3(2.2f, 0.08f, 0.7f), Shapes.Shade(paint, 0.92f), new Vector3(0f, 12f, -8f));
        Shapes.Part(wreck, "Tail", PrimitiveShape.Box, new Vector3(0f, 0.95f, -1.3f), new Vector3(0.08f, 0.7f, 0.5f), Color.FromHex("#E8503A"), new Vector3(-15f, 0f, 0f));
    }

    /// <summary>The first survivor, awake at the camp; the others asleep by the wreck, spawned at the start of a fresh game.</summary>
    private static void Survivors(Main main, ConfigAssetLibrary content)
    {
        var capacities = content.Get<CollectorSO>(SurvivorTemplates.CollectorAsset);
        var first = SurvivorTemplates.Build(SurvivorLook.Crew[0], capacities, isEnable: true);
        first.transform.position = IslandLayout.FirstSurvivor;
        first.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 200f * Mathf.Deg2Rad);
        first.transform.SetParent(main.collectorsFolder, worldPositionStays: true);
        var sleepers = new SceneObject("Crash Survivors").AddComponent<CrashSurvivors>();
        sleepers.points.AddRange(IslandLayout.SleepingSurvivors);
        sleepers.headings.AddRange(IslandLayout.SleepingSurvivors.Select((_, i) => 40f + 70f * i));
    }
}
