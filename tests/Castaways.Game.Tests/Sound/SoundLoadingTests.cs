/*
 * Checks what the sound service asks of its output device as the scene starts, and that playback
 * keeps time with no device at all. The first test compares the recording device's list of
 * prepared clips with the expected order. The second removes the device and counts how often
 * sample data is generated.
 */
namespace Castaways.Game.Tests.Sound;

public class SoundLoadingTests
{
    [Fact]
    public void The_island_asks_for_its_sounds_as_it_starts_the_first_track_then_the_effects_then_the_rest_of_the_playlist()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        var sound = island.sound;
        var expected = new[] { sound.mainThemeSoundsList[0].audioClip }
            .Concat(sound.loopSoundTypeClipsList.Select(c => c.audioClip))
            .Concat(sound.soundTypeClipsList.Select(c => c.audioClip))
            .Concat(sound.mainThemeSoundsList.Skip(1).Select(c => c.audioClip));
        Assert.Equal(expected, island.device.prepared);
        // Two playlist tracks, one loop and one clip per one-shot type: the distinct count shows
        // that no two of them share a clip.
        Assert.Equal(2 + 1 + SoundTemplates.OneShotTypes.Count(), island.device.prepared.Distinct().Count());
    }

    [Fact]
    public void Without_a_sound_device_the_island_plays_its_music_and_effects_on_time_and_makes_no_sound()
    {
        int made = 0;
        // At 1000 samples a second a 0.2 s clip declares 200 samples; made rises only when the
        // factory really runs.
        AudioClip Counted(string name, float seconds) => AudioClip.Deferred(name, (int)(seconds * 1000), () =>
        {
            made++;
            return new float[(int)(seconds * 1000)];
        }, frequency: 1000);
        using var island = SoundIsland.Load(sound =>
        {
            var music = new SceneObject(SoundMusic.MainThemeName).AddComponent<AudioSource>();
            music.transform.SetParent(sound.transform, worldPositionStays: false);
            sound.mainThemeSoundsList.Add(new SoundMusic.SoundTypeClip { audioClip = Counted("track", 1f) });
            sound.soundTypeClipsList.Add(new SoundMusic.SoundTypeClip { type = SoundType.chop, audioClip = Counted("chop", 0.2f) });
            sound.loopSoundTypeClipsList.Add(new SoundMusic.LoopSoundTypeClip
            {
                type = SoundType.crafting,
                audioClip = Counted("crafting", 0.3f),
                audioSource = SoundIsland.Player("Loop"),
            });
        }, gameSounds: false);
        // Done before the first step, because that step starts the scene and its requests for
        // clips.
        AudioSystem.Of(island.host.engine).output = null;
        island.host.Step();
        island.sound.PlaySound(SoundType.chop);
        island.sound.PlayStopLoopSound(SoundType.crafting, true);
        // After 0.5 s the 0.2 s effect is over and the 1 s track is still on; the 0.3 s loop has
        // passed its own length and must have gone round.
        island.host.RunFor(0.5f);
        Assert.True(island.music.isPlaying && island.sound.loopSoundTypeClipsList[0].audioSource!.isPlaying);
        Assert.False(island.sound.audioSource.isPlaying, "the effect ended with its length");
        // At 1.1 s the only track has ended once, so the same clip must be current again.
        island.host.RunFor(0.6f);
        Assert.Same(island.sound.mainThemeSoundsList[0].audioClip, island.music.clip);
        Assert.Equal(0, made);
    }
}
