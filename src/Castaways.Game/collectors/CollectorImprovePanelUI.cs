namespace Castaways.Game;

/// <summary>
/// One row of the collector upgrades panel: a skill's level and the food its next level costs. Its
/// button buys one level at once, and is pressable only while the food storage holds the price,
/// the skill's required item stands and the skill is below its last level.
/// </summary>
public sealed class CollectorImprovePanelUI : MainRefs
{
    /// <summary>Skills stop at this level.</summary>
    public const int MaxSkillLevel = 50;

    public const string UpgradeCompleteTerm = "UPGRADE COMPLETE";

    /// <summary>The craft item whose skills are sold.</summary>
    public ResourceType craftResourceType = ResourceType.human;

    /// <summary>The skill of this row.</summary>
    public CollectAnimationType animationType;

    /// <summary>An item that must be built before the skill can be bought; none for no condition.</summary>
    public ResourceType requaredResource = ResourceType.none;

    /// <summary>The price in food.</summary>
    public Text resource1Count = null!;

    /// <summary>The button caption.</summary>
    public Text craftUpgradeText = null!;

    public Text levelText = null!;

    /// <summary>The buy button's image; the button sits on the same object.</summary>
    public Image craftBtnImg = null!;

    /// <summary>The button's colour once the collectors' item is built.</summary>
    public Color btnUpgradeColor = new(0.95f, 0.62f, 0.18f);

    /// <summary>The collectors' upgrade item, looked up each time the row is shown.</summary>
    public HumanCraft? craftItem;

    public IScriptableObjectData SOData = null!;

    /// <summary>The skill's current level.</summary>
    public int level;

    /// <summary>Shown over the price while the required item is not built; may be absent.</summary>
    public SceneObject? lockMark;

    /// <summary>Says why the button cannot be pressed (what to build first, the food missing); may be absent.</summary>
    public Text? refusalText;

    private Button button => craftBtnImg.GetComponent<Button>()!;

    protected override void OnEnable()
    {
        this.EnsureRefs();
        craftItem = main.GetCraftItemImprovement(craftResourceType) as HumanCraft;
        levelText.text = string.Empty;
        if (craftItem is null)
        {
            // A scene without survivors' skills (a fixture, a showcase) keeps the row inert.
            Debug.LogWarning($"The collector upgrades panel sells skills of {craftResourceType}, and the scene has no such upgrade item.");
            button.interactable = false;
            return;
        }
        SetParameters();
        Localization.onLanguageChanged += SetParameters;
    }

    protected override void OnDisable() => Localization.onLanguageChanged -= SetParameters;

    protected override void Update() => CalculateBtnEnable();

    public void SetParameters()
    {
        if (craftItem is null) return;
        SOData = craftItem.GetSOData();
        SetNeedResourceParameters();
    }

    /// <summary>The level, and once the upgrade item stands, the upgrade caption and colour.</summary>
    public void SetNeedResourceParameters()
    {
        level = SkillLevel();
        if (craftItem is null || craftItem.level <= 0) return;
        craftUpgradeText.text = UiTerms.Translate(UiTerms.Upgrade);
        craftBtnImg.color = btnUpgradeColor;
        levelText.text = UiTerms.LevelLabel(level);
    }

    /// <summary>Shows the price and makes the button pressable exactly when the skill can be bought now.</summary>
    public void CalculateBtnEnable()
    {
        if (craftItem is null) return;
        level = SkillLevel();
        if (level >= MaxSkillLevel)
        {
            lockMark?.SetActive(false);
            button.interactable = false;
            SetRefusal("");
            craftUpgradeText.text = UiTerms.Translate(UpgradeCompleteTerm);
            resource1Count.text = "0";
            return;
        }
        bool locked = requaredResource != ResourceType.none && main.GetCraftItemImprovement(requaredResource)?.IsEnable() != true;
        lockMark?.SetActive(locked);
        if (locked)
        {
            button.interactable = false;
            SetRefusal(SkillRefusal.Locked(requaredResource));
            return;
        }
        float price = main.GetCraftPrice(ResourceType.food, SOData, level, null);
        resource1Count.text = UiTerms.Number(price);
        var storage = main.GetStorageWithThisResource(ResourceType.food);
        float stored = storage?.GetStorageFillingSpace(ResourceType.food) ?? 0f;
        button.interactable = storage is not null && stored >= price;
        SetRefusal(SkillRefusal.Missing(price, stored));
        // Until the tutorial has shown the upgrades, only the walking speed may be bought.
        if (animationType != CollectAnimationType.Movement && IsBeforeUpgradeSteps()) button.interactable = false;
    }

    private void SetRefusal(string reason)
    {
        if (refusalText is not null) refusalText.text = reason;
    }

    private bool IsBeforeUpgradeSteps() => tutorial is { } t && t.IsBeforeStep(Tutorial.UnlockImproveCollectorsPanelTag, 2);

    /// <summary>Buys one level of the skill and shows the new level.</summary>
    public void OnCraftBtnPressed()
    {
        if (craftItem is null) return;
        // The food may have gone since the button was last enabled: never sell a level below its price.
        CalculateBtnEnable();
        if (!button.interactable) return;
        ui.ImproveCollectors(craftItem, animationType);
        soundMusic?.PlaySound(SoundType.clickBtn);
        SetParameters();
        CalculateBtnEnable();
        // The tutorial's first upgrade is a single one: the panel closes behind it.
        if (IsBeforeUpgradeSteps()) ui.ShowImproveCollectorsPanel();
    }

    private int SkillLevel()
    {
        if (craftItem is null) return 0;
        CollectorSkills.TryGetLevel(craftItem.collectorCraftData, animationType, out int skill);
        return skill;
    }
}
