/*
 * Drives a loaded World through the engine's focus, pause and quit events and looks at the save
 * file that results. Further tests call the saving manager directly to cover a host with no data
 * folder and the destruction of a save, and start the game on a damaged file. Where a test needs a
 * second start, it loads another World from the same temporary folder. The farm each test adds is
 * the marker: its level shows whether a value was saved, loaded or left fresh.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>When the game is written: the player leaving the app, never in the loader scene; and what a host without a data folder does.</summary>
public sealed class SaveTriggerTests
{
    public enum Leaving { FocusLost, FocusGained, Paused, Resumed, Quit }

    /// <summary>
    /// Focus and pause have opposite senses: leaving is false for focus but true for pause.
    /// </summary>
    private static void Send(EngineHost host, Leaving leaving)
    {
        switch (leaving)
        {
            case Leaving.FocusLost: host.SendApplicationFocus(false); break;
            case Leaving.FocusGained: host.SendApplicationFocus(true); break;
            case Leaving.Paused: host.SendApplicationPause(true); break;
            case Leaving.Resumed: host.SendApplicationPause(false); break;
            case Leaving.Quit: host.SendApplicationQuit(); break;
        }
    }

    /// <summary>
    /// Coming back from a pause saves as well, while gaining the focus does not. The loader scene
    /// is never written, whichever way of leaving is tried.
    /// </summary>
    [Theory]
    [InlineData(Leaving.FocusLost, "Scene_0", true)]
    [InlineData(Leaving.Paused, "Scene_0", true)]
    [InlineData(Leaving.Resumed, "Scene_0", true)]
    [InlineData(Leaving.Quit, "Scene_0", true)]
    [InlineData(Leaving.FocusGained, "Scene_0", false)]
    [InlineData(Leaving.FocusLost, "Loading Scene", false)]
    [InlineData(Leaving.Paused, "Loading Scene", false)]
    [InlineData(Leaving.Quit, "Loading Scene", false)]
    public void Leaving_the_app_saves_the_world_as_it_is_except_in_the_loader_scene(Leaving leaving, string scene, bool written)
    {
        using var folder = new TempDataFolder();
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path, sceneName: scene);
        world.host.Step();
        // The level is set after the scene has started, so a 3 in the file can only come from the
        // world at the moment of the event.
        farm.level = 3;

        Send(world.host.engine, leaving);

        Assert.Equal(written, File.Exists(folder.savePath));
        // The added farm is at index 5, behind five other craft items of the scene.
        if (written) Assert.Equal(3, folder.ReadSave().craftItemsList[5].level);
        Assert.Equal(folder.savePath, world.saving.path);
    }

    [Fact]
    public void A_host_without_a_data_folder_neither_loads_nor_saves_and_says_so_once()
    {
        // No data folder is passed here. Starting, losing the focus, saving and destroying each
        // touch the saving code, yet a single warning may come of it all.
        using var world = World.Load(b => b.Craft(ResourceType.farm));
        world.host.Step();
        world.host.engine.SendApplicationFocus(false);
        world.saving.SaveData(true);
        world.saving.DestroyData();

        var notices = world.log.entries.Where(e => e.message.Contains("no data folder")).ToList();
        Assert.Equal(LogLevel.Warning, Assert.Single(notices).level);
        Assert.Equal(string.Empty, world.saving.path);
        Assert.Null(world.saving.LoadData());
        // The record in memory is still filled, with the farm as its sixth craft item, although
        // nothing reaches the disk.
        Assert.Equal(6, world.saving.savingData.craftItemsList.Count);
    }

    [Fact]
    public void Destroying_the_data_removes_the_save_and_its_backup_and_the_next_start_is_fresh()
    {
        using var folder = new TempDataFolder();
        FixtureCraftItem farm = null!;
        using (var world = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path))
        {
            farm.level = 2;
            // The second save is needed for the backup: it finds the first one in place and leaves
            // it as the .bak file.
            world.saving.SaveData(true);
            world.saving.SaveData(true);
            Assert.True(File.Exists(folder.savePath + ".bak"));
            world.saving.DestroyData();
            Assert.True(world.LogHas(SavingManager.DestroyedMessage));
        }
        Assert.False(File.Exists(folder.savePath));
        Assert.False(File.Exists(folder.savePath + ".bak"));
        // This load assigns the new scene's farm to the variable. Its level is 0 and not 2, so
        // nothing of the destroyed save came back.
        using var next = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path);
        Assert.Equal(0, farm.level);
    }

    [Fact]
    public void A_damaged_save_is_moved_aside_the_scene_starts_fresh_and_the_next_save_is_sound()
    {
        using var folder = new TempDataFolder();
        // The file is damaged before the world loads, because the scene reads it while starting.
        File.WriteAllBytes(folder.savePath, [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01]);
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path);

        Assert.Equal(0, farm.level);
        // The damaged file is kept under another name, which frees the usual path for the save
        // made by the pause below.
        Assert.Single(Directory.GetFiles(folder.path, "SavedData.corrupt-*"));
        Assert.Single(world.log.entries, e => e.level == LogLevel.Error && e.message.Contains("could not be read"));

        farm.level = 1;
        world.host.engine.SendApplicationPause(true);
        Assert.Equal(1, folder.ReadSave().craftItemsList[5].level);
    }
}
