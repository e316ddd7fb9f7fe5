namespace Castaways.Game;

/// <summary>
/// A kind of craft item an island places, named after its component: whether its asset is a
/// storage's, and how an item of the kind is made from its asset with its level children.
/// </summary>
public sealed record CraftItemKind(string name, Type component, bool storageAsset, Func<CraftItemKind.Parts, ItemImprovement> build)
{
    /// <summary>What an item is made of: its object name, its asset, its highest level, its slot and the island's assets.</summary>
    public readonly record struct Parts(string name, IScriptableObjectData asset, int levels, CraftSlot slot, ConfigAssetLibrary content);

    public static readonly IReadOnlyDictionary<string, CraftItemKind> All = new[]
    {
        new CraftItemKind(nameof(SimpleStorage), typeof(SimpleStorage), true, p =>
        {
            var storage = StorageTemplates.Simple(p.name, (StorageSO)p.asset, p.levels, p.slot.storage!.pieces, [.. p.slot.storage.keeps]);
            var outlet = storage.GetComponent<StorageResourceProducer>()!;
            outlet.SOData = p.content.Get<ResourceProducerSO>(p.slot.storage.outlet);
            outlet.animationType = CollectAnimationType.PickUp;
            return storage;
        }),
        new CraftItemKind(nameof(FoodStorage), typeof(FoodStorage), true, p => StorageTemplates.Food(p.name, (StorageSO)p.asset, p.levels)),
        Recipe<HumanCraft>(constructionStage: false, (i, r) => i.SOData = r),
        Recipe<Foundry>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<BoatAssemble>(constructionStage: false, (i, r) => (i.SOData, i.isEnable) = (r, true)),
        Recipe<Axe>(constructionStage: true, (i, r) => i.SOData = r),
        Recipe<Farm>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<AnimalCage>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<Tower>(constructionStage: true, (i, r) => i.SOData = r),
        Recipe<RadioAntenna>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<Pier>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<BoatCraft>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<SimpleCraftItem>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
        Recipe<SimpleCraftItemNotStorageItem>(constructionStage: true, (i, r) => (i.SOData, i.isShowLevelStudies) = (r, true)),
    }.ToDictionary(k => k.name, StringComparer.Ordinal);

    /// <summary>A kind whose asset is a recipe; <paramref name="configure"/> sets the component's fields from it.</summary>
    private static CraftItemKind Recipe<T>(bool constructionStage, Action<T, RequiredResourcesSO> configure) where T : ItemImprovement, new()
        => new(typeof(T).Name, typeof(T), false, p =>
        {
            var recipe = (RequiredResourcesSO)p.asset;
            return CraftItemTemplates.Build<T>(p.name, p.levels, constructionStage, i => configure(i, recipe));
        });
}
