/*
 * Pins where the program keeps its data and its log. The folder rule is tested through a lookup
 * function in place of the real environment, and the log by booting a host on a temporary folder.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Desktop;

/// <summary>The names the program gives the engine for its files: players' folders and scripts already use them.</summary>
public sealed class ProgramFilesTests
{
    /// <summary>
    /// The game's own variable is taken as it stands; XDG_DATA_HOME and the fallback under HOME get
    /// "Castaways" appended.
    /// </summary>
    [Theory]
    [InlineData("/env", "/xdg", "/env")]
    [InlineData(null, "/xdg", "/xdg/Castaways")]
    [InlineData(null, null, "/home/u/.local/share/Castaways")]
    public void The_data_folder_is_named_after_the_game_and_follows_its_variable(string? env, string? xdg, string expected)
    {
        var vars = new Dictionary<string, string?> { ["CASTAWAYS_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u" };
        Assert.Equal(expected, ProgramFiles.Data.Resolve(null, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_window_run_logs_to_the_games_log_file_in_the_data_folder()
    {
        using var folder = new TempDataFolder();
        // The host is disposed before the log is read, while the folder outlives both.
        using (var host = GameBoot.CreateHost(new LaunchOptions(folder.path, scene: null, screenshotPath: null, frames: 0, seed: 1)))
            host.log.Write(LogLevel.Warning, "the tide is coming in");
        Assert.Contains("the tide is coming in", File.ReadAllText(Path.Combine(folder.path, "castaways.log")));
    }
}
