namespace Castaways.Game;

/// <summary>
/// The tutorial driver: runs the authored steps one at a time, starting each and asking its block
/// every frame whether the step's goal is reached. One per scene, in <see cref="shared"/> from its
/// creation on. Only <see cref="step"/> is saved; everything a step shows is rebuilt when it starts.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public partial class Tutorial : MainRefs
{
    /// <summary>How long after the scene's start the tutorial resumes, so the scene's own start-up (the sleepers, the restored orders) comes first.</summary>
    public const float StartDelay = 0.2f;

    public const string TagPrefix = "tutorial_";
    public const string UnlockImproveCollectorsPanelTag = "unlockImproveCollectorsPanel";
    public const string PickaxeScrollTag = "PickaxeScroll";

    public static Tutorial? shared
    {
        get => HostLocal<Tutorial>.Value;
        set => HostLocal<Tutorial>.Value = value;
    }

    public List<StepData> stepDatasList = new();
    public List<AbstractTutorialBlock> tutorialBlocksList = new();
    public int count;

    /// <summary>Index of the current step; at or past the number of steps the tutorial is over. The save keeps it.</summary>
    public int step;

    public event Action<int>? OnStepStart;
    public event Action<int>? OnStepComplete;
    public event Action? OnTutorialComplete;

    public bool isTutorialActive;

    /// <summary>
    /// True while steps are left: running, or about to resume a moment after the scene's start. What
    /// the tutorial forbids stays forbidden in that moment too.
    /// </summary>
    public bool isTutorialUnfinished => step < GetStepsCount();
    public List<AbstractTutorialExtension> tutorialExtensionsList = new();

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        Invoke(nameof(StartTutorial), StartDelay);
    }

    /// <summary>
    /// Resumes the saved step, a little before it where a step depends on the ones before it: a
    /// craft-button tip needs the steps that opened the list, the upgrade milestone and the pickaxe
    /// scroll restart at the step that set them up. Order steps the island is already past are
    /// passed over, and an island past the last of them ends the tutorial.
    /// </summary>
    public void StartTutorial()
    {
        if (step >= GetStepsCount()) return;
        // After the opening comic and the time away's window: their presses, the ones that put them
        // away included, are not the tutorial's, and the tips come in the language chosen there.
        if (Comics.holdsScreen || AwayScreenUI.holdsScreen)
        {
            // An island already past the tutorial's last order has no tip to wait for.
            if (IsPastLastOrder()) Finish();
            else Invoke(nameof(StartTutorial), StartDelay);
            return;
        }
        isTutorialActive = true;
        if (GetCurrentStepData().tutorialBlock is ShowTipForCraftBtnTutorial) step -= 2;
        if (step == GetStepByTag(UnlockImproveCollectorsPanelTag) + 1) step -= 1;
        if (step == GetStepByTag(PickaxeScrollTag)) step -= 1;
        // Authored lists keep the rewind inside the list; a damaged save must not take it below the start.
        step = Math.Max(step, 0);
        if (SkipOrdersAlreadyMet())
        {
            Finish();
            return;
        }
        CheckDataBlock(step);
        var current = GetCurrentStepData();
        current.tutorialBlock.OnStepStartProcedure(current.block);
    }

    protected override void Update()
    {
        if (!isTutorialActive || step >= GetStepsCount()) return;
        var current = GetCurrentStepData();
        if (!current.tutorialBlock.IsGoalReached(current.block)) return;
        OnStepComplete?.Invoke(step);
        step++;
        if (step >= GetStepsCount())
        {
            isTutorialActive = false;
            OnTutorialComplete?.Invoke();
            return;
        }
        CheckDataBlock(step);
        var next = GetCurrentStepData();
        next.tutorialBlock.OnStepStartProcedure(next.block);
        OnStepStart?.Invoke(step);
    }

    public int GetStepsCount() => stepDatasList.Count;

    public StepData GetCurrentStepData() => stepDatasList[step];

    public AbstractTutorialBlockPart? GetDataBlock()
    {
        CheckDataBlock(step);
        return GetCurrentStepData().block;
    }

    public void CheckDataBlock(int index)
    {
        var data = stepDatasList[index];
        data.block ??= data.tutorialBlock.GetBlockPart(data.id);
    }

    /// <summary>The first step whose part carries <paramref name="tag"/>, or the number of steps when none does.</summary>
    public int GetStepByTag(string tag)
    {
        for (int i = 0; i < stepDatasList.Count; i++)
        {
            CheckDataBlock(i);
            if (stepDatasList[i].block is { } part && part.IsTagExist(tag)) return i;
        }
        return stepDatasList.Count;
    }

    /// <summary>
    /// True while the tutorial is unfinished and has not yet come to <paramref name="after"/> steps past
    /// the step tagged <paramref name="tag"/> (a tag no step carries lies past the end). A finished
    /// tutorial holds nothing back.
    /// </summary>
    public bool IsBeforeStep(string tag, int after) => step < GetStepsCount() && step < GetStepByTag(tag) + after;

    /// <summary>True when a step is current and <paramref name="block"/> itself runs it.</summary>
    public bool CheckActiveTutorialBlock(AbstractTutorialBlock block)
        => isTutorialActive && step < stepDatasList.Count && ReferenceEquals(stepDatasList[step].tutorialBlock, block);
}
