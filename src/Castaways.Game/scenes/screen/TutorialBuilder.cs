namespace Castaways.Game;

/// <summary>
/// Puts an island's authored tutorial into the scene under construction: the driver with one block
/// of each kind as its children, the tips layer above every window, and a light mask under the
/// windows that dims the island while a step waits (taps go through it, so the player can still
/// wake a survivor or press the order the tip points at).
/// </summary>
public static class TutorialBuilder
{
    public static readonly Color MaskColor = Color.FromHex("#0A1A2640");

    public static Tutorial Build(UI ui, TutorialScript script)
    {
        var root = ui.sceneObject.transform;
        var windows = root.Find("Windows") ?? throw new InvalidOperationException("The screen has no \"Windows\" layer for the tutorial to sit by.");
        var mask = Widgets.Fill(root, "Tutorial Mask");
        Widgets.Panel(mask, MaskColor, catchesPresses: false);
        mask.transform.SetSiblingIndex(windows.GetSiblingIndex());
        mask.sceneObject.SetActive(false);
        var tips = Widgets.Fill(root, "Tutorial Tips");
        var template = TutorialTipTemplates.Tip();

        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var anywhere = Block<ShowTipClickAnywhereTutorial>(tutorial);
        anywhere.tipsFolder = tips;
        anywhere.tutorialMaskPanel = mask.sceneObject;
        var click = Block<ShowTipForClickTutorial>(tutorial);
        click.tipPrefab = template;
        click.tipsFolder = tips;
        click.tutorialMaskPanel = mask.sceneObject;
        var craftBtn = Block<ShowTipForCraftBtnTutorial>(tutorial);
        craftBtn.buttonsFolder = ui.craftTaskPanel.transform;
        craftBtn.tipsFolder = tips;
        craftBtn.tutorialMaskPanel = mask.sceneObject;
        craftBtn.generalTipPrefab = template;
        var delay = Block<DelayForItemCraftTutorial>(tutorial);
        delay.tutorialMaskPanel = mask.sceneObject;
        var enable = Block<ButtonEnableTutorial>(tutorial);
        enable.buttonsFolder = ui.craftTaskPanel.transform;
        var fill = Block<DelayForFillStorageTutorial>(tutorial);
        fill.tipPrefab = template;
        fill.tipsFolder = tips;
        fill.tutorialMaskPanel = mask.sceneObject;
        var press = Block<ShowTipTutorial>(tutorial);
        press.tipsFolder = tips;
        press.tutorialMaskPanel = mask.sceneObject;
        var scroll = Block<ShowTipScrollTutorial>(tutorial);
        scroll.tipsFolder = tips;
        scroll.tutorialMaskPanel = mask.sceneObject;
        scroll.taskPanel = ui.craftTaskPanel;
        scroll.scrollbar = ui.craftTaskPanel.GetComponentInChildren<Scrollbar>(includeInactive: true)
            ?? throw new InvalidOperationException("The order list has no scrollbar for the tutorial to watch.");
        var sceneItem = Block<ShowTipForSceneCraftItemTutorial>(tutorial);
        sceneItem.tipPrefab = template;
        sceneItem.tipsFolder = tips;
        sceneItem.tutorialMaskPanel = mask.sceneObject;
        tutorial.AddNewItemIfNeed();

        foreach (var step in script.steps)
        {
            AbstractTutorialBlock block = step.kind switch
            {
                nameof(ShowTipClickAnywhereTutorial) => Add(anywhere, step, new ShowTipClickAnywhereDataTutorial
                {
                    tipPrefab = template, tipText = step.tipText, posCorrection = step.correction, tipTarget = Widget(root, step.tipTarget),
                }),
                nameof(ShowTipForClickTutorial) => Add(click, step, new ShowTipForClickDataTutorial { tipText = step.tipText, posCorrection = step.correction }),
                nameof(ShowTipForCraftBtnTutorial) => Add(craftBtn, step, new ShowTipForCraftBtnDataTutorial
                {
                    tipPrefab = template, tipText = step.tipText, posCorrection = step.correction, tipTarget = TutorialScript.Item(step.tipTarget),
                }),
                nameof(ButtonEnableTutorial) => Add(enable, step, new ButtonEnableDataTutorial
                {
                    needItem = TutorialScript.Item(step.needItem), needItemLevel = step.needItemLevel, craftedItemsDataList = Entries(step),
                }),
                nameof(DelayForFillStorageTutorial) => Add(fill, step, new DelayForFillStorageDataTutorial
                {
                    needStorage = TutorialScript.Item(step.needStorage), needStoragelevel = step.needStoragelevel, fillCount = step.fillCount,
                    tipText = step.tipText, posCorrection = step.correction,
                }),
                nameof(ShowTipForSceneCraftItemTutorial) => Add(sceneItem, step, new ShowTipForSceneCraftItemDataTutorial
                {
                    tipTarget = TutorialScript.Item(step.tipTarget), tipText = step.tipText, posCorrection = step.correction,
                }),
                nameof(ShowTipTutorial) => Add(press, step, new ShowTipDataTutorial
                {
                    tipPrefab = template, tipText = step.tipText, posCorrection = step.correction, tipTarget = Pressed(root, step.tipTarget, press),
                }),
                nameof(ShowTipScrollTutorial) => Add(scroll, step, new ShowTipScrollDataTutorial
                {
                    tipPrefab = template, tipText = step.tipText, posCorrection = step.correction, tipTarget = Widget(root, step.tipTarget),
                    scrollbarMinMaxValue = new Vector2(step.scrollbarMinMaxValue[0], step.scrollbarMinMaxValue[1]),
                }),
                _ => Add(delay, step, new DelayForItemCraftDataTutorial { craftedItemsDataList = Entries(step) }),
            };
            // The step finds its part by id, as a step does whose part was not kept with it.
            tutorial.stepDatasList.Add(new StepData { tutorialBlock = block, id = step.id });
        }
        return tutorial;
    }

    private static TutorialBlock<TPart> Add<TPart>(TutorialBlock<TPart> block, TutorialScript.Step step, TPart part) where TPart : AbstractTutorialBlockPart, new()
    {
        part.id = step.id;
        part.tag = step.tag;
        block.dataList.Add(part);
        return block;
    }

    private static List<SecondButtonEnableDataTutorial> Entries(TutorialScript.Step step)
        => step.craftedItems.Select(c => new SecondButtonEnableDataTutorial { craftedItem = TutorialScript.Item(c.item), craftedItemLevel = c.level }).ToList();

    /// <summary>A button a step asks the player to press: its presses (and its copy's) are reported to the block.</summary>
    private static SceneObject Pressed(Transform root, string name, ShowTipTutorial block)
    {
        var target = Widget(root, name);
        var button = target.GetComponent<Button>() ?? throw new InvalidOperationException($"The tutorial asks for a press of \"{name}\", which is not a button.");
        if (!block.dataList.Exists(p => p.tipTarget == target)) button.onClick.AddListener(() => block.SetGoal(target));
        return target;
    }

    /// <summary>The screen's widget of that name, searched through the whole screen.</summary>
    private static SceneObject Widget(Transform root, string name)
        => root.sceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Find(r => r.name == name)?.sceneObject
           ?? throw new InvalidOperationException($"The tutorial points at \"{name}\", and the screen has no widget of that name.");

    private static T Block<T>(Tutorial tutorial) where T : AbstractTutorialBlock, new()
            {
        var holder = new SceneObject(typeof(T).Name);
        holder.transform.SetParent(tutorial.transform, worldPositionStays: false);
        return holder.AddComponent<T>();
    }
}
