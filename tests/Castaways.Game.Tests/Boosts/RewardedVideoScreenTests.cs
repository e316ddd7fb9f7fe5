/*
 * Checks the on-screen rewarded video and the SDK manager that passes ad requests and answers
 * along. The first two tests put the real video screen in place of the fake service and watch the
 * speed boost as its reward. The others use a fake that stays silent, so that the test itself can
 * deliver the answer as a message.
 */
namespace Castaways.Game.Tests.Boosts;

public class RewardedVideoScreenTests
{
    private static Panels.ScreenIsland LoadWithVideo()
    {
        var island = BoostIsland.Load(new FakeAdService());
        // Set after loading, so that a later button press reaches the video screen and not the
        // fake that Load was given.
        VorskSDKManager.adService = new RewardedVideoScreen();
        return island;
    }

    /// <summary>
    /// Searches anew at each call and gives null once the screen is gone, which is how the tests
    /// see that it has closed.
    /// </summary>
    private static SceneObject? Screen() => SceneObject.FindByName(RewardedVideoScreen.ScreenName);

    [Fact]
    public void The_video_counts_down_on_the_engine_clock_and_grants_the_reward_at_its_end()
    {
        using var island = LoadWithVideo();
        island.host.PressWidget(island.SpeedButton());
        Assert.NotNull(Screen());
        // With half a second left the countdown still shows 1, so it rounds up, and the reward has
        // not been given yet.
        island.host.RunFor(RewardedVideoScreen.Seconds - 0.5f);
        Assert.Equal(1f, island.main.speedMultiplayer);
        Assert.Equal("1", Screen()!.transform.Find("Backdrop")!.Find("Countdown")!.sceneObject.GetComponent<Text>()!.text);
        island.host.RunFor(1f);
        Assert.Equal(2f, island.main.speedMultiplayer);
        Assert.Null(Screen());
    }

    [Fact]
    public void Closing_the_video_early_grants_nothing()
    {
        using var island = LoadWithVideo();
        island.host.PressWidget(island.SpeedButton());
        var close = Screen()!.GetComponentsInChildren<Button>().Single(b => b.name == "Close");
        island.host.PressWidget(close);
        // Runs past the full length of the video, to show that closing cancels the reward and does
        // not just hide the screen.
        island.host.RunFor(RewardedVideoScreen.Seconds + 1f);
        Assert.Null(Screen());
        Assert.Equal(1f, island.main.speedMultiplayer);
        Assert.True(island.SpeedButton().interactable);
    }

    [Fact]
    public void A_second_request_within_the_cool_down_reaches_no_service_but_its_reward_is_the_pending_one()
    {
        // Without an answer the first request stays open, so the second one arrives while a reward
        // is still pending.
        var ads = new FakeAdService { answer = null };
        using var island = BoostIsland.Load(ads);
        var sdk = VorskSDKManager.shared!;
        int first = 0, second = 0;
        sdk.ShowReward("", () => first++, null);
        island.host.RunFor(1f);
        sdk.ShowReward("", () => second++, null);
        Assert.Single(ads.requests);
        sdk.AndroidCallGame(VorskSDKManager.Answer(Message.OnReward, ""));
        // The second call's callback has replaced the first one's, although no second request went
        // out; one answer pays one reward.
        Assert.Equal((0, 1), (first, second));
        // The third call comes 2.5 seconds after the first, outside the cool-down, and reaches the
        // service again.
        island.host.RunFor(1.5f);
        sdk.ShowReward("", () => first++, null);
        Assert.Equal(2, ads.requests.Count);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("{\"function\":\"onAdFailed\"}")]
    public void Messages_other_than_a_completed_ad_grant_nothing(string text)
    {
        // The three texts are no JSON at all, an object without a function, and a well-formed
        // message of another kind; none may throw or grant.
        using var island = BoostIsland.Load(new FakeAdService { answer = null });
        int granted = 0;
        VorskSDKManager.shared!.ShowReward("", () => granted++, null);
        VorskSDKManager.shared!.AndroidCallGame(text);
        Assert.Equal(0, granted);
    }
}
