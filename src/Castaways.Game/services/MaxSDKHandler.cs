namespace Castaways.Game;

/// <summary>
/// The pacing of advertisements. The desktop's ad service plays rewarded videos only: banners and
/// interstitials are never shown here, so their calls do nothing and say so in the log once, and
/// rewarded ads are always ready. It keeps the placement of the last rewarded request and the
/// interval timer between ads, which nothing in the game starts. One per scene, in <see cref="shared"/>
/// from its creation on.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class MaxSDKHandler : MainRefs
{
    /// <summary>The settings that hold the ad network's unit of each ad kind.</summary>
    public const string InterstitialUnitSetting = "InterstitialAdUnitId";
    public const string BannerUnitSetting = "BannerAdUnitId";
    public const string RewardedUnitSetting = "RewardedAdUnitId";

    public static MaxSDKHandler? shared
    {
        get => HostLocal<MaxSDKHandler>.Value;
        set => HostLocal<MaxSDKHandler>.Value = value;
    }

    /// <summary>The pause <see cref="StartTimer"/> gives <see cref="adsTimer"/>, in seconds.</summary>
    public int adsInterval = 180;
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public string rewardedAdUnitId = "";

    /// <summary>The placement of the last rewarded request.</summary>
    public AdsPlacementType adsPlacementType;
    public Timer adsTimer = new(TimerMode.counterFixedUpdate);

    /// <summary>Items whose panels bring no ad (the collector upgrades).</summary>
    public List<ItemImprovement> exeptList = new();

    private bool _saidNoBanners;

    protected override void Awake()
    {
        shared = this;
        interstitialAdUnitId = Settings.GetString(InterstitialUnitSetting);
        bannerAdUnitId = Settings.GetString(BannerUnitSetting);
        rewardedAdUnitId = Settings.GetString(RewardedUnitSetting);
    }

    protected override void Start()
    {
        SetRefs();
        var human = main.GetCraftItemImprovement(ResourceType.human);
        if (human is not null) exeptList.Add(human);
    }

    protected override void FixedUpdate() => adsTimer.TimerUpdate();

    public void ShowBanner() => SayNoBannersOrInterstitials();

    public void HideBanner() => SayNoBannersOrInterstitials();

    public void ShowVideoAd() => SayNoBannersOrInterstitials();

    public void InitializeInterstitialAds() { }

    public void InitializeRewardedAds() { }

    /// <summary>Rewarded videos are always ready here; interstitials never come, so they never hold anything up.</summary>
    public bool IsRewardAndInterstitialAdsReady() => true;

    /// <summary>Remembers which boost asked; the ad itself goes through the ad bridge.</summary>
    public void ShowRewardedAd(AdsPlacementType type, ResourceType resourceType) => adsPlacementType = type;

    public void StartTimer() => adsTimer.StartTimer(adsInterval);

    private void SayNoBannersOrInterstitials()
    {
        if (_saidNoBanners) return;
        _saidNoBanners = true;
        Debug.Log("The desktop's ad service plays rewarded videos only: no banner or interstitial is shown.");
    }
}
