namespace Castaways.Game;

/// <summary>
/// The rewarded boosts granted after advertisements: the speed boost (once the wood storage
/// stands) and filling the food storage (offered by the food-drop animal). Every reward waits for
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

    public Button? speedMultiplierBtn;

    /// <summary>Length of the first speed boost of a scene; each later one lasts a minute more.</summary>
    public float speedMultiplierTime = 180f;
    public AbstractStorage? foodStorage;

    /// <summary>Crates created and not yet removed, oldest first.</summary>
    public List<AirdropResourceProducer> airdropsList = new();
    public ItemImprovement? woodStorage;
    public Text? speedMultiplierTimerText;
    public Text? speedMultiplierDurationText;

    /// <summary>The food-drop panel's text of how much food the ad brings.</summary>
    public Text? foodDropAmountText;
    public Timer speedMultiplierTimer = new(TimerMode.counterFixedUpdate);

    /// <summary>Speed boosts taken since the scene started; not saved.</summary>
    public int speedMultiplierConter;
    public bool isSpeedMultiplierEnable;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        TakeScreenWidgets();
        woodStorage = main.GetCraftItemImprovement(ResourceType.woodStorage);
        if (woodStorage is not null && woodStorage.level == 0) woodStorage.OnAssemblingComplete += SetSpeedBtnEnableOnStart;
        SetSpeedBtnEnableOnStart();
        foodStorage = main.GetStorageWithThisResource(ResourceType.food);
        speedMultiplierTimer.OnTimerStop = SetSpeedBtnEnableOnStart;
        if (speedMultiplierDurationText is not null) speedMultiplierDurationText.text = DurationText(speedMultiplierTime);
        Localization.onLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        Localization.onLanguageChanged -= OnLanguageChanged;
        if (woodStorage is not null) woodStorage.OnAssemblingComplete -= SetSpeedBtnEnableOnStart;
    }

    protected override void FixedUpdate()
    {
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
        speedMultiplierBtn ??= widgets.speedMultiplierBtn;
        speedMultiplierTimerText ??= widgets.speedMultiplierTimerText;
        speedMultiplierDurationText ??= widgets.speedMultiplierDurationText;
        foodDropAmountText ??= widgets.foodDropAmountText;
    }

    /// <summary>
    /// A new language renews the captions. A running speed boost keeps its factor and its button
    /// stays off until the countdown ends, so a language change can neither end nor stack boosts.
    /// </summary>
    private void OnLanguageChanged()
    {
        if (!speedMultiplierTimer.isTimerActive) SetSpeedBtnEnableOnStart();
    }

    /// <summary>Shows each boost button that may be offered; the ads are always ready here.</summary>
    public void ShowHideAdsButtons()
    {
        speedMultiplierBtn?.sceneObject.SetActive(isSpeedMultiplierEnable);
    }

    /// <summary>Asks for a rewarded ad whose completion grants <paramref name="reward"/>.</summary>
    private static void RequestReward(Action reward) => VorskSDKManager.shared?.ShowReward("", reward, null);

    /// <summary>"3 min" for 180 seconds, in the current language.</summary>
    private static string DurationText(float seconds)
        => (seconds / 60f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + UiTerms.Translate("min");

    /// <summary>A crate is empty and goes.</summary>
    public void RemoveAirdrop(AirdropResourceProducer airdrop) => airdropsList.Remove(airdrop);
}
