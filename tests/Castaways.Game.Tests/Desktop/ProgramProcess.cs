/*
 * Starts the built program through the dotnet command, waits up to a minute for it and returns its
 * exit code with all it wrote to both streams.
 */
using System.Diagnostics;

namespace Castaways.Game.Tests.Desktop;

/// <summary>Runs the real program (<c>dotnet castaways.dll</c>) as a process of its own and gathers what it prints.</summary>
public static class ProgramProcess
{
    public static (int exit, string output, string error) Run(string programFolder, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(programFolder, "castaways.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs: a full pipe nobody empties would block it,
        // and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Children go too, so that none outlives the failed test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit within a minute");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
