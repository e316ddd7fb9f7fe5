namespace Castaways.Showcase;

/// <summary>
/// A small island for trying the game's screen in the window: the services, a handful of craft
/// items and four storages with some stock, the full screen with a list of every item, and a
/// supply that stands in for the survivors so that an order fills its progress panel and completes.
/// </summary>
public static class UiFixtureScene
{
    public const string Name = "UiFixture";

    public static void Build(Scene scene)
    {
        GameTerms.Apply();
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.62f);
        RenderSettings.backgroundColor = new Color(0.55f, 0.8f, 0.95f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(52f, -35f, 0f);
        sun.intensity = 0.85f;
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.rotation = EulerAngles.ToQuaternion(new Vector3(42f, 35f, 0f));
        eye.transform.position = new Vector3(0.5f, 0f, 0.5f) - eye.transform.forward * 40f;
        var camera = eye.AddComponent<Camera>();
        camera.orthographicSize = 7f;
        DemoShapes.Part(null, "Sea", PrimitiveShape.Plane, new Vector3(0f, -0.3f, 0f), new Vector3(260f, 1f, 260f), new Color(0.15f, 0.44f, 0.68f));
        new SceneObject("Island").AddComponent<MeshRenderer>().mesh = DemoIsland.Build();

        var services = new SceneObject("Services");
        services.AddComponent<ResourceManager>();
        services.AddComponent<UiFixtureSupply>();
        services.AddComponent<AudioSource>();
        SoundTemplates.Author(services.AddComponent<SoundMusic>());
        var main = new SceneObject("Main").AddComponent<Main>();
        main.mainCamera = camera;
        main.savingManager = ShowcaseSaving.Add(services);
        main.craftFolder = new SceneObject("Craft Folder").transform;
        main.ghostCraftItem = UiFixtureShapes.Ghost();
        UiFixtureItems.Place(main.craftFolder);

        GameScreenBuilder.Build(UiFixtureItems.Plan, out _);
    }
}
