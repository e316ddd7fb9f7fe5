namespace Castaways.Game;

/// <summary>
/// The panel that ends an island once everyone has left it. When it first shows it asks the scene
/// loader (which outlives the islands) where this island stands in the list: after the last island
/// the button offers to play again from the first and the text says the crew made it home, otherwise
/// they tell of the next island.
/// </summary>
public sealed class LevelCompletePanel : MainRefs
{
    public const string NextLevelTerm = "NEXT LEVEL";
    public const string PlayAgainTerm = "PLAY AGAIN";
    public const string TextTerm = "LevelCompleteText";
    public const string LastTextTerm = "LevelCompleteTextLast";

    /// <summary>The caption of the continue button.</summary>
    public Text btnText = null!;

    /// <summary>The panel's text; absent in a panel that has none.</summary>
    public Text? messageText;

    protected override void Start()
    {
        SetRefs();
        var loader = FindObjectOfType<SceneLoader>();
        if (loader is null) return;
        // An island missing from the list reads as "not the last", unless the list is empty.
        int index = loader.scenesList.IndexOf(SceneManager.GetActiveScene().name);
        bool last = index == loader.scenesList.Count - 1;
        Show(btnText, last ? PlayAgainTerm : NextLevelTerm);
        if (messageText is not null) Show(messageText, last ? LastTextTerm : TextTerm);
    }

    private static void Show(Text text, string term)
    {
        if (text.GetComponent<Localize>() is { } localize) localize.term = term;
        else text.text = Localization.GetTranslation(term);
    }
}
