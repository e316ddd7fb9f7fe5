/*
 * Calls the desktop program's Run in this process with an argument array and a StringWriter for
 * its errors, then compares the exit code and the text. The constructor lays out a temporary
 * folder with a file where a folder is expected, a preset for the second island and an empty data
 * folder; Dispose removes it all. The theory covers refused command lines, while the facts check
 * what a refusal, a good run and a path check leave on disk.
 */
namespace Castaways.Game.Tests.Desktop;

/// <summary>
/// Bad command lines, run through the program's entry in this process: each is refused in one line
/// on the error output, with its exit code, before anything runs.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets a folder of its
    /// own and no case sees another's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-cli-").FullName;

    /// <summary>
    /// The file a-file serves twice: as a path that is not a folder, and as text that is not JSON
    /// when it is given as a preset. The preset second-island.json can be read, but its index 1
    /// contradicts a run that opens island 0.
    /// </summary>
    public CommandLineTests()
    {
        File.WriteAllText(Path.Combine(_dir, "a-file"), "not a folder");
        File.WriteAllText(Path.Combine(_dir, "second-island.json"), """{ "sceneIndex": 1 }""");
        Directory.CreateDirectory(Path.Combine(_dir, "data"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(string relative) => Path.Combine(_dir, relative);

    /// <summary>Arguments with {dir} standing for the test's folder, the exit code and what the one line says.</summary>
    public static TheoryData<string, int, string> Refused => new()
    {
        { "--headless --seconds 1 --data-dir {dir}/a-file", 2, "castaways: --data-dir {dir}/a-file is a file, not a folder." },
        { "--headless --seconds 1 --data-dir {dir}/a-file/below", 2, "castaways: --data-dir {dir}/a-file/below lies below {dir}/a-file, which is a file, not a folder." },
        { "--data-dir {dir}/a-file", 2, "castaways: --data-dir {dir}/a-file is a file, not a folder." },
        { "--headless --autoplay --seconds 1 --data-dir {dir}/data --report {dir}/missing/report.json", 2, "castaways: --report {dir}/missing/report.json: the folder {dir}/missing does not exist." },
        { "--headless --autoplay --seconds 1 --data-dir {dir}/data --report {dir}/data", 2, "castaways: --report {dir}/data is a folder; name the file to write the report to." },
        { "--headless --autoplay --seconds 1 --data-dir {dir}/data --report {dir}/a-file/report.json", 2, "castaways: --report {dir}/a-file/report.json lies below {dir}/a-file, which is a file, not a folder." },
        { "--headless --autoplay --seconds 1 --data-dir {dir}/data --scene Demo", 2, "castaways: --autoplay plays the islands (Scene_0, Scene_1); 'Demo' is not one of them." },
        { "--autoplay --data-dir {dir}/data --report {dir}/report.json", 2, "castaways: --report is written by the scripted player without a window (--headless --autoplay)." },
        { "--autoplay --autoplay-steps 0 --data-dir {dir}/data", 2, "castaways: --autoplay-steps takes 1 to 100 steps a frame, not 0." },
        { "--autoplay --autoplay-steps 101 --data-dir {dir}/data", 2, "castaways: --autoplay-steps takes 1 to 100 steps a frame, not 101." },
        { "--headless --seconds NaN --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not NaN." },
        { "--headless --seconds 1e39 --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not 1e39." },
        { "--headless --seconds Infinity --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not Infinity." },
        { "--headless --seconds -5 --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not -5." },
        { "--headless --seconds 0 --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not 0." },
        { "--headless --seconds 2e6 --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not 2e6." },
        { "--headless --autoplay --seconds NaN --data-dir {dir}/data", 2, "castaways: --seconds takes game seconds above 0 and up to 1000000, not NaN." },
        { "--headless --seconds many --data-dir {dir}/data", 2, "castaways: Cannot parse argument 'many' for option '--seconds' as expected type 'System.Single'. (--help lists the options)" },
        { "--screenshot {dir}/a-file/shot.png --data-dir {dir}/data", 2, "castaways: --screenshot {dir}/a-file/shot.png lies below {dir}/a-file, which is a file, not a folder." },
        { "--screenshot {dir}/data --data-dir {dir}/data", 2, "castaways: --screenshot {dir}/data is a folder; name the PNG file to write." },
        { "--frames 0 --data-dir {dir}/data", 2, "castaways: --frames takes 1 to 100000 frames, not 0." },
        { "--frames 2000000000 --data-dir {dir}/data", 2, "castaways: --frames takes 1 to 100000 frames, not 2000000000." },
        { "--sconds 5", 2, "castaways: Unrecognized command or argument '--sconds'. (--help lists the options)" },
        { "--headless --seconds 1 --scene Nowhere --data-dir {dir}/data", 2, "castaways: there is no scene named 'Nowhere'. Scenes: Loading Scene, Scene_0, Scene_1." },
        { "--headless --seconds 1 --debug-preset {dir}/data/preset.json --scene Demo --data-dir {dir}/data", 2, "castaways: --debug-preset starts an island (Scene_0, Scene_1) or VideoScene, not 'Demo'." },
        { "--headless --autoplay --debug-preset {dir}/data/preset.json --data-dir {dir}/data", 2, "castaways: --debug-preset does not go with --autoplay, which plays from a save of its own." },
        { "--headless --seconds 1 --debug-preset {dir}/missing.json --data-dir {dir}/data", 5, "castaways: {dir}/missing.json: document: Could not find file '{dir}/missing.json'." },
        { "--headless --seconds 1 --debug-preset {dir}/a-file --data-dir {dir}/data", 5, "castaways: {dir}/a-file: document: is not valid JSON (line 1, column 2): 'not a folder' is an invalid JSON literal. Expected the literal 'null'." },
        { "--headless --seconds 1 --debug-preset {dir}/second-island.json --scene Scene_0 --data-dir {dir}/data", 5, "castaways: {dir}/second-island.json: field 'sceneIndex': is 1 (Scene_1), but the run opens Scene_0, the island of index 0" },
        { "--headless --seconds 1 --debug-preset {dir}/second-island.json --scene VideoScene --data-dir {dir}/data", 5, "castaways: {dir}/second-island.json: field 'sceneIndex': is 1 (Scene_1), but the run opens VideoScene, the island of index 0" },
        { "--headless --seconds 1 --record {dir}/frames --data-dir {dir}/data", 2, "castaways: --record renders in the window; it does not go with --headless." },
        { "--record {dir}/a-file --data-dir {dir}/data", 2, "castaways: --record {dir}/a-file is a file; name the folder to write the frames to." },
        { "--record {dir}/a-file/frames --data-dir {dir}/data", 2, "castaways: --record {dir}/a-file/frames lies below {dir}/a-file, which is a file, not a folder." },
        { "--fps 10 --data-dir {dir}/data", 2, "castaways: --fps goes with --record." },
        { "--record {dir}/frames --fps 0 --data-dir {dir}/data", 2, "castaways: --fps takes 10 to 120 frames a second, not 0." },
        { "--record {dir}/frames --fps 5 --data-dir {dir}/data", 2, "castaways: --fps takes 10 to 120 frames a second, not 5." },
        { "--scene VideoScene --capture some --data-dir {dir}/data", 2, "castaways: --capture takes all, first or both, not 'some'." },
    };

    /// <summary>
    /// Exit code 2 stands for a refused command line, and 5 for a preset file that is missing, is
    /// not JSON or names the wrong island. The number rows tell parsing from range: 'many' is no
    /// number and fails in the parser, while 1e39, beyond the largest float of about 3.4e38, gets
    /// through it and is refused by the range. The message quotes the argument as it was typed, not
    /// the value it was parsed to.
    /// </summary>
    [Theory, MemberData(nameof(Refused))]
    public void A_bad_command_line_is_refused_in_one_line(string arguments, int exit, string line)
    {
        var error = new StringWriter();
        // The folder is put in before the split at spaces, so neither its path nor any single
        // argument may contain a space.
        var args = arguments.Replace("{dir}", _dir).Split(' ');

        Assert.Equal(exit, Castaways.Desktop.Program.Run(args, error));

        // The whole text is compared, with only the closing newlines trimmed, so a second line or
        // a stack trace would fail the case.
        Assert.Equal(line.Replace("{dir}", _dir), error.ToString().TrimEnd('\n'));
    }

    [Fact]
    public void A_refused_report_is_refused_before_the_run_so_no_game_is_played_for_nothing()
    {
        // The constructor does not create this folder, so if it exists afterwards the game must
        // have started. The report's folder is missing as well, which is the reason for the
        // refusal.
        var data = At("fresh");
        var error = new StringWriter();
        Assert.Equal(2, Castaways.Desktop.Program.Run(["--headless", "--autoplay", "--data-dir", data, "--report", At("missing/r.json")], error));
        Assert.False(Directory.Exists(data), "the scripted game ran before the report was refused");
    }

    [Fact]
    public void A_good_report_path_gets_the_report_and_a_short_headless_run_is_not_refused()
    {
        // Both runs write to this one writer, so the single check for empty text at the end covers
        // the two of them.
        var error = new StringWriter();
        var report = At("report.json");
        // A second of play reaches no escape: exit 1, but the report is written and nothing is refused.
        Assert.Equal(1, Castaways.Desktop.Program.Run(["--headless", "--autoplay", "--seconds", "1", "--data-dir", At("data"), "--report", report], error));
        Assert.Contains("\"islands\"", File.ReadAllText(report));
        // Without the scripted player there is no escape to reach, so a run that simply lasts its
        // half second ends with 0.
        Assert.Equal(0, Castaways.Desktop.Program.Run(["--headless", "--seconds", "0.5", "--data-dir", At("data")], error));
        Assert.Equal(string.Empty, error.ToString());
    }

    [Fact]
    public void A_scripted_game_in_a_data_folder_is_saved_as_it_stood_at_its_end()
    {
        var data = At("played");
        // Twenty seconds finish nothing, so only the save on leaving holds the axe ordered at the start.
        Assert.Equal(1, Castaways.Desktop.Program.Run(["--headless", "--autoplay", "--seconds", "20", "--data-dir", data], new StringWriter()));
        // The save is read back from the file itself, after the run has returned. Single with a
        // condition asks for exactly one item in progress: none would mean that the order was not
        // saved.
        var saved = SaveReader.Read(File.ReadAllBytes(Path.Combine(data, "SavedData")));
        Assert.Single(saved.craftItemsList, i => i.isInImproveProgress);
    }

    [Fact]
    public void Checking_a_report_path_leaves_no_file_behind_and_an_existing_report_as_it_was()
    {
        // A null result means that the path is accepted. The check must hold for a file that does
        // not exist yet and for one that does: the first must not be left behind, even empty, and
        // the second must keep its text, because a run may still be refused or fail after this
        // check.
        Assert.Null(Castaways.Desktop.Host.LaunchChecks.Report(At("new.json")));
        Assert.False(File.Exists(At("new.json")));
        File.WriteAllText(At("old.json"), "the last run's report");
        Assert.Null(Castaways.Desktop.Host.LaunchChecks.Report(At("old.json")));
        Assert.Equal("the last run's report", File.ReadAllText(At("old.json")));
    }
}
