/*
 * Calls DebugCommands.EndOfGame directly on a temporary data folder, with string writers standing
 * for the console, then checks the exit code, the text and what the folder holds. Success is 0
 * with a rewritten save and nothing on the error writer; a folder without a save gives 1 and a
 * reason there.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Desktop;

/// <summary><c>castaways debug end-of-game DIR</c>: the saved island ends as its level-complete panel ends it.</summary>
public class EndOfGameCommandTests
{
    /// <summary>
    /// Island 0 leads on to 1, and island 1 leads back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_save_then_starts_the_next_island_afresh_keeping_the_players_settings(int island, int next)
    {
        using var folder = new TempDataFolder();
        var played = new SavingData { sceneIndex = island, comicsCount = 1, isMusicOn = false, isGDRPAccepted = true };
        folder.WriteSave(played);
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, DebugCommands.EndOfGame(folder.path, output, error));

        Assert.Equal("", error.ToString());
        Assert.Equal($"Scene_{island} ended: the save in {folder.path} now starts Scene_{next} afresh.", output.ToString().TrimEnd());
        var save = folder.ReadSave();
        Assert.Equal((next, 1, false, true), (save.sceneIndex, save.comicsCount, save.isMusicOn, save.isGDRPAccepted));
        Assert.Empty(save.craftItemsList);
        Assert.Empty(save.collectorDatasList);
    }

    [Fact]
    public void A_folder_without_a_save_is_refused_and_left_as_it_is()
    {
        using var folder = new TempDataFolder();
        var error = new StringWriter();
        Assert.Equal(1, DebugCommands.EndOfGame(folder.path, new StringWriter(), error));
        Assert.Contains("there is no save in", error.ToString());
        // The refusal must not create a save either, so the folder stays empty.
        Assert.Empty(Directory.GetFileSystemEntries(folder.path));
    }
}
