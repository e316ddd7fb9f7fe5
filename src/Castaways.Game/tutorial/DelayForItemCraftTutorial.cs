namespace Castaways.Game;

/// <summary>"Delay for items crafted": waits until the listed items have reached their levels.</summary>
public sealed class DelayForItemCraftTutorial : TutorialBlock<DelayForItemCraftDataTutorial>
{
    public SceneObject? tutorialMaskPanel;

    public override string GetName() => "Delay for items crafted";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        this.EnsureRefs();
        if (tutorial.step < tutorial.GetStepByTag(Tutorial.UnlockImproveCollectorsPanelTag) + 2) tutorialMaskPanel?.SetActive(true);
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is not DelayForItemCraftDataTutorial data) return false;
        if (!data.craftedItemsDataList.TrueForAll(e => e.IsCrafted(main))) return false;
        tutorialMaskPanel?.SetActive(false);
        return true;
    }

    public override bool isOrderStep => true;

    // An empty list says nothing about how far the island has come.
    public override bool IsOrderAlreadyMet(AbstractTutorialBlockPart? part)
        => part is DelayForItemCraftDataTutorial data && data.craftedItemsDataList.Count > 0 && data.craftedItemsDataList.TrueForAll(e => e.IsCrafted(main));
}
