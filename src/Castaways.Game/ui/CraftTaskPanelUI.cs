namespace Castaways.Game;

/// <summary>
/// One entry of the craft order list (and the heart of the upgrade panel): a craft item's picture,
/// localized name and description, what its next level costs, whether that is a first craft or an
/// upgrade, and the unmet precondition that blocks it. Its button places the order. It sets itself
/// up each time it is shown and after each completion of its item; while hidden it does not listen.
/// </summary>
public partial class CraftTaskPanelUI : MainRefs
{
    /// <summary>Past this level the panel offers no further order.</summary>
    public const int MaxOrderLevel = 9;

    /// <summary>The craft item this panel stands for.</summary>
    public ResourceType craftResourceType;

    public Text headerText = null!;
    public Text descriptionText = null!;

    /// <summary>Cost rows for wood, stone, food and metal; each text sits in its own row object.</summary>
    public Text resource1Count = null!;
    public Text resource2Count = null!;
    public Text resource3Count = null!;
    public Text resource4Count = null!;

    /// <summary>The button caption: craft or upgrade.</summary>
    public Text craftUpgradeText = null!;

    /// <summary>"lvl: " and the level, for upgrades.</summary>
    public Text levelText = null!;

    public Text maskPanelText = null!;
    public Text maskPanelLevelText = null!;
    public Text maskNeedResourceText = null!;

    /// <summary>The craft button's image; its button is the one made pressable or not.</summary>
    public Image craftBtnImg = null!;

    public Color btnUpgradeColor = new(0.95f, 0.62f, 0.18f);

    /// <summary>The item's picture.</summary>
    public Image mainImage = null!;

    /// <summary>The picture of the item that a precondition needs.</summary>
    public Image maskPanelImg = null!;

    /// <summary>The pictures by craft item type, entered from the picture fields below at every set-up.</summary>
    public Dictionary<ResourceType, string> craftSpritesPair = new();

    public string axe = "";
    public string woodStorage = "";
    public string foodStorage = "";
    public string tower = "";
    public string human = "";
    public string stoneStorage = "";
    public string workbench = "";
    public string fishingRod = "";
    public string pickAxe = "";
    public string backPack = "";
    public string farm = "";
    public string improvedPickaxe = "";
    public string oreStorage = "";
    public string foundry = "";
    public string blacksmithShop = "";
    public string animalCage = "";
    public string improvedAxe = "";
    public string radioAntenna = "";
    public string wagon = "";
    public string pier = "";
    public string boat = "";
    public string workshop = "";
    public string airBalloon = "";

    /// <summary>The craft item of <see cref="craftResourceType"/>, looked up each time the panel is shown.</summary>
    public ItemImprovement craftItem = null!;

    public IScriptableObjectData SOData = null!;

    /// <summary>The item's level when the costs were last shown.</summary>
    public int level;

    /// <summary>The tutorial's hook, invoked after the craft or instant-craft button was used.</summary>
    public Action? actionTutorial;

    public SceneObject infoCircle = null!;

    /// <summary>Covers the entry while a precondition is unmet.</summary>
    public SceneObject maskPanel = null!;

    /// <summary>Marks the order the player most likely wants next (shown by the hub).</summary>
    public SceneObject nextInfo = null!;

    /// <summary>The last shown prices of wood, stone, food and metal.</summary>
    public float[] priceArr = new float[4];

    public Button craftBtn = null!;

    protected override void OnEnable()
    {
        this.EnsureRefs();
        var item = main.GetCraftItemImprovement(craftResourceType);
        if (item is null)
        {
            // A slot for an item the scene lacks could only fail; it stays out of the list instead.
            Debug.LogError($"The craft order list has a slot for {craftResourceType}, and the scene has no such craft item.");
            gameObject.SetActive(false);
            return;
        }
        craftItem = item;
        levelText.text = string.Empty;
        infoCircle.SetActive(false);
        maskPanel.SetActive(false);
        nextInfo.SetActive(false);
        SubscribeActions();
        SetParameters();
        if (IsTutorialRunning())
        {
            // During the tutorial only the order its current step points at may be pressed.
            if (!(tutorial.GetDataBlock() is ShowTipForCraftBtnDataTutorial tip && tip.tipTarget == craftResourceType)) SetButtonInteractivity(false);
        }
        // An order of this item that is under way keeps the button as the order left it.
        else if (!craftItem.isInImproveProgress) SetButtonInteractivity(true);
    }

    protected override void OnDisable()
    {
        if (craftItem is not null) craftItem.OnAssemblingComplete -= OnAssemblingComplete;
    }

    public void SubscribeActions() => craftItem.OnAssemblingComplete += OnAssemblingComplete;

    /// <summary>
    /// The craft button is pressable when <paramref name="b"/> holds and every precondition of the
    /// next level is met; the preconditions are checked either way, so an unmet one always shows
    /// the mask. An item at level 10 or above, or at the highest level its asset names, offers no order.
    /// </summary>
    public void SetButtonInteractivity(bool b)
    {
        var button = craftBtnImg.GetComponent<Button>()!;
        if (craftItem.level > MaxOrderLevel || IsAtAuthoredHighestLevel())
        {
            button.interactable = false;
            return;
        }
        // The tutorial decides alone which order may be placed; outside it the preconditions are always checked, so an unmet one shows the mask.
        bool conditionsMet = IsTutorialRunning() || CheckOtherConditions();
        button.interactable = b && conditionsMet;
    }

    /// <summary>An island may cap an item below level 10 (it has models and playing fields only so far).</summary>
    private bool IsAtAuthoredHighestLevel()
        => craftItem.GetSOData().GetValueByTag(TaggedParameters.MaxLevelTag, TaggedParameters.FloatType) is float highest && craftItem.level >= highest;

    /// <summary>Places the order, which closes the list.</summary>
    public void OnCraftBtnPressed()
    {
        ui.CraftItem(craftItem, true);
        soundMusic?.PlaySound(SoundType.clickBtn);
        SetButtonInteractivity(false);
        actionTutorial?.Invoke();
    }

    /// <summary>Completes the next level at once, without resources.</summary>
    public void OnChitCraftBtnPressed()
    {
        ui.CraftItemChit(craftItem, true);
        SetButtonInteractivity(false);
        actionTutorial?.Invoke();
    }

    public void OnAssemblingComplete()
    {
        SetNeedResourceParameters();
        if (!IsTutorialRunning()) SetButtonInteractivity(true);
    }

    private bool IsTutorialRunning() => tutorial is { isTutorialActive: true };
}
