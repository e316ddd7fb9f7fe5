/*
 * Builds the help and quit windows and connects them to a ShortcutKeys component placed on the
 * HUD. That component comes first, because Windows.Build writes both windows into its fields and
 * their close buttons call its methods. The help text is left to HelpKeysText, and the logger's
 * switch shares the help window's body.
 */
namespace Castaways.Game;

/// <summary>The windows the keyboard opens: the list of keys (as the player bound them) and the quit dialog.</summary>
public static class KeysBuilder
{
    public const string HelpTitleTerm = "HelpTitle";
    public const string QuitTitleTerm = "QuitTitle";
    public const string QuitTextTerm = "QuitText";
    public const string QuitYesTerm = "QuitYes";
    public const string QuitNoTerm = "QuitNo";

    public static ShortcutKeys Build(Transform hud, Transform windows)
    {
        var keys = hud.sceneObject.AddComponent<ShortcutKeys>();
        var helpBody = Windows.Build(windows, "Help Window", new Vector2(1000f, 720f), HelpTitleTerm, keys.CloseHelp, out keys.helpWindow);
        // The label starts empty and has no term, since HelpKeysText receives it below as the text
        // to fill.
        var lines = Widgets.Label(Widgets.Inset(helpBody.transform, "Keys", 20f, 20f, 10f, 10f), string.Empty, 32f, ScreenStyle.Title, TextAnchor.UpperLeft);
        lines.wrap = true;
        var list = lines.sceneObject.AddComponent<HelpKeysText>();
        list.text = lines;
        LoggerSwitch(helpBody.transform);

        var quitBody = Windows.Build(windows, "Quit Window", new Vector2(900f, 520f), QuitTitleTerm, keys.CloseQuit, out keys.quitWindow);
        Windows.Paragraph(quitBody.transform, QuitTextTerm, 20f, 160f);
        // Yes ends the application directly, while No and the window's close button share
        // CloseQuit. The centres are 380 apart and the buttons 320 wide, leaving 60 between them.
        Windows.CaptionButton(quitBody.transform, "Yes", new Vector2(0.5f, 0f), new Vector2(-190f, 80f), new Vector2(320f, 110f), ScreenStyle.CloseButton, QuitYesTerm, Application.Quit).Clicks();
        Windows.CaptionButton(quitBody.transform, "No", new Vector2(0.5f, 0f), new Vector2(190f, 80f), new Vector2(320f, 110f), ScreenStyle.CraftButton, QuitNoTerm, keys.CloseQuit).Clicks();
        return keys;
    }

    /// <summary>The diagnostic logger's switch at the foot of the list: a box, ticked while on, and its caption.</summary>
    private static void LoggerSwitch(Transform body)
    {
        var rect = Widgets.Rect(body, Logger.ToggleName, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20f, 10f), new Vector2(900f, 70f));
        // The invisible panel gives the whole 900 by 70 row a surface to press, as the box and its
        // tick let presses through.
        Widgets.Panel(rect, Color.clear);
        var toggle = rect.sceneObject.AddComponent<Toggle>();
        var box = Widgets.Rect(rect.transform, "Box", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        Widgets.Panel(box, ScreenStyle.BlueButton, 12f, catchesPresses: false);
        // As the toggle's graphic, the tick is what shows or hides with the state; the blue box
        // around it stays.
        toggle.graphic = Widgets.Panel(Widgets.Fill(box.transform, "Tick", 12f), ScreenStyle.Next, 6f, catchesPresses: false);
        // Sets the starting state to off without raising the toggle's change event, so listeners
        // don't take it for a player's choice.
        toggle.SetIsOnWithoutNotify(false);
        Widgets.Label(Widgets.Inset(rect.transform, "Caption", 76f, 0f, 0f, 0f), DetailedLogTerm, 32f, ScreenStyle.Title, TextAnchor.MiddleLeft, DetailedLogTerm);
    }

    public const string DetailedLogTerm = "DetailedLog";
}
