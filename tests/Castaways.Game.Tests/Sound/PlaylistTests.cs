/*
 * Checks how the island's music moves through its list of tracks. Most tests build a short list of
 * generated tones, so that simulated seconds are enough to reach a track's end, and the last one
 * uses the game's own music. The first Step starts playback; after it the tests read the player's
 * clip, the index and the timer that brings the next track.
 */
namespace Castaways.Game.Tests.Sound;

public class PlaylistTests
{
    /// <summary>
    /// Builds an island with only a music player and one tone per length. Volumes rise by 0.1 from
    /// 0.3, so a switch of track is also visible in the volume.
    /// </summary>
    private static SoundIsland WithTracks(bool loop, params float[] lengths) => SoundIsland.Load(sound =>
    {
        var player = new SceneObject(SoundMusic.MainThemeName).AddComponent<AudioSource>();
        player.transform.SetParent(sound.transform, worldPositionStays: false);
        player.loop = loop;
        for (int i = 0; i < lengths.Length; i++)
            sound.mainThemeSoundsList.Add(new SoundMusic.SoundTypeClip { audioClip = SoundIsland.Tone("Track " + i, lengths[i]), volume = 0.3f + 0.1f * i });
    }, gameSounds: false);

    [Fact]
    public void The_playlist_moves_to_the_next_track_when_one_ends_and_wraps_round()
    {
        using var island = WithTracks(loop: false, 0.5f, 0.3f);
        island.host.Step();
        var tracks = island.sound.mainThemeSoundsList;
        Assert.Same(tracks[0].audioClip, island.music.clip);
        Assert.Equal(tracks[0].volume, island.music.volume);
        // The index names the track to play next, not the one playing: 1 during the first track,
        // and 0 during the last of two.
        Assert.Equal(1, island.sound.mainThemeIndex);

        // Time adds up to 0.4 s, inside the first track of 0.5 s, then 0.6 s, inside the second,
        // then 0.95 s, past the end of both at 0.8 s.
        island.host.RunFor(0.4f);
        Assert.Same(tracks[0].audioClip, island.music.clip);
        island.host.RunFor(0.2f);
        Assert.Same(tracks[1].audioClip, island.music.clip);
        Assert.Equal(tracks[1].volume, island.music.volume);
        Assert.Equal(0, island.sound.mainThemeIndex);

        island.host.RunFor(0.35f);
        Assert.Same(tracks[0].audioClip, island.music.clip);
        Assert.True(island.device.Hears(tracks[0].audioClip!));
    }

    [Fact]
    public void A_looping_music_player_repeats_the_first_track()
    {
        using var island = WithTracks(loop: true, 0.5f, 0.3f);
        island.host.Step();
        island.host.RunFor(2f);
        Assert.Same(island.sound.mainThemeSoundsList[0].audioClip, island.music.clip);
        Assert.True(island.music.isPlaying);
        // With looping on, the timer stays off, so nothing moves the list on although 2 s outlast
        // both tracks.
        Assert.False(island.sound.mainThemeTimer.isTimerActive);
        Assert.Equal(1, island.sound.mainThemeIndex);
    }

    [Fact]
    public void An_empty_playlist_plays_nothing_but_the_music_switch_still_mutes()
    {
        using var island = WithTracks(loop: false);
        island.host.Step();
        Assert.False(island.music.isPlaying);
        Assert.False(island.sound.mainThemeTimer.isTimerActive);
        island.sound.SetMusicEnable(false);
        Assert.True(island.music.mute);
    }

    [Fact]
    public void The_game_music_is_two_calm_tracks_that_follow_each_other()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        var tracks = island.sound.mainThemeSoundsList.Select(t => t.audioClip!).ToList();
        Assert.Equal(2, tracks.Count);
        Assert.All(tracks, t => Assert.InRange(t.length, 30f, 90f));
        Assert.Same(tracks[0], island.music.clip);
        island.host.RunFor(tracks[0].length + 0.1f);
        Assert.Same(tracks[1], island.music.clip);
    }
}
