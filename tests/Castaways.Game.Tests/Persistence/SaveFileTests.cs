/*
 * Takes one SaveFile through writing, loading, falling back to the backup, failed writes and
 * deletion, in a temporary folder. The constructor creates the folder and the SaveFile with a
 * fixed clock, and Dispose removes the folder. Tests plant damage by overwriting files behind the
 * SaveFile's back. They then judge the result by the record Load returns, the file names left in
 * the folder and the host's log.
 */
namespace Castaways.Game.Tests.Persistence;

public sealed class SaveFileTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the new Guid gives each its
    /// own folder and cases cannot see each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-save", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly SaveFile _save;

    public SaveFileTests()
    {
        Directory.CreateDirectory(_dir);
        _save = SaveFile.InFolder(_dir, () => Now);
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Puts the step into a craft item too, so the saved bytes hold a list with an entry in it.
    /// </summary>
    private static SavingData Step(int step) => new() { tutorialStep = step, craftItemsList = { new CraftItemData { level = step } } };

    private string[] FilesInFolder() => Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Keeps warnings and errors; Info entries are left out, so ordinary messages do not upset the
    /// counts.
    /// </summary>
    private LogEntry[] Problems() => _host.log.entries.Where(e => e.level != LogLevel.Info).ToArray();

    [Fact]
    public void A_save_is_the_file_SavedData_in_the_data_folder_and_keeps_the_previous_one_as_backup()
    {
        Assert.Equal(_dir + "/SavedData", _save.path);
        // With neither save nor backup, Load returns null, and the last assertion shows that this
        // is not logged as a problem.
        Assert.Null(_save.Load());
        _save.Write(Step(1));
        _save.Write(Step(2));
        Assert.Equal(new[] { "SavedData", "SavedData.bak" }, FilesInFolder());
        Assert.Equal(2, _save.Load()!.tutorialStep);
        Assert.Equal(1, SaveReader.ReadFile(_save.backupPath).tutorialStep);
        Assert.Empty(Problems());
    }

    [Theory]
    [MemberData(nameof(DamagedSaves.Names), MemberType = typeof(DamagedSaves))]
    public void A_damaged_save_is_moved_aside_logged_once_and_the_game_continues_from_the_backup(string damage)
    {
        // Two writes are needed: the second turns the first into the backup, which leaves step 1
        // to fall back on.
        _save.Write(Step(1));
        _save.Write(Step(2));
        var damaged = DamagedSaves.Make(damage);
        File.WriteAllBytes(_save.path, damaged);

        var loaded = _save.Load();

        Assert.Equal(1, loaded!.tutorialStep);
        // No "SavedData" remains: Load reads the backup where it lies and does not copy it back
        // into the save's place.
        Assert.Equal(new[] { "SavedData.bak", "SavedData.corrupt-20250102-030405" }, FilesInFolder());
        // The damaged file is renamed with its bytes unchanged, so it can still be examined.
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(_dir, "SavedData.corrupt-20250102-030405")));
        var line = Assert.Single(Problems());
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("SavedData.corrupt-20250102-030405", line.message);
        Assert.Contains("continues from the backup", line.message);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_moved_aside_and_the_game_starts_anew()
    {
        // Both files are planted directly, as Write would have produced a readable save.
        File.WriteAllBytes(_save.path, DamagedSaves.Make("a save cut in half"));
        File.WriteAllBytes(_save.backupPath, DamagedSaves.Make("random bytes"));

        Assert.Null(_save.Load());

        Assert.Equal(new[] { "SavedData.bak.corrupt-20250102-030405", "SavedData.corrupt-20250102-030405" }, FilesInFolder());
        Assert.Contains("starts anew", Assert.Single(Problems()).message);
    }

    [Fact]
    public void A_damaged_save_without_backup_starts_anew_and_later_damage_gets_its_own_name()
    {
        File.WriteAllBytes(_save.path, DamagedSaves.Make("random bytes"));
        Assert.Null(_save.Load());
        // The clock stands still, so the second damaged file would get the same name as the first.
        // The "-2" ending keeps it from replacing the earlier one.
        File.WriteAllBytes(_save.path, DamagedSaves.Make("an empty file"));
        Assert.Null(_save.Load());

        Assert.Equal(new[] { "SavedData.corrupt-20250102-030405", "SavedData.corrupt-20250102-030405-2" }, FilesInFolder());
        Assert.Equal(2, Problems().Length);
        _save.Write(Step(3));
        Assert.Equal(3, _save.Load()!.tutorialStep);
    }

    [Fact]
    public void A_missing_save_with_a_backup_continues_from_the_backup()
    {
        _save.Write(Step(1));
        _save.Write(Step(2));
        File.Delete(_save.path);
        Assert.Equal(1, _save.Load()!.tutorialStep);
        // A missing save is only a warning, unlike a damaged one, which is logged as an error.
        Assert.Equal(LogLevel.Warning, Assert.Single(Problems()).level);
    }

    [Fact]
    public void A_save_interrupted_before_the_move_leaves_the_old_save_loadable()
    {
        _save.Write(Step(1));
        _save.Write(Step(2));
        var next = SaveWriter.ToBytes(Step(3));

        // Power is lost half way through writing the new save.
        Assert.Throws<IOException>(() => AtomicFile.Write(_save.path, stream =>
        {
            stream.Write(next, 0, next.Length / 2);
            throw new IOException("power lost");
        }, _save.backupPath));

        Assert.Equal(2, _save.Load()!.tutorialStep);
        Assert.Equal(1, SaveReader.ReadFile(_save.backupPath).tutorialStep);
        Assert.Equal(new[] { "SavedData", "SavedData.bak" }, FilesInFolder());
    }

    [Fact]
    public void A_crash_that_leaves_a_half_written_temporary_file_changes_nothing()
    {
        _save.Write(Step(2));
        var next = SaveWriter.ToBytes(Step(3));
        // Plants what a killed process would leave. Load has to ignore it, and the next Write has
        // to cope with a temporary file that already exists.
        File.WriteAllBytes(AtomicFile.TempPath(_save.path), next[..(next.Length / 2)]);

        Assert.Equal(2, _save.Load()!.tutorialStep);
        _save.Write(Step(4));
        Assert.Equal(4, _save.Load()!.tutorialStep);
        Assert.Equal(new[] { "SavedData", "SavedData.bak" }, FilesInFolder());
        Assert.Empty(Problems());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_old_save_stays()
    {
        _save.Write(Step(1));
        // Uses the save file as if it were a folder, so the write cannot succeed. TryWrite reports
        // this with null and a log entry, not with an exception.
        var blocked = new SaveFile(Path.Combine(_save.path, "inside-a-file"));
        Assert.Null(blocked.TryWrite(Step(2)));
        Assert.Contains("could not be saved", Assert.Single(Problems()).message);
        Assert.Equal(1, _save.Load()!.tutorialStep);
    }

    [Fact]
    public void Deleting_removes_the_save_and_its_backup()
    {
        _save.Write(Step(1));
        _save.Write(Step(2));
        _save.Delete();
        Assert.Empty(FilesInFolder());
        // Had the backup survived, Load would have continued from it instead of returning null.
        Assert.Null(_save.Load());
    }
}
