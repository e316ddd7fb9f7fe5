/*
 * Completes its step once the listed items stand at their levels, and then re-enables the craft
 * button of the matching order. Starting the step does nothing, so the work happens in
 * IsGoalReached, which relies on the panels gathered by CollectPanels.
 */
namespace Castaways.Game;

/// <summary>"Button enable by crafted items": once the listed items stand at their levels, one order's craft button may be pressed again.</summary>
public sealed class ButtonEnableTutorial : TutorialBlock<ButtonEnableDataTutorial>
{
    public Transform? buttonsFolder;
    public CraftTaskPanelUI[] craftTaskPanelsArr = [];

    protected override void Start()
    {
        base.Start();
        CollectPanels();
    }

    public override string GetName() => "Button enable by crafted items";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part) { }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is not ButtonEnableDataTutorial data) return false;
        this.EnsureRefs();
        if (!data.craftedItemsDataList.TrueForAll(e => e.IsCrafted(main))) return false;
        // An empty array is searched again here, so panels that appeared after Start are still
        // found.
        if (craftTaskPanelsArr.Length == 0) CollectPanels();
        // A panel never shown has no item to check yet.
        var panel = Array.Find(craftTaskPanelsArr, p => p.craftResourceType == data.needItem);
        // A missing panel or item only skips the button; the step still completes.
        if (panel is not null && panel.craftItem is not null) panel.SetButtonInteractivity(true);
        return true;
    }

    private void CollectPanels()
    {
        var folder = buttonsFolder ?? ui?.craftTaskPanel.transform;
        if (folder is not null) craftTaskPanelsArr = folder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).ToArray();
    }

    public override bool isOrderStep => true;

    /// <summary>
    /// TrueForAll passes on an empty list, so without the count check a resumed game would skip a
    /// step that lists nothing.
    /// </summary>
    public override bool IsOrderAlreadyMet(AbstractTutorialBlockPart? part)
        => part is ButtonEnableDataTutorial data && data.craftedItemsDataList.Count > 0 && data.craftedItemsDataList.TrueForAll(e => e.IsCrafted(main));
}
