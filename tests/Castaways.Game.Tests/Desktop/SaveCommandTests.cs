/*
 * Checks the two save commands: dump, which turns a save file into JSON, and write, which turns
 * JSON into a save file. Most tests call SaveCommands in the test process, with string readers and
 * writers in place of the console; the last one starts the program itself. The commands are
 * checked by exit code, by what reaches the error writer and by the files left in the test's own
 * folder. A refused write must give exit code 1 and one line of error, and must leave the target
 * as it was. The Refused table supplies the records for the largest group of such refusals.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Persistence;

namespace Castaways.Game.Tests.Desktop;

public sealed class SaveCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case a folder of its
    /// own and no case sees another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-save-cli", Guid.NewGuid().ToString("N"));

    public SaveCommandTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Copies the named sample into the test's folder under the same name. A command may then
    /// overwrite the copy, while SaveSamples.Fixture still supplies the bytes to compare with.
    /// </summary>
    private string Fixture(string name)
    {
        var path = PathOf(name);
        File.WriteAllBytes(path, SaveSamples.Fixture(name));
        return path;
    }

    [Theory]
    [InlineData("fresh.bin")]
    [InlineData("level-end.bin")]
    public void Dump_prints_a_fixture_as_json_that_writes_back_to_the_same_record(string fixture)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // These two fixtures need no repair, so nothing may be noted; a save with impossible
        // values also exits with 0 but fills the second writer.
        Assert.Equal(0, SaveCommands.Dump(Fixture(fixture), output, error));
        Assert.Equal(string.Empty, error.ToString());

        File.WriteAllText(PathOf("save.json"), output.ToString());
        // Standard input is empty here, so the JSON can only have come from the named file.
        Assert.Equal(0, SaveCommands.Write(PathOf("save.json"), PathOf("written"), TextReader.Null, error));
        // JSON carries a NaN as the text "NaN", which has no room for its particular bits, so the
        // expected record goes through WithPlainNaNs before the two are compared.
        var expected = SaveSamples.WithPlainNaNs(SaveReader.Read(SaveSamples.Fixture(fixture)));
        Assert.Equal(SaveSamples.Describe(expected), SaveSamples.Describe(SaveReader.ReadFile(PathOf("written"))));
    }

    [Fact]
    public void Dump_shows_impossible_values_as_they_are_saved_and_write_refuses_them()
    {
        var output = new StringWriter();
        var notes = new StringWriter();
        // Impossible values do not make a dump fail: the JSON shows them as saved, and the repairs
        // that loading makes are told on the second writer.
        Assert.Equal(0, SaveCommands.Dump(Fixture("standard-rich.bin"), output, notes));
        Assert.Contains("\"level\": -1", output.ToString());
        Assert.Contains("\"xPos\": \"NaN\"", output.ToString());
        // TrimEnd takes off the last line break, which would otherwise give Split an empty third
        // entry. The notes must come in this order.
        Assert.Equal(
            ["save dump: The save's craftItemsList[4].level is -1, outside 0 to 10: it is now 0.",
             "save dump: The save's collectorDatasList[1].xPos is NaN, outside -1000 to 1000: the survivor was put at the middle of the island."],
            notes.ToString().TrimEnd().Split(Environment.NewLine));

        File.WriteAllText(PathOf("rich.json"), output.ToString());
        var error = new StringWriter();
        // The dump's own JSON is fed back unchanged. It holds two bad values, so the line names
        // the first and counts the other as "1 more problem".
        Assert.Equal(1, SaveCommands.Write(PathOf("rich.json"), PathOf("written"), TextReader.Null, error));
        Assert.Equal($"save write: {PathOf("rich.json")}: craftItemsList[4].level is -1, outside 0 to 10 (and 1 more problem)", error.ToString().TrimEnd());
        Assert.False(File.Exists(PathOf("written")));
    }

    /// <summary>
    /// With two dollar signs only double braces interpolate, so single ones stay as JSON:
    /// Survivors(2) gives { "collectorDatasList": [{}, {}] }. The empty entries must be acceptable
    /// in themselves, or the expected line would also count their problems.
    /// </summary>
    private static string Survivors(int count) => $$"""{ "collectorDatasList": [{{string.Join(", ", Enumerable.Repeat("{}", count))}}] }""";

    private static string Items(int count) => $$"""{ "craftItemsList": [{{string.Join(", ", Enumerable.Repeat("{}", count))}}] }""";

    /// <summary>JSON that decodes to a record the game would repair or refuse, and the line that refuses it.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{ "tutorialStep": -1 }""", "tutorialStep is -1, below 0" },
        { """{ "collectorDatasList": [{ "xPos": "NaN" }] }""", "collectorDatasList[0].xPos is NaN, outside -1000 to 1000" },
        { """{ "collectorDatasList": [{ "zPos": "-Infinity" }] }""", "collectorDatasList[0].zPos is -Infinity, outside -1000 to 1000" },
        { """{ "collectorDatasList": [{ "prefabIndex": 4 }] }""", "collectorDatasList[0].prefabIndex is 4, outside 0 to 3" },
        { """{ "craftItemsList": [{ "collectedList": [{ "resourceType": 99, "count": 1 }] }] }""", "craftItemsList[0].collectedList[0].resourceType is 99, not a resource type" },
        { """{ "craftItemsList": [{ "collectedList": [{ "resourceType": "wood", "count": "NaN" }] }] }""", "craftItemsList[0].collectedList[0].count is NaN, outside 0 to 16777216" },
        { """{ "craftItemsList": [{ "collectedList": [{ "resourceType": "wood", "count": 1 }, { "resourceType": "wood", "count": 2 }] }] }""", "craftItemsList[0].collectedList[1].resourceType is wood, listed twice" },
        { """{ "craftItemsList": [{ "level": 11 }] }""", "craftItemsList[0].level is 11, outside 0 to 10" },
        { """{ "collectorCraftData": { "oreToMetalLevel": 51 } }""", "collectorCraftData.oreToMetalLevel is 51, outside 0 to 50" },
        { """{ "rateUsStarsCount": 6, "sceneIndex": 2 }""", "rateUsStarsCount is 6, outside 0 to 5 (and 1 more problem)" },
        { Survivors(501), "collectorDatasList is 501 entries long, more survivors than the game holds (500)" },
        { Items(65), "craftItemsList is 65 entries long, more craft items than the game holds (64)" },
        { new string(' ', SaveCommands.MaxJsonChars) + "{}", $"it is more than {SaveCommands.MaxJsonChars} characters long, more than any save needs" },
    };

    /// <summary>
    /// Writes each refused record over a valid save, so that a write which went ahead by mistake
    /// shows in the target's bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Write_refuses_a_record_the_game_would_not_load_as_it_is_in_one_line(string json, string line)
    {
        var target = Fixture("level-end.bin");
        File.WriteAllText(PathOf("bad.json"), json);
        var error = new StringWriter();

        Assert.Equal(1, SaveCommands.Write(PathOf("bad.json"), target, TextReader.Null, error));

        // The whole text is compared, so a second line or an unexpected count of further problems
        // fails too. Only the row with two bad values, rateUsStarsCount 6 and sceneIndex 2,
        // expects "(and 1 more problem)".
        Assert.Equal($"save write: {PathOf("bad.json")}: {line}", error.ToString().TrimEnd());
        Assert.Equal(SaveSamples.Fixture("level-end.bin"), File.ReadAllBytes(target));
        // A backup here would mean that the replacing of the target had begun before the record
        // was refused.
        Assert.False(File.Exists(target + ".bak"));
    }

    [Fact]
    public void Write_takes_a_record_with_every_list_at_its_cap()
    {
        // The fullest record must also fit within SaveCommands.MaxJsonChars as JSON, so this fails
        // if that cap is set too low for a legal save.
        File.WriteAllText(PathOf("full.json"), SaveJson.Write(WorstSaves.Fullest()));
        var error = new StringWriter();
        Assert.Equal(0, SaveCommands.Write(PathOf("full.json"), PathOf("full"), TextReader.Null, error));
        Assert.Equal(string.Empty, error.ToString());
        Assert.Equal(SaveLimits.MaxSurvivors, SaveReader.ReadFile(PathOf("full")).collectorDatasList.Count);
    }

    [Fact]
    public void Dump_refuses_a_damaged_or_missing_file_in_one_line_and_leaves_it_alone()
    {
        var damaged = PathOf("damaged");
        File.WriteAllBytes(damaged, DamagedSaves.Make("a save cut in half"));
        // The two cases fail at different points, one on the content and one on opening the file,
        // and so need different words.
        foreach (var (file, says) in new[] { (damaged, "is not a valid save"), (PathOf("missing"), "cannot be read") })
        {
            var error = new StringWriter();
            Assert.Equal(1, SaveCommands.Dump(file, TextWriter.Null, error));
            Assert.Contains(says, error.ToString());
            // After TrimEnd, a text without a line break splits into exactly one piece, which is
            // how "one line" is checked here and in the tests below.
            Assert.Single(error.ToString().TrimEnd().Split('\n'));
        }
        Assert.Equal(DamagedSaves.Make("a save cut in half"), File.ReadAllBytes(damaged));
    }

    [Fact]
    public void Write_reads_standard_input_and_keeps_the_previous_file_as_backup()
    {
        var target = Fixture("level-end.bin");
        // A path of "-" makes the command read its JSON from the reader passed as standard input.
        Assert.Equal(0, SaveCommands.Write("-", target, new StringReader("""{ "sceneIndex": 1, "tutorialStep": 40 }"""), TextWriter.Null));
        Assert.Equal(40, SaveReader.ReadFile(target).tutorialStep);
        // The fixture's tutorialStep is 31 and the new record's is 40, so the two numbers tell
        // which save ended up in which file.
        Assert.Equal(31, SaveReader.ReadFile(target + ".bak").tutorialStep);
    }

    /// <summary>
    /// Here the JSON cannot be decoded, since "many" is not a number, whereas the Refused rows
    /// decode and then break a limit. The promises to the user are the same.
    /// </summary>
    [Fact]
    public void Write_refuses_bad_json_in_one_line_and_leaves_the_target_untouched()
    {
        var target = Fixture("level-end.bin");
        File.WriteAllText(PathOf("bad.json"), """{ "tutorialStep": "many" }""");
        var error = new StringWriter();
        Assert.Equal(1, SaveCommands.Write(PathOf("bad.json"), target, TextReader.Null, error));
        Assert.Contains("tutorialStep", error.ToString());
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.Equal(SaveSamples.Fixture("level-end.bin"), File.ReadAllBytes(target));
        Assert.False(File.Exists(target + ".bak"));
    }

    [Fact]
    public void The_program_dumps_a_save_and_exits_non_zero_on_a_bad_one()
    {
        var (exit, output, _) = Run("save", "dump", Fixture("level-end.bin"));
        Assert.Equal(0, exit);
        Assert.Contains("\"tutorialStep\": 31", output);

        // The first text is broken JSON and the second is well formed with a value out of range,
        // so both kinds of refusal are followed out to the process's exit code.
        foreach (var bad in new[] { "{", """{ "collectorDatasList": [{ "xPos": "NaN" }] }""" })
        {
            File.WriteAllText(PathOf("bad.json"), bad);
            var (badExit, badOutput, badError) = Run("save", "write", PathOf("bad.json"), PathOf("out"));
            Assert.Equal(1, badExit);
            // The refusal belongs on standard error alone, so that a script reading standard
            // output gets nothing.
            Assert.Equal(string.Empty, badOutput);
            Assert.Single(badError.TrimEnd().Split('\n'));
            Assert.False(File.Exists(PathOf("out")));
        }
    }

    private static (int exit, string output, string error) Run(params string[] args) => ProgramProcess.Run(AppContext.BaseDirectory, args);
}
