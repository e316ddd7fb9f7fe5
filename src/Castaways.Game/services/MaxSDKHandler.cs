namespace Castaways.Game;

/// <summary>
/// The pacing of advertisements. The desktop's ad service plays rewarded videos only: banners and
/// interstitials are never shown here, so their queries answer no and their calls do nothing but
/// say so in the log once. A rewarded ad is ready unless one is on the screen or the ad bridge's
/// cool-down between requests still runs. It keeps the placement of the last rewarded request,
/// announced for the analytics, and the interval timer between ads, which nothing in the game
/// starts. One per scene, in <see cref="shared"/> from its creation on.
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

    /// <summary>Raised for every rewarded request, with the boost that asked.</summary>
    public event Action<AdsPlacementType>? OnRewardedAdRequested;

    public void ShowBanner()
    {
        if (!IsBannerAdReady()) SayNoBannersOrInterstitials();
    }

    public void HideBanner() => ShowBanner();

    public void ShowVideoAd()
    {
        if (!IsInterstitialAdReady()) SayNoBannersOrInterstitials();
    }

    public void InitializeInterstitialAds() { }

    public void InitializeRewardedAds() { }

    /// <summary>Never: the desktop's ad service has no banners.</summary>
    public bool IsBannerAdReady() => false;

    /// <summary>Never: the desktop's ad service has no interstitials.</summary>
    public bool IsInterstitialAdReady() => false;

    /// <summary>A rewarded video may be asked for now: none plays and the bridge's cool-down between requests has run out.</summary>
    public bool IsRewardedAdReady()
        => VorskSDKManager.adService is not { isShowingAd: true } && (VorskSDKManager.shared?.RewardCooldownLeft() ?? 0f) <= 0f;

    /// <summary>Whether a boost may offer its ad: interstitials never come here, so only the rewarded video counts.</summary>
    public bool IsRewardAndInterstitialAdsReady() => IsRewardedAdReady();

    /// <summary>Remembers which boost asked and announces it; the ad itself goes through the ad bridge.</summary>
    public void ShowRewardedAd(AdsPlacementType type, ResourceType resourceType)
    {
        adsPlacementType = type;
        OnRewardedAdRequested?.Invoke(type);
    }

    public void StartTimer() => adsTimer.StartTimer(adsInterval);

    private void SayNoBannersOrInterstitials()
    {
        if (_saidNoBanners) return;
        _saidNoBanners = true;
        Debug.Log("The desktop's ad service plays rewarded videos only: no banner or interstitial is shown.");
    }
}
