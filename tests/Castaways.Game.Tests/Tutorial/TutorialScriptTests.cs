/*
 * Checks the tutorial script as data, without opening a game. The first island's script must load
 * and agree with the term table, and broken scripts must be refused. The refusal tests hand short
 * JSON strings to TutorialScript.Parse under a made-up path, then read the field and message of
 * the ConfigAssetException it throws.
 */
namespace Castaways.Game.Tests.Tutorials;

public sealed class TutorialScriptTests
{
    [Fact]
    public void The_first_islands_steps_load_and_every_tip_has_its_text_in_each_language()
    {
        var script = TutorialScript.Load(IslandDescriptions.Load(GameScenes.FirstIsland).tutorial);
        Assert.NotEmpty(script.steps);
        var table = GameTerms.table;
        // Steps with an empty tipText are skipped, so they need no entry in the term table.
        foreach (var step in script.steps.Where(s => s.tipText.Length > 0))
        {
            // The tag doubles as the step's key in the term table, which is why its prefix matters
            // here.
            Assert.StartsWith(Tutorial.TagPrefix, step.tag);
            foreach (var language in table.languages)
            {
                var text = table.Find(step.tag, language);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{step.tag} has no {language} text");
            }
            // The English text stands both in the script and in the table, so a change to one has
            // to be made in the other.
            Assert.Equal(step.tipText, table.Find(step.tag, "English"));
        }
        // A craft tip restarts two steps earlier in a continued game: it needs two steps before it.
        Assert.All(script.steps.Select((s, i) => (s, i)).Where(p => p.s.kind == nameof(ShowTipForCraftBtnTutorial)), p => Assert.True(p.i >= 2));
    }

    /// <summary>
    /// Each row pairs a script with the path of the field it must be refused for. Indexes count
    /// from zero: when two steps share id 1500, the second use is reported, as steps[1].id. A
    /// number in quotes is no better as a tipTarget than an unknown name, and a tip step that
    /// leaves tipTarget out is refused at that field too.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "kind": "ShowTipSomewhere", "id": 1500, "tag": "t" } ] }""", "steps[0].kind")]
    [InlineData("""{ "steps": [ { "kind": "DelayForItemCraftTutorial", "id": 999, "tag": "t" } ] }""", "steps[0].id")]
    [InlineData("""{ "steps": [ { "kind": "DelayForItemCraftTutorial", "id": 1500, "tag": "t" }, { "kind": "DelayForItemCraftTutorial", "id": 1500, "tag": "u" } ] }""", "steps[1].id")]
    [InlineData("""{ "steps": [ { "kind": "DelayForItemCraftTutorial", "id": 1500, "tag": " " } ] }""", "steps[0].tag")]
    [InlineData("""{ "steps": [ { "kind": "ShowTipForCraftBtnTutorial", "id": 1500, "tag": "t", "tipTarget": "spaceship" } ] }""", "steps[0].tipTarget")]
    [InlineData("""{ "steps": [ { "kind": "ShowTipForCraftBtnTutorial", "id": 1500, "tag": "t", "tipTarget": "3" } ] }""", "steps[0].tipTarget")]
    [InlineData("""{ "steps": [ { "kind": "ShowTipClickAnywhereTutorial", "id": 1500, "tag": "t" } ] }""", "steps[0].tipTarget")]
    [InlineData("""{ "steps": [ { "kind": "DelayForItemCraftTutorial", "id": 1500, "tag": "t", "craftedItems": [ { "item": "axe", "level": 0 } ] } ] }""", "steps[0].craftedItems[0].level")]
    [InlineData("""{ "steps": [ { "kind": "ShowTipForClickTutorial", "id": 1500, "tag": "t", "posCorrection": [1, 2] } ] }""", "steps[0].posCorrection")]
    [InlineData("""{ "steps": [ { "kind": "DelayForFillStorageTutorial", "id": 1500, "tag": "t", "needStorage": "woodStorage", "fillCount": -10 } ] }""", "steps[0].fillCount")]
    [InlineData("""{ "steps": [ { "kind": "DelayForFillStorageTutorial", "id": 1500, "tag": "t", "needStorage": "woodStorage", "needStoragelevel": -1 } ] }""", "steps[0].needStoragelevel")]
    [InlineData("""{ "steps": [ { "kind": "ButtonEnableTutorial", "id": 1500, "tag": "t", "needItem": "axe", "needItemLevel": -1 } ] }""", "steps[0].needItemLevel")]
    public void A_bad_step_is_refused_with_where_it_is(string json, string field)
    {
        // Throws accepts this exact exception type only, so an error that escapes from the JSON
        // reader unwrapped fails the test.
        var e = Assert.Throws<ConfigAssetException>(() => TutorialScript.Parse("tutorial/bad.json", json));
        Assert.Equal(field, e.field);
        Assert.Contains("tutorial/bad.json", e.Message);
    }

    [Fact]
    public void An_unknown_kind_is_refused_in_one_line_that_names_it_and_the_kinds_there_are()
    {
        var e = Assert.Throws<ConfigAssetException>(() => TutorialScript.Parse("tutorial/bad.json",
            """{ "steps": [ { "kind": "ShowTipSomewhere", "id": 1500, "tag": "t" } ] }"""));

        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains("\"ShowTipSomewhere\" is not a tutorial block", e.Message);
        // The expected names come from TutorialKinds itself, so a newly added kind must appear in
        // the message without an edit here.
        Assert.All(TutorialKinds.Names, kind => Assert.Contains(kind, e.Message));
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_as_such()
    {
        // The braces and quotes are well formed; the id is a word where the other scripts have a
        // number, and that too must be reported as invalid JSON.
        var e = Assert.Throws<ConfigAssetException>(() => TutorialScript.Parse("tutorial/bad.json", "{ \"steps\": [ { \"id\": \"many\" } ] }"));
        Assert.Contains("not valid JSON", e.Message);
    }
}
