using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Services;

/// <summary>The ad pacing handler on the first island: rewarded ads only, always ready, banners and interstitials never shown.</summary>
public class AdPacingTests
{
    [Fact]
    public void Rewarded_ads_are_always_ready_the_placement_is_kept_and_banners_say_once_that_they_never_come()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.Step();
        var pacing = MaxSDKHandler.shared!;
        Assert.True(pacing.IsRewardAndInterstitialAdsReady());
        Assert.Equal([Main.shared!.GetCraftItemImprovement(ResourceType.human)!], pacing.exeptList);

        pacing.ShowRewardedAd(AdsPlacementType.airDrop, ResourceType.wood);
        Assert.Equal(AdsPlacementType.airDrop, pacing.adsPlacementType);

        pacing.ShowBanner();
        pacing.ShowVideoAd();
        pacing.HideBanner();
        Assert.Single(host.log.entries, e => e.message.Contains("rewarded videos only"));

        Assert.False(pacing.adsTimer.isTimerActive);
        pacing.StartTimer();
        host.RunFor(pacing.adsInterval - 1f);
        Assert.True(pacing.adsTimer.isTimerActive);
        host.RunFor(2f);
        Assert.False(pacing.adsTimer.isTimerActive);
    }
}
