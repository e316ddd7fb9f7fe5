/*
 * Checks the speed boost from the button press to its end: the ad request, the doubled game speed,
 * the button's captions and the return to normal speed. Each test loads a boost island with a fake
 * ad service, presses the speed button through the host and moves simulated time around the end of
 * the boost. Further tests cover ads that grant nothing, a build in progress and a change of
 * language.
 */
namespace Castaways.Game.Tests.Boosts;

public class SpeedBoostTests
{
    [Fact]
    public void A_completed_ad_doubles_the_speed_for_the_boost_and_the_next_boost_lasts_a_minute_longer()
    {
        var ads = new FakeAdService();
        using var island = BoostIsland.Load(ads);
        var handler = AdsHandler.shared!;
        var button = island.SpeedButton();
        Assert.True(button.sceneObject.activeSelf, "the wood storage stands: the button is offered");
        Assert.True(button.interactable);
        Assert.Equal("3 min", button.Caption("Duration").text);

        island.host.PressWidget(button);
        Assert.Equal(new[] { "" }, ads.requests);
        Assert.Equal(2f, island.main.speedMultiplayer);
        Assert.False(button.interactable);

        // One second before the end the speed is still doubled, and the caption shows the time
        // left. The pattern accepts 0 to 2 seconds, since frames do not end exactly on the second.
        island.host.RunFor(handler.speedMultiplierTime - 1f);
        Assert.Equal(2f, island.main.speedMultiplayer);
        Assert.Matches("^00:0[0-2]$", button.Caption("Caption").text);
        island.host.RunFor(2f);
        Assert.Equal(1f, island.main.speedMultiplayer);
        Assert.True(button.interactable);
        Assert.Equal("SPEED", button.Caption("Caption").text);
        Assert.Equal("4 min", button.Caption("Duration").text);

        island.host.PressWidget(button);
        // The second boost lasts 180 + 60 = 240 seconds, so it still runs at 239 and is over at
        // 241. The sum also relies on speedMultiplierTime keeping its base value: the extra minute
        // is not added to that field.
        island.host.RunFor(handler.speedMultiplierTime + 59f);
        Assert.Equal(2f, island.main.speedMultiplayer);
        island.host.RunFor(2f);
        Assert.Equal(1f, island.main.speedMultiplayer);
    }

    [Theory]
    [InlineData(Message.OnAdFailed)]
    [InlineData(Message.OnAdSuccess)]
    [InlineData(null)]
    public void Without_a_completed_ad_nothing_is_granted(string? answer)
    {
        // OnAdSuccess is among the cases because it does not count as the reward, and null means
        // that no answer comes. In each case the request goes out, yet speed and button stay as
        // they were.
        var ads = new FakeAdService { answer = answer };
        using var island = BoostIsland.Load(ads);
        var button = island.SpeedButton();
        island.host.PressWidget(button);
        Assert.Single(ads.requests);
        Assert.Equal(1f, island.main.speedMultiplayer);
        Assert.True(button.interactable);
    }

    [Fact]
    public void The_button_is_hidden_until_the_wood_storage_stands()
    {
        var ads = new FakeAdService();
        using var island = BoostIsland.Load(ads, b => b.economy.woodStorage.level = 0);
        Assert.False(island.SpeedButton().sceneObject.activeSelf);
    }

    [Fact]
    public void The_boost_halves_what_a_build_under_way_has_left()
    {
        var ads = new FakeAdService();
        using var island = BoostIsland.Load(ads);
        var item = island.main.RequireCraftItem(ResourceType.tower);
        // Puts the tower into a build by hand, with the flag and a 40-second timer, so no crew or
        // resources are needed.
        item.isInImproveProgress = true;
        item.craftTimer.StartTimer(40f);
        island.host.PressWidget(island.SpeedButton());
        // 40 seconds become 20; the range leaves room for a little time passing around the press.
        Assert.InRange(item.craftTimer.GetRemainSeconds(), 19.5f, 20.1f);
    }

    [Fact]
    public void A_language_change_during_a_boost_keeps_the_boost_running()
    {
        var ads = new FakeAdService();
        using var island = BoostIsland.Load(ads);
        var button = island.SpeedButton();
        island.host.PressWidget(button);
        Localization.currentLanguage = "Chinese";
        // One frame lets the island react to the new language. Refreshing the texts must not reset
        // the boost or free the button.
        island.host.Step(1);
        Assert.Equal(2f, island.main.speedMultiplayer);
        Assert.False(button.interactable, "a second boost cannot be stacked on the running one");
        island.host.RunFor(AdsHandler.shared!.speedMultiplierTime + 1f);
        Assert.Equal(1f, island.main.speedMultiplayer);
        // The caption that replaces the countdown at the end is in the language chosen meanwhile.
        Assert.Equal("加速", button.Caption("Caption").text);
    }
}
