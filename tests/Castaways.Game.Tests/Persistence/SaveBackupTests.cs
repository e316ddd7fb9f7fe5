/*
 * Runs SaveFile and SaveTransferCommands against temporary folders and checks which file holds
 * which game afterwards. Records are told apart by tutorialStep, so a number read back names the
 * write it came from. Save() builds a new SaveFile at each call, so the tests rest on what is on
 * disk and not on one instance's memory. The clock is fixed, which makes the names of files moved
 * aside predictable.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>The last five saves kept beside the save, and saves moved between data folders.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// Collects the log entries; the damaged-save test looks for its single error line here.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private SaveFile Save() => SaveFile.InFolder(_folder.path, () => Now);

    private static SavingData Step(int step) => new() { tutorialStep = step };

    /// <summary>
    /// Ordinal order puts capitals before small letters, so "SavedData" comes before "bad.sav", and
    /// a name before its longer forms such as "SavedData.bak".
    /// </summary>
    private string[] FilesIn(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void Every_save_moves_the_backups_one_place_older_and_the_five_last_saves_are_kept()
    {
        // Eight writes overflow the five backups: the save holds 8, the backups 7 down to 3, and
        // steps 1 and 2 are dropped.
        for (int step = 1; step <= 8; step++) Save().Write(Step(step));

        Assert.Equal(new[] { "SavedData", "SavedData.bak", "SavedData.bak.2", "SavedData.bak.3", "SavedData.bak.4", "SavedData.bak.5" }, FilesIn(_folder.path));
        Assert.Equal(new[] { 8, 7, 6, 5, 4, 3 }, new[] { Save().path }.Concat(Save().backupPaths).Select(f => SaveReader.ReadFile(f).tutorialStep));

        Save().Delete();
        Assert.Empty(FilesIn(_folder.path));
    }

    [Fact]
    public void A_damaged_save_continues_from_the_newest_backup_that_reads_and_moves_the_damaged_ones_aside()
    {
        // Six writes leave 6 in the save and 5, 4, 3, 2, 1 in the backups. With the save and
        // backups 0 and 1 overwritten, index 2 is the newest that still reads, and it holds step
        // 3.
        for (int step = 1; step <= 6; step++) Save().Write(Step(step));
        File.WriteAllBytes(Save().path, DamagedSaves.Make("random bytes"));
        File.WriteAllBytes(Save().backupPaths[0], DamagedSaves.Make("random bytes"));
        File.WriteAllBytes(Save().backupPaths[1], DamagedSaves.Make("random bytes"));

        var loaded = Save().Load();

        Assert.Equal(3, loaded!.tutorialStep);
        // Three files are damaged, but the whole load gives one error line.
        var line = Assert.Single(_host.log.entries, e => e.level == LogLevel.Error);
        Assert.EndsWith($"and the game continues from the backup {Save().backupPaths[2]}.", line.message);
        Assert.Contains("SavedData.bak.2.corrupt-20250102-030405", FilesIn(_folder.path));
        Assert.Contains("SavedData.bak.corrupt-20250102-030405", FilesIn(_folder.path));
        // Compares whole names, so the older backups such as "SavedData.bak.3" do not count as a
        // match.
        Assert.DoesNotContain("SavedData.bak", FilesIn(_folder.path));
    }

    [Fact]
    public void A_save_exported_from_one_data_folder_and_imported_into_another_is_its_game_there_with_the_old_one_kept()
    {
        using var other = new TempDataFolder();
        SaveFile.InFolder(other.path).Write(new SavingData { tutorialStep = 3, sceneIndex = 1, craftItemsList = { new CraftItemData { level = 2 } } });
        // Gives the target folder a game of its own, so that the import has something to replace
        // and keep as backup.
        Save().Write(Step(9));
        string moved = Path.Combine(other.path, "moved.sav");
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, SaveTransferCommands.Export(other.path, moved, output, error));
        Assert.Equal(0, SaveTransferCommands.Import(moved, _folder.path, output, error));

        Assert.Equal("", error.ToString());
        Assert.Equal(SaveJson.Write(other.ReadSave()), SaveJson.Write(_folder.ReadSave()));
        Assert.Equal(9, SaveReader.ReadFile(Save().backupPath).tutorialStep);
        Assert.Contains($"the one it replaced is kept as {Save().backupPath}", output.ToString());
    }

    [Fact]
    public void A_file_that_is_no_save_is_not_imported_and_the_data_folder_stays_as_it_was()
    {
        Save().Write(Step(9));
        string bad = Path.Combine(_folder.path, "bad.sav");
        File.WriteAllBytes(bad, DamagedSaves.Make("random bytes"));
        var error = new StringWriter();

        Assert.Equal(1, SaveTransferCommands.Import(bad, _folder.path, TextWriter.Null, error));
        // The folder "none" does not exist, so there is nothing to export and the ".out" file must
        // not appear.
        Assert.Equal(1, SaveTransferCommands.Export(Path.Combine(_folder.path, "none"), bad + ".out", TextWriter.Null, error));

        Assert.Contains($"save import: {bad} is not a valid save", error.ToString());
        Assert.Contains("save export: there is no save in", error.ToString());
        Assert.Equal(9, _folder.ReadSave().tutorialStep);
        // Neither "SavedData.bak" nor "bad.sav.out" is there: the refused import did not move the
        // backups along, and the failed export left no file.
        Assert.Equal(new[] { "SavedData", "bad.sav" }, FilesIn(_folder.path));
    }
}
