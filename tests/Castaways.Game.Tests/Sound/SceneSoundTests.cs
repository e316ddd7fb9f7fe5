/*
 * Opens each showcase scene and checks that its sound object has the full set of effects, the one
 * loop and two music tracks, with the first already playing after two frames.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Sound;

public class SceneSoundTests
{
    [Theory]
    [InlineData(WorkYardShowcase.SceneName)]
    [InlineData(EscapeShowcase.SceneName)]
    [InlineData(UiFixtureScene.Name)]
    public void The_showcase_islands_play_their_music_and_have_every_effect(string scene)
    {
        using var host = GameHost.Open(scene, 1);
        host.Step(2);
        var sound = SoundMusic.shared!;
        // Both sides are sorted, so list order does not matter, but a missing, extra or doubled
        // type fails.
        Assert.Equal(SoundTemplates.OneShotTypes.OrderBy(t => t), sound.soundTypeClipsList.Select(e => e.type).OrderBy(t => t));
        Assert.Equal(SoundType.crafting, Assert.Single(sound.loopSoundTypeClipsList).type);
        Assert.Equal(2, sound.mainThemeSoundsList.Count);
        Assert.True(sound.mainThemeAudioSource!.isPlaying && !sound.mainThemeAudioSource.mute, "the first track plays from the start");
    }
}
