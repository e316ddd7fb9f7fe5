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
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (backupPath is not null && File.Exists(path)) File.Copy(path, backupPath, overwrite: true);
        File.Move(temp, path, overwrite: true);
    }
}
