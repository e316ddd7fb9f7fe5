namespace Castaways.Game;

/// <summary>
/// Puts an island's authored tutorial into the scene under construction: the driver with one block
/// of each kind as its children, the tips layer above every window (hidden while a window other than the order list is open), and a light mask under the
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
        var giveWay = new SceneObject("Tutorial Tips Under Windows").AddComponent<TipsUnderWindows>();
        (giveWay.tips, giveWay.orderList) = (tips.sceneObject, ui.craftTaskPanel);

        var screen = new TutorialScreen(ui, root, tips, mask.sceneObject, TutorialTipTemplates.Tip());
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        giveWay.tutorial = tutorial;
        var blocks = TutorialKinds.All.ToDictionary(k => k.name, k => (kind: k, block: k.Block(tutorial, screen)));
        tutorial.AddNewItemIfNeed();

        foreach (var step in script.steps)
        {
            // The script was checked against the same table when it was read.
            var (kind, block) = blocks.TryGetValue(step.kind, out var found) ? found
                : throw new InvalidOperationException($"\"{step.kind}\" is not a tutorial block.");
            kind.Add(block, screen, step);
            // The step finds its part by id, as a step does whose part was not kept with it.
            tutorial.stepDatasList.Add(new StepData { tutorialBlock = block, id = step.id });
        }
        return tutorial;
    }
}
