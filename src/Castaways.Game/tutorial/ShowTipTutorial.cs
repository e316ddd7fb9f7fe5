namespace Castaways.Game;

/// <summary>
/// "Show tip button press": points at a button and lays a copy of it above the mask, until the
/// button (or its copy, which has the same press handlers) is pressed.
/// </summary>
public sealed class ShowTipTutorial : TutorialBlock<ShowTipDataTutorial>
{
    public const string CloneSuffix = "(Clone)";

    public RectTransform tipsFolder = null!;
    public RectTransform? tipsFolder1;
    public SceneObject? tutorialMaskPanel;
    public SceneObject? tutorialMaskPanel1;
    public SceneObject? tipGO;
    public SceneObject? tempButtonGO;
    public bool isGoal;

    public override string GetName() => "Show tip button press";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipDataTutorial data) return;
        this.EnsureRefs();
        data.tipTarget.SetActive(true);
        bool early = tutorial.step < tutorial.GetStepByTag(Tutorial.UnlockImproveCollectorsPanelTag) + 2;
        var parent = early || tipsFolder1 is null ? tipsFolder : tipsFolder1;
        var target = TutorialTips.ScreenPointOf(data.tipTarget);
        tipGO = TutorialTips.Show(data.tipPrefab, parent, data, data.tipText);
        TutorialTips.PlaceBeside(tipGO, TutorialTips.ScreenBoxOf(data.tipTarget), data.posCorrection);
        if (early)
        {
            tutorialMaskPanel?.SetActive(true);
            tutorialMaskPanel1?.SetActive(true);
        }
        tempButtonGO = Instantiate(data.tipTarget, parent.transform);
        var copy = tempButtonGO.GetComponent<RectTransform>()!;
        copy.SetAnchors(Vector2.Zero);
        copy.pivot = new Vector2(0.5f, 0.5f);
        TutorialTips.PlaceAtScreen(tempButtonGO, target, Vector3.Zero);
        // The tip goes above the copy it points at.
        tipGO.transform.SetAsLastSibling();
        TipBob.Start(tipGO, TutorialTips.Up);
    }

    /// <summary>A pointed-at button's press: <paramref name="target"/> is the pressed button's object (the copy's name ends in "(Clone)").</summary>
    public void SetGoal(SceneObject target)
    {
        if (!tutorial.CheckActiveTutorialBlock(this) || tutorial.GetDataBlock() is not ShowTipDataTutorial data) return;
        if (data.tipTarget.name == target.name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal)) isGoal = true;
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is null || !isGoal) return false;
        isGoal = false;
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        if (tempButtonGO is not null) Destroy(tempButtonGO);
        tempButtonGO = null;
        tutorialMaskPanel1?.SetActive(false);
        return true;
    }
}
