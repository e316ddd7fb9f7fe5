namespace Castaways.Game;

/// <summary>
/// The panel that ends an island once everyone has left it. When it first shows it asks the scene
/// loader (which outlives the islands) where this island stands in the list: after the last island
/// the button offers to play again from the first, otherwise to go on to the next.
/// </summary>
public sealed class LevelCompletePanel : MainRefs
{
    public const string NextLevelTerm = "NEXT LEVEL";
    public const string PlayAgainTerm = "PLAY AGAIN";

    /// <summary>The caption of the continue button.</summary>
    public Text btnText = null!;

    protected override void Start()
    {
        SetRefs();
        var loader = FindObjectOfType<SceneLoader>();
        if (loader is null) return;
        // An island missing from the list reads as "not the last", unless the list is empty.
        int index = loader.scenesList.IndexOf(SceneManager.GetActiveScene().name);
        string term = index == loader.scenesList.Count - 1 ? PlayAgainTerm : NextLevelTerm;
        if (btnText.GetComponent<Localize>() is { } localize) localize.term = term;
        else btnText.text = Localization.GetTranslation(term);
    }
}
