/*
 * Opens the order list, shows a tip beside a target in it, and then polls the scrollbar until its
 * value enters the step's range. The value alone decides, so a list already scrolled into range
 * finishes the step at the first check.
 */
namespace Castaways.Game;

/// <summary>"Show tip for scroll": opens the order list and points along it until the player has scrolled it into a range.</summary>
public sealed class ShowTipScrollTutorial : TutorialBlock<ShowTipScrollDataTutorial>
{
    public static readonly Vector3 Left = new(-TipBob.Distance, 0f, 0f);

    public RectTransform tipsFolder = null!;
    public SceneObject? tutorialMaskPanel;
    public Scrollbar scrollbar = null!;
    public SceneObject taskPanel = null!;
    public SceneObject? tipGO;

    public override string GetName() => "Show tip for scroll";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipScrollDataTutorial data) return;
        SetRefs();
        // The call toggles the list, so it is made only while the list is closed.
        if (!taskPanel.activeSelf) ui.ShowCraftTaskPanel();
        tipGO = TutorialTips.Show(data.tipPrefab, tipsFolder, data, data.tipText);
        TutorialTips.PlaceAtScreen(tipGO, TutorialTips.ScreenPointOf(data.tipTarget), data.posCorrection);
        tutorialMaskPanel?.SetActive(true);
        TipBob.Start(tipGO, Left);
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipScrollDataTutorial data) return false;
        float value = scrollbar.value;
        // With a range of 0.2 to 0.5, a value of 0.2 still waits while 0.5 completes.
        if (value <= data.scrollbarMinMaxValue.X || value > data.scrollbarMinMaxValue.Y) return false;
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        return true;
    }
}
