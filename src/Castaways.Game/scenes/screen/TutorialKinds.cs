namespace Castaways.Game;

/// <summary>What the tutorial's blocks are given from the screen they are built into.</summary>
public sealed record TutorialScreen(UI ui, Transform root, RectTransform tips, SceneObject mask, Template tip)
{
    /// <summary>The screen's widget of that name, searched through the whole screen.</summary>
    public SceneObject Widget(string name)
        => root.sceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Find(r => r.name == name)?.sceneObject
           ?? throw new InvalidOperationException($"The tutorial points at \"{name}\", and the screen has no widget of that name.");
}

/// <summary>A kind of tutorial block, named after its class: how its one block is set up, and what a step of it becomes.</summary>
public abstract class TutorialKind(string name)
{
    public string name { get; } = name;

    /// <summary>Adds the kind's block under <paramref name="tutorial"/>, wired to the screen.</summary>
    public abstract AbstractTutorialBlock Block(Tutorial tutorial, TutorialScreen screen);

    /// <summary>Adds <paramref name="step"/> to <paramref name="block"/> as one of its parts.</summary>
    public abstract void Add(AbstractTutorialBlock block, TutorialScreen screen, TutorialScript.Step step);
}

/// <summary>
/// Every kind of tutorial block, in the order the blocks are built: the one table that both the
/// check of an authored step and the building of its part go by.
/// </summary>
public static class TutorialKinds
{
    public static readonly IReadOnlyList<TutorialKind> All =
    [
        Kind<ShowTipClickAnywhereTutorial, ShowTipClickAnywhereDataTutorial>(
            (b, s) => (b.tipsFolder, b.tutorialMaskPanel) = (s.tips, s.mask),
            (_, s, step) => new() { tipPrefab = s.tip, tipText = step.tipText, posCorrection = step.correction, tipTarget = s.Widget(step.tipTarget) }),
        Kind<ShowTipForClickTutorial, ShowTipForClickDataTutorial>(
            (b, s) => (b.tipPrefab, b.tipsFolder, b.tutorialMaskPanel) = (s.tip, s.tips, s.mask),
            (_, _, step) => new() { tipText = step.tipText, posCorrection = step.correction }),
        Kind<ShowTipForCraftBtnTutorial, ShowTipForCraftBtnDataTutorial>(
            (b, s) => (b.buttonsFolder, b.tipsFolder, b.tutorialMaskPanel, b.generalTipPrefab) = (s.ui.craftTaskPanel.transform, s.tips, s.mask, s.tip),
            (_, s, step) => new() { tipPrefab = s.tip, tipText = step.tipText, posCorrection = step.correction, tipTarget = TutorialScript.Item(step.tipTarget) }),
        Kind<DelayForItemCraftTutorial, DelayForItemCraftDataTutorial>(
            (b, s) => b.tutorialMaskPanel = s.mask,
            (_, _, step) => new() { craftedItemsDataList = Entries(step) }),
        Kind<ButtonEnableTutorial, ButtonEnableDataTutorial>(
            (b, s) => b.buttonsFolder = s.ui.craftTaskPanel.transform,
            (_, _, step) => new() { needItem = TutorialScript.Item(step.needItem), needItemLevel = step.needItemLevel, craftedItemsDataList = Entries(step) }),
        Kind<DelayForFillStorageTutorial, DelayForFillStorageDataTutorial>(
            (b, s) => (b.tipPrefab, b.tipsFolder, b.tutorialMaskPanel) = (s.tip, s.tips, s.mask),
            (_, _, step) => new()
            {
                needStorage = TutorialScript.Item(step.needStorage), needStoragelevel = step.needStoragelevel, fillCount = step.fillCount,
                tipText = step.tipText, posCorrection = step.correction,
            }),
        Kind<ShowTipTutorial, ShowTipDataTutorial>(
            (b, s) => (b.tipsFolder, b.tutorialMaskPanel) = (s.tips, s.mask),
            (b, s, step) => new() { tipPrefab = s.tip, tipText = step.tipText, posCorrection = step.correction, tipTarget = Pressed(s, step.tipTarget, b) }),
        Kind<ShowTipScrollTutorial, ShowTipScrollDataTutorial>(
            (b, s) =>
            {
                (b.tipsFolder, b.tutorialMaskPanel, b.taskPanel) = (s.tips, s.mask, s.ui.craftTaskPanel);
                b.scrollbar = s.ui.craftTaskPanel.GetComponentInChildren<Scrollbar>(includeInactive: true)
                    ?? throw new InvalidOperationException("The order list has no scrollbar for the tutorial to watch.");
            },
            (_, s, step) => new()
            {
                tipPrefab = s.tip, tipText = step.tipText, posCorrection = step.correction, tipTarget = s.Widget(step.tipTarget),
                scrollbarMinMaxValue = new Vector2(step.scrollbarMinMaxValue[0], step.scrollbarMinMaxValue[1]),
            }),
        Kind<ShowTipForSceneCraftItemTutorial, ShowTipForSceneCraftItemDataTutorial>(
            (b, s) => (b.tipPrefab, b.tipsFolder, b.tutorialMaskPanel) = (s.tip, s.tips, s.mask),
            (_, _, step) => new() { tipTarget = TutorialScript.Item(step.tipTarget), tipText = step.tipText, posCorrection = step.correction }),
    ];

    public static IEnumerable<string> Names => All.Select(k => k.name);

    /// <summary>The kind of that name; null for a name no block has.</summary>
    public static TutorialKind? Find(string name) => All.FirstOrDefault(k => k.name == name);

    private static TutorialKind Kind<TBlock, TPart>(Action<TBlock, TutorialScreen> setUp, Func<TBlock, TutorialScreen, TutorialScript.Step, TPart> part)
        where TBlock : TutorialBlock<TPart>, new() where TPart : AbstractTutorialBlockPart, new()
        => new Typed<TBlock, TPart>(setUp, part);

    private static List<SecondButtonEnableDataTutorial> Entries(TutorialScript.Step step)
        => step.craftedItems.Select(c => new SecondButtonEnableDataTutorial { craftedItem = TutorialScript.Item(c.item), craftedItemLevel = c.level }).ToList();

    /// <summary>A button a step asks the player to press: its presses (and its copy's) are reported to the block.</summary>
    private static SceneObject Pressed(TutorialScreen screen, string name, ShowTipTutorial block)
    {
        var target = screen.Widget(name);
        var button = target.GetComponent<Button>() ?? throw new InvalidOperationException($"The tutorial asks for a press of \"{name}\", which is not a button.");
        if (!block.dataList.Exists(p => p.tipTarget == target)) button.onClick.AddListener(() => block.SetGoal(target));
        return target;
    }

    private sealed class Typed<TBlock, TPart>(Action<TBlock, TutorialScreen> setUp, Func<TBlock, TutorialScreen, TutorialScript.Step, TPart> part)
        : TutorialKind(typeof(TBlock).Name)
        where TBlock : TutorialBlock<TPart>, new() where TPart : AbstractTutorialBlockPart, new()
    {
        public override AbstractTutorialBlock Block(Tutorial tutorial, TutorialScreen screen)
        {
            var holder = new SceneObject(name);
            holder.transform.SetParent(tutorial.transform, worldPositionStays: false);
            var block = holder.AddComponent<TBlock>();
            setUp(block, screen);
            return block;
        }

        public override void Add(AbstractTutorialBlock block, TutorialScreen screen, TutorialScript.Step step)
        {
            var typed = (TBlock)block;
            var added = part(typed, screen, step);
            added.id = step.id;
            added.tag = step.tag;
            typed.dataList.Add(added);
        }
    }
}
