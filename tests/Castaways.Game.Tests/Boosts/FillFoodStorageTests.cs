/*
 * Checks how much food a rewarded drop offers and delivers. The offer is the capacity less what is
 * stored and less what is already being carried in, and pressing the watch button leads through
 * the fake ad service to the storage. Each test first puts the storage in a known state, then
 * opens the offer through AdsHandler.
 */
namespace Castaways.Game.Tests.Boosts;

public class FillFoodStorageTests
{
    private static Button Watch(Panels.ScreenIsland island)
        => island.ui.foodDropPanel.GetComponentsInChildren<Button>().Single(b => b.name == DropPanelsBuilder.WatchButtonName);

    [Fact]
    public void A_completed_ad_fills_the_food_storage_up_to_what_is_not_already_on_its_way()
    {
        var ads = new FakeAdService();
        using var island = BoostIsland.Load(ads);
        var storage = island.main.GetStorageWithThisResource(ResourceType.food)!;
        float capacity = storage.GetStorageCapacity();
        storage.ReceiveResource(ResourceType.food, 10f, false);
        // Food on its way reserves room: with 10 stored and 5 coming, the offer is the capacity
        // less 15.
        storage.AddInProcessCollectingResourceCount(ResourceType.food, 5f);

        AdsHandler.shared!.OnFoodDropBtn();
        Assert.True(island.ui.foodDropPanel.activeSelf);
        var panel = island.ui.foodDropPanel.GetComponent<FoodDropPanelUI>()!;
        Assert.Equal((capacity - 15f).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.foodCountText.text);
        Assert.True(panel.foodFiller.activeSelf);

        island.host.PressWidget(Watch(island));
        Assert.False(island.ui.foodDropPanel.activeSelf);
        // The 10 stored plus the offered capacity - 15 give capacity - 5, and the last 5 stay free
        // for the food still being carried.
        Assert.Equal(capacity - 5f, storage.GetStorageFillingSpace(ResourceType.food));
        Assert.Equal(5f, storage.GetInProcessCollectingResourceCount(ResourceType.food));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_storage_with_no_room_left_is_offered_nothing(float onItsWay)
    {
        using var island = BoostIsland.Load(new FakeAdService());
        var storage = island.main.GetStorageWithThisResource(ResourceType.food)!;
        // With 0 the storage is simply full. With 5 it has 5 units free, but all of them are
        // promised to food on its way, so in both cases nothing is left to offer.
        storage.ReceiveResource(ResourceType.food, storage.GetStorageCapacity() - onItsWay, false);
        storage.AddInProcessCollectingResourceCount(ResourceType.food, onItsWay);
        AdsHandler.shared!.OnFoodDropBtn();
        Assert.False(island.ui.foodDropPanel.activeSelf);
    }

    [Fact]
    public void A_failed_ad_leaves_the_storage_as_it_was()
    {
        // The service does answer, but with a failure, which is a different path from no answer at
        // all.
        var ads = new FakeAdService { answer = Message.OnAdFailed };
        using var island = BoostIsland.Load(ads);
        var storage = island.main.GetStorageWithThisResource(ResourceType.food)!;
        storage.ReceiveResource(ResourceType.food, 10f, false);
        AdsHandler.shared!.OnFoodDropBtn();
        island.host.PressWidget(Watch(island));
        island.host.RunFor(1f);
        // Shows that the ad was really asked for, so the unchanged amount below comes from the
        // failure and not from a press that did nothing.
        Assert.Single(ads.requests);
        Assert.Equal(10f, storage.GetStorageFillingSpace(ResourceType.food));
    }
}
