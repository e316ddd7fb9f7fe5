namespace Castaways.Game;

public partial class UI
{
    /// <summary>The picture of the island's food: every food icon of the screen and of the panels made later shows it.</summary>
    public string foodSprite = CraftSprites.Resource(ResourceType.food);

    /// <summary>Gives every food icon of the screen the island's own picture (bananas on the second island).</summary>
    public void ShowIslandFood(string picture)
    {
        foodSprite = picture;
        ShowIslandFood(sceneObject);
    }

    /// <summary>The food icons under <paramref name="root"/> show the island's food.</summary>
    public void ShowIslandFood(SceneObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            if (CraftSprites.FoodPictures.Contains(image.sprite)) image.sprite = foodSprite;
    }
}
