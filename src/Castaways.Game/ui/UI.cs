namespace Castaways.Game;

/// <summary>
/// The hub of the game's screen. A craft order enters the game here (<see cref="CraftItem"/>); it
/// opens and closes the main panels and keeps the dimming mask in step with them, places floating
/// panels over world objects, shows the count panels of built storages and drives the
/// assemble-boat button. One per scene, in <see cref="shared"/> from its creation on.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public partial class UI : MainRefs
{
    public static UI? shared
    {
        get => HostLocal<UI>.Value;
        set => HostLocal<UI>.Value = value;
    }

    /// <summary>Template of the progress panel that floats over an ordered item.</summary>
    public Template craftPanelPrefab = null!;

    /// <summary>The list of craft orders.</summary>
    public SceneObject craftTaskPanel = null!;

    public SceneObject improveCollectorsPanel = null!;

    /// <summary>Template of the small timed bar that floats over a working survivor.</summary>
    public Template craftFiller = null!;

    public SceneObject settingsPanel = null!;
    public SceneObject languagePanel = null!;

    /// <summary>Parent of every floating panel; it covers the whole screen.</summary>
    public RectTransform craftPanelsFolder = null!;

    /// <summary>The stock-over-capacity panels, one per resource type.</summary>
    public List<ResourceCountPanelUI> storagePanelsList = new();

    /// <summary>The upgrade panel of a tapped building.</summary>
    public UgradeTaskPanelUI upgradePanel = null!;

    /// <summary>Opens the collector upgrades panel.</summary>
    public SceneObject upgradeHumanBtn = null!;

    public SceneObject airPlanePanel = null!;
    public SceneObject foodDropPanel = null!;
    public SceneObject levelCompletePanel = null!;

    /// <summary>Shown when the escape vehicle is assembled; its text takes "RescueCount" and "RemainCount".</summary>
    public SceneObject boatAssembleCompletePanel = null!;

    /// <summary>The panel's text, and its terms: with survivors waiting for the next trip, and with everyone boarding.</summary>
    public Localize? boatReadyText;
    public string boatReadyTextTerm = "";
    public string boatReadyTextAllTerm = "";

    /// <summary>Opens the list of craft orders.</summary>
    public Button craftTaskPanelBtn = null!;

    public Button assembleBoatBtn = null!;

    /// <summary>The item of the running order, as far as the craft buttons are concerned.</summary>
    public ItemImprovement? craftItem;

    /// <summary>The container whose direct children are the slots of the craft order list.</summary>
    public Transform craftTaskFolder = null!;

    /// <summary>Slots whose lock panel found every precondition met.</summary>
    public List<Transform> lockPanelTrList = new();

    /// <summary>The vendor store's button; hidden for good on the desktop, which has no vendor store.</summary>
    public Button? oppoBtn;

    /// <summary>The dimming mask behind the open panel.</summary>
    public SceneObject maskPanel = null!;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        ShowStoragePanels();
        foreach (var storage in main.storageList) storage.OnAssemblingComplete += ShowStoragePanels;
        // Opening and closing the collector upgrades panel once sets up its rows and leaves it, the
        // mask and the craft buttons in their resting state.
        ShowImproveCollectorsPanel();
        foreach (var row in improveCollectorsPanel.GetComponentsInChildren<CollectorImprovePanelUI>()) row.CalculateBtnEnable();
        ShowImproveCollectorsPanel();
        if (tutorial is { } t)
        {
            // The collector upgrades button waits for the tutorial to come to the upgrades.
            t.OnStepStart += _ => FollowTutorial();
            t.OnTutorialComplete += FollowTutorial;
            FollowTutorial();
        }
    }

    private bool IsBeforeUpgradeButton() => tutorial is { } t && t.IsBeforeStep(Tutorial.UnlockImproveCollectorsPanelTag, 0);

    /// <summary>The collector upgrades button: hidden before the tutorial's upgrade steps, then shown with the craft order button.</summary>
    private void FollowTutorial() => upgradeHumanBtn.SetActive(!IsBeforeUpgradeButton() && craftTaskPanelBtn.gameObject.activeSelf);

    protected override void OnDestroy()
    {
        if (main is null) return;
        foreach (var storage in main.storageList) storage.OnAssemblingComplete -= ShowStoragePanels;
    }

    /// <summary>Shows the count panel of each type a built storage keeps, and hides those of unbuilt ones.</summary>
    public void ShowStoragePanels()
    {
        foreach (var storage in main.storageList)
        {
            foreach (var type in storage.resourceTypeList)
            {
                var panel = storagePanelsList.Find(p => p.resourceType == type);
                if (panel is not null) panel.gameObject.SetActive(storage.IsEnable());
            }
        }
    }

    /// <summary>Shows or hides the craft order button and the collector upgrades button.</summary>
    public void ShowCraftButtons(bool b)
    {
        craftTaskPanelBtn.gameObject.SetActive(b);
        if (!IsBeforeUpgradeButton()) upgradeHumanBtn.SetActive(b);
    }

    public void ShowHideMaskPanel(bool b) => maskPanel.SetActive(b);

    /// <summary>The vendor button: the vendor page of the phone's store, through the ad bridge. The desktop has none, so the button stays hidden.</summary>
    public void oppo() => VorskSDKManager.shared?.GotoOppoMaster();
}
