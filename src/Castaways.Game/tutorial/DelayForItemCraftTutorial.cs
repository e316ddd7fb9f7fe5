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
        if (!data.craftedItemsDataList.TrueForAll(IsCrafted)) return false;
        tutorialMaskPanel?.SetActive(false);
        return true;
    }

    private bool IsCrafted(SecondButtonEnableDataTutorial entry)
        => main.GetCraftItemImprovement(entry.craftedItem) is { } item && item.level >= entry.craftedItemLevel;
}
