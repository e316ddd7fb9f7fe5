using System.Diagnostics;
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Persistence;

namespace Castaways.Game.Tests.Desktop;

public sealed class SaveCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-save-cli", Guid.NewGuid().ToString("N"));

    public SaveCommandTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private string Fixture(string name)
    {
        var path = PathOf(name);
        File.WriteAllBytes(path, SaveSamples.Fixture(name));
        return path;
    }

    [Theory]
    [InlineData("fresh.bin")]
    [InlineData("level-end.bin")]
    [InlineData("standard-rich.bin")]
    public void Dump_prints_a_fixture_as_json_that_writes_back_to_the_same_record(string fixture)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, SaveCommands.Dump(Fixture(fixture), output, error));
        Assert.Equal(string.Empty, error.ToString());

        File.WriteAllText(PathOf("save.json"), output.ToString());
        Assert.Equal(0, SaveCommands.Write(PathOf("save.json"), PathOf("written"), TextReader.Null, error));
        var expected = SaveSamples.WithPlainNaNs(SaveReader.Read(SaveSamples.Fixture(fixture)));
        Assert.Equal(SaveSamples.Describe(expected), SaveSamples.Describe(SaveReader.ReadFile(PathOf("written"))));
    }

    [Fact]
    public void Dump_refuses_a_damaged_or_missing_file_in_one_line_and_leaves_it_alone()
    {
        var damaged = PathOf("damaged");
        File.WriteAllBytes(damaged, DamagedSaves.Make("a save cut in half"));
        foreach (var (file, says) in new[] { (damaged, "is not a valid save"), (PathOf("missing"), "cannot be read") })
        {
            var error = new StringWriter();
            Assert.Equal(1, SaveCommands.Dump(file, TextWriter.Null, error));
            Assert.Contains(says, error.ToString());
            Assert.Single(error.ToString().TrimEnd().Split('\n'));
        }
        Assert.Equal(DamagedSaves.Make("a save cut in half"), File.ReadAllBytes(damaged));
    }

    [Fact]
    public void Write_reads_standard_input_and_keeps_the_previous_file_as_backup()
    {
        var target = Fixture("level-end.bin");
        Assert.Equal(0, SaveCommands.Write("-", target, new StringReader("""{ "sceneIndex": 1, "tutorialStep": 40 }"""), TextWriter.Null));
        Assert.Equal(40, SaveReader.ReadFile(target).tutorialStep);
        Assert.Equal(31, SaveReader.ReadFile(target + ".bak").tutorialStep);
    }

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

        File.WriteAllText(PathOf("bad.json"), "{");
        var (badExit, badOutput, badError) = Run("save", "write", PathOf("bad.json"), PathOf("out"));
        Assert.Equal(1, badExit);
        Assert.Equal(string.Empty, badOutput);
        Assert.Single(badError.TrimEnd().Split('\n'));
        Assert.False(File.Exists(PathOf("out")));
    }

    private static (int exit, string output, string error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "castaways.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit within a minute");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
