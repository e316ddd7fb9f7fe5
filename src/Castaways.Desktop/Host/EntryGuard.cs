using System.Diagnostics;
using System.Globalization;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// The one rule at the program's entry: whatever goes wrong ends with one line on the error output
/// and a non-zero exit, never a stack trace. A broken content file prints its own error line; any
/// other exception names the method that failed, and its full trace goes to the log file.
/// </summary>
public static class EntryGuard
{
    public const int Failed = 1;
    public const int BrokenContent = 5;

    /// <param name="dataFolder">Where the log lives, when it is a folder; otherwise the trace goes to a file in the temporary folder.</param>
    public static int Run(Func<int> body, TextWriter error, string? dataFolder)
    {
        try
        {
            return body();
        }
        catch (ConfigAssetException ex)
        {
            error.WriteLine("castaways: " + FirstLine(ex.Message));
            return BrokenContent;
        }
        catch (Exception ex)
        {
            string? log = WriteTrace(ex, dataFolder);
            string where = log is null ? "no log file could be written" : "the full trace is in " + log;
            error.WriteLine($"castaways: {FailedMethod(ex)} failed: {ex.GetType().Name}: {FirstLine(ex.Message)} ({where})");
            return Failed;
        }
    }

    /// <summary>The game's own method nearest to the throw, as Type.Method; the exception's type when none is on the stack.</summary>
    public static string FailedMethod(Exception ex)
    {
        foreach (var frame in new StackTrace(ex).GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            if (type?.Namespace?.StartsWith("Castaways", StringComparison.Ordinal) != true) continue;
            // Lambdas and iterators carry compiler-made names; the method around them is the one to name.
            while (type.IsNested && type.Name.Contains('<')) type = type.DeclaringType!;
            if (type.Name.Contains('<') || method!.Name.Contains('<')) continue;
            return $"{type.Name}.{method.Name}";
        }
        return ex.TargetSite is { DeclaringType: { } t } site ? $"{t.Name}.{site.Name}" : ex.GetType().Name;
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private static string? WriteTrace(Exception ex, string? dataFolder)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidates = new List<string>();
        if (dataFolder is not null && Directory.Exists(dataFolder)) candidates.Add(Path.Combine(dataFolder, ProgramFiles.LogFile));
        candidates.Add(Path.Combine(Path.GetTempPath(), $"castaways-failure-{stamp}-{Environment.ProcessId}.log"));
        foreach (var path in candidates)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                using var writer = new StreamWriter(stream);
                writer.WriteLine($"{DateTime.UtcNow:O} [error] the program stopped: {ex}");
                return path;
            }
            catch (Exception write) when (write is IOException or UnauthorizedAccessException)
            {
                // The next place is tried; with none the line on the error output is all there is.
            }
        }
        return null;
    }
}
