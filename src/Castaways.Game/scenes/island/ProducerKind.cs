namespace Castaways.Game;

/// <summary>
/// A kind of resource source an island places: its component, the survivors' animation at it, the
/// folder it is saved in and the name of its object. The folders are the ones whose producers the
/// save records, always in <see cref="Folders"/> order.
/// </summary>
public sealed record ProducerKind(string name, string folder, string objectName, CollectAnimationType animation, Func<SceneObject, AbstractResourceProducer> addComponent)
{
    public const string TreesFolder = "Trees Folder";
    public const string RocksFolder = "Rocks Folder";
    public const string PickUpsFolder = "Pick Ups Folder";
    public const string FishingFolder = "Fishing Folder";

    public static readonly IReadOnlyList<string> Folders = [TreesFolder, RocksFolder, PickUpsFolder, FishingFolder];

    public static readonly IReadOnlyDictionary<string, ProducerKind> All = new[]
    {
        new ProducerKind("tree", TreesFolder, "Tree", CollectAnimationType.Chop, o => o.AddComponent<TreeResourceProducer>()),
        new ProducerKind("rock", RocksFolder, "Rock", CollectAnimationType.HitStone, o => o.AddComponent<StoneResourceProducer>()),
        new ProducerKind("oreRock", RocksFolder, "Ore Rock", CollectAnimationType.HitStone, o => o.AddComponent<StoneResourceProducer>()),
        // Loose stones that need no tool: the first stone of the castaways.
        new ProducerKind("pickUpRock", PickUpsFolder, StoneResourceProducer.PickUpRockName, CollectAnimationType.PickUp, o => o.AddComponent<StoneResourceProducer>()),
        // Driftwood: gone while used up, washed up again after a while (it hides its looks and stays active, like a rock).
        new ProducerKind("driftwood", PickUpsFolder, "Log", CollectAnimationType.PickUp, o => o.AddComponent<StoneResourceProducer>()),
        new ProducerKind("fishingSpot", FishingFolder, HumanCollector.FishingSpotName, CollectAnimationType.none, o => o.AddComponent<FishResourceProducer>()),
        // Food picked by hand that grows back: berries, bananas.
        new ProducerKind("foodSource", FishingFolder, "Food Source", CollectAnimationType.TakeFood, o => o.AddComponent<RecoverableResourceProducer>()),
    }.ToDictionary(k => k.name, StringComparer.Ordinal);
}
