/*
 * Drives the ad handler, the ad bridge and the boost buttons of a headless first island with
 * simulated time. Each test opens its own temporary data folder and host, and the host, declared
 * last, is disposed before the folder it runs on. The handler, the bridge and the island are
 * reached through static shared objects, so they are read only once the host is open and has run.
 * Requests enter through the handler, a pressed button or the bridge itself, and the tests then
 * read readiness, button visibility and the log.
 */
using Castaways.Game.Tests.Boosts;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Services;

/// <summary>The ad pacing handler on the first island: rewarded videos only, paced by the ad bridge's cool-down and the video on the screen.</summary>
public class AdPacingTests
{
    [Fact]
    public void Banners_and_interstitials_never_come_and_say_so_once_the_placement_is_kept_and_the_interval_timer_runs_when_started()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.Step();
        var pacing = MaxSDKHandler.shared!;
        Assert.True(pacing.IsRewardAndInterstitialAdsReady());
        Assert.False(pacing.IsBannerAdReady());
        Assert.False(pacing.IsInterstitialAdReady());
        Assert.Equal([Main.shared!.GetCraftItemImprovement(ResourceType.human)!], pacing.exeptList);

        var asked = new List<AdsPlacementType>();
        // Subscribed before the request, so the list proves that the event carries the placement
        // and is raised exactly once.
        pacing.OnRewardedAdRequested += asked.Add;
        pacing.ShowRewardedAd(AdsPlacementType.airDrop, ResourceType.wood);
        Assert.Equal(AdsPlacementType.airDrop, pacing.adsPlacementType);
        Assert.Equal([AdsPlacementType.airDrop], asked);

        pacing.ShowBanner();
        pacing.ShowVideoAd();
        pacing.HideBanner();
        // Three calls share one log line: Single fails on a repeated message as well as on a
        // missing one.
        Assert.Single(host.log.entries, e => e.message.Contains("rewarded videos only"));

        Assert.False(pacing.adsTimer.isTimerActive);
        pacing.StartTimer();
        // The two runs straddle the interval: one second short of it the timer is still active,
        // one second past it the timer has stopped.
        host.RunFor(pacing.adsInterval - 1f);
        Assert.True(pacing.adsTimer.isTimerActive);
        host.RunFor(2f);
        Assert.False(pacing.adsTimer.isTimerActive);
    }

    [Fact]
    public void A_rewarded_ad_is_not_ready_while_one_plays_nor_within_the_bridges_cool_down_and_the_boost_buttons_wait_for_it()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.TapComicAway();
        VorskSDKManager.adService = new RewardedVideoScreen();
        host.Step();
        var pacing = MaxSDKHandler.shared!;
        var ads = AdsHandler.shared!;
        Main.shared!.GetCraftItemImprovement(ResourceType.woodStorage)!.AssemblingComplete();
        host.Step();
        var speed = ads.speedMultiplierBtn!;
        Assert.True(speed.sceneObject.activeSelf);

        host.PressWidget(speed);
        Assert.Equal(AdsPlacementType.speed, pacing.adsPlacementType);
        Assert.False(pacing.IsRewardedAdReady(), "a video is on the screen");
        // While it plays, a button that comes up waits for the ad to be ready.
        ads.ShowHideAdsButtons();
        Assert.False(speed.sceneObject.activeSelf);
        host.RunFor(RewardedVideoScreen.Seconds + 0.2f);
        Assert.Equal(2f, Main.shared.speedMultiplayer);
        Assert.True(pacing.IsRewardedAdReady(), "the video ended more than the cool-down after the request");
        // Readiness alone does not bring the button back at once; it is expected only after the
        // retry period has passed as well.
        host.RunFor(AdsHandler.AdsReadyRetrySeconds);
        Assert.True(speed.sceneObject.activeSelf);

        // The bridge's cool-down alone: a request whose video is closed at once.
        VorskSDKManager.adService = new FakeAdService { answer = Message.OnAdFailed };
        // Asking the bridge directly with a service that fails leaves no video on the screen, so
        // only the cool-down can make the handler report not ready.
        VorskSDKManager.shared!.ShowReward("", null, null);
        Assert.False(pacing.IsRewardedAdReady());
        Assert.InRange(VorskSDKManager.shared.RewardCooldownLeft(), 1.9f, VorskSDKManager.RewardCooldown);
        host.RunFor(VorskSDKManager.RewardCooldown + 0.1f);
        Assert.True(pacing.IsRewardedAdReady());
    }

    [Fact]
    public void The_vendor_button_stays_hidden_and_its_call_is_answered_in_the_log()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.RunFor(1f);
        var ui = UI.shared!;
        Assert.NotNull(ui.oppoBtn);
        Assert.False(ui.oppoBtn!.sceneObject.activeInHierarchy);
        // Called directly, because a button hidden in the hierarchy offers nothing to press.
        ui.oppo();
        Assert.Single(host.log.entries, e => e.message == VorskSDKManager.NoVendorStore);
    }
}
