using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Buildings;

/// <summary>
/// A screen island with the escape: a real pier, the vehicle's craft item (4 passengers at level 1,
/// 1.5 more per level), its assembly site with a spawn point and a boarding place, a vehicle
/// template with three models, a wood supply and instant collectors that also reach move targets.
/// The build list holds the loader and two islands, so the level end can load the next one.
/// </summary>
public static class EscapeIsland
{
    public const string NextIslandMarker = "Second Island Ground";
    public static readonly Vector3 BoardingPlace = new(6f, 0f, -6f);
    public static readonly Vector3 SpawnPoint = new(8f, 0f, -8f);

    public sealed class Parts
    {
        public Pier pier = null!;
        public BoatCraft vehicle = null!;
        public BoatAssemble assembly = null!;
        public List<InstantCollector> survivors = new();
    }

    /// <summary>Loads the island with <paramref name="survivors"/> collectors and the pier and vehicle at the given levels.</summary>
    public static ScreenIsland Load(out Parts parts, int survivors, int pierLevel = 1, int vehicleLevel = 1, Action<ScreenBuilder, Parts>? more = null, string? dataFolder = null)
    {
        var p = new Parts();
        var island = ScreenIsland.Load(b =>
        {
            p.pier = b.world.escapePier!;
            p.pier.level = pierLevel;
            ScreenBuilder.Stand(p.pier, new Vector3(4f, 4f, 0f));
            p.vehicle = b.world.Place(CraftItemTemplates.Build<BoatCraft>("boat", 3, constructionStage: true, v =>
            {
                v.SOData = Assets.Craft(ResourceType.boat, 1f, Assets.Line(ResourceType.wood, 10))
                    .Tag("basePassengerCount", "4").Tag("levelPassengerCountIncrement", "1.5");
                v.level = vehicleLevel;
            }));
            p.assembly = b.world.Place(CraftItemTemplates.Build<BoatAssemble>("boatAssemble", 3, constructionStage: true, a =>
            {
                a.SOData = Assets.Craft(ResourceType.boatAssemble, 1f, Assets.Line(ResourceType.wood, 10));
                a.SOData.collectorsCount = 1;
                a.SOData.craftParams.craftTime = 1f;
                a.isEnable = true;
                a.boatPrefab = VehicleTemplate();
                a.spawnBoatPoint = Point("Spawn Boat Point", SpawnPoint);
                a.boatBoardingPlace = Point("Boat Boarding Place", BoardingPlace);
            }));
            ScreenBuilder.Stand(p.assembly, new Vector3(-4f, 4f, 0f));
            p.pier.boatAssembleItem = p.assembly;
            for (int i = 0; i < survivors; i++)
            {
                var survivor = b.economy.Collector("Survivor " + i);
                survivor.arrivesOnMoveTasks = true;
                p.survivors.Add(survivor);
            }
            b.Woods();
            more?.Invoke(b, p);
        }, dataFolder: dataFolder, realPier: true, wire: (ui, confirm) =>
        {
            var costs = ui.assembleBoatBtn.GetComponent<ShowNeedResourcesUI>()!;
            p.pier.showNeedResourcesUI = costs;
            p.assembly.showNeedResourcesUI = costs;
            confirm.onClick.AddListener(p.assembly.OnYesBtnPressed);
        });
        RegisterIslands(island.host);
        parts = p;
        return island;
    }

    /// <summary>The loader and two islands in the build list; the second island is a bare marker.</summary>
    public static void RegisterIslands(HeadlessHost host)
    {
        host.engine.Scenes.Register(GameScenes.LoadingScene, _ => { });
        host.engine.Scenes.Register(GameScenes.FirstIsland, _ => { });
        host.engine.Scenes.Register(GameScenes.SecondIsland, scene => new SceneObject(NextIslandMarker).SetActive(true));
        host.engine.Scenes.SetBuildList(GameScenes.LoadingScene, GameScenes.FirstIsland, GameScenes.SecondIsland);
    }

    /// <summary>A vehicle with one model per level; each model has a mast first, then its seats.</summary>
    public static Template VehicleTemplate() => new("Vehicle", () =>
    {
        var root = new SceneObject("Vehicle");
        var boat = root.AddComponent<Boat>();
        for (int level = 1; level <= 3; level++)
        {
            var model = CraftItemTemplates.AddChild(root, "Model " + level);
            CraftItemTemplates.AddChild(model, "Mast");
            for (int seat = 0; seat < 8; seat++)
                CraftItemTemplates.AddChild(model, $"Sit point {seat}").transform.localPosition = new Vector3(seat * 0.5f, 0.5f, level);
            boat.boatList.Add(model);
        }
        return root;
    });

    private static Transform Point(string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.transform.position = position;
        return point.transform;
    }
}
