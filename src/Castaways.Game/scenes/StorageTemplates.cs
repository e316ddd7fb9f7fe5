namespace Castaways.Game;

/// <summary>
/// Builders of storages: a <see cref="SimpleStorage"/> with its level and construction children, a
/// "Storage Items" folder holding the pieces of its stack, and its outlet; a <see cref="FoodStorage"/>.
/// </summary>
public static class StorageTemplates
{
    public const string ItemsFolder = "Storage Items";

    /// <summary>A storage keeping <paramref name="kept"/> with <paramref name="pieces"/> stack pieces.</summary>
    public static SimpleStorage Simple(string name, StorageSO asset, int levels, int pieces, params ResourceType[] kept)
    {
        return CraftItemTemplates.Build<SimpleStorage>(name, levels, constructionStage: true, storage =>
        {
            storage.SOData = asset;
            storage.resourceTypeList.AddRange(kept);
            var folder = CraftItemTemplates.AddChild(storage.sceneObject, ItemsFolder);
            for (int i = 0; i < pieces; i++) CraftItemTemplates.AddChild(folder, "Piece " + i);
            storage.storageItemsFolder = folder.transform;
            storage.sceneObject.AddComponent<StorageResourceProducer>();
        });
    }

    public static FoodStorage Food(string name, StorageSO asset, int levels)
        => CraftItemTemplates.Build<FoodStorage>(name, levels, constructionStage: true, storage =>
        {
            storage.SOData = asset;
            storage.resourceTypeList.Add(ResourceType.food);
        });
}
