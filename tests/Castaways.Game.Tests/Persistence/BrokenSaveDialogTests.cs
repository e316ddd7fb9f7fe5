/*
 * Runs the game in a headless host over a temp folder whose save holds garbage bytes, and checks
 * each way past the question that follows. Three tests break the save with BreakASavedGame, reach
 * the open dialog through LaunchToTheQuestion, press a button found by Answer, then wait for an
 * island and compare the running SavingData with what was played. The last test presses nothing
 * itself and leaves the dialog to AutoplayRun. Every test also calls KeptBrokenFile, because the
 * unreadable bytes must survive whichever way the game goes on.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>A save that cannot be read asks the player at the launch: continue from the newest good backup, or a new game; the broken file is kept either way.</summary>
public class BrokenSaveDialogTests
{
    /// <summary>
    /// A fixed pattern (0, 37, 74, ... 222, 8, ...) instead of random bytes, so the file can be
    /// recognised byte for byte after the game has moved it.
    /// </summary>
    private static readonly byte[] Garbage = [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251))];

    /// <summary>The game on the second island, saved twice (so it is also the newest backup), then its save broken.</summary>
    private static SavingData BreakASavedGame(TempDataFolder folder, bool breakTheBackupToo = false)
    {
        // The values fall into two groups that the tests tell apart: a new game must drop the
        // island, comic and tutorial step, but keep the music setting and the rating count.
        var played = new SavingData { sceneIndex = 1, comicsCount = 1, tutorialStep = 40, isMusicOn = false, rateUsCount = 2 };
        folder.WriteSave(played);
        folder.WriteSave(played);
        File.WriteAllBytes(folder.savePath, Garbage);
        if (breakTheBackupToo) File.WriteAllBytes(folder.savePath + ".bak", Garbage);
        return played;
    }

    /// <summary>
    /// Null both when the window does not exist and when it or a parent is inactive, so
    /// Assert.Null(Dialog()) accepts a closed window in either form.
    /// </summary>
    private static SceneObject? Dialog() => SceneObject.FindByName(BrokenSaveBuilder.WindowName) is { activeInHierarchy: true } window ? window : null;

    /// <summary>
    /// Single makes a missing or doubled button fail here, before any press.
    /// </summary>
    private static Button Answer(string name) => Dialog()!.GetComponentsInChildren<Button>().Single(b => b.name == name);

    private static HeadlessHost LaunchToTheQuestion(TempDataFolder folder)
    {
        var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path);
        // Runs a fixed time instead of stopping once the window shows, so a launch that went on by
        // itself would be caught below.
        host.RunFor(3f);
        Assert.NotNull(Dialog());
        // Nothing goes on before the answer: the island waits, and the broken save is where it was.
        Assert.Equal(GameScenes.LoadingScene, SceneManager.GetActiveScene().name);
        Assert.Equal(Garbage, File.ReadAllBytes(folder.savePath));
        return host;
    }

    private static string KeptBrokenFile(TempDataFolder folder)
    {
        // Exactly one copy may exist; a launch that set the broken file aside twice would fail
        // here.
        var kept = Assert.Single(Directory.GetFiles(folder.path, SaveFile.FileName + ".corrupt-*"));
        Assert.Equal(Garbage, File.ReadAllBytes(kept));
        return kept;
    }

    [Fact]
    public void Continuing_from_the_backup_opens_the_island_it_saved_and_keeps_the_broken_file()
    {
        using var folder = new TempDataFolder();
        var played = BreakASavedGame(folder);
        // Taken before the launch, while the .bak is still the one just written. The button shows
        // local time to the minute, so the UTC file time is converted and formatted the same way.
        var backupTime = File.GetLastWriteTimeUtc(folder.savePath + ".bak").ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        using var host = LaunchToTheQuestion(folder);
        var texts = Dialog()!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(texts, t => t.StartsWith("The save SavedData is damaged (", StringComparison.Ordinal));
        Assert.Contains($"Continue from {backupTime}", texts);

        host.PressWidget(Answer(BrokenSaveBuilder.ContinueName));

        Assert.Null(Dialog());
        // Waits for Main.shared as well as the scene name, since the lines below dereference it.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.SecondIsland && Main.shared is not null, 10f), "the backup's island did not open");
        var data = Main.shared!.savingManager.savingData;
        Assert.Equal((played.tutorialStep, played.isMusicOn, played.rateUsCount), (data.tutorialStep, data.isMusicOn, data.rateUsCount));
        KeptBrokenFile(folder);
        // The save is readable again and holds exactly the backup's record, so the next launch
        // would not ask the question again.
        Assert.Equal(SaveWriter.ToBytes(played), File.ReadAllBytes(folder.savePath));
        Assert.True(File.Exists(folder.savePath + ".bak"));
        Assert.Contains(host.log.entries, e => e.message.Contains("the player continues from the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_game_opens_the_first_island_afresh_with_the_players_choices_and_leaves_the_backups_and_the_broken_file()
    {
        using var folder = new TempDataFolder();
        var played = BreakASavedGame(folder);
        var backup = File.ReadAllBytes(folder.savePath + ".bak");
        using var host = LaunchToTheQuestion(folder);

        host.PressWidget(Answer(BrokenSaveBuilder.NewGameName));

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland && Main.shared is not null, 10f), "no new game opened");
        var data = Main.shared!.savingManager.savingData;
        // The played game had island 1, tutorial step 40 and comic 1; none of them may leak into
        // the new game.
        Assert.Equal((0, 0, -1), (data.sceneIndex, data.tutorialStep, data.comicsCount));
        Assert.Equal((played.isMusicOn, played.rateUsCount), (data.isMusicOn, data.rateUsCount));
        KeptBrokenFile(folder);
        Assert.Equal(backup, File.ReadAllBytes(folder.savePath + ".bak"));
    }

    [Fact]
    public void With_no_good_backup_only_a_new_game_is_offered()
    {
        using var folder = new TempDataFolder();
        BreakASavedGame(folder, breakTheBackupToo: true);
        using var host = LaunchToTheQuestion(folder);
        Assert.DoesNotContain(Dialog()!.GetComponentsInChildren<Button>(), b => b.name == BrokenSaveBuilder.ContinueName);
        var text = Dialog()!.GetComponentsInChildren<Text>().Single(t => t.text.StartsWith("The save SavedData is damaged (", StringComparison.Ordinal)).text;
        Assert.Contains("none of its backups can be read", text);

        host.PressWidget(Answer(BrokenSaveBuilder.NewGameName));

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland && Main.shared is not null, 10f));
        // With the save and its backup both broken, no readable file holds the player's choice, so
        // the music setting is compared with that of a new SavingData, not with the played one.
        Assert.Equal(new SavingData().isMusicOn, Main.shared!.savingManager.savingData.isMusicOn);
        KeptBrokenFile(folder);
    }

    [Fact]
    public void The_scripted_player_goes_on_from_the_backup()
    {
        using var folder = new TempDataFolder();
        BreakASavedGame(folder);
        using var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path);
        var run = AutoplayRun.Play(host.engine, 20f, seed: 1, _ => { });
        // Assert.Single shows that the run saw no other island: choosing a new game would have
        // listed the first one.
        Assert.Equal(GameScenes.SecondIsland, Assert.Single(run.islands).scene);
        KeptBrokenFile(folder);
    }
}
