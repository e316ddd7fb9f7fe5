namespace Castaways.Game;

/// <summary>The upgrade panel of a tapped building: one craft task panel set to that building.</summary>
public sealed class UgradeTaskPanelUI : MainRefs
{
    /// <summary>The craft task panel inside; it sets itself up for the item whenever the panel opens.</summary>
    public CraftTaskPanelUI craftTaskPanelUI = null!;

    /// <summary>The tapped item.</summary>
    public ItemImprovement craftItem = null!;

    protected override void OnEnable() => SetRefs();

    /// <summary>Points the panel at <paramref name="item"/>; the hub opens it afterwards.</summary>
    public void SetCraftItem(ItemImprovement item)
    {
        craftItem = item;
        craftTaskPanelUI.craftResourceType = item.GetSOData().GetCraftItem();
    }

    public void OnCraftBtnPressed()
    {
        ui.CraftItem(craftItem, false);
        CloseWindow();
    }

    /// <summary>Orders the escape vehicle's assembly from the pier's panel.</summary>
    public void CraftBoat()
    {
        var assembly = main.GetCraftItemImprovement(ResourceType.boatAssemble);
        if (assembly is not null) ui.CraftItem(assembly, false);
        CloseWindow();
    }

    public void CloseWindow() => ui.ShowHideUpgradePanel(null);
}
