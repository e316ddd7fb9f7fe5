/*
 * Checks the privacy panel as a player reaches it, through the settings, and what its Terms,
 * Accept and Close buttons leave behind. OpenFromSettings brings the panel up and checks the state
 * around it, Press clicks a button inside it by name, and ScreenRect reads where a part stands.
 * The page opener is replaced by a list, so a pressed link is recorded as a Uri.
 */
namespace Castaways.Game.Tests.Panels;

public class PrivacyPanelTests
{
    /// <summary>
    /// Its own checks run on both openings in the acceptance test, so the close button must be
    /// there before and after consent.
    /// </summary>
    private static GDRP OpenFromSettings(ScreenIsland island)
    {
        island.host.PressWidget(island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Settings Button"));
        island.host.PressWidget(island.ui.settingsPanel.GetComponentsInChildren<Button>().Single(b => b.name == "Privacy"));
        var gdrp = island.ui.transform.root.sceneObject.GetComponentInChildren<GDRP>()!;
        Assert.False(island.ui.settingsPanel.activeSelf, "the settings close");
        Assert.True(gdrp.gdrpPanel.activeSelf);
        Assert.True(island.ui.maskPanel.activeSelf);
        Assert.True(gdrp.closeBtn.activeSelf);
        return gdrp;
    }

    private static Button Press(ScreenIsland island, GDRP gdrp, string name)
    {
        // Single throws when the name is missing or found twice, so a renamed button fails here
        // and not in a later check.
        var button = gdrp.gdrpPanel.GetComponentsInChildren<Button>().Single(b => b.name == name);
        island.host.PressWidget(button);
        return button;
    }

    private static Rect ScreenRect(GDRP gdrp, string name)
        => gdrp.gdrpPanel.transform.GetComponentsInChildren<RectTransform>().Single(r => r.name == name).screenRect;

    [Fact]
    public void Accepting_the_terms_records_consent_and_the_accept_button_is_not_offered_again()
    {
        using var island = ScreenIsland.Load();
        var opened = new List<Uri>();
        island.host.engine.urlOpener = opened.Add;
        Settings.SetString(GDRP.TermsPageSetting, "https://example.org/privacy");
        var gdrp = OpenFromSettings(island);
        Assert.True(gdrp.acceptBtn.activeSelf);
        // A step is played before the rectangles are read, so that they belong to a frame with the
        // panel open.
        island.host.Step();
        var panel = ScreenRect(gdrp, "Privacy Panel");
        Assert.True(ScreenRect(gdrp, "Terms").center.X < panel.center.X - 1f, "Terms stands left of Accept");

        Press(island, gdrp, "Terms");
        Assert.Equal("https://example.org/privacy", Assert.Single(opened).ToString());
        Assert.True(gdrp.gdrpPanel.activeSelf, "reading the terms leaves the panel open");

        Press(island, gdrp, "Accept");
        Assert.True(island.main.savingManager.savingData.isGDRPAccepted);
        Assert.False(gdrp.gdrpPanel.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);

        // Consent is now stored, so Accept is hidden and Terms moves from left of centre to the
        // panel's centre, within 1 unit.
        OpenFromSettings(island);
        Assert.False(gdrp.acceptBtn.activeSelf);
        island.host.Step();
        Assert.Equal(ScreenRect(gdrp, "Privacy Panel").center.X, ScreenRect(gdrp, "Terms").center.X, 1f);
    }

    [Fact]
    public void Closing_the_panel_records_nothing_and_terms_without_a_page_set_open_the_page_shipped_with_the_game()
    {
        // TermsPageSetting is not set in this test, which is what sends Terms to the shipped file.
        using var island = ScreenIsland.Load();
        var opened = new List<Uri>();
        island.host.engine.urlOpener = opened.Add;
        var gdrp = OpenFromSettings(island);
        Press(island, gdrp, "Terms");
        var page = Assert.Single(opened);
        Assert.True(page.IsFile);
        Assert.Equal(Path.Combine(ProjectPages.Folder, "privacy.html"), page.LocalPath);
        Assert.Contains("Privacy terms", File.ReadAllText(page.LocalPath));

        Press(island, gdrp, "Close");
        // Neither reading the terms nor closing the panel counts as consent.
        Assert.False(island.main.savingManager.savingData.isGDRPAccepted);
        Assert.False(gdrp.gdrpPanel.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
    }
}
