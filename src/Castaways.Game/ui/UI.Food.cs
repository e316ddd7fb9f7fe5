namespace Castaways.Game;

public partial class UI
{
    /// <summary>The picture of the island's food: every food icon of the screen and of the panels made later shows it.</summary>
    public string foodSprite = CraftSprites.Resource(ResourceType.food);

    /// <summary>The food storage's picture, holding the island's food.</summary>
    public string foodStorageSprite = CraftSprites.Craft(ResourceType.foodStorage);

    /// <summary>Gives every food icon of the screen the island's own picture (bananas on the second island), the food storage's too.</summary>
    public void ShowIslandFood(string picture)
    {
        foodSprite = picture;
        foodStorageSprite = CraftSprites.FoodStorageFor(picture);
        ShowIslandFood(sceneObject);
    }

    /// <summary>The food icons and food storage pictures under <paramref name="root"/> show the island's food.</summary>
    public void ShowIslandFood(SceneObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (CraftSprites.FoodPictures.Contains(image.sprite)) image.sprite = foodSprite;
            else if (CraftSprites.FoodStoragePictures.Contains(image.sprite)) image.sprite = foodStorageSprite;
        }
        // An order's entry sets its pictures again from its fields whenever it refreshes.
        foreach (var entry in root.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true)) entry.foodStorage = foodStorageSprite;
    }

    /// <summary>The picture of a craft item on this island.</summary>
    public string CraftPicture(ResourceType type) => type == ResourceType.foodStorage ? foodStorageSprite : CraftSprites.Craft(type);
}
