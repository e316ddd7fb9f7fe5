/*
 * Runs FindBroken and Load on real save folders in two ways, with one shared ReadOnce result or
 * with null in its place, and demands the same outcome. Folder brings a fresh folder into a named
 * state, and Outcome makes the calls and reduces what they return, log and leave on disk to values
 * that can be compared. Folders are collected in _folders as they are made, and Dispose deletes
 * them after the test.
 */
namespace Castaways.Game.Tests.Persistence;

/// <summary>The save read once for the checks that follow at once (is it broken, then its record), with the outcomes of reading it for each.</summary>
public sealed class SaveReadOnceTests : IDisposable
{
    /// <summary>
    /// The clock given to SaveFile stands still, so whatever it takes from the time is equal in the
    /// two runs compared.
    /// </summary>
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly List<string> _folders = new();

    public void Dispose()
    {
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    private SaveFile Folder(string state)
    {
        string folder = Path.Combine(Path.GetTempPath(), "castaways-read-once", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _folders.Add(folder);
        var save = SaveFile.InFolder(folder, () => Now);
        // Repeated writes give the later states backups to work with. The step numbers tell the
        // writes apart: an intact save loads as 3, a backup as an earlier step.
        for (int step = 1; step <= 3; step++) save.Write(new SavingData { tutorialStep = step });
        switch (state)
        {
            case "a save that reads":
                break;
            case "a damaged save with a good backup":
                File.WriteAllBytes(save.path, DamagedSaves.Make("random bytes"));
                break;
            case "a damaged save and damaged backups":
                // Filtering by File.Exists damages the backups that are there and avoids creating
                // ones the three writes did not leave.
                foreach (var file in save.backupPaths.Prepend(save.path).Where(File.Exists)) File.WriteAllBytes(file, DamagedSaves.Make("a save cut in half"));
                break;
            case "a save larger than any":
                File.WriteAllBytes(save.path, DamagedSaves.Make(DamagedSaves.HundredThousandSurvivors));
                break;
            case "a missing save with a backup":
                File.Delete(save.path);
                break;
        }
        return save;
    }

    private (BrokenSave? broken, int? step, string[] log, string[] files) Outcome(string state, bool readOnce)
    {
        using var host = new HeadlessHost();
        var save = Folder(state);
        // Null makes FindBroken and Load go without a shared result; nothing else differs between
        // the two ways.
        var read = readOnce ? save.ReadOnce() : null;
        var broken = save.FindBroken(read);
        // Load follows FindBroken, and the files are listed after both, so the list shows what
        // loading did to the folder.
        var loaded = save.Load(new List<SaveRepair>(), read);
        // Values that must differ between two folders are blanked, but their presence still
        // counts: a missing backup stays null, while a known write time becomes DateTime.MinValue.
        string folder = Path.GetDirectoryName(save.path)!;
        // The folders differ, and so do the times their files were written.
        return (broken is null ? null : broken with { file = Path.GetFileName(broken.file), backup = broken.backup is null ? null : Path.GetFileName(broken.backup), backupWrittenUtc = broken.backupWrittenUtc is null ? null : DateTime.MinValue },
            loaded?.tutorialStep,
            host.log.entries.Select(e => $"{e.level} {e.message.Replace(folder, "FOLDER")}").ToArray(),
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!);
    }

    [Theory]
    [InlineData("a save that reads")]
    [InlineData("a damaged save with a good backup")]
    [InlineData("a damaged save and damaged backups")]
    [InlineData("a save larger than any")]
    [InlineData("a missing save with a backup")]
    public void Reading_the_save_once_finds_it_broken_and_loads_it_as_reading_it_for_each_does(string state)
    {
        var each = Outcome(state, readOnce: false);
        var once = Outcome(state, readOnce: true);

        Assert.Equal(each.broken, once.broken);
        Assert.Equal(each.step, once.step);
        Assert.Equal(each.log, once.log);
        Assert.Equal(each.files, once.files);
    }

    [Fact]
    public void What_was_read_once_is_what_the_checks_after_it_go_by()
    {
        using var host = new HeadlessHost();
        var save = Folder("a save that reads");
        var read = save.ReadOnce();
        // The damage comes after the read, so the held result still reports a sound save at step
        // 3, while FindBroken without an argument looks at the disk and finds it broken.
        File.WriteAllBytes(save.path, DamagedSaves.Make("random bytes"));

        Assert.Null(save.FindBroken(read));
        Assert.Equal(3, save.Load(null, read)!.tutorialStep);
        Assert.NotNull(save.FindBroken());
        // ReadOnce gives null when the save itself is missing, even with a backup beside it.
        Assert.Null(Folder("a missing save with a backup").ReadOnce());
    }
}
