namespace Castaways.Game;

public sealed partial class SaveFile
{
    /// <summary>
    /// The save when it is there and does not read, with the newest backup that does; null for a save
    /// that reads or is missing. Nothing is moved. The save itself is read again unless
    /// <paramref name="read"/> holds what was read of it just before.
    /// </summary>
    public BrokenSave? FindBroken(Reading? read = null)
    {
        WaitForWrites();
        if (!File.Exists(path) || TryReadSave(read, null, out _, out string problem)) return null;
        foreach (var backup in backupPaths.Where(File.Exists))
            if (TryRead(backup, null, out _, out _)) return new BrokenSave(path, problem, backup, File.GetLastWriteTimeUtc(backup));
        return new BrokenSave(path, problem, null, null);
    }

    /// <summary>
    /// The player goes on from the newest good backup: the broken save is moved aside and kept, and
    /// the backup takes its place (the backup itself stays where it is). Throws the I/O exceptions of
    /// a failed copy.
    /// </summary>
    public void ContinueFromBackup(BrokenSave broken)
    {
        if (broken.backup is null) throw new InvalidOperationException("There is no good backup to continue from.");
        WaitForWrites();
        if (!KeptAside(broken, out string movedTo)) return;
        File.Copy(broken.backup, path, overwrite: true);
        Debug.LogWarning($"The save file {path} could not be read ({broken.problem}); it was {movedTo}, and the player continues from the backup {broken.backup}.");
    }

    /// <summary>
    /// The player starts a new game: the broken save is moved aside and kept, the backups stay, and a
    /// fresh record is saved that keeps the player's choices of the newest good backup, if any.
    /// </summary>
    public void StartAnew(BrokenSave broken)
    {
        WaitForWrites();
        var kept = broken.backup is not null && TryRead(broken.backup, null, out var backup, out _) ? backup : null;
        if (!KeptAside(broken, out string movedTo)) return;
        Write(kept is null ? new SavingData() : SavingManager.FreshKeepingPlayerChoices(kept));
        Debug.LogWarning($"The save file {path} could not be read ({broken.problem}); it was {movedTo}, and the player starts a new game.");
    }

    /// <summary>Moves the broken save aside; when it cannot be moved it stays as it is, never overwritten, and the load that follows falls back as for any unreadable save.</summary>
    private bool KeptAside(BrokenSave broken, out string movedTo)
    {
        movedTo = MoveAside(path);
        if (!File.Exists(path)) return true;
        Debug.LogError($"The save file {path} could not be read ({broken.problem}) and was {movedTo}.");
        return false;
    }
}
