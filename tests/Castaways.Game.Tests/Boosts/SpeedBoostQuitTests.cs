/*
 * Checks that a running speed boost survives a restart through the settings file on disk. Each
 * test plays one island, leaves it, and loads a second island from the same temporary data folder.
 * The first island is disposed before the second loads, so what the second knows of the boost
 * comes from that folder.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

/// <summary>A speed boost running when the game is left goes on after the restart for the time it had left.</summary>
public sealed class SpeedBoostQuitTests
{
    [Theory]
    [InlineData("quit")]
    [InlineData("focus lost, then the process killed")]
    public void A_running_boost_comes_back_with_its_remaining_time_and_the_next_one_is_a_minute_longer(string leaving)
    {
        using var folder = new TempDataFolder();
        // Declared outside the block because the second island is measured against it after the
        // first is gone.
        float left;
        using (var island = BoostIsland.Load(new FakeAdService(), dataFolder: folder.path))
        {
            island.host.PressWidget(island.SpeedButton());
            island.host.RunFor(100f);
            left = AdsHandler.shared!.speedMultiplierTimer.GetRemainSeconds();
            // The first boost lasts 3 minutes: 180 − 100 leaves 80 seconds, with one second of
            // slack for frame steps.
            Assert.InRange(left, 79f, 81f);
            if (leaving == "quit") island.host.engine.SendApplicationQuit();
            else
            {
                // No quit message follows in this case, so losing the focus must already write the
                // boost to disk.
                island.host.engine.SendApplicationFocus(false);
                // Killed now, the settings on disk are all the next start finds.
                Assert.Contains(SaveSideState.SettingKey, File.ReadAllText(Path.Combine(folder.path, SettingsStore.FileName)));
            }
        }

        using var next = BoostIsland.Load(new FakeAdService(), dataFolder: folder.path);
        // The boost is checked just after the delay with which the saving manager hands out tasks,
        // when the restored state must be in force.
        next.host.RunFor(SavingManager.GiveTasksDelay + 0.02f);
        var handler = AdsHandler.shared!;
        var button = next.SpeedButton();
        Assert.Equal(2f, next.main.speedMultiplayer);
        Assert.False(button.interactable);
        // The upper bound shows that nothing is added on restoring, the lower one that hardly any
        // time is lost.
        Assert.InRange(handler.speedMultiplierTimer.GetRemainSeconds(), left - 0.1f, left);

        // The restored timer may be up to 0.1 seconds below left, so one second before the end is
        // still inside the boost; two more seconds pass it.
        next.host.RunFor(left - 1f);
        Assert.Equal(2f, next.main.speedMultiplayer);
        next.host.RunFor(2f);
        Assert.Equal(1f, next.main.speedMultiplayer);
        Assert.True(button.interactable);
        // The resumed boost counts as a used one, so the next offer grows from 3 to 4 minutes.
        Assert.Equal("4 min", button.Caption("Duration").text);
    }

    [Fact]
    public void A_boost_that_ended_before_the_game_was_left_does_not_come_back()
    {
        using var folder = new TempDataFolder();
        using (var island = BoostIsland.Load(new FakeAdService(), dataFolder: folder.path))
        {
            island.host.PressWidget(island.SpeedButton());
            island.host.RunFor(AdsHandler.shared!.speedMultiplierTime + 1f);
            island.host.engine.SendApplicationQuit();
        }
        // The entry must be gone altogether, not stored with zero time. The file itself must
        // exist, or the read would throw.
        Assert.DoesNotContain(SaveSideState.SettingKey, File.ReadAllText(Path.Combine(folder.path, SettingsStore.FileName)));

        using var next = BoostIsland.Load(new FakeAdService(), dataFolder: folder.path);
        next.host.RunFor(1f);
        Assert.Equal(1f, next.main.speedMultiplayer);
        Assert.True(next.SpeedButton().interactable);
        // The longer offer is not kept in this case: after a restart with no boost running, the
        // offer is 3 minutes again.
        Assert.Equal("3 min", next.SpeedButton().Caption("Duration").text);
    }
}
