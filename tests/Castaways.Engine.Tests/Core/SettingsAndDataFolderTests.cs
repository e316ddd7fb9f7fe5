namespace Castaways.Engine.Tests.Core;

public sealed class SettingsAndDataFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
            Assert.Equal(7, Settings.GetInt("Missing", 7));
            Assert.Equal(3, Settings.GetInt("Language", 3));
        }
    }

    [Fact]
    public void A_damaged_settings_file_is_moved_aside_and_the_settings_start_empty()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), "{ not json");
        using var host = new HeadlessHost(dataFolder: _dir);
        Assert.False(Settings.HasKey("FirstPlay"));
        Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.True(host.log.Contains("could not be read"));
    }

    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/u", "/cli")]
    [InlineData(null, "/env", "/xdg", "/home/u", "/env")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/Castaways")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/Castaways")]
    [InlineData(null, null, "relative", "/home/u", "/home/u/.local/share/Castaways")]
    public void The_data_folder_follows_command_line_then_environment_then_xdg_then_home(string? cli, string? env, string? xdg, string home, string expected)
    {
        var vars = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(cli, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_engine_log_goes_to_a_file_in_the_data_folder()
    {
        using (var host = new HeadlessHost(dataFolder: _dir))
            Debug.LogWarning("the tide is coming in");
        Assert.Contains("the tide is coming in", File.ReadAllText(Path.Combine(_dir, "castaways.log")));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var seen = new List<Uri>();
        host.engine.urlOpener = seen.Add;
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }
}
