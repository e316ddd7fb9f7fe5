namespace Castaways.Game;

/// <summary>"Show tip for craftBtn button press": opens the order list and points at one order's craft button until it is pressed.</summary>
public sealed class ShowTipForCraftBtnTutorial : TutorialBlock<ShowTipForCraftBtnDataTutorial>
{
    public Transform? buttonsFolder;
    public RectTransform tipsFolder = null!;
    public SceneObject? tutorialMaskPanel;
    public Template generalTipPrefab = null!;
    public SceneObject? tipGO;
    public bool isGoal;
    public CraftTaskPanelUI[]? craftTaskPanelsArr;
    public CraftTaskPanelUI? craftTaskPanelUI;
    public Vector3 correction;

    protected override void Start()
    {
        base.Start();
        if (buttonsFolder is not null) craftTaskPanelsArr ??= CollectPanels();
    }

    public override string GetName() => "Show tip for craftBtn button press";

    public override AbstractTutorialBlockPart AddNewItem(out int id)
    {
        var part = (ShowTipForCraftBtnDataTutorial)base.AddNewItem(out id);
        part.tipPrefab = generalTipPrefab;
        return part;
    }

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipForCraftBtnDataTutorial data) return;
        this.EnsureRefs();
        craftTaskPanelsArr ??= CollectPanels();
        // The tip points into the order list, so the list must be open (a press of its toggle would close an open one).
        if (!ui.craftTaskPanel.activeSelf) ui.ShowCraftTaskPanel();
        craftTaskPanelUI = Array.Find(craftTaskPanelsArr, p => p.craftResourceType == data.tipTarget);
        if (craftTaskPanelUI is null) return;
        // The list may have been opened during an earlier step, which turned every button off; this is the order the step asks for.
        if (craftTaskPanelUI.sceneObject.activeInHierarchy && !craftTaskPanelUI.craftItem.isInImproveProgress) craftTaskPanelUI.SetButtonInteractivity(true);
        tipGO = TutorialTips.Show(data.tipPrefab ?? generalTipPrefab, tipsFolder, data, data.tipText);
        correction = data.posCorrection;
        Follow();
        craftTaskPanelUI.actionTutorial = SetGoal;
        tutorialMaskPanel?.SetActive(true);
        TipBob.Start(tipGO, TutorialTips.Down);
    }

    private CraftTaskPanelUI[] CollectPanels() => (buttonsFolder ?? ui.craftTaskPanel.transform).sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).ToArray();

    /// <summary>
    /// A player may close the list (its close button, Esc) before pressing the order: the tip and the
    /// mask then step aside, so the Build button can open the list again, and come back with it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (tipGO is null || craftTaskPanelUI is null) return;
        bool listOpen = ui.craftTaskPanel.activeSelf;
        if (tipGO.activeSelf != listOpen)
        {
            tipGO.SetActive(listOpen);
            tutorialMaskPanel?.SetActive(listOpen);
        }
        if (listOpen) Follow();
    }

    /// <summary>
    /// The tip shows the craft button and leaves the order's row (the item it talks about) and the
    /// list's close button uncovered: over the row, or under it where the row is at the top.
    /// </summary>
    private void Follow()
    {
        var row = TutorialTips.ScreenBoxOf(craftTaskPanelUI!.sceneObject);
        var button = TutorialTips.ScreenBoxOf(craftTaskPanelUI.craftBtn.sceneObject);
        var column = new Rect(button.xMin, row.yMin, button.width, row.height);
        var close = TutorialTips.ScreenBoxOf(ui.craftTaskPanel.transform.Find(CloseButtonName)?.sceneObject);
        TutorialTips.PlaceBeside(tipGO!, column, correction, row, close);
    }

    /// <summary>The order list's own close button.</summary>
    public const string CloseButtonName = "Close";

    public override void SetGoal()
    {
        if (tutorial.CheckActiveTutorialBlock(this)) isGoal = true;
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is null || !isGoal) return false;
        isGoal = false;
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        if (craftTaskPanelUI is not null) craftTaskPanelUI.actionTutorial = null;
        return true;
    }

    public override bool isOrderStep => true;

    /// <summary>The order the tip asks for has been placed: it is under way or done.</summary>
    public override bool IsOrderAlreadyMet(AbstractTutorialBlockPart? part)
        => part is ShowTipForCraftBtnDataTutorial data && main.GetCraftItemImprovement(data.tipTarget) is { } item && (item.level >= 1 || item.isInImproveProgress);
}
