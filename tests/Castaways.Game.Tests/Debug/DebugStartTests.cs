/*
 * Starts the first island headless from a JSON preset and checks what the loaded scene holds.
 * Start parses the preset, puts it in the static DebugRun.current and only then loads the scene;
 * the tests read the result through shared objects such as Main.shared and Tutorial.shared, and
 * move game time on with RunFor and Step. Where both are using declarations, the data folder is
 * declared before the host, so the host is disposed first and the folder outlives it. The last
 * test opens the island through GameHost without a preset, as the contrast.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Debug;

/// <summary>The first island started from a developer's preset: its state is the preset's, and nothing is read from or written to the save.</summary>
public class DebugStartTests
{
    /// <summary>
    /// The gaps in this preset are part of the tests: the axe has no level and comes out at 1,
    /// stoneHitLevel is left out and comes out at 0, and the food storage gets a filling without
    /// being listed as built.
    /// </summary>
    private const string Preset = """
        {
          "sceneIndex": 0,
          "turnOffTutorial": true,
          "showTaskPanel": true,
          "showPickupLogFolder": false,
          "debugDatasList": [ { "type": "woodStorage", "level": 2 }, { "type": "axe" }, { "type": "workbench", "level": 2 } ],
          "collectorCraftData": { "movementLevel": 2, "woodChopLevel": 1 },
          "woodStorageFilling": 40,
          "foodStorageFilling": 12
        }
        """;

    /// <summary>
    /// The preset has to be in DebugRun.current before LoadScene, since the tests expect the levels
    /// to be in place as soon as this returns, with no frame stepped. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static HeadlessHost Start(string folder, string preset = Preset)
    {
        var host = new HeadlessHost(1, folder, frameLength: 0.02f);
        GameScenes.Register(host.engine);
        DebugRun.current = new DebugRun(DebugPreset.Parse("preset.json", preset, ConfigAssetLibrary.content));
        host.LoadScene(GameScenes.FirstIsland);
        return host;
    }

    [Fact]
    public void The_preset_sets_levels_skills_and_the_tutorial_and_fills_the_storages_a_tenth_of_a_second_later()
    {
        using var folder = new TempDataFolder();
        using var host = Start(folder.path);
        var main = Main.shared!;
        var wood = (AbstractStorage)main.RequireCraftItem(ResourceType.woodStorage);
        var stuff = main.storageList.Single(s => s.CanStorageKeepThisResource(ResourceType.axe));
        Assert.Equal((2, 1, 2), (wood.level, main.RequireCraftItem(ResourceType.axe).level, main.RequireCraftItem(ResourceType.workbench).level));
        // The axe is a stored tool: the preset puts it into the tool shed as a restored game does.
        Assert.Equal(1f, stuff.GetStorageFillingSpace(ResourceType.axe));
        var skills = ((HumanCraft)main.RequireCraftItem(ResourceType.human)).collectorCraftData;
        Assert.Equal((2, 1, 0), (skills.movementLevel, skills.woodChopLevel, skills.stoneHitLevel));
        // A step equal to the step count means that no tutorial step is left, which is how
        // turnOffTutorial shows.
        Assert.Equal(Tutorial.shared!.GetStepsCount(), Tutorial.shared.step);
        Assert.True(main.savingManager.dontSave);
        var locks = EngineObject.FindObjectsOfType<LockPanelUI>(includeInactive: true);
        Assert.NotEmpty(locks);
        Assert.All(locks, l => Assert.False(l.sceneObject.activeSelf));

        // Two runs of 0.06 s, three frames of 0.02 s each, bracket the tenth of a second: at 0.06
        // s the storage is still empty, at 0.12 s it holds its 40.
        host.RunFor(0.06f);
        Assert.Equal(0f, wood.GetStorageFillingSpace(ResourceType.wood));
        host.RunFor(0.06f);
        Assert.Equal(40f, wood.GetStorageFillingSpace(ResourceType.wood));
        // The food storage is not built: it keeps food all the same and is given its amount.
        Assert.Equal(12f, ((AbstractStorage)main.RequireCraftItem(ResourceType.foodStorage)).GetStorageFillingSpace(ResourceType.food));

        host.RunFor(1f);
        Assert.False(Tutorial.shared.isTutorialActive);
        // The logs are looked up with inactive objects included, because hidden ones are what is
        // expected; NotEmpty guards the check after it, which would pass on an empty list.
        var logs = EngineObject.FindObjectsOfType<AbstractResourceProducer>(includeInactive: true).Where(p => p.name == DebugTools.PickupLogName).ToList();
        Assert.NotEmpty(logs);
        Assert.All(logs, l => Assert.False(l.sceneObject.activeSelf));
        // The rocks are searched for without the inactive ones, so this shows that hiding the logs
        // left at least one rock in view.
        Assert.Contains(EngineObject.FindObjectsOfType<AbstractResourceProducer>(), p => p.name == StoneResourceProducer.PickUpRockName);
    }

    [Fact]
    public void A_debug_run_neither_reads_the_players_save_nor_writes_it_when_items_complete_or_the_game_quits()
    {
        using var folder = new TempDataFolder();
        var players = new SavingData { sceneIndex = 0, tutorialStep = 3 };
        // The saved level 3 differs from the preset's 2, so a read of the save would show in the
        // level asserted below.
        players.craftItemsList.Add(new CraftItemData { level = 3 });
        folder.WriteSave(players);
        byte[] before = File.ReadAllBytes(folder.savePath);
        // The host lives in a block of its own so that it is disposed before the bytes are
        // compared; a write during disposal would be caught too.
        using (var host = Start(folder.path))
        {
            var main = Main.shared!;
            // The first item is the wood storage: at the preset's level 2, not the saved 3.
            Assert.Equal(2, main.craftObjectsList[0].level);
            main.RequireCraftItem(ResourceType.tower).StartAssembling(0f);
            host.RunFor(1f);
            Assert.Equal(1, main.RequireCraftItem(ResourceType.tower).level);
            host.engine.SendApplicationFocus(false);
            host.engine.SendApplicationQuit();
        }
        Assert.Equal(before, File.ReadAllBytes(folder.savePath));
    }

    [Fact]
    public void The_cheat_buttons_of_a_debug_run_start_hidden_and_the_trigger_flips_every_one()
    {
        using var folder = new TempDataFolder();
        using var host = Start(folder.path);
        var controller = EngineObject.FindObjectOfType<DebugController>()!;
        // The path to a button is slot, its first child, the buttons container, then the button by
        // name; the null-forgiving marks make a missing link fail the test right here.
        var buttons = Enumerable.Range(0, controller.craftItems.childCount)
            .Select(i => controller.craftItems.GetChild(i).GetChild(0).sceneObject.Find(DebugController.ButtonsContainerName)!.Find(DebugController.CheatButtonName)!)
            .ToList();
        Assert.Equal(UI.shared!.craftTaskFolder.childCount, buttons.Count);
        Assert.All(buttons, b => Assert.False(b.activeSelf));
        controller.DebugButtonsTrigger();
        Assert.All(buttons, b => Assert.True(b.activeSelf));
        controller.DebugButtonsTrigger();
        Assert.All(buttons, b => Assert.False(b.activeSelf));
    }

    [Fact]
    public void A_cheat_button_completes_its_items_next_level_at_once()
    {
        using var folder = new TempDataFolder();
        using var host = Start(folder.path);
        var controller = EngineObject.FindObjectOfType<DebugController>()!;
        controller.DebugButtonsTrigger();
        UI.shared!.ShowCraftTaskPanel();
        host.Step();
        var slot = UI.shared!.craftTaskFolder.GetChild(0);
        var panel = slot.sceneObject.GetComponent<CraftTaskPanelUI>()!;
        var item = Main.shared!.RequireCraftItem(panel.craftResourceType);
        // The level is kept as a number before the click, because item is the live object and its
        // level changes with it.
        int level = item.level;
        slot.GetChild(0).sceneObject.Find(DebugController.ButtonsContainerName)!.Find(DebugController.CheatButtonName)!.GetComponent<Button>()!.onClick.Invoke();
        host.Step(2);
        Assert.Equal(level + 1, item.level);
    }

    [Fact]
    public void A_players_game_has_the_debug_tools_switched_off_and_no_cheat_buttons()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, 1, folder.path);
        Assert.False(EngineObject.FindObjectOfType<DebugTools>()!.isDebugActive);
        Assert.Null(EngineObject.FindObjectOfType<DebugController>());
        Assert.Null(SceneObject.FindByName(DebugController.CheatButtonName));
        Assert.False(Main.shared!.savingManager.dontSave);
    }
}
