using System.Diagnostics;
using System.Globalization;

namespace Castaways.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the new
/// bytes go to a temporary file in the same folder, are flushed to disk, and the temporary file is
/// moved over the target. The previous file is optionally kept as a backup.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy), backupPath);
    }

    /// <summary>
    /// Replaces the file with what <paramref name="writeContent"/> writes into the stream it is given.
    /// When writing fails, the temporary file is removed, the target is left as it was and the
    /// exception goes to the caller.
    /// </summary>
    public static void Write(string path, Action<Stream> writeContent, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path)) File.Copy(path, backupPath, overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> by this process goes through.</summary>
    public static string TempPath(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
    }

    /// <summary>
    /// Deletes the temporary files in <paramref name="folder"/> that writes of ended processes left
    /// behind (a process killed between writing and moving). A file of a process that still runs, or
    /// of this one, may be a write under way and stays. Answers how many were deleted.
    /// </summary>
    public static int RemoveLeftovers(string folder, Func<int, bool>? processRuns = null)
    {
        processRuns ??= ProcessRuns;
        int removed = 0;
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (WriterOf(Path.GetFileName(path)) is not { } pid || pid == Environment.ProcessId || processRuns(pid)) continue;
            TryDelete(path);
            if (!File.Exists(path)) removed++;
        }
        return removed;
    }

    /// <summary>The process id in a temporary file's name, ".NAME.PID.tmp"; null for any other name.</summary>
    private static int? WriterOf(string fileName)
    {
        var parts = fileName.Split('.');
        return parts.Length >= 4 && parts[0].Length == 0 && parts[^1] == "tmp" && int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && pid > 0
            ? pid
            : null;
    }

    private static bool ProcessRuns(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // When the system will not say, the file may belong to a live writer.
            return true;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write has already failed; a stray temporary file is overwritten by the next one.
        }
    }
}
