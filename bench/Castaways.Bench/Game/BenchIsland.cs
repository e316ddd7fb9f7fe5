using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>A craft item kind for benchmark scenes, configured by a shipped asset.</summary>
public sealed class BenchCraftItem : ItemImprovement
{
    public RequiredResourcesSO SOData = null!;

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType) { }

    public override IScriptableObjectData GetSOData() => SOData;
}

/// <summary>A collector that only answers the ring query: its target and the point it stands on.</summary>
public sealed class BenchCollector : AbstractResourceCollector
{
    public Transform? target;
    public Vector3 circlePoint;

    /// <summary>Never sent out to collect: it stands where the test or benchmark puts it.</summary>
    public override void LetsCollectIt() { }

    public override bool IsCollectorHaveTarget(Transform t) => target == t;

    public override Vector3 GetCollectorCirclePoint() => circlePoint;
}

/// <summary>A registry on 40 × 40 units of walkable ground with the shipped workbench, pier, tower and backpack at mid-game levels, and the boat assembly.</summary>
public static class BenchIsland
{
    public static (HeadlessHost host, Castaways.Game.Main main) Load(Action<Castaways.Game.Main>? build = null)
    {
        var host = new HeadlessHost(seed: 1);
        Castaways.Game.Main main = null!;
        host.LoadScene("Bench Island", _ =>
        {
            main = new SceneObject("Main").AddComponent<Castaways.Game.Main>();
            // Benchmarks measure queries, not files: this island neither loads nor saves.
            main.savingManager = ShowcaseSaving.Add(new SceneObject("Saving"));
            main.craftFolder = new SceneObject("Craft Folder").transform;
            var ground = new SceneObject("Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
            ground.AddComponent<NavWalkable>();
            var assets = ConfigAssetLibrary.content;
            foreach (var (name, level) in new[] { ("workbench", 3), ("pier", 2), ("tower", 2), ("backPack", 1) })
            {
                var item = CraftItemTemplates.Build<BenchCraftItem>(name, 5, constructionStage: true, i =>
                {
                    i.SOData = assets.Get<RequiredResourcesSO>(name);
                    i.level = level;
                });
                item.transform.SetParent(main.craftFolder, false);
            }
            var assembly = CraftItemTemplates.Build<BoatAssemble>("boatAssemble", 1, constructionStage: false, a => a.SOData = assets.Get<RequiredResourcesSO>("boatAssemble"));
            assembly.transform.SetParent(main.craftFolder, false);
            build?.Invoke(main);
        });
        host.Step();
        return (host, main);
    }
}
