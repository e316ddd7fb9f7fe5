using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>
/// A fixture island with the game's real screen: the economy's services, storages and instant
/// collectors, a camera looking straight at the items (which stand in the camera's plane and carry
/// tap colliders), and the screen built from the same builder the scenes use, with a craft order
/// list of the items a test adds (in the order it adds them, unless it gives a plan).
/// </summary>
public sealed class ScreenIsland : IDisposable
{
    private ScreenIsland(World world, UI ui, ScreenBuilder builder, Button boatAssembledConfirm)
    {
        this.world = world;
        this.ui = ui;
        this.builder = builder;
        this.boatAssembledConfirm = boatAssembledConfirm;
    }

    public World world { get; }
    public HeadlessHost host => world.host;
    public Main main => world.main;
    public UI ui { get; }
    public ScreenBuilder builder { get; }
    public Button boatAssembledConfirm { get; }

    /// <summary>Builds the island, lets it start, and answers it; with <paramref name="dataFolder"/> it loads and saves the game there.</summary>
    /// <param name="wire">Runs once the screen is built, still during the scene's construction.</param>
    public static ScreenIsland Load(Action<ScreenBuilder>? build = null, int seed = 1, string? dataFolder = null, bool realPier = false, Action<UI, Button>? wire = null)
    {
        UI ui = null!;
        ScreenBuilder builder = null!;
        Button confirm = null!;
        var world = World.Load(b =>
        {
            builder = new ScreenBuilder(new EconomyBuilder(b));
            build?.Invoke(builder);
            GameTerms.Apply();
            ui = GameScreenBuilder.Build(builder.plan, out confirm);
            wire?.Invoke(ui, confirm);
        }, seed, dataFolder: dataFolder, realPier: realPier);
        var island = new ScreenIsland(world, ui, builder, confirm);
        island.host.Step(2);
        return island;
    }

    /// <summary>The slot of the craft order list that stands for <paramref name="type"/>.</summary>
    public CraftTaskPanelUI Slot(ResourceType type)
        => ui.craftTaskFolder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).Single(p => p.craftResourceType == type);

    /// <summary>Opens the list with its button, as a player would.</summary>
    public void OpenList()
    {
        Assert.False(ui.craftTaskPanel.activeSelf, "the list is already open");
        host.PressWidget(ui.craftTaskPanelBtn);
        Assert.True(ui.craftTaskPanel.activeSelf, "the craft order button did not open the list");
    }

    /// <summary>Scrolls the list until the slot is in view and presses its craft button.</summary>
    public void PressCraft(ResourceType type)
    {
        var slot = Slot(type);
        ScrollTo(slot);
        host.PressWidget(slot.craftBtn);
    }

    public void ScrollTo(CraftTaskPanelUI slot)
    {
        var scroll = ui.craftTaskPanel.GetComponentInChildren<ScrollRect>()!;
        var view = scroll.viewport!.screenRect;
        for (int i = 0; i < 200 && !Contains(view, slot.craftBtn.GetComponent<RectTransform>()!.screenRect.center); i++)
        {
            bool below = slot.craftBtn.GetComponent<RectTransform>()!.screenRect.center.Y < view.yMin;
            scroll.verticalNormalizedPosition += below ? -0.05f : 0.05f;
        }
    }

    /// <summary>The screen point where a world point appears.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = main.mainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The progress panels floating over the island now.</summary>
    public List<CraftPanelUI> ProgressPanels() => ui.craftPanelsFolder.sceneObject.GetComponentsInChildren<CraftPanelUI>()
        .Where(p => !p.IsDestroyRequested).ToList();

    public static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    public void Dispose() => world.Dispose();
}

/// <summary>Lays out a screen island while its scene is being built.</summary>
public sealed class ScreenBuilder
{
    private readonly List<CraftSlotPlan> _plan = new();
    private List<CraftSlotPlan>? _givenPlan;

    public ScreenBuilder(EconomyBuilder economy)
    {
        this.economy = economy;
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -20f);
        camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        economy.world.main.mainCamera = camera;
        foreach (var storage in new ItemImprovement[] { economy.woodStorage, economy.stoneStorage, economy.foodStorage, economy.oreStorage })
            storage.transform.position = new Vector3(-30f, 0f, 0f);
    }

    public EconomyBuilder economy { get; }
    public Camera camera { get; }
    public WorldBuilder world => economy.world;

    /// <summary>The list's entries: what the test planned, else one per item added with <see cref="Item"/>.</summary>
    public IReadOnlyList<CraftSlotPlan> plan => _givenPlan ?? _plan;

    /// <summary>Replaces the list's entries with <paramref name="entries"/>.</summary>
    public void Plan(params CraftSlotPlan[] entries) => _givenPlan = entries.ToList();

    /// <summary>An item to order at <paramref name="position"/> with a tap collider, listed in the craft order list.</summary>
    public FixtureCraftItem Item(ResourceType type, Vector3 position, int collectors = 1, float craftTime = 1f, params NeedResource[] recipe)
    {
        var item = economy.Item(type, collectors, craftTime, recipe);
        Stand(item, position);
        _plan.Add(new CraftSlotPlan(type));
        return item;
    }

    /// <summary>Stands an item made elsewhere at <paramref name="position"/> and lists it in the craft order list.</summary>
    public void List(ItemImprovement item, Vector3 position)
    {
        Stand(item, position);
        _plan.Add(new CraftSlotPlan(item.GetSOData().GetCraftItem()));
    }

    /// <summary>Places an item in the camera's view with a collider a tap can hit.</summary>
    public static void Stand(ItemImprovement item, Vector3 position)
    {
        item.transform.position = position;
        item.sceneObject.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
    }

    /// <summary>A tree with plenty of wood near the origin, so orders of wood get done.</summary>
    public void Woods() => economy.Tree(new Vector3(0f, -8f, 0f), max: 100000f, produceTime: 0.05f);
}
