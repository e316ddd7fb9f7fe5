/*
 * Checks what the engine keeps on disk, which is settings, temporary files and the log, along with
 * how the data folder is chosen and which addresses may be opened. Tests on files work in a folder
 * of their own, write or damage a file there, then make a HeadlessHost on it, because reading
 * settings and clearing leftovers happen when the host starts. Settings is reached through static
 * calls that follow the current host, so a restart is played by disposing one host before making
 * the next.
 */
namespace Castaways.Engine.Tests.Core;

public sealed class SettingsAndDataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a fresh path. Nothing creates
    /// the folder here; tests that plant a file do so themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Settings_survive_a_restart_of_the_host()
    {
        using (var host = new HeadlessHost(dataFolder: _dir))
        {
            Settings.SetInt("FirstPlay", 1);
            Settings.SetFloat("Volume", 0.25f);
            Settings.SetString("Language", "Chinese");
            Settings.Save();
        }
        using (var again = new HeadlessHost(dataFolder: _dir))
        {
            Assert.Equal(1, Settings.GetInt("FirstPlay"));
            Assert.Equal(0.25f, Settings.GetFloat("Volume"));
            Assert.Equal("Chinese", Settings.GetString("Language"));
            // The fallback is returned for a missing key and also for one of another type:
            // Language holds text, so asking for an int gives 3.
            Assert.Equal(7, Settings.GetInt("Missing", 7));
            Assert.Equal(3, Settings.GetInt("Language", 3));
        }
    }

    /// <summary>
    /// The last two texts are valid JSON, but their root is an array or a string where an object is
    /// needed, so they count as damaged too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[ { \"FirstPlay\": 1 } ]")]
    [InlineData("\"FirstPlay\"")]
    public void A_damaged_settings_file_is_moved_aside_and_the_settings_start_empty(string text)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), text);
        using var host = new HeadlessHost(dataFolder: _dir);
        Assert.False(Settings.HasKey("FirstPlay"));
        // Exactly one file was set aside, and it holds the old text unchanged, so a user's
        // settings can still be recovered by hand.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"))));
        Assert.True(host.log.Contains("could not be read"));
    }

    /// <summary>
    /// A JSON null is readable, unlike the damaged texts, so it means no settings: no copy is set
    /// aside and no warning is logged.
    /// </summary>
    [Fact]
    public void A_settings_file_of_null_holds_no_settings_and_stays()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), "null");
        using var host = new HeadlessHost(dataFolder: _dir);
        Assert.False(Settings.HasKey("FirstPlay"));
        Assert.Empty(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(0, host.log.warningCount);
    }

    /// <summary>The window reads its size before the host is made: that read gives the file's values and leaves the file alone, damaged or not.</summary>
    [Fact]
    public void The_settings_read_before_a_host_give_the_files_values_and_never_write_or_move_the_file()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, SettingsStore.FileName);
        const string kept = "{ \"WindowWidth\": 900, \"Multisampling\": \"on\" }";
        File.WriteAllText(path, kept);
        var early = SettingsStore.ReadOnly(_dir);
        Assert.Equal(900, early.GetInt("WindowWidth"));
        Assert.Equal("on", early.GetString("Multisampling"));
        // The store accepts the change in memory, but its Save must leave the file as it was.
        early.SetInt("WindowWidth", 1000);
        early.Save();
        Assert.Equal(kept, File.ReadAllText(path));

        File.WriteAllText(path, "{ not json");
        Assert.False(SettingsStore.ReadOnly(_dir).HasKey("WindowWidth"));
        Assert.Equal("{ not json", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));

        // A missing folder and no folder at all both give empty settings, and asking must not
        // create the folder.
        Assert.False(SettingsStore.ReadOnly(Path.Combine(_dir, "none")).HasKey("WindowWidth"));
        Assert.False(Directory.Exists(Path.Combine(_dir, "none")));
        Assert.False(SettingsStore.ReadOnly(null).HasKey("WindowWidth"));
    }

    [Fact]
    public void An_oversized_settings_file_is_not_read_but_kept_aside_whole_and_the_quit_saves_fresh_settings()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, SettingsStore.FileName);
        // The text is valid JSON, so only its size can be the reason to refuse it: the filler
        // alone reaches the limit and the rest goes past it.
        var huge = "{ \"FirstPlay\": 1, \"junk\": \"" + new string('x', (int)SettingsStore.MaxFileBytes) + "\" }";
        File.WriteAllText(path, huge);
        using (var host = new HeadlessHost(dataFolder: _dir))
        {
            Assert.False(Settings.HasKey("FirstPlay"));
            Assert.Equal(1, host.log.warningCount);
            Assert.True(host.log.Contains("more than the 1048576 a settings file may hold"));
            Settings.SetInt("WindowWidth", 900);
            // No Save is called here; the quit itself must write the settings.
            host.engine.SendApplicationQuit();
        }
        Assert.Equal(huge, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"))));
        Assert.Contains("WindowWidth", File.ReadAllText(path));
        // The small size shows that the new file holds the fresh settings without the filler.
        Assert.True(new FileInfo(path).Length < 1000);
    }

    [Fact]
    public void Temporary_files_of_ended_runs_are_removed_at_start_and_those_of_running_ones_stay()
    {
        Directory.CreateDirectory(_dir);
        // No process has the largest id; process 1 always runs.
        var ended = Enumerable.Range(0, 19).Select(i => Path.Combine(_dir, $".SavedData.{int.MaxValue - i}.tmp")).ToList();
        // With the 19 above this makes the 20 files the log must report, and shows that names
        // other than SavedData are covered.
        ended.Add(Path.Combine(_dir, $".settings.json.{int.MaxValue}.tmp"));
        // These must stay: the temporary file of process 1, the path AtomicFile gives for this
        // run, a name without an id, a name without the leading dot, and the saved file itself.
        var kept = new[]
        {
            Path.Combine(_dir, ".SavedData.1.tmp"),
            AtomicFile.TempPath(Path.Combine(_dir, "SavedData")),
            Path.Combine(_dir, ".SavedData.tmp"),
            Path.Combine(_dir, "notes.2147483647.tmp"),
            Path.Combine(_dir, "SavedData"),
        };
        foreach (var file in ended.Concat(kept)) File.WriteAllText(file, "half a save");

        using (var host = new HeadlessHost(dataFolder: _dir))
            Assert.True(host.log.Contains("Removed 20 temporary file(s)"));

        Assert.All(ended, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
    }

    /// <summary>
    /// The first two sources are taken as they are, while the app's name is added below the XDG
    /// folder. A relative XDG path is passed over in favour of the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/u", "/cli")]
    [InlineData(null, "/env", "/xdg", "/home/u", "/env")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/Castaways")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/Castaways")]
    [InlineData(null, null, "relative", "/home/u", "/home/u/.local/share/Castaways")]
    public void The_data_folder_follows_command_line_then_environment_then_xdg_then_home(string? cli, string? env, string? xdg, string home, string expected)
    {
        var folder = new DataFolder("Castaways", "CASTAWAYS_DATA_DIR");
        var vars = new Dictionary<string, string?> { [folder.environmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables come from a dictionary through the lookup function, so the real environment
        // neither affects the test nor is changed.
        Assert.Equal(expected, folder.Resolve(cli, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_engine_log_goes_to_a_file_in_the_data_folder()
    {
        using (var host = new HeadlessHost(dataFolder: _dir, logFileName: "castaways.log"))
            Debug.LogWarning("the tide is coming in");
        // The file is read only after the host is disposed.
        Assert.Contains("the tide is coming in", File.ReadAllText(Path.Combine(_dir, "castaways.log")));
    }

    [Fact]
    public void A_host_given_no_log_file_name_keeps_its_log_in_memory()
    {
        using (var host = new HeadlessHost(dataFolder: _dir))
        {
            Debug.LogWarning("the tide is coming in");
            Assert.Contains(host.log.entries, e => e.message == "the tide is coming in");
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.log"));
    }

    /// <summary>
    /// Web addresses pass, and file addresses pass only for local pages. The ending is compared
    /// without regard to case, so README.MD is opened; only the last ending counts, so page.html.sh
    /// is refused, as is a file address that names another machine.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///opt/castaways/content/pages/privacy.html", true)]
    [InlineData("file:///opt/castaways/content/pages/README.MD", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("file:///home/me/Desktop/run.desktop", false)]
    [InlineData("file:///tmp/page.html.sh", false)]
    [InlineData("file://elsewhere.example/share/page.html", false)]
    [InlineData("ftp://example.org/page.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    public void Only_web_addresses_and_pages_are_opened(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var seen = new List<Uri>();
        // The opener is replaced by a list, so no browser starts and the test can count what would
        // have been opened.
        host.engine.urlOpener = seen.Add;
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }
}
