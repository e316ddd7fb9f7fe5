/*
 * Plays the New Game button through twice on a temporary data folder, first cancelled and then
 * confirmed. A pier raised to level 1 beforehand tells the old island from the fresh one.
 * Cancelling must leave the same island object running. Confirming must bring a new one with the
 * pier back at level 0, while the backup save still holds level 1.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

public class NewGameTests
{
    private static Button Named(string name)
        => EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.name == name);

    [Fact]
    public void A_confirmed_new_game_opens_a_fresh_first_island_and_keeps_the_game_under_way_as_the_newest_backup()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 30f));
        host.TapComicAway();
        host.RunFor(1f);
        Main.shared!.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
        host.RunFor(1f);
        var island = Main.shared;
        Assert.Equal(1, island.RequireCraftItem(ResourceType.pier).level);

        host.PressWidget(Named("Settings Button"));
        host.PressWidget(Named("New Game"));
        var confirm = EngineObject.FindObjectsOfType<ModalWindow>(includeInactive: true).Single(w => w.name == NewGameBuilder.PanelName).sceneObject;
        Assert.True(confirm.activeSelf, "no confirmation was asked");
        host.PressWidget(Named(NewGameBuilder.CancelButtonName));
        Assert.False(confirm.activeSelf);
        Assert.Same(island, Main.shared);

        host.PressWidget(Named("New Game"));
        host.PressWidget(Named(NewGameBuilder.ConfirmButtonName));
        // The old island is already the first island's scene, so the scene name alone would pass
        // at once; the changed object shows the reload.
        Assert.True(host.RunUntil(() => Main.shared is { } m && m != island && SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 30f), "the first island did not open anew");
        host.RunFor(1f);

        Assert.Equal(0, Main.shared!.RequireCraftItem(ResourceType.pier).level);
        var kept = SaveReader.ReadFile(SaveFile.InFolder(folder.path).backupPath);
        // Saved items are looked up by position, so the old save is read with the fresh island's
        // item order.
        int pier = Main.shared.craftObjectsList.FindIndex(i => i.GetSOData().GetCraftItem() == ResourceType.pier);
        Assert.Equal(1, kept.craftItemsList[pier].level);
        Assert.Equal(0, host.log.errorCount);
    }
}
