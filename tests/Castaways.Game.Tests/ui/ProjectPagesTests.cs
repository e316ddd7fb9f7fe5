/*
 * Checks which page ProjectPages.Open hands to the engine's URL opener for a given setting. The
 * opener is replaced by a list, so a test sees the Uri that would have been opened; Open itself
 * returns whether the page was let through. Further tests press the About button in the settings
 * and read the links inside the shipped HTML files.
 */
namespace Castaways.Game.Tests.Panels;

/// <summary>The pages the game opens: the shipped ones where no address is set, the setting's where one is, nothing for an address the opener refuses.</summary>
public class ProjectPagesTests
{
    /// <summary>
    /// No address is set in these cases, so each setting falls back to its own file. Two settings
    /// share privacy.html, and their two phrases show that the file holds both the English and the
    /// Chinese text.
    /// </summary>
    [Theory]
    [InlineData(ProjectPages.PublisherPageSetting, "about.html", "About Castaways")]
    [InlineData(RateUs.StorePageSetting, "store.html", "Thank you for rating the game!")]
    [InlineData(GDRP.TermsPageSetting, "privacy.html", "Privacy terms")]
    [InlineData(ProjectPages.LinkPageSetting, "privacy.html", "隐私条款")]
    public void Each_page_without_an_address_is_the_projects_own_shipped_with_the_game(string setting, string file, string content)
    {
        using var host = new HeadlessHost();
        var opened = new List<Uri>();
        host.engine.urlOpener = opened.Add;
        Assert.True(ProjectPages.Open(setting));
        var page = Assert.Single(opened);
        Assert.Equal(Path.Combine(ProjectPages.Folder, file), page.LocalPath);
        Assert.Contains(content, File.ReadAllText(page.LocalPath));
    }

    /// <summary>
    /// A null expectation stands for a refusal: Open returns false, the opener receives nothing and
    /// a line is logged. The accepted address loses its trailing blank on the way; text that is no
    /// web address and the file address given here are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/castaways ", "https://example.org/castaways")]
    [InlineData("xdg-open; touch /tmp/pwned", null)]
    [InlineData("file:///usr/bin/env", null)]
    public void A_set_address_is_opened_as_it_stands_and_only_when_it_is_a_web_address_or_a_page(string address, string? expected)
    {
        using var host = new HeadlessHost();
        var opened = new List<Uri>();
        host.engine.urlOpener = opened.Add;
        Settings.SetString(ProjectPages.PublisherPageSetting, address);
        Assert.Equal(expected is not null, ProjectPages.Open(ProjectPages.PublisherPageSetting));
        Assert.Equal(expected is null ? [] : [expected], opened.Select(u => u.ToString()));
        if (expected is null) Assert.Contains(host.log.entries, e => e.message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_open_the_publishers_page_beside_the_privacy_terms()
    {
        using var island = ScreenIsland.Load();
        var opened = new List<Uri>();
        island.host.engine.urlOpener = opened.Add;
        island.host.PressWidget(island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Settings Button"));
        var buttons = island.ui.settingsPanel.GetComponentsInChildren<Button>();
        var about = buttons.Single(b => b.name == "About");
        var privacy = buttons.Single(b => b.name == "Privacy");
        // About has to begin where Privacy ends or further right, so the two cannot overlap.
        Assert.True(about.GetComponent<RectTransform>()!.screenRect.xMin >= privacy.GetComponent<RectTransform>()!.screenRect.xMax, "side by side");
        island.host.PressWidget(about);
        // The end of the path is compared because the folder in front of it depends on where the
        // game runs.
        Assert.EndsWith("/content/pages/about.html", Assert.Single(opened).AbsolutePath);
        Assert.True(island.ui.settingsPanel.activeSelf, "the settings stay open");
    }

    [Fact]
    public void The_shipped_pages_link_only_to_each_other()
    {
        // Each quoted href or src is taken as a file name inside the pages folder. A web address
        // or an in-page anchor would therefore fail, as no such file exists.
        foreach (var page in Directory.GetFiles(ProjectPages.Folder, "*.html"))
            foreach (System.Text.RegularExpressions.Match link in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(page), "(?:href|src)=\"([^\"]+)\""))
                Assert.True(File.Exists(Path.Combine(ProjectPages.Folder, link.Groups[1].Value)), $"{Path.GetFileName(page)} links to {link.Groups[1].Value}");
    }
}
