namespace Castaways.Game;

/// <summary>The broken save's window on the loading screen: its title, what happened to the save, and the two answers.</summary>
public static class BrokenSaveBuilder
{
    public const string WindowName = "Broken Save";
    public const string ContinueName = "Continue";
    public const string NewGameName = "New Game";

    public static BrokenSaveDialog Build(Transform screen, SavingManager savingManager)
    {
        var dialog = Widgets.Fill(screen, "Broken Save Holder").sceneObject.AddComponent<BrokenSaveDialog>();
        dialog.savingManager = savingManager;
        var body = Windows.Build(screen, WindowName, new Vector2(1400f, 660f), "BrokenSaveTitle", null, out dialog.window);
        // Under the game's name at the top of the loading screen.
        dialog.window.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -70f);
        var text = Widgets.Rect(body.transform, "Text", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(1300f, 330f));
        dialog.text = Widgets.Label(text, "", 34f, ScreenStyle.Title, TextAnchor.MiddleCenter);

        // Its caption carries the backup's time, filled in when the window shows.
        var continueRect = Widgets.Rect(body.transform, ContinueName, new Vector2(0.5f, 0f), new Vector2(-320f, 40f), new Vector2(620f, 120f));
        dialog.continueBtn = Widgets.Button(continueRect, ScreenStyle.CraftButton, ScreenStyle.ButtonCorner, dialog.OnContinue).Clicks();
        dialog.continueText = Widgets.Label(Widgets.Fill(continueRect.transform, "Caption"), "", 34f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        Windows.CaptionButton(body.transform, NewGameName, new Vector2(0.5f, 0f), new Vector2(340f, 40f), new Vector2(480f, 120f), ScreenStyle.BlueButton,
            "BrokenSaveNewGame", dialog.OnNewGame).Clicks();
        return dialog;
    }
}
