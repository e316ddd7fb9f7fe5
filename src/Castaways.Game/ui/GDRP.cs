namespace Castaways.Game;

/// <summary>
/// The privacy panel: the terms page to read and, where the player has not yet agreed, a button to
/// accept them. Opened from the settings, which close; the dark mask shows under it.
/// </summary>
public class GDRP : MainRefs
{
    /// <summary>The setting that holds the publisher's privacy terms page.</summary>
    public const string TermsPageSetting = "PrivacyTermsUrl";

    public SceneObject gdrpPanel = null!;
    public SceneObject closeBtn = null!;
    public SceneObject acceptBtn = null!;
    public RectTransform termsBtn = null!;

    protected override void Start() => SetRefs();

    /// <summary>Closes the settings and shows the panel, with the accept button only when <paramref name="showAcceptBtn"/>; Terms alone stands in the middle.</summary>
    public void OnClickShowGDRPBtn(bool showAcceptBtn)
    {
        ui.ShowHideSettingsPanel();
        gdrpPanel.SetActive(true);
        ui.ShowHideMaskPanel(true);
        closeBtn.SetActive(true);
        acceptBtn.SetActive(showAcceptBtn);
        termsBtn.anchoredPosition = new Vector2(showAcceptBtn ? -PrivacyBuilder.ButtonOffset : 0f, termsBtn.anchoredPosition.Y);
    }

    /// <summary>Opens the privacy terms page: the setting's, else the one shipped with the game.</summary>
    public void OnClickTermsBtn() => ProjectPages.Open(TermsPageSetting);

    /// <summary>Records the consent in the save and, for the next launches, as the answer to the agreement.</summary>
    public void OnClickAcceptBtn()
    {
        Hide();
        main.savingManager.savingData.isGDRPAccepted = true;
        FirstPlay.Record(FirstPlay.Accepted);
    }

    /// <summary>Whether the player agreed, here or to the agreement of the first launch.</summary>
    public static bool IsAccepted(SavingData data) => data.isGDRPAccepted || FirstPlay.isAccepted;

    public void OnClickCloseBtn() => Hide();

    private void Hide()
    {
        gdrpPanel.SetActive(false);
        ui.ShowHideMaskPanel(false);
    }
}
