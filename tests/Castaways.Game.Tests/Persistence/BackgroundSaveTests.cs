/*
 * Checks that saves handed to a BackgroundFileWriter behave like direct ones: they land before the
 * host ends, can be read back at once, rotate the backups and report a failed write. Each test
 * loads a fixture island on a temporary folder, swaps the engine's file writer before the first
 * step, saves through the SavingManager and then compares the level of one farm item or the log. A
 * last test runs the serializer warm-up by itself.
 */
using System.Threading.Tasks;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>Saves handed to a background writer, as the desktop does: the record is made at once, the file lands later.</summary>
public sealed class BackgroundSaveTests
{
    [Fact]
    public void The_save_of_a_quit_lands_before_the_host_ends_and_the_next_game_continues_from_it()
    {
        using var folder = new TempDataFolder();
        FixtureCraftItem farm = null!;
        var world = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path, sceneName: "Scene_0");
        world.host.engine.fileWriter = new BackgroundFileWriter();
        world.host.Step();
        // Two saves follow each other with different levels, so the files tell them apart: the
        // explicit save holds 2 and the one made by the quit holds 3. Nothing waits in between,
        // which leaves it to the end of the host to have both written.
        farm.level = 2;
        world.saving.SaveData(true);
        farm.level = 3;
        world.host.engine.SendApplicationQuit();
        world.Dispose();

        // The five standard items take places 0 to 4, so the farm, crafted after them, is at 5.
        Assert.Equal(3, folder.ReadSave().craftItemsList[5].level);
        Assert.Equal(2, SaveReader.ReadFile(folder.savePath + ".bak").craftItemsList[5].level);
        using var next = World.Load(b => b.Craft(ResourceType.farm), dataFolder: folder.path, sceneName: "Scene_0");
        next.host.Step();
        Assert.Equal(3, next.Item<FixtureCraftItem>(ResourceType.farm).level);
    }

    [Fact]
    public void A_save_read_back_while_its_write_may_be_under_way_reads_what_was_saved_and_the_backups_rotate_as_ever()
    {
        using var folder = new TempDataFolder();
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path, sceneName: "Scene_0");
        world.host.engine.fileWriter = new BackgroundFileWriter();
        world.host.Step();
        for (int level = 1; level <= 5; level++)
        {
            farm.level = level;
            world.saving.SaveData(true);
            Assert.Equal(level, world.saving.LoadData()!.craftItemsList[5].level);
        }
        var files = new SaveFile(folder.savePath);
        // Five saves leave level 5 in the main file and 4, 3, 2, 1 in the backups, newest first.
        // The fifth backup has no file yet, hence -1.
        Assert.Equal(new[] { 4, 3, 2, 1, -1 }, files.backupPaths.Select(b => File.Exists(b) ? SaveReader.ReadFile(b).craftItemsList[5].level : -1));
    }

    [Fact]
    public void A_background_write_that_fails_is_logged_on_the_next_frame_and_the_game_goes_on()
    {
        using var folder = new TempDataFolder();
        // A folder where the save file should be: the write cannot move its file into place.
        Directory.CreateDirectory(folder.savePath);
        using var world = World.Load(b => b.Craft(ResourceType.farm), dataFolder: folder.path, sceneName: "Scene_0");
        world.host.engine.throwExceptions = false;
        var writer = new BackgroundFileWriter();
        world.host.engine.fileWriter = writer;
        world.host.Step();
        world.saving.SaveData(true);
        // The write has to have failed before the next step, since that is the frame expected to
        // log it.
        writer.WaitForPending();
        world.host.Step();
        Assert.Single(world.host.log.entries, e => e.level == LogLevel.Error && e.message.StartsWith($"The game could not be saved to {folder.savePath}: ", StringComparison.Ordinal));
        world.host.Step();
    }

    [Fact]
    public async Task The_serializer_warm_up_turns_its_examples_into_bytes_without_a_fault() =>
        // A fault would go unseen in the window, which never waits for the warm-up.
        await SerializerWarmUp.Start().WaitAsync(TimeSpan.FromMinutes(1));
}
