using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The question a save that cannot be read asks at the launch: it names the broken file, says it is
/// kept for the player, and offers to continue from the newest good backup (with when it was
/// written) or to start a new game; with no good backup only the new game is offered.
/// </summary>
public sealed class BrokenSaveDialog : Behaviour
{
    public const string TextTerm = "BrokenSaveText";
    public const string NoBackupTextTerm = "BrokenSaveNoBackupText";
    public const string ContinueTerm = "BrokenSaveContinue";

    public SceneObject window = null!;
    public Text text = null!;
    public Button continueBtn = null!;
    public Text continueText = null!;

    public SavingManager savingManager = null!;
    public BrokenSave broken = null!;

    /// <summary>Called once, when the player answered.</summary>
    public Action? onAnswered;

    /// <summary>Fills the texts for <paramref name="save"/> and shows the question.</summary>
    public void Show(BrokenSave save)
    {
        broken = save;
        string name = Path.GetFileName(save.file);
        text.text = string.Format(CultureInfo.InvariantCulture, UiTerms.Translate(save.backup is null ? NoBackupTextTerm : TextTerm), name, save.problem);
        continueBtn.sceneObject.SetActive(save.backup is not null);
        if (save.backupWrittenUtc is { } written)
            continueText.text = string.Format(CultureInfo.InvariantCulture, UiTerms.Translate(ContinueTerm), written.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        window.SetActive(true);
    }

    public void OnContinue() => Answer(continueFromBackup: true);

    public void OnNewGame() => Answer(continueFromBackup: false);

    private void Answer(bool continueFromBackup)
    {
        if (!window.activeSelf || (continueFromBackup && broken.backup is null)) return;
        window.SetActive(false);
        savingManager.AnswerBrokenSave(broken, continueFromBackup);
        onAnswered?.Invoke();
    }
}
