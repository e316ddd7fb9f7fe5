using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Persistence;

/// <summary>
/// A fixture island for the save cycle, laid out the same in every host so that what one host saves
/// the next one loads: the real screen (interrupted orders are placed again through it), the
/// economy's storages and instant collectors, with one survivor of the scene's own unless a test
/// leaves him out, two items to order, the collectors' upgrade item, a tutorial, a save folder of
/// three trees, and two survivor templates to spawn saved survivors from.
/// </summary>
public sealed class SaveIsland : IDisposable
{
    /// <summary>The registry's order: the five standard items, the four storages, then these.</summary>
    public const int FarmIndex = 9;
    public const int CageIndex = 10;
    public const int HumanIndex = 11;
    public const int CraftItemCount = 12;
    public const int TreeCount = 3;

    public const float FarmWood = 12f;
    public const float CageWood = 6f;

    private SaveIsland(ScreenIsland screen) => this.screen = screen;

    public ScreenIsland screen { get; }
    public HeadlessHost host => screen.host;
    public Main main => screen.main;
    public SavingManager saving => screen.world.saving;
    public FixtureCraftItem farm { get; private set; } = null!;
    public FixtureCraftItem cage { get; private set; } = null!;
    public HumanCraft human { get; private set; } = null!;
    public Tutorial tutorial { get; private set; } = null!;
    public List<TreeResourceProducer> trees { get; } = new();

    /// <summary>The scene's own survivor; null when the test left him out.</summary>
    public InstantCollector? ann { get; private set; }

    public static SaveIsland Load(string dataFolder, bool ownSurvivor = true)
    {
        FixtureCraftItem farm = null!, cage = null!;
        HumanCraft human = null!;
        Tutorial tutorial = null!;
        InstantCollector? ann = null;
        var trees = new List<TreeResourceProducer>();
        var screen = ScreenIsland.Load(b =>
        {
            b.world.Ground();
            farm = b.Item(ResourceType.farm, new Vector3(4f, 2f, 0f), collectors: 1, craftTime: 1f, Assets.Line(ResourceType.wood, FarmWood));
            cage = b.Item(ResourceType.animalCage, new Vector3(-4f, 2f, 0f), collectors: 1, craftTime: 1f, Assets.Line(ResourceType.wood, CageWood));
            human = b.world.Place(CraftItemTemplates.Build<HumanCraft>("human", 1, constructionStage: false, h => h.SOData = Assets.Craft(ResourceType.human)));
            tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
            var folder = new SceneObject("Saved Trees").transform;
            b.world.main.producerToSaveFoldersList.Add(folder);
            for (int i = 0; i < TreeCount; i++)
            {
                var tree = b.economy.Tree(new Vector3(-6f + 6f * i, 0f, 5f), max: 100f, produceTime: 0.05f);
                tree.transform.SetParent(folder, worldPositionStays: true);
                trees.Add(tree);
            }
            b.world.main.collectorPrefabsList.Add(Survivor("Survivor A"));
            b.world.main.collectorPrefabsList.Add(Survivor("Survivor B"));
            if (ownSurvivor) ann = b.economy.Collector("Ann");
        }, dataFolder: dataFolder);
        var island = new SaveIsland(screen) { farm = farm, cage = cage, human = human, tutorial = tutorial, ann = ann };
        island.trees.AddRange(trees);
        return island;
    }

    /// <summary>A template of a working survivor, as the scenes hold them.</summary>
    public static Template Survivor(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<InstantCollector>();
        c.SOData = Assets.Collector((ResourceType.wood, 10f), (ResourceType.stone, 10f), (ResourceType.food, 10f), (ResourceType.ore, 10f));
        c.isNeedSave = true;
        return o;
    });

    /// <summary>
    /// A record that fits this island: an entry per craft item (the workbench, pier and workshop at
    /// level 1 as authored, so that prices stay as they are), an entry per tree, and one for the scene's own survivor.
    /// </summary>
    public static SavingData FittingRecord()
    {
        var data = new SavingData();
        for (int i = 0; i < CraftItemCount; i++) data.craftItemsList.Add(new CraftItemData { level = i < 3 ? 1 : 0 });
        for (int i = 0; i < TreeCount; i++) data.producersList.Add(true);
        data.collectorDatasList.Add(new CollectorData { isEnable = true });
        return data;
    }

    public List<AbstractResourceCollector> Survivors() => main.resourceCollectorsList;

    public void Dispose() => screen.Dispose();
}
