/*
 * Plays one whole visit of the food-drop animal on the real island. The game checks the food
 * storage after a first delay; finding room, it sends the animal to a target point, where a tap on
 * it opens the offer. The watched ad then fills the storage and sends the animal back. The
 * storage's state at the moment of that check decides whether the visit happens, so the order of
 * the early steps matters.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

/// <summary>The food-drop animal on the real first island: it walks in to a low food storage, is tapped, fills it and goes back.</summary>
public class FoodDropOnIslandTests
{
    [Fact]
    public void The_animal_walks_in_to_an_empty_food_storage_a_tap_offers_the_drop_and_the_reward_fills_the_storage()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.TapComicAway();
        var fake = new FakeAdService();
        VorskSDKManager.adService = fake;
        var main = Main.shared!;
        var storage = main.GetStorageWithThisResource(ResourceType.food)!;
        // The storage stands just before the first check, while the crew is busy with the first order, so no food is on its way.
        host.RunFor(AdsHandler.FirstVisitDelay - 0.5f);
        // Set directly, half a second before the visit is due, so the storage is empty and has
        // room when the check comes.
        storage.level = 1;
        var ads = AdsHandler.shared!;
        var cow = ads.foodDrop!;
        var start = cow.transform.position;
        var target = SceneObject.FindByName(AdsHandler.FoodDropTargetPointName)!.transform.position;
        // The Y of xArea is the upper X bound of the first field, so a greater X means that the
        // animal begins outside it.
        Assert.True(start.X > main.walkCollectParameters[0].xArea.Y, "the animal should start off the first field");

        // The limit covers the wait for the check and 30 seconds of walking. The long message
        // gives the storage amounts and path state, which tell whether the animal never set out or
        // got stuck.
        Assert.True(host.RunUntil(() => Vector3.Distance(cow.transform.position, target) < 1f, AdsHandler.FirstVisitDelay + 30f),
            $"the animal did not reach its target point; it is at {cow.transform.position}, in process {storage.GetInProcessCollectingResourceCount(ResourceType.food)}, free {storage.GetStorageFreeSpace(ResourceType.food)} of {storage.GetStorageCapacity()}, path {cow.GetComponent<NavAgent>()!.pathStatus} {cow.GetComponent<NavAgent>()!.hasPath} t={host.time}");

        // Aims 0.75 units above the animal's position, at its body instead of the ground under it.
        var screen = main.mainCamera.WorldToScreenPoint(cow.transform.position + new Vector3(0f, 0.75f, 0f));
        host.TapScreen(new Vector2(screen.X, screen.Y));
        var ui = UI.shared!;
        Assert.True(ui.foodDropPanel.activeSelf);
        // Worked out from the storage at the moment of the offer, since the crew may have changed
        // its contents during the walk.
        float offered = AdsHandler.HowMuchResourceStorageCanTake(storage, ResourceType.food);
        Assert.True(offered > 0f);
        var panel = ui.foodDropPanel.GetComponent<FoodDropPanelUI>()!;
        Assert.Equal(offered.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.foodCountText.text);
        Assert.True(panel.foodFiller.activeSelf);

        // Read just before the press, so the difference afterwards is the reward alone.
        float before = storage.GetAlreadyCollectedResource(ResourceType.food);
        host.PressWidget(ui.foodDropPanel.GetComponentsInChildren<Button>().Single(b => b.name == DropPanelsBuilder.WatchButtonName));
        Assert.Single(fake.requests);
        Assert.False(ui.foodDropPanel.activeSelf);
        host.RunFor(0.5f);
        Assert.Equal(before + offered, storage.GetAlreadyCollectedResource(ResourceType.food), 3);
        // Only half a second has run since the reward, so the animal must be back at its start
        // almost at once.
        Assert.True(Vector3.Distance(cow.transform.position, start) < 0.5f, "the animal did not go back");
    }
}
