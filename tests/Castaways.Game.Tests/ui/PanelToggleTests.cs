/*
 * Drives the hub's panels on a loaded ScreenIsland and checks which panels, buttons and mask are
 * active after each step. A test loads its own island, acts by pressing a widget or calling a
 * method on island.ui, then reads activeSelf or the text written. Where sound matters,
 * RecordingSound takes the place of island.ui.soundMusic before the panel opens, so that the
 * effects asked for can be compared as a list. The boat panel has one method for opening and
 * closing, so there the order of calls decides the outcome.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>The hub's panel toggles, the mask that follows them, and the escape and level-end panels.</summary>
public sealed class PanelToggleTests
{
    [Fact]
    public void Opening_the_list_while_the_survivor_panel_is_open_closes_that_panel_and_keeps_the_mask()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f)));
        // Opening the survivor panel hides the craft button, which sets up the state under test: a
        // second panel arriving while the first holds the mask.
        island.host.PressWidget(island.ui.upgradeHumanBtn.GetComponent<Button>()!);
        Assert.True(island.ui.improveCollectorsPanel.activeSelf);
        Assert.False(island.ui.craftTaskPanelBtn.gameObject.activeSelf);

        // The tutorial opens the list this way; the player's button is hidden meanwhile.
        island.ui.ShowCraftTaskPanel();

        Assert.True(island.ui.craftTaskPanel.activeSelf);
        Assert.False(island.ui.improveCollectorsPanel.activeSelf);
        // One panel closes as the other opens, so the mask must survive the change; lifting it
        // with the closing panel would leave the list open without it.
        Assert.True(island.ui.maskPanel.activeSelf);
        Assert.False(island.ui.craftTaskPanelBtn.gameObject.activeSelf);
        Assert.False(island.ui.upgradeHumanBtn.activeSelf);
    }

    [Fact]
    public void Closing_the_list_with_its_close_button_brings_the_craft_buttons_back_and_lifts_the_mask()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f)));
        island.OpenList();
        Assert.False(island.ui.craftTaskPanelBtn.gameObject.activeSelf);
        // The button is found by its child name, so renaming "Close" in the panel makes this
        // lookup fail.
        var close = island.ui.craftTaskPanel.Find("Close")!.GetComponent<Button>()!;

        island.host.PressWidget(close);

        Assert.False(island.ui.craftTaskPanel.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
        Assert.True(island.ui.craftTaskPanelBtn.gameObject.activeSelf);
        Assert.True(island.ui.upgradeHumanBtn.activeSelf);
    }

    /// <summary>
    /// Seats are filled first and the rest wait. With 5 seats and 8 on the island, 5 board and 8 -
    /// 5 = 3 stay; with 3 on the island the seats outnumber them and the second line is dropped. A
    /// negative seat count reads as 0, so all 4 wait.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "3 survivors can board now: nobody stays behind.")]
    [InlineData(5, 8, "5 survivors can board now.\n3 will wait for the next trip.")]
    [InlineData(-2, 4, "0 survivors can board now.\n4 will wait for the next trip.")]
    public void The_boat_panel_tells_how_many_board_and_how_many_stay(int seats, int onIsland, string told)
    {
        using var island = ScreenIsland.Load(b =>
        {
            for (int i = 0; i < onIsland; i++) b.economy.Collector("Survivor " + i);
            // The visitor, with isNeedSave off, is left out of both numbers: with 3 survivors
            // added above, the text says 3 and not 4.
            b.world.Collector("Visitor").isNeedSave = false;
        });
        var sounds = new RecordingSound();
        island.ui.soundMusic = sounds;
        island.ui.ShowBoatAssembleCompletePanel(seats);

        Assert.Equal([SoundType.rescue], sounds.played);
        var panel = island.ui.boatAssembleCompletePanel;
        Assert.True(panel.activeSelf);
        Assert.True(island.ui.maskPanel.activeSelf);
        Assert.Equal(told, island.ui.boatReadyText!.GetComponent<Text>()!.text);

        // The second call with the same seats closes the panel again. Closing plays nothing, so
        // the list of sounds still holds the one rescue from the opening.
        island.ui.ShowBoatAssembleCompletePanel(seats);
        Assert.False(panel.activeSelf);
        Assert.Single(sounds.played);
        Assert.False(island.ui.maskPanel.activeSelf);
    }

    [Fact]
    public void The_level_complete_panel_opens_without_the_mask_and_its_button_closes_it()
    {
        using var island = ScreenIsland.Load();
        Castaways.Game.Tests.Buildings.EscapeIsland.RegisterIslands(island.host);
        var sounds = new RecordingSound();
        island.ui.soundMusic = sounds;
        island.ui.ShowLevelCompletePanel();
        Assert.Equal([SoundType.finishGame], sounds.played);
        Assert.True(island.ui.levelCompletePanel.activeSelf);
        // Unlike the boat panel, this one opens without raising the mask, and closing it must not
        // raise the mask either.
        Assert.False(island.ui.maskPanel.activeSelf);

        // Single throws unless exactly one button is found, so the press needs no name.
        island.host.PressWidget(island.ui.levelCompletePanel.GetComponentsInChildren<Button>().Single());

        Assert.False(island.ui.levelCompletePanel.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
    }

    [Fact]
    public void The_language_chosen_in_the_settings_is_the_language_of_the_list()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f)));
        island.host.PressWidget(island.ui.settingsPanel.transform.root.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Settings Button"));
        Assert.True(island.ui.settingsPanel.activeSelf);
        island.host.PressWidget(island.ui.settingsPanel.GetComponentsInChildren<Button>().Single(b => b.name == "Language"));
        Assert.False(island.ui.settingsPanel.activeSelf);
        Assert.True(island.ui.languagePanel.activeSelf);
        island.host.PressWidget(island.ui.languagePanel.GetComponentsInChildren<Button>().Single(b => b.name == "Chinese"));
        Assert.False(island.ui.languagePanel.activeSelf);

        // The list is first opened after the choice, so its header, button and title must come out
        // in a language picked before it was shown.
        island.OpenList();

        var slot = island.Slot(ResourceType.farm);
        Assert.Equal("农场", slot.headerText.text);
        Assert.Equal("建造", slot.craftUpgradeText.text);
        var title = island.ui.craftTaskPanel.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal("我们要建造什么？", title.text);
    }
}

/// <summary>Notes the effects asked for instead of playing them.</summary>
public sealed class RecordingSound : ISoundMusic
{
    /// <summary>
    /// Holds the effects in call order with repeats kept, so a sound played twice shows up as two
    /// entries.
    /// </summary>
    public readonly List<SoundType> played = new();

    /// <summary>
    /// Loop starts and stops are kept apart, so they do not disturb comparisons made against
    /// played.
    /// </summary>
    public readonly List<(SoundType type, bool play)> loops = new();

    public void PlaySound(SoundType type) => played.Add(type);

    public void PlayStopLoopSound(SoundType type, bool play) => loops.Add((type, play));

    /// <summary>
    /// Has no effect on the recording: sounds asked for after a switch-off are still noted.
    /// </summary>
    public void SetSoundEnable(bool b) { }

    public void SetMusicEnable(bool b) { }

    public void TemporaryMuteMusic(bool b) { }
}
