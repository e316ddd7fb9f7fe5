namespace Castaways.Game;

/// <summary>
/// What the next order of one craft item costs, beside the button that places it (the escape
/// vehicle's assembly). The button is pressable only while no other order runs and every
/// precondition of the next level is met; it follows each refresh a tenth of a second later.
/// </summary>
public sealed class ShowNeedResourcesUI : MainRefs
{
    public const float ButtonDelay = 0.1f;

    /// <summary>The craft item whose next order is shown.</summary>
    public ResourceType craftResourceType;

    /// <summary>Cost rows for wood, stone, food and metal; each text sits in its own row object.</summary>
    public Text resource1Count = null!;
    public Text resource2Count = null!;
    public Text resource3Count = null!;
    public Text resource4Count = null!;

    /// <summary>The button that places the order; may be absent.</summary>
    public Button? btn;

    public ItemImprovement? craftItem;

    /// <summary>Its levels lower every price, so its completion refreshes the costs.</summary>
    public ItemImprovement? workbench;

    public IScriptableObjectData? SOData;

    /// <summary>The item's level when the costs were last shown.</summary>
    public int level;

    /// <summary>The last shown prices of wood, stone, food and metal.</summary>
    public float[] priceArr = new float[4];

    protected override void Start()
    {
        SetRefs();
        craftItem = main.GetCraftItemImprovement(craftResourceType);
        SOData = craftItem?.GetSOData();
        SetParameters();
        workbench = main.GetCraftItemImprovement(ResourceType.workbench);
        if (workbench is not null) workbench.OnAssemblingComplete += SetParameters;
    }

    protected override void OnDestroy()
    {
        if (workbench is not null) workbench.OnAssemblingComplete -= SetParameters;
    }

    /// <summary>Shows the costs of a built item and lets the button follow shortly after.</summary>
    public void SetParameters()
    {
        if (craftItem is null || craftItem.level == 0) return;
        SetNeedResourceParameters();
        Invoke(nameof(SetBtnEnable), ButtonDelay);
    }

    public void SetNeedResourceParameters()
    {
        Text[] rows = [resource1Count, resource2Count, resource3Count, resource4Count];
        foreach (var row in rows) row.transform.parent!.sceneObject.SetActive(false);
        level = craftItem!.level;
        foreach (var need in SOData!.GetNeedResourceList())
        {
            if (!need.AppliesAt(level)) continue;
            var type = need.collectablesItemCount.resourceType;
            int index = CraftTaskPanelUI.CostRowIndex(type);
            if (index < 0) continue;
            float price = main.GetCraftPrice(type, SOData, level, craftItem);
            priceArr[index] = price;
            rows[index].text = UiTerms.Number(price);
            rows[index].transform.parent!.sceneObject.SetActive(true);
        }
    }

    public void SetBtnEnable()
    {
        if (btn is not null) btn.interactable = CheckOtherConditions();
    }

    /// <summary>False while an order runs (the craft order button is unpressable) or a precondition of the next level is unmet.</summary>
    public bool CheckOtherConditions()
    {
        if (!ui.craftTaskPanelBtn.interactable) return false;
        foreach (var other in SOData!.GetNeedOtherResourceList())
        {
            if (!other.GuardsOrderFrom(craftItem!.level)) continue;
            var needed = main.GetCraftItemImprovement(other.needResource);
            if (needed is null || needed.level < other.needResourceLevel) return false;
        }
        return true;
    }
}
