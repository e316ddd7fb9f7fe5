/*
 * Fills a craft entry from its item: picture, texts and prices for the next level, and a mask when
 * another item must be built first. SetParameters runs each time the panel is shown and ends in
 * SetNeedResourceParameters, which also runs alone after a completion because only prices, caption
 * and level change then. CheckOtherConditions is reached through SetButtonInteractivity and calls
 * SetParametersToMaskPanel for the first unmet need. Both the main picture and the mask's picture
 * come from craftSpritesPair, so SetParameters has to run before either is looked up.
 */
namespace Castaways.Game;

public partial class CraftTaskPanelUI
{
    /// <summary>Pictures, name, description and costs of the item.</summary>
    public void SetParameters()
    {
        FillSprites();
        // Must be set before the cost rows are filled, since SetNeedResourceParameters reads
        // SOData and does not fetch it.
        SOData = craftItem.GetSOData();
        headerText.text = UiTerms.Translate(UiTerms.NameTerm(craftResourceType));
        descriptionText.text = UiTerms.Translate(UiTerms.DescriptionTerm(craftResourceType));
        mainImage.sprite = craftSpritesPair.GetValueOrDefault(craftResourceType);
        SetNeedResourceParameters();
    }

    /// <summary>The price of each resource the next level needs, and the caption for a first craft or an upgrade.</summary>
    public void SetNeedResourceParameters()
    {
        var rows = CostRows();
        // Hides every row first, so a resource that the previous level needed and this one does
        // not drops out of view. Its entry in priceArr keeps the older price.
        foreach (var row in rows) RowOf(row).SetActive(false);
        level = craftItem.level;
        foreach (var need in SOData.GetNeedResourceList())
        {
            if (!need.AppliesAt(level)) continue;
            var type = need.collectablesItemCount.resourceType;
            int index = CostRowIndex(type);
            // An index of -1 would fall outside priceArr and rows, so a type without a row is
            // skipped.
            if (index < 0) continue;
            float price = main.GetCraftPrice(type, SOData, level, craftItem);
            priceArr[index] = price;
            rows[index].text = UiTerms.Number(price);
            RowOf(rows[index]).SetActive(true);
        }
        // At level 0 the caption is for a first craft and levelText keeps the blank that OnEnable
        // gave it. At level 1 the caption turns to upgrade and the label shows 1, the level
        // reached, not the one on order.
        if (level <= 0)
        {
            craftUpgradeText.text = UiTerms.Translate(UiTerms.Craft);
            return;
        }
        craftUpgradeText.text = UiTerms.Translate(UiTerms.Upgrade);
        craftBtnImg.color = btnUpgradeColor;
        levelText.text = UiTerms.LevelLabel(level);
    }

    /// <summary>True when the next level may be ordered; otherwise the mask names the first unmet precondition.</summary>
    public bool CheckOtherConditions()
    {
        foreach (var other in craftItem.GetSOData().GetNeedOtherResourceList())
        {
            if (!other.GuardsOrderFrom(craftItem.level)) continue;
            var needed = main.GetCraftItemImprovement(other.needResource);
            // An item the scene lacks counts as unmet. With a needed level of 2, an item at level
            // 1 brings up the mask and one at level 2 passes.
            if (needed is not null && needed.level >= other.needResourceLevel) continue;
            SetParametersToMaskPanel(other, needed);
            return false;
        }
        return true;
    }

    /// <summary>Covers the entry with what it still needs: the item's picture, its name and the level.</summary>
    public void SetParametersToMaskPanel(NeedOtherResource item, ItemImprovement? needResource)
    {
        maskPanel.SetActive(true);
        string name = UiTerms.Translate(UiTerms.NameTerm(item.needResource));
        string lvl = UiTerms.Number(item.needResourceLevel);
        maskPanelText.text = UiTerms.Translate(UiTerms.Required) + ": " + name + " " + UiTerms.Translate(UiTerms.Level) + " " + lvl;
        maskPanelLevelText.text = lvl;
        maskPanelImg.sprite = craftSpritesPair.GetValueOrDefault(item.needResource);
        maskNeedResourceText.text = name;
    }

    /// <summary>Index of the cost row of a type: wood, stone, food, metal; -1 for types without a row.</summary>
    public static int CostRowIndex(ResourceType type) => type switch
    {
        ResourceType.wood => 0,
        ResourceType.stone => 1,
        ResourceType.food => 2,
        ResourceType.metal => 3,
        _ => -1,
    };

    /// <summary>
    /// The order must match CostRowIndex, whose result indexes both this array and priceArr.
    /// </summary>
    private Text[] CostRows() => [resource1Count, resource2Count, resource3Count, resource4Count];

    /// <summary>
    /// The row is the text's parent object, so hiding it hides whatever else sits in the row too.
    /// </summary>
    private static SceneObject RowOf(Text count) => count.transform.parent!.sceneObject;

    /// <summary>
    /// Copies the picture fields' current values, so a field changed later shows only after the
    /// next SetParameters.
    /// </summary>
    private void FillSprites()
    {
        craftSpritesPair.Clear();
        craftSpritesPair[ResourceType.axe] = axe;
        craftSpritesPair[ResourceType.woodStorage] = woodStorage;
        craftSpritesPair[ResourceType.foodStorage] = foodStorage;
        craftSpritesPair[ResourceType.tower] = tower;
        craftSpritesPair[ResourceType.human] = human;
        craftSpritesPair[ResourceType.stoneStorage] = stoneStorage;
        craftSpritesPair[ResourceType.workbench] = workbench;
        craftSpritesPair[ResourceType.fishingRod] = fishingRod;
        craftSpritesPair[ResourceType.pickAxe] = pickAxe;
        craftSpritesPair[ResourceType.backPack] = backPack;
        craftSpritesPair[ResourceType.farm] = farm;
        craftSpritesPair[ResourceType.improvedPickaxe] = improvedPickaxe;
        craftSpritesPair[ResourceType.oreStorage] = oreStorage;
        craftSpritesPair[ResourceType.foundry] = foundry;
        craftSpritesPair[ResourceType.blacksmithShop] = blacksmithShop;
        craftSpritesPair[ResourceType.animalCage] = animalCage;
        craftSpritesPair[ResourceType.improvedAxe] = improvedAxe;
        craftSpritesPair[ResourceType.radioAntenna] = radioAntenna;
        craftSpritesPair[ResourceType.wagon] = wagon;
        craftSpritesPair[ResourceType.pier] = pier;
        craftSpritesPair[ResourceType.boat] = boat;
        craftSpritesPair[ResourceType.workshop] = workshop;
        craftSpritesPair[ResourceType.airballoon] = airBalloon;
    }
}
