namespace Castaways.Game;

/// <summary>
/// The names of the pictures the screen shows: one per craft item type and one icon per raw
/// resource. The desktop draws each name; the panels only name them.
/// </summary>
public static class CraftSprites
{
    public const string CraftPrefix = "craft_";
    public const string ResourcePrefix = "resource_";

    /// <summary>The craft item types that have a picture, in the order of the panel's picture fields.</summary>
    public static readonly IReadOnlyList<ResourceType> CraftTypes =
    [
        ResourceType.axe, ResourceType.woodStorage, ResourceType.foodStorage, ResourceType.tower, ResourceType.human,
        ResourceType.stoneStorage, ResourceType.workbench, ResourceType.fishingRod, ResourceType.pickAxe,
        ResourceType.backPack, ResourceType.farm, ResourceType.improvedPickaxe, ResourceType.oreStorage,
        ResourceType.foundry, ResourceType.blacksmithShop, ResourceType.animalCage, ResourceType.improvedAxe,
        ResourceType.radioAntenna, ResourceType.wagon, ResourceType.pier, ResourceType.boat, ResourceType.workshop,
        ResourceType.airballoon,
    ];

    /// <summary>The raw resources that cost rows and count panels show, in row order.</summary>
    public static readonly IReadOnlyList<ResourceType> ResourceTypes =
        [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.metal, ResourceType.ore];

    /// <summary>The pictures an island may give its food: the first island's own, and bananas.</summary>
    public static readonly IReadOnlyList<string> FoodPictures = [ResourcePrefix + ResourceType.food, ResourcePrefix + "banana"];

    /// <summary>The food storage's picture for each of <see cref="FoodPictures"/>, in the same order: it holds the island's food.</summary>
    public static readonly IReadOnlyList<string> FoodStoragePictures = [CraftPrefix + ResourceType.foodStorage, CraftPrefix + ResourceType.foodStorage + "_banana"];

    /// <summary>The food storage's picture on an island whose food shows <paramref name="foodPicture"/>; the first island's for a picture of no known food.</summary>
    public static string FoodStorageFor(string foodPicture)
    {
        for (int i = 0; i < FoodPictures.Count; i++)
            if (FoodPictures[i] == foodPicture) return FoodStoragePictures[i];
        return FoodStoragePictures[0];
    }

    // Made once: the panels and markers ask for their pictures every frame.
    private static readonly Dictionary<ResourceType, string> CraftNames = Enum.GetValues<ResourceType>().Distinct().ToDictionary(t => t, t => CraftPrefix + t);
    private static readonly Dictionary<ResourceType, string> ResourceNames = Enum.GetValues<ResourceType>().Distinct().ToDictionary(t => t, t => ResourcePrefix + t);

    public static string Craft(ResourceType type) => CraftNames.TryGetValue(type, out var name) ? name : CraftPrefix + type;

    public static string Resource(ResourceType type) => ResourceNames.TryGetValue(type, out var name) ? name : ResourcePrefix + type;
}
