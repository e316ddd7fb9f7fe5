/*
 * Drives the sound and music switches through real button presses and compares four things that
 * must agree: the save record, the pictures and captions, the audio players and the save file.
 * Load builds an island with sounds and a recording output, Open presses the settings button, and
 * Switch finds a button in the open panel. The sound service is reached through a shared static,
 * so it belongs to the island loaded last.
 */
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Sound;

namespace Castaways.Game.Tests.Panels;

public class SettingsPanelTests
{
    /// <summary>A screen island with the game's sounds, its save record as <paramref name="saved"/> leaves it.</summary>
    private static ScreenIsland Load(Action<SavingData>? saved = null, string? dataFolder = null)
    {
        var island = ScreenIsland.Load(b =>
        {
            SoundTemplates.Author(b.economy.soundMusic);
            // Runs while the scene is still being built, so the game starts with the changed
            // record already in place.
            saved?.Invoke(b.world.main.savingManager.savingData);
        }, dataFolder: dataFolder);
        // Attached after the island has started, so the recording holds only what plays from here
        // on.
        AudioSystem.Of(island.host.engine).output = new RecordingAudioOutput();
        return island;
    }

    private static SettingsPanel Open(ScreenIsland island)
    {
        island.host.PressWidget(island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Settings Button"));
        Assert.True(island.ui.settingsPanel.activeSelf, "the settings button did not open the settings");
        return island.ui.settingsPanel.GetComponent<SettingsPanel>()!;
    }

    /// <summary>
    /// Inactive buttons are not searched, so the settings must be open first.
    /// </summary>
    private static Button Switch(ScreenIsland island, string name)
        => island.ui.settingsPanel.GetComponentsInChildren<Button>().Single(b => b.name == name);

    /// <summary>
    /// Looked up on each use, because a second island brings its own service.
    /// </summary>
    private static SoundMusic service => SoundMusic.shared!;

    [Fact]
    public void The_switches_show_the_saved_state_when_the_settings_open()
    {
        // Only sound is changed, so the music switch shows that each reads its own field.
        using var island = Load(s => s.isSoundOn = false);
        var panel = Open(island);
        Assert.Equal(ScreenSprites.SoundOff, panel.soundBtnImg.sprite);
        Assert.Equal("Sound Off", panel.soundText.text);
        Assert.Equal(ScreenSprites.SoundOn, panel.musicBtnImage.sprite);
        Assert.Equal("Music On", panel.musicText.text);
    }

    [Fact]
    public void Pressing_the_switches_flips_the_saved_fields_the_pictures_and_the_players()
    {
        using var island = Load();
        var panel = Open(island);
        var data = island.main.savingManager.savingData;
        var music = service.mainThemeAudioSource!;

        island.host.PressWidget(Switch(island, "Sound"));
        Assert.False(data.isSoundOn);
        Assert.Equal(ScreenSprites.SoundOff, panel.soundBtnImg.sprite);
        Assert.Equal("Sound Off", panel.soundText.text);
        Assert.True(service.audioSource.mute);
        Assert.False(music.mute);

        island.host.PressWidget(Switch(island, "Music"));
        Assert.False(data.isMusicOn);
        Assert.Equal("Music Off", panel.musicText.text);
        // Music is silenced by muting and keeps playing, so switching it back on does not have to
        // start it again.
        Assert.True(music.mute && music.isPlaying);

        island.host.PressWidget(Switch(island, "Sound"));
        island.host.PressWidget(Switch(island, "Music"));
        Assert.True(data.isSoundOn && data.isMusicOn);
        Assert.Equal(ScreenSprites.SoundOn, panel.musicBtnImage.sprite);
        Assert.False(service.audioSource.mute || music.mute);
        Assert.True(island.ui.settingsPanel.activeSelf, "the switches leave the settings open");
    }

    [Fact]
    public void The_settings_button_and_a_switch_click_when_pressed_and_captions_follow_the_language()
    {
        using var island = Load();
        var click = service.soundTypeClipsList.Single(e => e.type == SoundType.clickBtn).audioClip;
        var device = (RecordingAudioOutput)AudioSystem.Of(island.host.engine).output!;
        // Counts afresh on each call and only clicks from the effects source, so the theme music
        // does not disturb the number.
        int Clicks() => device.started.Count(v => v.clip == click && v.source == service.audioSource);
        var panel = Open(island);
        // Opening the settings is itself one click; the switch then makes it two.
        Assert.Equal(1, Clicks());
        island.host.PressWidget(Switch(island, "Music"));
        Assert.Equal(2, Clicks());

        // Changed while the panel is open, so the captions must follow without reopening. Music
        // was just switched off and sound is still on, hence the two different states.
        Localization.currentLanguage = "Chinese";
        Assert.Equal("音乐：关", panel.musicText.text);
        Assert.Equal("音效：开", panel.soundText.text);
    }

    [Fact]
    public void The_switches_survive_a_restart_through_the_save_file()
    {
        using var folder = new TempDataFolder();
        // The inner block disposes the first island before the file is read and a second one loads
        // from the same folder.
        using (var first = Load(dataFolder: folder.path))
        {
            Open(first);
            first.host.PressWidget(Switch(first, "Sound"));
            first.host.PressWidget(Switch(first, "Music"));
            first.host.engine.SendApplicationQuit();
        }
        var saved = folder.ReadSave();
        Assert.False(saved.isSoundOn);
        Assert.False(saved.isMusicOn);

        using var second = Load(dataFolder: folder.path);
        // Checked before the settings are opened, which shows that the saved state is applied at
        // start and not by the panel.
        Assert.True(service.audioSource.mute);
        Assert.True(service.mainThemeAudioSource!.mute && service.mainThemeAudioSource.isPlaying);
        var panel = Open(second);
        Assert.Equal("Sound Off", panel.soundText.text);
        Assert.Equal("Music Off", panel.musicText.text);

        second.host.PressWidget(Switch(second, "Music"));
        Assert.False(service.mainThemeAudioSource.mute);
    }
}
