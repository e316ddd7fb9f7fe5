using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The save file "SavedData" in the data folder. A save goes to a temporary file in the same folder,
/// flushed and then moved over the old file, whose content is kept as "SavedData.bak": a crash or
/// power loss during a save leaves the old save in place. The saves before that one rotate through
/// "SavedData.bak.2" to "SavedData.bak.5", so the last five are kept. A file that is not a valid
/// save is moved aside as "SavedData.corrupt-&lt;time&gt;" with one line in the log, and the game
/// continues from the newest backup that is valid, otherwise from a new record.
/// With a <see cref="BackgroundFileWriter"/>, <see cref="TryWrite"/> makes the bytes on the calling
/// thread and leaves the file work (backups, temporary file, fsync, move) to the writer; reading,
/// digesting or deleting the file waits for the writes under way first.
/// </summary>
public sealed partial class SaveFile
{
    public const string FileName = "SavedData";

    private readonly Func<DateTime> _utcNow;
    private readonly BackgroundFileWriter? _writer;

    /// <param name="path">The save file itself.</param>
    /// <param name="utcNow">The wall clock that names moved-aside files; the system clock when null.</param>
    /// <param name="writer">Where <see cref="TryWrite"/> hands its writes; null writes at once.</param>
    public SaveFile(string path, Func<DateTime>? utcNow = null, BackgroundFileWriter? writer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = path;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _writer = writer;
    }

    public string path { get; }

    /// <summary>How many earlier saves are kept.</summary>
    public const int BackupCount = 5;

    public string backupPath => path + ".bak";

    /// <summary>The backups, newest first: "SavedData.bak", then "SavedData.bak.2" to "SavedData.bak.5".</summary>
    public IReadOnlyList<string> backupPaths => Enumerable.Range(1, BackupCount).Select(BackupPath).ToList();

    /// <summary>The save in a data folder: the folder followed by "/SavedData".</summary>
    public static SaveFile InFolder(string folder, Func<DateTime>? utcNow = null, BackgroundFileWriter? writer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new SaveFile(folder + "/" + FileName, utcNow, writer);
    }

    /// <summary>Blocks until the writes handed to the background writer have landed (at once without one).</summary>
    public void WaitForWrites() => _writer?.WaitForPending();

    /// <summary>Writes the record, keeping the previous save as the backup. Throws the I/O exceptions of a failed write; the old save is then untouched.</summary>
    public void Write(SavingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RotateBackups();
        AtomicFile.Write(path, stream => SaveWriter.Write(stream, data), backupPath);
    }

    /// <summary>
    /// Moves every backup one place older, the oldest out, to make room for the save about to
    /// become the newest backup. Without a newest backup (a failed write moved it on) nothing moves,
    /// so failing writes never push the older ones out.
    /// </summary>
    private void RotateBackups()
    {
        if (!File.Exists(path) || !File.Exists(backupPath)) return;
        for (int n = BackupCount; n > 1; n--)
            if (File.Exists(BackupPath(n - 1))) File.Move(BackupPath(n - 1), BackupPath(n), overwrite: true);
    }

    private string BackupPath(int n) => n == 1 ? backupPath : $"{backupPath}.{n}";

    /// <summary>
    /// Writes the record and answers the bytes the file gets; a failed write is logged as an error,
    /// leaves the old save as it was and answers null. With a background writer the record is turned
    /// into bytes now and written off this thread, so the bytes mean handed over, and a failure is
    /// logged on a later frame.
    /// </summary>
    public byte[]? TryWrite(SavingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var content = SaveWriter.ToBytes(data);
        if (_writer is not null)
        {
            _writer.Run(() => WriteBytes(content), ex => Debug.LogError($"The game could not be saved to {path}: {ex.Message}"));
            return content;
        }
        try
        {
            WriteBytes(content);
            return content;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The game could not be saved to {path}: {ex.Message}");
            return null;
        }
    }

    private void WriteBytes(byte[] content)
    {
        RotateBackups();
        AtomicFile.Write(path, content, backupPath);
    }

    /// <summary>
    /// The saved record; null when there is no usable save. A damaged save is moved aside and logged,
    /// and the backup is read in its place. The lists the reader cut at their caps, in the file that
    /// was read, are added to <paramref name="repairs"/>. The save itself is read again unless
    /// <paramref name="read"/> holds what was read of it just before.
    /// </summary>
    public SavingData? Load(List<SaveRepair>? repairs = null, Reading? read = null)
    {
        WaitForWrites();
        if (File.Exists(path))
        {
            if (TryReadSave(read, repairs, out var data, out string problem)) return data;
            string movedTo = MoveAside(path);
            Debug.LogError($"The save file {path} could not be read ({problem}); it was {movedTo}, {FromBackup(repairs, out data)}.");
            return data;
        }
        if (!backupPaths.Any(File.Exists)) return null;
        string story = FromBackup(repairs, out var backup);
        if (backup is not null) Debug.LogWarning($"The save file {path} is missing; {story}.");
        else Debug.LogError($"The save file {path} is missing; {story}.");
        return backup;
    }

    /// <summary>When the save the game would load was written: the save's time, else its backup's; null when there is neither.</summary>
    public DateTime? WrittenAtUtc()
    {
        if (File.Exists(path)) return File.GetLastWriteTimeUtc(path);
        return File.Exists(backupPath) ? File.GetLastWriteTimeUtc(backupPath) : null;
    }

    /// <summary>Deletes the save and its backup.</summary>
    public void Delete()
    {
        WaitForWrites();
        File.Delete(path);
        foreach (var backup in backupPaths) File.Delete(backup);
    }

    /// <summary>
    /// The rest of the log line about a damaged or missing save: the newest backup that reads, the
    /// ones before it that did not (each moved aside), and what the game continues from.
    /// </summary>
    private string FromBackup(List<SaveRepair>? repairs, out SavingData? data)
    {
        data = null;
        var failed = new List<string>();
        foreach (var backup in backupPaths.Where(File.Exists))
        {
            if (TryRead(backup, repairs, out data, out string problem))
                return string.Concat(failed.Select(f => f + ", ")) + $"and the game continues from the backup {backup}";
            failed.Add($"the backup {backup} could not be read either ({problem}) and was {MoveAside(backup)}");
        }
        return failed.Count == 0 ? "and the game starts anew" : string.Join(", ", failed) + ", and the game starts anew";
    }

    /// <summary>Reads one file; only a file that reads adds its repairs.</summary>
    private static bool TryRead(string file, List<SaveRepair>? repairs, out SavingData? data, out string problem)
    {
        try
        {
            var cut = new List<SaveRepair>();
            data = SaveReader.ReadFile(file, cut);
            repairs?.AddRange(cut);
            problem = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            data = null;
            problem = ex.Message;
            return false;
        }
    }

    /// <summary>Moves a damaged file out of the way under a name that says when; returns what happened, for the log line.</summary>
    private string MoveAside(string file)
    {
        string stamp = _utcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{file}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            return $"moved to {aside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"left in place, since it could not be moved ({ex.Message})";
        }
    }
}
