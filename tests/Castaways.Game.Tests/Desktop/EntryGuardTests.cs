/*
 * Hands EntryGuard.Run entry points that throw, and checks the exit code it returns and where the
 * details go. An unexpected exception leaves one line on the error writer and its full trace in a
 * file, whose place depends on whether the data folder exists. A ConfigAssetException has an exit
 * code of its own and leaves its line with no log.
 */
using Castaways.Desktop.Host;

namespace Castaways.Game.Tests.Desktop;

public sealed class EntryGuardTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-guard-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The message has two lines so the tests can tell the short report, which carries only the
    /// first, from the trace, which holds both. It is a named method because the report names the
    /// method that failed.
    /// </summary>
    private static int OpenTheHatch() => throw new InvalidOperationException("The hatch is stuck.\nIt was painted shut.");

    [Fact]
    public void An_unexpected_exception_is_one_line_naming_what_failed_and_the_trace_goes_to_the_log()
    {
        var error = new StringWriter();

        Assert.Equal(EntryGuard.Failed, EntryGuard.Run(OpenTheHatch, error, _dir));

        var log = Path.Combine(_dir, "castaways.log");
        Assert.Equal($"castaways: EntryGuardTests.OpenTheHatch failed: InvalidOperationException: The hatch is stuck. (the full trace is in {log})",
            error.ToString().TrimEnd('\n'));
        var trace = File.ReadAllText(log);
        Assert.Contains("It was painted shut.", trace);
        Assert.Contains("at Castaways.Game.Tests.Desktop.EntryGuardTests.OpenTheHatch()", trace);
    }

    [Fact]
    public void Without_a_data_folder_the_trace_goes_to_a_file_of_its_own()
    {
        var error = new StringWriter();
        Assert.Equal(EntryGuard.Failed, EntryGuard.Run(OpenTheHatch, error, Path.Combine(_dir, "never-made")));
        var line = error.ToString().TrimEnd('\n');
        // The path starts after the 21 characters of the searched phrase and ends before the
        // closing parenthesis.
        var file = line[(line.IndexOf("the full trace is in ", StringComparison.Ordinal) + 21)..^1];
        try
        {
            Assert.StartsWith(Path.Combine(Path.GetTempPath(), "castaways-failure-"), file);
            Assert.Contains("OpenTheHatch", File.ReadAllText(file));
            Assert.False(Directory.Exists(Path.Combine(_dir, "never-made")));
        }
        finally
        {
            // This file lies outside _dir, so Dispose would not remove it.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_broken_content_file_prints_its_own_line_alone()
    {
        var error = new StringWriter();
        int exit = EntryGuard.Run(() => throw new ConfigAssetException("assets/axe.json", "craftItem", "\"axxe\" is not a resource type"), error, _dir);
        Assert.Equal(EntryGuard.BrokenContent, exit);
        Assert.Equal("castaways: assets/axe.json: field 'craftItem': \"axxe\" is not a resource type", error.ToString().TrimEnd('\n'));
        Assert.False(File.Exists(Path.Combine(_dir, "castaways.log")));
    }
}
