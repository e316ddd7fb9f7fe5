namespace Castaways.Game;

/// <summary>"Show tip anywhere press": shows a tip by a widget until the player presses anywhere.</summary>
public sealed class ShowTipClickAnywhereTutorial : TutorialBlock<ShowTipClickAnywhereDataTutorial>
{
    public RectTransform tipsFolder = null!;
    public SceneObject? tutorialMaskPanel;
    public SceneObject? tipGO;

    public override string GetName() => "Show tip anywhere press";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipClickAnywhereDataTutorial data) return;
        data.tipTarget.SetActive(true);
        tipGO = TutorialTips.Show(data.tipPrefab, tipsFolder, data, data.tipText);
        TutorialTips.PlaceAtScreen(tipGO, TutorialTips.ScreenPointOf(data.tipTarget), data.posCorrection);
        tutorialMaskPanel?.SetActive(true);
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        // A press on the time away's window (its Continue) is the window's, not the tip's.
        if (part is null || !Input.GetMouseButtonDown(0) || AwayScreenUI.holdsScreen) return false;
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        return true;
    }
}
