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

    protected override void Start() => SetRefs();

    /// <summary>Closes the settings and shows the panel, with the accept button only when <paramref name="showAcceptBtn"/>.</summary>
    public void OnClickShowGDRPBtn(bool showAcceptBtn)
    {
        ui.ShowHideSettingsPanel();
        gdrpPanel.SetActive(true);
        ui.ShowHideMaskPanel(true);
        closeBtn.SetActive(true);
        acceptBtn.SetActive(showAcceptBtn);
    }

    /// <summary>Opens the privacy terms page; without one set, says so in the log.</summary>
    public void OnClickTermsBtn()
    {
        string page = Settings.GetString(TermsPageSetting);
        if (page.Length == 0) Debug.LogWarning($"No privacy terms page is set ('{TermsPageSetting}').");
        else Application.OpenURL(page);
    }

    public void OnClickAcceptBtn()
    {
        Hide();
        main.savingManager.savingData.isGDRPAccepted = true;
    }

    public void OnClickCloseBtn() => Hide();

    private void Hide()
    {
        gdrpPanel.SetActive(false);
        ui.ShowHideMaskPanel(false);
    }
}
