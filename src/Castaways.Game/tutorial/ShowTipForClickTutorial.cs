namespace Castaways.Game;

/// <summary>"Show tip for player click": points at the survivors still asleep until the player has woken every one.</summary>
public sealed class ShowTipForClickTutorial : TutorialBlock<ShowTipForClickDataTutorial>
{
    public Template tipPrefab = null!;
    public RectTransform tipsFolder = null!;
    public SceneObject? tutorialMaskPanel;
    public SceneObject? tipGO;
    public bool isGoal;
    public List<AbstractResourceCollector> collectorsToClickList = new();
    public ShowTipForClickDataTutorial? dataBlock;

    public override string GetName() => "Show tip for player click";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not ShowTipForClickDataTutorial data) return;
        this.EnsureRefs();
        foreach (var collector in main.resourceCollectorsList)
        {
            if (collector.isEnable) continue;
            collectorsToClickList.Add(collector);
            if (collector is HumanCollector human) human.actionTutorial = SetGoal;
        }
        dataBlock = data;
        // A resumed game may have no one left asleep: there is nothing to point at and nothing to wait for.
        if (collectorsToClickList.Count == 0)
        {
            isGoal = true;
            return;
        }
        tipGO = TutorialTips.Show(tipPrefab, tipsFolder, data, data.tipText);
        Follow();
        tutorialMaskPanel?.SetActive(true);
        TipBob.Start(tipGO, TutorialTips.Up);
    }

    protected override void LateUpdate()
    {
        if (tipGO is not null && collectorsToClickList.Count > 0) Follow();
    }

    /// <summary>How much of the ground a sleeper covers (it lies at full length) and how high it lies, for keeping the tip off it.</summary>
    public const float SleeperReach = 1.1f, SleeperHeight = 0.8f;

    /// <summary>The tip stays by the first listed survivor who still sleeps, clear of every other sleeper.</summary>
    private void Follow()
    {
        var target = collectorsToClickList.Find(c => !c.isEnable) ?? collectorsToClickList[0];
        var others = collectorsToClickList.Where(c => c != target && !c.isEnable).Select(Box).ToArray();
        TutorialTips.PlaceBeside(tipGO!, Box(target), dataBlock!.posCorrection, others);
    }

    private Rect Box(AbstractResourceCollector sleeper) => TutorialTips.ScreenBoxOf(main, sleeper.transform.position, SleeperReach, SleeperHeight);

    public override void SetGoal()
    {
        if (tutorial.CheckActiveTutorialBlock(this) && main.resourceCollectorsList.TrueForAll(c => c.isEnable)) isGoal = true;
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is null || !isGoal) return false;
        isGoal = false;
        foreach (var collector in collectorsToClickList)
            if (collector is HumanCollector human) human.actionTutorial = null;
        collectorsToClickList.Clear();
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        return true;
    }
}
