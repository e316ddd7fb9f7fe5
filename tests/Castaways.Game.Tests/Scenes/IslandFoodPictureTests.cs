/*
 * Checks that the pictures of food and of the food storage follow the island's own food. Both
 * theories open a scene, run it past the tutorial's start delay and compare sprite names in the UI
 * tree with the expected picture. The last test changes the description's text and expects the
 * reader to refuse it.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>Every food icon on the screen shows the island's own food: the apple on the first island, bananas on the second.</summary>
public class IslandFoodPictureTests
{
    /// <summary>
    /// Keeps only sprites listed as food pictures, so other icons drop out; an image without a
    /// sprite counts as an empty name.
    /// </summary>
    private static List<string> FoodIcons(SceneObject root)
        => root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.sprite ?? "").Where(CraftSprites.FoodPictures.Contains).ToList();

    [Theory]
    [InlineData(GameScenes.FirstIsland, "resource_food")]
    [InlineData(GameScenes.SecondIsland, "resource_banana")]
    public void The_hud_the_order_list_and_the_panels_over_the_island_show_the_islands_food(string scene, string picture)
    {
        using var host = GameHost.Open(scene, 3);
        // Runs just past the delay, so what the tutorial puts on the screen is checked too.
        host.RunFor(Tutorial.StartDelay + 0.1f);
        var ui = UI.shared!;
        var hudFood = ui.storagePanelsList.Single(p => p.resourceType == ResourceType.food);
        // Comparing the distinct names with a list of one fails both on a foreign picture and on
        // no food icon at all.
        Assert.Equal([picture], FoodIcons(hudFood.sceneObject).Distinct());
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(FoodIcons(ui.craftTaskPanel));
        Assert.All(FoodIcons(ui.sceneObject), p => Assert.Equal(picture, p));

        // A progress panel made after the start, for an order that costs food.
        var item = Main.shared!.craftObjectsList.First(i => i.GetSOData().GetNeedResourceList().Any(n => n.collectablesItemCount.resourceType == ResourceType.food) && i.level == 0);
        ui.CraftItem(item, false);
        // The panel just made is taken to be the last child of the folder.
        var panel = ui.craftPanelsFolder.transform.GetChild(ui.craftPanelsFolder.transform.childCount - 1).sceneObject;
        Assert.Equal([picture], FoodIcons(panel).Distinct());
    }

    [Theory]
    [InlineData(GameScenes.FirstIsland, "craft_foodStorage")]
    [InlineData(GameScenes.SecondIsland, "craft_foodStorage_banana")]
    public void The_food_storages_own_picture_holds_the_islands_food(string scene, string picture)
    {
        using var host = GameHost.Open(scene, 3);
        host.RunFor(Tutorial.StartDelay + 0.1f);
        var ui = UI.shared!;
        ui.ShowCraftTaskPanel();
        // Gives the opened list two frames before its pictures are read.
        host.Step(2);
        var entry = ui.craftTaskPanel.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).Single(p => p.craftResourceType == ResourceType.foodStorage);
        Assert.Equal(picture, entry.mainImage.sprite);
        Assert.Equal(picture, ui.CraftPicture(ResourceType.foodStorage));
        var storagePictures = ui.sceneObject.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.sprite ?? "").Where(CraftSprites.FoodStoragePictures.Contains);
        Assert.All(storagePictures, p => Assert.Equal(picture, p));
    }

    [Fact]
    public void An_island_naming_an_unknown_food_picture_is_refused_with_the_field_named()
    {
        // Depends on the exact spelling and spacing in the description. If the text did not match,
        // nothing would change and no exception would come.
        string json = IslandDescriptions.ReadText(GameScenes.SecondIsland).Replace("\"foodPicture\": \"banana\"", "\"foodPicture\": \"mango\"");
        var error = Assert.Throws<ConfigAssetException>(() => IslandDescriptionReader.Parse("islands/Scene_1.json", json, ConfigAssetLibrary.content, IslandModelCatalogue.shared));
        Assert.Contains("foodPicture", error.Message);
        // The field now says mango, so "banana" has to come from the error's own wording.
        Assert.Contains("banana", error.Message);
    }
}
