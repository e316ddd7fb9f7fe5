namespace Castaways.Game.Tests.Fixtures;

/// <summary>
/// A fixture island: a registry with its saving manager, a craft folder and the items the registry's
/// queries rely on (workbench, pier, workshop, tower, backpack at the levels a test gives), built from
/// the same craft item and storage templates the real scenes use.
/// </summary>
public sealed class World : IDisposable
{
    private World(HeadlessHost host) => this.host = host;

    public HeadlessHost host { get; }
    public Main main { get; private set; } = null!;
    public SavingManager saving { get; private set; } = null!;

    public EngineLog log => host.log;

    /// <summary>
    /// Builds the scene with the standard items, then what <paramref name="build"/> adds, and runs
    /// creation. Without <paramref name="dataFolder"/> the host has none, so the game is neither loaded nor saved.
    /// </summary>
    /// <param name="realPier">The standard pier is a real <see cref="Pier"/> (its start needs the game's screen).</param>
    public static World Load(Action<WorldBuilder>? build = null, int seed = 1, bool standardItems = true, string? dataFolder = null, string sceneName = "Fixture Island", bool realPier = false)
    {
        var world = new World(new HeadlessHost(seed, dataFolder));
        world.host.LoadScene(sceneName, _ =>
        {
            var b = new WorldBuilder();
            if (standardItems) b.StandardItems(realPier);
            build?.Invoke(b);
            world.main = b.main;
            world.saving = b.saving;
        });
        return world;
    }

    public T Item<T>(ResourceType type) where T : ItemImprovement => (T)main.RequireCraftItem(type);

    public bool LogHas(string message) => host.log.entries.Any(e => e.message == message);

    public void Dispose() => host.Dispose();
}

/// <summary>Lays out a fixture scene while it is being built (creation waits until the build ends).</summary>
public sealed class WorldBuilder
{
    public WorldBuilder()
    {
        var registry = new SceneObject("Main");
        main = registry.AddComponent<Main>();
        saving = new SceneObject("Saving Manager").AddComponent<SavingManager>();
        main.savingManager = saving;
        main.craftFolder = new SceneObject("Craft Folder").transform;
        main.collectorsFolder = new SceneObject("Collectors").transform;
        main.lobbyPoint = new SceneObject("Lobby").transform;
        main.walkCollectParameters.Add(new WalkCollectParameters { orthoSize = 10, xArea = new Vector2(-10, 10), zArea = new Vector2(-10, 10) });
    }

    public Main main { get; }
    public SavingManager saving { get; }

    public FixtureCraftItem workbench = null!;
    public FixtureCraftItem pier = null!;

    /// <summary>The pier when the island has a real one instead of <see cref="pier"/>.</summary>
    public Pier? escapePier;
    public FixtureCraftItem workshop = null!;
    public FixtureCraftItem tower = null!;
    public FixtureCraftItem backPack = null!;

    /// <summary>
    /// The items every price, capacity and field query needs: workbench (level 1, reduction 0.1),
    /// pier and workshop (level 1, decrement 0.2), tower and backpack (level 0). Tests change them in place.
    /// </summary>
    public void StandardItems(bool realPier = false)
    {
        workbench = Craft(ResourceType.workbench, 1, i => i.SOData.Tag(PriceRecalculator.WorkbenchTag, "0.1"));
        if (realPier)
            escapePier = Place(CraftItemTemplates.Build<Pier>("pier", 3, constructionStage: true, p =>
            {
                p.SOData = Assets.Craft(ResourceType.pier).Tag(PriceRecalculator.EscapeVehicleTag, "0.2");
                p.level = 1;
            }));
        else pier = Craft(ResourceType.pier, 1, i => i.SOData.Tag(PriceRecalculator.EscapeVehicleTag, "0.2"));
        workshop = Craft(ResourceType.workshop, 1, i => i.SOData.Tag(PriceRecalculator.EscapeVehicleTag, "0.2"));
        tower = Craft(ResourceType.tower);
        backPack = Craft(ResourceType.backPack);
    }

    /// <summary>A craft item of <paramref name="type"/> under the craft folder, with three level children and the stage children.</summary>
    public FixtureCraftItem Craft(ResourceType type, int level = 0, Action<FixtureCraftItem>? configure = null)
        => Craft<FixtureCraftItem>(type, level, configure);

    public T Craft<T>(ResourceType type, int level = 0, Action<T>? configure = null) where T : FixtureCraftItem, new()
        => Place(CraftItemTemplates.Build<T>(type.ToString(), 3, constructionStage: true, item =>
        {
            item.SOData = Assets.Craft(type);
            item.level = level;
            configure?.Invoke(item);
        }));

    public T Place<T>(T item) where T : ItemImprovement
    {
        item.transform.SetParent(main.craftFolder, worldPositionStays: false);
        return item;
    }

    /// <summary>Walkable ground with its top at y 0, from <paramref name="minX"/> to <paramref name="maxX"/> and -<paramref name="halfZ"/> to +<paramref name="halfZ"/>.</summary>
    public SceneObject Ground(float minX = -10, float maxX = 10, float halfZ = 10)
    {
        var ground = new SceneObject("Ground");
        ground.transform.position = new Vector3((minX + maxX) / 2, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(maxX - minX, 1, halfZ * 2);
        ground.AddComponent<NavWalkable>();
        return ground;
    }

    /// <summary>A template of a saved collector carrying <paramref name="tag"/> (none when null).</summary>
    public static Template CollectorTemplate(string name, string? tag = null) => new(name, () =>
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<FixtureCollector>();
        c.SOData = Assets.Collector((ResourceType.wood, 5f));
        c.isNeedSave = true;
        return o;
    }) { tag = tag };

    public FixtureCollector Collector(string name = "Survivor", Vector3 position = default, params (ResourceType, float)[] capacities)
    {
        var collector = new SceneObject(name).AddComponent<FixtureCollector>();
        collector.transform.position = position;
        collector.SOData = Assets.Collector(capacities.Length > 0 ? capacities : [(ResourceType.wood, 5f)]);
        collector.isNeedSave = true;
        return collector;
    }
}
