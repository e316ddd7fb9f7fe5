namespace Castaways.Game;

/// <summary>
/// Puts the debug tools into an island scene: every island has its (inactive) debug start mode; a
/// debug run also gets the cheat buttons on the list of craft orders, hidden until toggled.
/// </summary>
public static class DebugSceneTools
{
    public const string ObjectName = "Debug Tools";

    public static DebugTools Build(Main main, UI ui)
    {
        var obj = new SceneObject(ObjectName);
        var tools = obj.AddComponent<DebugTools>();
        tools.taskPanelsFolder = ui.craftTaskFolder;
        var pickups = main.producerToSaveFoldersList.Find(f => f.name == ProducerKind.PickUpsFolder);
        tools.pickupLogFolder = pickups;
        tools.pickupStoneFolder = pickups;
        if (DebugRun.current is not null)
        {
            obj.AddComponent<DebugController>().craftItems = ui.craftTaskFolder;
            for (int i = 0; i < ui.craftTaskFolder.childCount; i++) CheatButton(ui.craftTaskFolder.GetChild(i));
        }
        return tools;
    }

    /// <summary>The hidden cheat button of one entry, at the top of its card left of the craft button.</summary>
    private static void CheatButton(Transform entry)
    {
        var panel = entry.sceneObject.GetComponent<CraftTaskPanelUI>();
        if (panel is null || entry.childCount == 0) return;
        var container = Widgets.Fill(entry.GetChild(0), DebugController.ButtonsContainerName);
        var rect = Widgets.Rect(container.transform, DebugController.CheatButtonName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-340f, -16f), new Vector2(170f, 56f));
        Widgets.Button(rect, ScreenStyle.CloseButton, 20f, panel.OnChitCraftBtnPressed);
        Widgets.Label(Widgets.Fill(rect.transform, "Text"), "CHEAT +1", 26f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter);
        rect.sceneObject.SetActive(false);
    }
}
