/*
 * Feeds preset texts to the parser and checks the errors, the defaults and how a debug run hands
 * presets on from island to island. Most texts go to Parse directly, which needs no file on disk;
 * Load is used for the missing file. A fault surfaces as a ConfigAssetException that carries file
 * and field separately as well as in its message. Accepted presets are then read as plain objects,
 * or wrapped in a DebugRun that answers per island.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Debug;

/// <summary>A preset is read strictly: every fault fails in one line naming the file and the field.</summary>
public class DebugPresetTests
{
    private const string File = "presets/late-game.json";

    /// <summary>
    /// The path serves as a label for the messages, since the text is passed in beside it.
    /// </summary>
    private static DebugPreset Parse(string json) => DebugPreset.Parse(File, json, ConfigAssetLibrary.content);

    /// <summary>
    /// Fields are given as paths with indexes from 0. The spear stands second, after a valid
    /// workbench, so the fault is at debugDatasList[1]; for the axe given twice, the repeat is
    /// blamed and not the first entry. Unknown names are refused at the top level and inside nested
    /// objects alike.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { """{ "sceneIndex": 7 }""", "sceneIndex", "is 7, but the islands are Scene_0" },
        { """{ "turnOffTutorial": "yes" }""", "turnOffTutorial", "expected true or false, found the text \"yes\"" },
        { """{ "tutorialOff": true }""", "tutorialOff", "is not a field of this asset" },
        { """{ "debugDatasList": [ { "type": "workbench", "level": 2 }, { "type": "spear" } ] }""", "debugDatasList[1].type", "\"spear\" is not a resource type" },
        { """{ "debugDatasList": [ { "type": "wood" } ] }""", "debugDatasList[0].type", "wood is not a craft item" },
        { """{ "debugDatasList": [ { "type": "tower", "level": 4 } ] }""", "debugDatasList[0].level", "is 4, but tower goes up to level 3" },
        { """{ "debugDatasList": [ { "type": "tower", "level": -1 } ] }""", "debugDatasList[0].level", "a level cannot be below 0" },
        { """{ "debugDatasList": [ { "type": "axe" }, { "type": "axe", "level": 2 } ] }""", "debugDatasList[1].type", "axe is given a level twice" },
        { """{ "debugDatasList": [ { "type": "axe", "lvl": 2 } ] }""", "debugDatasList[0].lvl", "is not a field of this asset" },
        { """{ "collectorCraftData": { "movementLevel": 99 } }""", "collectorCraftData.movementLevel", $"a skill goes up to level {SaveLimits.MaxSkillLevel}" },
        { """{ "collectorCraftData": { "speed": 1 } }""", "collectorCraftData.speed", "is not a field of this asset" },
        { """{ "woodStorageFilling": -5 }""", "woodStorageFilling", "an amount cannot be below 0" },
        { """{ "oreStorageFilling": 2.5 }""", "oreStorageFilling", "expected a whole number, found the number 2.5" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_preset_names_its_file_and_field(string json, string field, string problem)
    {
        var error = Assert.Throws<ConfigAssetException>(() => Parse(json));
        // Callers can use the two properties without taking the message apart, so both are checked
        // along with the text.
        Assert.Equal((File, field), (error.file, error.field));
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"{File}: field '{field}': ", error.Message);
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file_and_line_and_a_missing_file_names_the_file()
    {
        // The stray word stands on the third line of the text. A fault that belongs to no single
        // field is reported under document instead.
        var notJson = Assert.Throws<ConfigAssetException>(() => Parse("{\n  \"sceneIndex\": 0,\n  oops\n}"));
        Assert.Contains($"{File}: document: is not valid JSON (line 3", notJson.Message);
        using var folder = new TempDataFolder();
        // A path inside a fresh temporary folder, so the file is certain to be absent.
        string missing = Path.Combine(folder.path, "none.json");
        var absent = Assert.Throws<ConfigAssetException>(() => DebugPreset.Load(missing));
        Assert.StartsWith(missing + ": document: ", absent.Message);
    }

    [Fact]
    public void An_empty_preset_starts_the_first_island_with_nothing_set_and_the_pick_ups_shown()
    {
        var preset = Parse("{}");
        Assert.Equal(GameScenes.FirstIsland, preset.sceneName);
        Assert.Empty(preset.debugDatasList);
        // These two switches default to on, unlike the tutorial and task panel switches below, so
        // leaving them out of a preset does not hide the pick-ups.
        Assert.True(preset.showPickupLogFolder && preset.showPickupStoneFolder);
        Assert.False(preset.turnOffTutorial || preset.showTaskPanel);
    }

    [Fact]
    public void After_the_first_island_a_debug_run_gives_each_island_a_bare_preset_with_its_own_index()
    {
        var run = new DebugRun(Parse("""{ "turnOffTutorial": true, "debugDatasList": [ { "type": "axe" } ], "woodStorageFilling": 9 }"""));
        // The first island gets the very object that was parsed, not a copy.
        Assert.Same(run.preset, run.PresetFor(GameScenes.FirstIsland));
        var next = run.PresetFor(GameScenes.SecondIsland);
        // The second island has index 1 and the tutorial is still off, but the axe entry and the 9
        // wood are gone; they would otherwise be applied again on arrival.
        Assert.Equal((1, true, 0, 0), (next.sceneIndex, next.turnOffTutorial, next.debugDatasList.Count, next.woodStorageFilling));
    }
}
