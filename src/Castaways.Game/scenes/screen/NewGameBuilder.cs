namespace Castaways.Game;

/// <summary>The confirmation before a new game: what happens to the game under way, and the two answers.</summary>
public static class NewGameBuilder
{
    public const string PanelName = "New Game Panel";
    public const string ConfirmButtonName = "Start Anew";
    public const string CancelButtonName = "Keep Playing";
    public const string Title = "New game";
    public const string Question = "Start again on the first island? The game under way is kept as a backup of the save.";

    /// <summary>The hidden window; <paramref name="ui"/>'s registry starts the new game when it is confirmed.</summary>
    public static SceneObject Build(Transform parent, UI ui)
    {
        SceneObject window = null!;
        var body = Windows.Build(parent, PanelName, new Vector2(1000f, 560f), Title, () => window.SetActive(false), out window);
        Windows.Paragraph(body.transform, Question, 20f, 200f);
        Windows.CaptionButton(body.transform, ConfirmButtonName, new Vector2(0.5f, 0f), new Vector2(-220f, 80f), new Vector2(400f, 120f), ScreenStyle.CloseButton, "Start anew",
            () => ui.main.savingManager.StartNewGame()).Clicks();
        Windows.CaptionButton(body.transform, CancelButtonName, new Vector2(0.5f, 0f), new Vector2(220f, 80f), new Vector2(400f, 120f), ScreenStyle.CraftButton, "Keep playing",
            () => window.SetActive(false)).Clicks(SoundType.closeWindow);
        return window;
    }
}
