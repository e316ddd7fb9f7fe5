namespace Castaways.Game;

/// <summary>
/// The privacy agreement of a first launch, over the loading screen: what the game keeps, a link to
/// the privacy terms, and the answers. Accepting or declining is recorded in "FirstPlay" and lets the
/// launch go on; declining keeps the whole game open to the player. Its language button switches the
/// texts between the game's languages before the player answers.
/// </summary>
public sealed class PrivacyAgreement : Behaviour
{
    public SceneObject privacyPanel = null!;

    /// <summary>Called once, when the player answered.</summary>
    public Action? onAnswered;

    /// <summary>Accept: the agreement is recorded and the launch goes on.</summary>
    public void UserAccect() => Answer(FirstPlay.Accepted);

    /// <summary>Decline: recorded as declined, and the game opens all the same.</summary>
    public void UserDecline() => Answer(FirstPlay.Declined);

    /// <summary>Goes on to the next of the game's languages.</summary>
    public void SwitchLanguage()
    {
        var languages = Localization.languages;
        if (languages.Count == 0) return;
        int at = Math.Max(0, languages.ToList().IndexOf(Localization.currentLanguage));
        Localization.currentLanguage = languages[(at + 1) % languages.Count];
    }

    private void Answer(int answer)
    {
        if (!privacyPanel.activeSelf) return;
        FirstPlay.Record(answer);
        Debug.Log(answer == FirstPlay.Accepted ? "The player accepted the privacy agreement." : "The player declined the privacy agreement; the game opens all the same.");
        privacyPanel.SetActive(false);
        onAnswered?.Invoke();
    }
}
