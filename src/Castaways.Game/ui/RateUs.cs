namespace Castaways.Game;

/// <summary>
/// The rating prompt: five stars and a confirm button. It comes by itself after a finished building
/// once 450 seconds of play have passed in the scene, at most once a day and only until the player
/// rated or closed it twice; the settings open it at any time. At start it binds its references,
/// starts its wait and listens for finished items; each fixed step it counts the wait down.
/// </summary>
public class RateUs : MainRefs
{
    /// <summary>Seconds of play in a scene before the prompt may come by itself.</summary>
    public const float FirstWaitSeconds = 450f;

    /// <summary>The tag of the items whose completion may bring the prompt.</summary>
    public const string BuildingTag = "Building";

    /// <summary>The setting that holds the game's store page, opened after five stars.</summary>
    public const string StorePageSetting = "StorePageUrl";

    public Transform starsFolder = null!;
    public Button rateBtn = null!;
    public SceneObject rateUsPanel = null!;
    public Color defaultColor = new(0.35f, 0.4f, 0.45f);
    public Color ratedStarColor = Color.white;
    public int starsCount;
    public Timer timer = new(TimerMode.counterFixedUpdate);

    /// <summary>Raised when the prompt is answered: how it was opened (0 by itself, 1 from the settings) and the stars given (0 when closed).</summary>
    public event Action<int, int>? OnRateEvent;

    public int rateUsOpenIndex;

    private SavingData savingData => main.savingManager.savingData;

    protected override void Start()
    {
        SetRefs();
        timer.StartTimer(FirstWaitSeconds);
        main.OnItemCrafted += ShowRateUsPanel;
    }

    protected override void OnDestroy()
    {
        if (main is not null) main.OnItemCrafted -= ShowRateUsPanel;
    }

    protected override void FixedUpdate() => timer.TimerUpdate();

    /// <summary>Opens the prompt from the settings, which close.</summary>
    public void OnClickShowRateUsBtn()
    {
        ui.ShowHideSettingsPanel();
        rateUsPanel.SetActive(true);
        ui.ShowHideMaskPanel(true);
        rateUsOpenIndex = 1;
    }

    /// <summary>Colours the first <paramref name="count"/> stars and lets the player confirm.</summary>
    public void SetStarsCount(int count)
    {
        for (int i = 0; i < starsFolder.childCount; i++)
        {
            var star = starsFolder.GetChild(i).sceneObject.GetComponent<Image>();
            if (star is not null) star.color = i < count ? ratedStarColor : defaultColor;
        }
        rateBtn.interactable = true;
        starsCount = count;
    }

    /// <summary>Records the rating for good; five stars open the store page.</summary>
    public void OnClickRateUsBtn()
    {
        savingData.rateUsCount = 2;
        savingData.rateUsStarsCount = starsCount;
        OnRateEvent?.Invoke(rateUsOpenIndex, starsCount);
        if (starsCount == 5) ProjectPages.Open(StorePageSetting);
        Hide();
    }

    /// <summary>Closes the prompt; two closings end the prompts that come by themselves.</summary>
    public void OnClickCloseBtn()
    {
        savingData.rateUsCount++;
        Hide();
        OnRateEvent?.Invoke(rateUsOpenIndex, 0);
    }

    /// <summary>Shows the prompt by itself after a finished building, when the wait, the count and the day allow it.</summary>
    public void ShowRateUsPanel(ItemImprovement item)
    {
        if (timer.GetRemainSeconds() > 0f || !timer.isTimerDone) return;
        if (item.sceneObject.tag != BuildingTag) return;
        if (savingData.rateUsCount > 1) return;
        var now = WallClock.now;
        if (savingData.lastDateRateUsShown.AddHours(24) > now) return;
        rateUsPanel.SetActive(true);
        savingData.lastDateRateUsShown = now;
        ui.ShowHideMaskPanel(true);
        rateUsOpenIndex = 0;
    }

    private void Hide()
    {
        rateUsPanel.SetActive(false);
        ui.ShowHideMaskPanel(false);
    }
}
