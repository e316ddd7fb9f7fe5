/*
 * Places a tip at an island item's screen position when the step starts, and ends the step on a
 * mouse press anywhere. The position is worked out once, so the tip does not follow later camera
 * movement.
 */
namespace Castaways.Game;

/// <summary>"Show tip for scene craft item": points at a craft item on the island until the player presses anywhere.</summary>
public sealed class ShowTipForSceneCraftItemTutorial : TutorialBlock<ShowTipForSceneCraftItemDataTutorial>
{
    public Template tipPrefab = null!;
    public RectTransform tipsFolder = null!;
    public SceneObject? tutorialMaskPanel;
    public SceneObject? tipGO;
    public ItemImprovement? objToClick;

    public override string GetName() => "Show tip for scene craft item";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipForSceneCraftItemDataTutorial data) return;
        this.EnsureRefs();
        objToClick = main.GetCraftItemImprovement(data.tipTarget);
        // Without the item no tip or mask appears, yet the step still waits for a press.
        if (objToClick is null) return;
        tipGO = TutorialTips.Show(tipPrefab, tipsFolder, data, data.tipText);
        TutorialTips.PlaceAtScreen(tipGO, TutorialTips.ScreenPointOf(main, objToClick.transform.position), data.posCorrection);
        tutorialMaskPanel?.SetActive(true);
        TipBob.Start(tipGO, TutorialTips.Up);
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        // GetMouseButtonDown is true only in the frame of the press, so this check must run every
        // frame.
        if (part is null || !Input.GetMouseButtonDown(0)) return false;
        objToClick = null;
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        return true;
    }
}
