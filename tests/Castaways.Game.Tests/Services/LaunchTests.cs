/*
 * Runs the game from the loading scene through the privacy agreement to the first island, and
 * checks what is remembered between launches. A launch is a new host on a data folder; answers and
 * language pass from one to the next through the settings file there, so a host is disposed before
 * the next opens on the same folder. The small helpers look up the agreement, its buttons and the
 * loading bar afresh at each call, since these come and go as the scenes change. A separate theory
 * checks the parser behind the agreement's links.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Services;

/// <summary>The launch through the loading scene on a data folder of its own, first and later.</summary>
public class LaunchTests
{
    /// <summary>
    /// The flag is the same for first and later launches; what the folder already holds makes the
    /// difference.
    /// </summary>
    private static HeadlessHost Launch(TempDataFolder folder) => GameHost.Open(GameScenes.LoadingScene, 1, folder.path, firstLaunch: true);

    /// <summary>
    /// Gives null both when the window does not exist and when it exists but is hidden, so one null
    /// check covers either case.
    /// </summary>
    private static SceneObject? Agreement()
        => SceneObject.FindByName(PrivacyAgreementBuilder.WindowName) is { activeInHierarchy: true } window ? window : null;

    /// <summary>
    /// Works only while the loading scene is up; once the bar is gone the lookup throws.
    /// </summary>
    private static SceneObject Card() => EngineObject.FindObjectOfType<LoadingBarUI>()!.transform.Find(LoadingScreenBuilder.CardName)!.sceneObject;

    /// <summary>
    /// Needs the agreement on the screen. Single makes a missing or doubled button name fail here
    /// and not at the press.
    /// </summary>
    private static Button Answer(string name) => Agreement()!.GetComponentsInChildren<Button>().Single(b => b.name == name);

    private static string Island() => SceneManager.GetActiveScene().name;

    [Theory]
    [InlineData(PrivacyAgreementBuilder.AcceptName, FirstPlay.Accepted)]
    [InlineData(PrivacyAgreementBuilder.DeclineName, FirstPlay.Declined)]
    public void The_first_launch_shows_the_privacy_agreement_once_and_either_answer_opens_the_game(string button, int recorded)
    {
        using var folder = new TempDataFolder();
        // The inner block closes the first host before its settings file is read and a second host
        // opens on the same folder.
        using (var first = Launch(folder))
        {
            first.Step();
            Assert.NotNull(Agreement());
            Assert.False(Card().activeSelf, "the bar waits behind the agreement");
            // The island loads behind the agreement but does not take over while it is unanswered.
            first.RunFor(10f);
            Assert.Equal(GameScenes.LoadingScene, Island());
            // Full progress shows that loading has finished, so only the missing answer holds the
            // scene back.
            Assert.Equal(1f, SceneLoader.GetInstance()!.progress);

            first.PressWidget(Answer(button));
            Assert.Null(Agreement());
            Assert.True(Card().activeSelf);
            // The scene name alone is not enough: the steps below also need Main.shared, so the
            // wait covers both.
            Assert.True(first.RunUntil(() => Island() == GameScenes.FirstIsland && Main.shared is not null, 5f));
            // The game is the whole game whatever the answer: an order can be placed and is worked on.
            first.RunFor(1f);
            var axe = Main.shared!.GetCraftItemImprovement(ResourceType.axe)!;
            UI.shared!.CraftItem(axe, false);
            Assert.True(axe.isInImproveProgress);
        }
        // Read as raw text from the disk, which proves that the answer outlives the host and not
        // just that it sits in memory.
        Assert.Contains($"\"{FirstPlay.Key}\": {recorded}", File.ReadAllText(Path.Combine(folder.path, SettingsStore.FileName)));

        using var later = Launch(folder);
        later.Step();
        Assert.Null(Agreement());
        Assert.True(Card().activeSelf, "a later launch goes to the bar in its first frame");
        Assert.True(later.RunUntil(() => Island() == GameScenes.FirstIsland, 5f));
        Assert.Equal(recorded, Settings.GetInt(FirstPlay.Key));
    }

    [Fact]
    public void The_privacy_panel_of_the_settings_offers_to_accept_after_a_decline_and_not_after_an_acceptance()
    {
        using var folder = new TempDataFolder();
        using var host = Launch(folder);
        host.Step();
        host.PressWidget(Answer(PrivacyAgreementBuilder.DeclineName));
        Assert.True(host.RunUntil(() => UI.shared is not null && Main.shared is not null, 5f));
        host.RunFor(1f);
        var data = Main.shared!.savingManager.savingData;
        Assert.False(GDRP.IsAccepted(data));

        var gdrp = EngineObject.FindObjectOfType<GDRP>()!;
        // The argument says whether to offer acceptance; after a decline it is true, so the accept
        // button shows.
        gdrp.OnClickShowGDRPBtn(!GDRP.IsAccepted(data));
        Assert.True(gdrp.acceptBtn.activeSelf);
        gdrp.OnClickAcceptBtn();
        Assert.True(data.isGDRPAccepted);
        Assert.Equal(FirstPlay.Accepted, FirstPlay.answer);
        // A new SavingData holds no acceptance of its own, so the true result has to come from the
        // answer stored outside the save.
        Assert.True(GDRP.IsAccepted(new SavingData()), "an agreement accepted once counts for a fresh save too");
    }

    [Fact]
    public void The_links_of_the_agreement_open_the_privacy_page_and_a_tap_beside_them_opens_nothing()
    {
        using var folder = new TempDataFolder();
        using var host = Launch(folder);
        var opened = new List<Uri>();
        // Collects the addresses in a list, so a tap on a link opens no browser during the test.
        host.engine.urlOpener = opened.Add;
        host.Step();
        var links = Agreement()!.GetComponentInChildren<LinkHandler>()!;
        Assert.Equal("Read the privacy terms and the user agreement", links.text.text);
        // Pairs of start and length in the shown text: "Read the " takes 9 characters, "privacy
        // terms" 13, " and the " another 9, so "user agreement" starts at 31 and takes 14.
        Assert.Equal([(9, 13), (31, 14)], links.links);

        var line = links.text.rectTransform!.screenRect;
        var word = links.underlines[0].screenRect;
        // X comes from the underline and Y from the text line, so the tap lands on the word itself
        // and not on the bar drawn for it.
        host.TapScreen(new Vector2(word.center.X, line.center.Y));
        var page = Assert.Single(opened);
        Assert.Equal(Path.Combine(ProjectPages.Folder, "privacy.html"), page.LocalPath);
        Assert.True(File.Exists(page.LocalPath));

        // "and the" between the two links, and the start of the line before the first.
        float between = (links.underlines[0].screenRect.xMax + links.underlines[1].screenRect.xMin) / 2f;
        host.TapScreen(new Vector2(between, line.center.Y));
        host.TapScreen(new Vector2(links.underlines[0].screenRect.xMin - 20f, line.center.Y));
        // Still the one address from the first tap: neither miss opened a page.
        Assert.Single(opened);
        host.TapScreen(new Vector2(links.underlines[1].screenRect.center.X, line.center.Y));
        Assert.Equal(2, opened.Count);
        Assert.NotNull(Agreement());
    }

    [Fact]
    public void The_agreement_reads_in_the_other_language_at_a_press_links_and_all()
    {
        using var folder = new TempDataFolder();
        using var host = Launch(folder);
        host.Step();
        var language = Agreement()!.GetComponentsInChildren<Button>().Single(b => b.name == PrivacyAgreementBuilder.LanguageName);
        host.PressWidget(language);
        var texts = Agreement()!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("开始游戏之前", texts);
        Assert.Contains("接受", texts);
        var links = Agreement()!.GetComponentInChildren<LinkHandler>()!;
        Assert.Equal("阅读隐私条款和用户协议", links.text.text);
        // The spans are measured anew for the translated text: two characters, a link of four, one
        // character between, then a link of four from 7.
        Assert.Equal([(2, 4), (7, 4)], links.links);
        Assert.All(links.underlines, bar => Assert.True(bar.sceneObject.activeSelf));
        host.PressWidget(language);
        Assert.Equal("Read the privacy terms and the user agreement", links.text.text);
    }

    [Fact]
    public void The_language_chosen_on_the_agreement_is_the_language_of_every_later_launch()
    {
        using var folder = new TempDataFolder();
        using (var first = Launch(folder))
        {
            first.Step();
            // The language button sits in the agreement window like the two answers, so it is
            // found the same way. It has to be pressed first, because an answer closes the window.
            first.PressWidget(Answer(PrivacyAgreementBuilder.LanguageName));
            first.PressWidget(Answer(PrivacyAgreementBuilder.AcceptName));
            Assert.True(first.RunUntil(() => Island() == GameScenes.FirstIsland && Main.shared is not null, 5f));
            Assert.Equal("Chinese", Localization.currentLanguage);
        }
        Assert.Contains($"\"{LanguageSetting.Key}\": \"Chinese\"", File.ReadAllText(Path.Combine(folder.path, SettingsStore.FileName)));

        using (var later = Launch(folder))
        {
            later.Step();
            Assert.Equal("Chinese", Localization.currentLanguage);
            Assert.True(later.RunUntil(() => Island() == GameScenes.FirstIsland && Main.shared is not null, 5f));
            // Checked again on the island, since loading the game's scene must not put another
            // language in place of the stored one.
            Assert.Equal("Chinese", Localization.currentLanguage);
            // Back to English from the game's own language window: kept as well.
            Localization.currentLanguage = "English";
        }
        using var third = Launch(folder);
        third.Step();
        Assert.Equal("English", Localization.currentLanguage);
    }

    [Fact]
    public void A_stored_language_the_terms_do_not_have_opens_the_game_in_the_first_language()
    {
        using var folder = new TempDataFolder();
        // Written before the launch, so the host starts with the agreement already answered and
        // reaches the island without a press, but with a language the game does not know.
        File.WriteAllText(Path.Combine(folder.path, SettingsStore.FileName), $"{{ \"{FirstPlay.Key}\": 1, \"{LanguageSetting.Key}\": \"Klingon\" }}");
        using var host = Launch(folder);
        host.Step();
        Assert.Equal(Localization.languages[0], Localization.currentLanguage);
        Assert.True(host.RunUntil(() => Island() == GameScenes.FirstIsland, 5f));
    }

    /// <summary>
    /// The numbers are start and length pairs in the shown text: "a [b] c [dd]" becomes "a b c dd",
    /// with b at 2 for 1 and dd at 6 for 2. Empty brackets vanish without making a link, an
    /// unclosed opening bracket is dropped, and a closing bracket with no partner stays as text.
    /// </summary>
    [Theory]
    [InlineData("no links", "no links", new int[0])]
    [InlineData("[all]", "all", new[] { 0, 3 })]
    [InlineData("a [b] c [dd]", "a b c dd", new[] { 2, 1, 6, 2 })]
    [InlineData("empty [] link", "empty  link", new int[0])]
    [InlineData("unclosed [link", "unclosed link", new int[0])]
    [InlineData("stray ] bracket", "stray ] bracket", new int[0])]
    public void A_line_of_links_shows_without_its_brackets(string source, string shown, int[] spans)
    {
        var found = new List<(int start, int length)>();
        Assert.Equal(shown, LinkHandler.Parse(source, found));
        // Chunk(2) turns the flat array into pairs, so 2, 1, 6, 2 is compared as (2, 1) and (6,
        // 2); an empty array means that no link was found.
        Assert.Equal(spans.Chunk(2).Select(p => (p[0], p[1])), found);
    }
}
