using System.Globalization;

namespace Castaways.Desktop.Host;

/// <summary>
/// Checks of what the command line names, made before anything runs, so that a value the run could
/// not use (or a report it could not write at its end) is refused at once in one line. Each check
/// answers that line, or null when the value is fine.
/// </summary>
public static class LaunchChecks
{
    /// <summary>The exit code of a refused command line.</summary>
    public const int Refused = 2;

    /// <summary>More game seconds than any run needs: eleven days, some eight minutes of a headless run.</summary>
    public const float MaxSeconds = 1_000_000f;

    /// <summary>More frames than any screenshot needs: about half an hour at 60 frames a second.</summary>
    public const int MaxFrames = 100_000;

    /// <param name="text">The value as written on the command line, shown as it was written.</param>
    public static string? Seconds(string text, float value)
        => float.IsFinite(value) && value > 0f && value <= MaxSeconds
            ? null
            : $"castaways: --seconds takes game seconds above 0 and up to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}, not {text}.";

    public static string? Frames(int frames)
        => frames is >= 1 and <= MaxFrames ? null : $"castaways: --frames takes 1 to {MaxFrames} frames, not {frames}.";

    /// <param name="source">How the command line or the environment named the folder, such as "--data-dir".</param>
    public static string? DataDir(string folder, string source)
    {
        if (File.Exists(folder)) return $"castaways: {source} {folder} is a file, not a folder.";
        if (FileAbove(folder) is { } file) return $"castaways: {source} {folder} lies below {file}, which is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"castaways: {source} {folder} cannot be made: {ex.Message}";
        }
    }

    /// <summary>The report is written after the run: its folder must be there, and the file writable, before it starts.</summary>
    public static string? Report(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"castaways: --report {path} is a folder; name the file to write the report to.";
        if (FileAbove(full) is { } file) return $"castaways: --report {path} lies below {file}, which is a file, not a folder.";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"castaways: --report {path}: the folder {folder} does not exist.";
        bool existed = File.Exists(full);
        try
        {
            // Opened for writing without truncating it: the run may still fail before the report replaces it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"castaways: --report {path} cannot be written: {ex.Message}";
        }
    }

    /// <summary>The screenshot is taken after the window has drawn its frames; a missing folder for it is made then, but a file in its way cannot be.</summary>
    public static string? Screenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"castaways: --screenshot {path} is a folder; name the PNG file to write.";
        if (FileAbove(full) is { } file) return $"castaways: --screenshot {path} lies below {file}, which is a file, not a folder.";
        return null;
    }

    /// <summary>A recording writes into its folder, made when missing; a file in its way is refused.</summary>
    public static string? RecordFolder(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) return $"castaways: --record {path} is a file; name the folder to write the frames to.";
        if (FileAbove(full) is { } file) return $"castaways: --record {path} lies below {file}, which is a file, not a folder.";
        return null;
    }

    /// <summary>The scripted player plays the islands: the scenes of the build list, the loader that leads to them included.</summary>
    public static string? AutoplayScene(string? scene, IReadOnlyList<string> buildList)
        => scene is null || buildList.Contains(scene)
            ? null
            : $"castaways: --autoplay plays the islands ({string.Join(", ", buildList.Skip(1))}); '{scene}' is not one of them.";

    /// <summary>The nearest existing file among the folders above <paramref name="path"/>, if one of them is a file.</summary>
    private static string? FileAbove(string path)
    {
        for (var above = Path.GetDirectoryName(Path.GetFullPath(path)); above is not null; above = Path.GetDirectoryName(above))
        {
            if (Directory.Exists(above)) return null;
            if (File.Exists(above)) return above;
        }
        return null;
    }
}
