namespace Castaways.Game;

/// <summary>
/// The rewarded boosts granted after advertisements: the speed boost (once the wood storage
/// stands), invited survivors (once the tower stands), filling the food storage (offered by the food-drop animal) and the airplane's supply crate. Every reward waits for
/// the ad service's report of a completed ad. One per scene, in <see cref="shared"/> from its
/// creation on; it also keeps the airdrop crates on the island.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public partial class AdsHandler : MainRefs
{
    public static AdsHandler? shared
    {
        get => HostLocal<AdsHandler>.Value;
        set => HostLocal<AdsHandler>.Value = value;
    }

    public Button? inviteHumanBtn;
    public Button? speedMultiplierBtn;

    /// <summary>How long invited survivors stay; also the invite's cool-down.</summary>
    public float inviteHumanDelay = 120f;

    /// <summary>Length of the first speed boost of a scene; each later one lasts a minute more.</summary>
    public float speedMultiplierTime = 180f;

    /// <summary>Invited survivors per registered collector.</summary>
    public float inviteCoeff = 0.25f;
    public AbstractStorage? foodStorage;

    /// <summary>Crates created and not yet removed, oldest first.</summary>
    public List<AirdropResourceProducer> airdropsList = new();
    public Timer inviteHumanTimer = new(TimerMode.counterFixedUpdate);
    public ItemImprovement? tower;
    public ItemImprovement? woodStorage;
    public Text? inviteHumanTimerText;
    public Text? speedMultiplierTimerText;
    public Text? speedMultiplierDurationText;
    public Text? inviteHumanCountText;
    public Timer speedMultiplierTimer = new(TimerMode.counterFixedUpdate);

    /// <summary>Speed boosts taken since the scene started; not saved.</summary>
    public int speedMultiplierConter;

    /// <summary>The invited survivors present.</summary>
    public List<AbstractResourceCollector> invitedHumansList = new();
    public bool isInviteEnable;
    public bool isSpeedMultiplierEnable;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        TakeScreenWidgets();
        tower = main.GetCraftItemImprovement(ResourceType.tower);
        if (tower is not null && tower.level == 0) tower.OnAssemblingComplete += SetInviteHumanBtnEnableOnStart;
        woodStorage = main.GetCraftItemImprovement(ResourceType.woodStorage);
        if (woodStorage is not null && woodStorage.level == 0) woodStorage.OnAssemblingComplete += SetSpeedBtnEnableOnStart;
        SetInviteHumanBtnEnableOnStart();
        SetSpeedBtnEnableOnStart();
        foodStorage = main.GetStorageWithThisResource(ResourceType.food);
        inviteHumanTimer.OnTimerStop = SetInviteHumanBtnEnableOnStart;
        speedMultiplierTimer.OnTimerStop = SetSpeedBtnEnableOnStart;
        if (speedMultiplierDurationText is not null) speedMultiplierDurationText.text = DurationText(speedMultiplierTime);
        Localization.onLanguageChanged += OnLanguageChanged;
        StartCoroutine(ButtonBounceRoutine());
        if (airPlane is not null)
        {
            airPlaneDefaultPos = airPlane.transform.position;
            SetAirPlaneTappable(false);
            StartCoroutine(AirPlaneRoutine());
        }
        if (foodDrop is not null)
        {
            foodDropDefaultPos = foodDrop.transform.position;
            StartCoroutine(FoodDropRoutine());
            if (main.screenLimiters is not null) main.screenLimiters.OnTurnedOffScreenLimiters += SetFoodDropDistanation;
        }
    }

    protected override void OnDestroy()
    {
        Localization.onLanguageChanged -= OnLanguageChanged;
        if (main?.screenLimiters is not null) main.screenLimiters.OnTurnedOffScreenLimiters -= SetFoodDropDistanation;
        if (tower is not null) tower.OnAssemblingComplete -= SetInviteHumanBtnEnableOnStart;
        if (woodStorage is not null) woodStorage.OnAssemblingComplete -= SetSpeedBtnEnableOnStart;
    }

    protected override void FixedUpdate()
    {
        if (tower is not null && tower.level > 0 && inviteHumanTimer.isTimerActive)
        {
            if (inviteHumanTimerText is not null) inviteHumanTimerText.text = inviteHumanTimer.GetRemainUsualTime(2);
            inviteHumanTimer.TimerUpdate();
        }
        if (woodStorage is not null && woodStorage.level > 0 && speedMultiplierTimer.isTimerActive)
        {
            if (speedMultiplierTimerText is not null) speedMultiplierTimerText.text = speedMultiplierTimer.GetRemainUsualTime(2);
            speedMultiplierTimer.TimerUpdate();
        }
    }

    /// <summary>The boost widgets the screen built, unless the scene authored its own.</summary>
    private void TakeScreenWidgets()
    {
        var widgets = FindObjectOfType<BoostButtons>(includeInactive: true);
        if (widgets is null) return;
        inviteHumanBtn ??= widgets.inviteHumanBtn;
        inviteHumanTimerText ??= widgets.inviteHumanTimerText;
        inviteHumanCountText ??= widgets.inviteHumanCountText;
        speedMultiplierBtn ??= widgets.speedMultiplierBtn;
        speedMultiplierTimerText ??= widgets.speedMultiplierTimerText;
        speedMultiplierDurationText ??= widgets.speedMultiplierDurationText;
    }

    /// <summary>
    /// A new language renews the captions. A running speed boost keeps its factor and its button
    /// stays off until the countdown ends, so a language change can neither end nor stack boosts.
    /// </summary>
    private void OnLanguageChanged()
    {
        if (!speedMultiplierTimer.isTimerActive) SetSpeedBtnEnableOnStart();
    }

    /// <summary>Seconds before the buttons are looked at again while no ad is ready.</summary>
    public const float AdsReadyRetrySeconds = 3f;

    /// <summary>Shows each boost button that may be offered once an ad is ready; while none is, looks again a little later.</summary>
    public void ShowHideAdsButtons()
    {
        bool ready = AdsReady();
        inviteHumanBtn?.sceneObject.SetActive(isInviteEnable && ready);
        speedMultiplierBtn?.sceneObject.SetActive(isSpeedMultiplierEnable && ready);
        if (!ready) Invoke(nameof(ShowHideAdsButtons), AdsReadyRetrySeconds);
    }

    private bool AdsReady() => maxSDKHandler?.IsRewardAndInterstitialAdsReady() ?? true;

    /// <summary>Asks for a rewarded ad for <paramref name="placement"/> whose completion grants <paramref name="reward"/>.</summary>
    private void RequestReward(AdsPlacementType placement, Action reward)
    {
        maxSDKHandler?.ShowRewardedAd(placement, ResourceType.none);
        VorskSDKManager.shared?.ShowReward("", reward, null);
    }

    /// <summary>"3 min" for 180 seconds, in the current language.</summary>
    private static string DurationText(float seconds)
        => (seconds / 60f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + UiTerms.Translate("min");
}
