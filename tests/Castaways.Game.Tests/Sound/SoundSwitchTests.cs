/*
 * Covers the lasting sound and music switches and the temporary mutes laid over them. Tests call
 * the service, step the host, then read the mute flags of the audio sources or what the recording
 * device still hears. Muting shows on the sources in the same call, while the device learns its
 * volumes as the host steps. Where the saved record matters, a test sets it through savingData,
 * before the scene starts or beside the matching switch.
 */
namespace Castaways.Game.Tests.Sound;

public class SoundSwitchTests
{
    [Fact]
    public void Switching_sound_and_music_off_silences_them_at_once_and_on_again_continues_the_track()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        var loop = island.sound.loopSoundTypeClipsList.Single().audioSource!;
        island.sound.PlayStopLoopSound(SoundType.crafting, true);
        island.sound.PlaySound(SoundType.finishGame);
        island.host.Step();
        var track = island.music.clip!;
        // The three voices are the music track, the crafting loop and the finishGame effect.
        Assert.Equal(3, island.device.Audible().Count);

        island.sound.SetSoundEnable(false);
        Assert.True(island.sound.audioSource.mute && loop.mute);
        Assert.False(island.music.mute, "the sound switch leaves the music alone");
        island.host.Step();
        // Single proves two things: the effect and the loop are silent, and what remains is the
        // track.
        Assert.Equal(track, Assert.Single(island.device.Audible()).clip);

        island.sound.SetMusicEnable(false);
        Assert.True(island.music.mute, "the music is muted in the same call");
        island.host.Step();
        Assert.Empty(island.device.Audible());
        Assert.True(island.music.isPlaying, "the playlist keeps running while muted");
        // Taken while muted. A track restarted by the switch would begin again near 0 and fail the
        // comparison below.
        float position = island.music.time;

        island.sound.SetSoundEnable(true);
        island.sound.SetMusicEnable(true);
        island.host.Step();
        Assert.Same(track, island.music.clip);
        Assert.True(island.music.time >= position, "switching music on again continues the track in progress");
        Assert.True(island.device.Hears(track) && island.device.Hears(loop.clip!));
    }

    [Fact]
    public void Sound_off_mutes_the_players_of_that_moment_only()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        island.sound.SetSoundEnable(false);
        // Created after the switch, so it was not among the players muted then; it stays unmuted
        // even after a step.
        var later = SoundIsland.Player("Later Player");
        island.host.Step();
        Assert.True(island.sound.audioSource.mute);
        Assert.False(later.mute);
    }

    [Fact]
    public void The_saved_switches_apply_when_the_scene_starts()
    {
        // The record is changed during the load, before the first step, so the service finds both
        // switches off when it starts.
        using var island = SoundIsland.Load(saved: s =>
        {
            s.isSoundOn = false;
            s.isMusicOn = false;
        });
        island.host.Step(2);
        Assert.True(island.sound.audioSource.mute);
        Assert.True(island.sound.loopSoundTypeClipsList.Single().audioSource!.mute);
        Assert.True(island.music.isPlaying && island.music.mute, "the playlist starts muted");
        // The effect is still requested, and the silence must come from the muted player.
        island.sound.PlaySound(SoundType.chop);
        island.host.Step();
        Assert.Empty(island.device.Audible());
    }

    [Fact]
    public void A_temporary_mute_holds_the_music_switch_until_it_ends()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        island.sound.TemporaryMuteMusic(true);
        Assert.True(island.music.mute && island.sound.temporaryMuteMusic);

        // The request comes during the hold. Ten frames pass without effect, and the end of the
        // hold lets it through without a second call.
        island.sound.SetMusicEnable(true);
        island.host.Step(10);
        Assert.True(island.music.mute, "the switch waits for the temporary mute to end");

        island.sound.TemporaryMuteMusic(false);
        island.host.Step();
        Assert.False(island.music.mute);
        Assert.False(island.sound.temporaryMuteMusic);
    }

    [Fact]
    public void A_temporary_mute_while_music_is_off_changes_nothing()
    {
        using var island = SoundIsland.Load(saved: s => s.isMusicOn = false);
        island.host.Step();
        // With music saved as off, the hold is not even recorded, so the matching end call has
        // nothing to undo and leaves the music muted.
        island.sound.TemporaryMuteMusic(true);
        Assert.False(island.sound.temporaryMuteMusic);
        island.sound.TemporaryMuteMusic(false);
        Assert.True(island.music.mute);
    }

    [Fact]
    public void Music_switched_off_during_a_temporary_mute_can_be_switched_on_after_it_ends()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        island.sound.TemporaryMuteMusic(true);
        // Both the saved record and the switch go off while the hold is on, so its end must find
        // music unwanted.
        island.savingData.isMusicOn = false;
        island.sound.SetMusicEnable(false);

        island.sound.TemporaryMuteMusic(false);
        island.host.Step();
        // The hold itself is cleared although the music stays muted; a flag left set here would
        // block the later switch on.
        Assert.False(island.sound.temporaryMuteMusic);
        Assert.True(island.music.mute);

        island.savingData.isMusicOn = true;
        island.sound.SetMusicEnable(true);
        island.host.Step();
        Assert.False(island.music.mute);
    }

    [Fact]
    public void A_temporary_sound_mute_acts_only_while_sound_is_on()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        island.sound.TemporaryMuteSound(true);
        Assert.True(island.sound.audioSource.mute);
        Assert.False(island.music.mute);
        island.sound.TemporaryMuteSound(false);
        Assert.False(island.sound.audioSource.mute);

        island.savingData.isSoundOn = false;
        island.sound.SetSoundEnable(false);
        // No temporary mute is running here. The call must respect the saved record, which says
        // off, instead of unmuting the player.
        island.sound.TemporaryMuteSound(false);
        Assert.True(island.sound.audioSource.mute, "ending a temporary mute does not switch sound back on");
    }
}
