/*
 * Runs the localization table, the current language, text parameters and the Localize component
 * against one small CSV. Host creates a headless host and then installs that table, and tests
 * build their scene after it, so labels find their terms from the start. Language, table and
 * global parameters are set through static members of Localization, while a LocalizationParams
 * component holds values for the texts beneath it. Changing any of these is expected to show in
 * the text without a frame being stepped.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>Counts language changes it hears.</summary>
public sealed class LanguageListener : Behaviour
{
    public int heard;

    /// <summary>
    /// Nothing here unsubscribes, yet the test below expects a destroyed listener to hear no
    /// further change.
    /// </summary>
    protected override void OnEnable() => Localization.onLanguageChanged += Heard;

    private void Heard() => heard++;
}

public class LocalizationTests
{
    /// <summary>
    /// Covers the awkward CSV cases: a comma inside quotes, a line break inside a quoted term and
    /// its translation, and empty cells where a translation is missing.
    /// </summary>
    private const string Terms =
        "Term,English,Chinese\n" +
        "CRAFT,Craft,制作\n" +
        "UPGRADE,\"Upgrade, now\",升级\n" +
        "Rescued,\"Rescued {[RescueCount]}, {[RemainCount]} left\",已获救 {[RescueCount]}，剩余 {[RemainCount]}\n" +
        "OnlyEnglish,Only in English,\n" +
        "fontKey,Latin,CJK\n" +
        "\"Multi\nline\",\"one\ntwo\",\n";

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        Localization.SetTable(LocalizationTable.FromCsv(Terms, "terms.csv"));
        return host;
    }

    /// <summary>
    /// A blank cell counts as missing: OnlyEnglish read in Chinese gives the term itself, not the
    /// English text.
    /// </summary>
    [Theory]
    [InlineData("English", "CRAFT", "Craft")]
    [InlineData("Chinese", "CRAFT", "制作")]
    [InlineData("English", "UPGRADE", "Upgrade, now")]
    [InlineData("English", "Multi\nline", "one\ntwo")]
    [InlineData("English", "NoSuchTerm", "NoSuchTerm")]
    [InlineData("Chinese", "OnlyEnglish", "OnlyEnglish")]
    public void A_term_reads_in_the_current_language_and_falls_back_to_itself(string language, string term, string expected)
    {
        using var host = Host();
        Localization.currentLanguage = language;
        Assert.Equal(expected, Localization.GetTranslation(term));
    }

    [Fact]
    public void Parameters_fill_the_text_from_the_holder_first_and_localized_values_are_translated()
    {
        using var host = Host();
        Text? text = null;
        LocalizationParams? holder = null;
        host.LoadScene("Panel", _ =>
        {
            var panel = new SceneObject("Panel");
            holder = panel.AddComponent<LocalizationParams>();
            var label = new SceneObject("Text");
            // The label sits below the panel, so the holder's values have to be found on a parent
            // object.
            label.transform.SetParent(panel.transform);
            text = label.AddComponent<Text>();
            label.AddComponent<Localize>().term = "Rescued";
        });
        // Set globally, so it applies wherever no holder gives its own RemainCount.
        Localization.SetParameterValue("RemainCount", "9", localize: false);
        holder!.SetParameterValue("RescueCount", "3");
        Assert.Equal("Rescued 3, 9 left", text!.text);
        // The holder's value now wins over the global 9, and with localize on, CRAFT is looked up
        // as a term and reads Craft.
        holder.SetParameterValue("RemainCount", "CRAFT", localize: true);
        Assert.Equal("Rescued 3, Craft left", text.text);
        Localization.currentLanguage = "Chinese";
        Assert.Equal("已获救 3，剩余 制作", text.text);
        // A parameter nobody has set leaves its placeholder in the text.
        Assert.Equal("{[Nobody]} stays", Localization.ApplyParameters("{[Nobody]} stays", null));
    }

    [Fact]
    public void Changing_the_language_is_announced_once_and_an_unknown_language_is_refused()
    {
        using var host = Host();
        LanguageListener? listener = null;
        host.LoadScene("L", _ => listener = new SceneObject("L").AddComponent<LanguageListener>());
        Localization.currentLanguage = "Chinese";
        Localization.currentLanguage = "Chinese";
        Localization.currentLanguage = "Klingon";
        // Of the three assignments only the first is a change: the second repeats the current
        // language and the third names one the table lacks.
        Assert.Equal(1, listener!.heard);
        Assert.Equal("Chinese", Localization.currentLanguage);
        Assert.Contains(host.log.entries, e => e.level == LogLevel.Warning && e.message.Contains("Klingon"));

        EngineObject.Destroy(listener.sceneObject);
        Localization.currentLanguage = "English";
        Assert.Equal(1, listener.heard);
    }

    [Fact]
    public void Localize_keeps_its_text_in_step_and_its_secondary_term_picks_the_font()
    {
        using var host = Host();
        Text? text = null;
        Localize? localize = null;
        host.LoadScene("Label", _ =>
        {
            var label = new SceneObject("Label");
            text = label.AddComponent<Text>();
            localize = label.AddComponent<Localize>();
            // The second term is looked up like any other, and its translation is used as the font
            // name: Latin in English, CJK in Chinese.
            localize.SetTerm("CRAFT", "fontKey");
        });
        Assert.Equal(("Craft", "Latin"), (text!.text, text.font));
        Localization.currentLanguage = "Chinese";
        Assert.Equal(("制作", "CJK"), (text.text, text.font));
        localize!.term = "UPGRADE";
        Assert.Equal("升级", text.text);

        localize.sceneObject.SetActive(false);
        Localization.currentLanguage = "English";
        // A hidden label misses the language change and keeps its old text, then catches up when
        // it is shown again.
        Assert.Equal("升级", text.text);
        localize.sceneObject.SetActive(true);
        Assert.Equal("Upgrade, now", text.text);
    }

    /// <summary>
    /// Lines are counted from 1 with the header included. A duplicate is reported where it appears
    /// the second time, and an unclosed quote where its row begins.
    /// </summary>
    [Theory]
    [InlineData("Term,English\nA,a\nA,b\n", "terms.csv: line 3: Term 'A' is in the table twice.")]
    [InlineData("Term,English\nA,a,extra\n", "terms.csv: line 2: Term 'A' has 2 translations for 1 languages.")]
    [InlineData("Term\nA\n", "terms.csv: line 1: the header needs a term column and at least one language.")]
    [InlineData("Term,English\n\"A,a\n", "terms.csv: line 2: a quoted field is never closed.")]
    [InlineData("Term,English,English\n", "terms.csv: line 1: A terms table names a language twice.")]
    public void A_broken_table_is_refused_with_the_file_and_line(string csv, string message)
    {
        var ex = Assert.Throws<FormatException>(() => LocalizationTable.FromCsv(csv, "terms.csv"));
        Assert.Equal(message, ex.Message);
    }
}
