/*
 * Checks the sound effects both as data and as played: length, loudness and silent ends of the
 * clips, and what reaches the sound device when an effect is asked for. One-shots go through
 * PlaySound on a shared source, while the assembling loop has a source of its own and is switched
 * by PlayStopLoopSound. The fake device lists started and stopped voices, and tests filter by
 * source or count from a baseline because music uses the same device.
 */
namespace Castaways.Game.Tests.Sound;

public class SoundEffectTests
{
    /// <summary>
    /// Feeds the theories from the game's own list, so a type added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<SoundType> OneShots => new(SoundTemplates.OneShotTypes);

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_effect_plays_its_own_clip_once_at_its_volume(SoundType type)
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        var entry = island.sound.soundTypeClipsList.Single(e => e.type == type);
        var clip = entry.audioClip!;

        island.sound.PlaySound(type);

        var voice = Assert.Single(island.device.started, v => v.source == island.sound.audioSource);
        Assert.Same(clip, voice.clip);
        Assert.Same(island.sound.audioSource, voice.source);
        // The volume goes with the voice and not the source, as all one-shots share that source.
        Assert.Equal(entry.volume, voice.volumeScale);
        island.host.RunFor(clip.length + 0.1f);
        Assert.Contains(voice, island.device.stopped);
        Assert.False(island.sound.audioSource.isPlaying, "a one-shot ends with its clip");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Every_effect_is_short_soft_and_starts_and_ends_in_silence(SoundType type)
    {
        using var island = SoundIsland.Load();
        var clip = island.sound.soundTypeClipsList.Single(e => e.type == type).audioClip!;
        var samples = clip.data;
        Assert.InRange(clip.length, 0.05f, 3f);
        // The loudest sample, by absolute value, has to lie between 0.3 and 0.85: loud enough to
        // hear, yet below full scale at 1.
        Assert.InRange(samples.ToArray().Max(MathF.Abs), 0.3f, 0.85f);
        Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f, "a clip that starts or stops loud clicks");
    }

    /// <summary>
    /// Crafting does have a sound, but only in the loop list, so PlaySound has to ignore it just as
    /// it ignores none.
    /// </summary>
    [Theory]
    [InlineData(SoundType.none)]
    [InlineData(SoundType.crafting)]
    public void A_type_without_a_one_shot_entry_plays_nothing(SoundType type)
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        island.sound.PlaySound(type);
        Assert.DoesNotContain(island.device.started, v => v.source == island.sound.audioSource);
        Assert.False(island.sound.audioSource.isPlaying);
    }

    [Fact]
    public void The_assembling_loop_started_twice_runs_once_past_its_length_and_one_stop_ends_it()
    {
        using var island = SoundIsland.Load();
        island.host.Step();
        var loop = island.sound.loopSoundTypeClipsList.Single(e => e.type == SoundType.crafting);
        // Voices may have started in the first frame already, so the loop is counted from here.
        int before = island.device.started.Count;

        island.sound.PlayStopLoopSound(SoundType.crafting, true);
        island.sound.PlayStopLoopSound(SoundType.crafting, true);
        // The second start adds no voice; otherwise the single stop below could leave one running.
        Assert.Equal(before + 1, island.device.started.Count);
        var voice = island.device.started[^1];
        Assert.Same(loop.audioClip, voice.clip);
        Assert.Equal(loop.volume, loop.audioSource!.volume);

        // Two and a half lengths end in the middle of the third round, well away from a seam.
        island.host.RunFor(loop.audioClip!.length * 2.5f);
        Assert.True(loop.audioSource.isPlaying && loop.audioSource.loop, "the loop comes round");
        Assert.True(island.device.Hears(loop.audioClip));

        island.sound.PlayStopLoopSound(SoundType.crafting, false);
        Assert.False(loop.audioSource.isPlaying);
        Assert.False(island.device.Hears(loop.audioClip));
    }

    [Fact]
    public void The_assembling_loop_is_seamless_its_ends_meet_in_silence()
    {
        using var island = SoundIsland.Load();
        var samples = island.sound.loopSoundTypeClipsList.Single().audioClip!.data;
        Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f);
    }

    [Fact]
    public void A_synthesised_clip_knows_its_length_before_its_samples_and_they_are_the_same_however_often_it_is_made()
    {
        var first = EffectClips.TakeMetal();
        // Order matters here: reading data makes the samples, so this check and the length come
        // before the first read of data.
        Assert.False(first.isRendered, "the samples were made with the clip");
        Assert.Equal(0.6f, first.length, 2);
        var again = EffectClips.TakeMetal();
        // Equal samples from two separate clips show that the synthesis gives the same result each
        // time.
        Assert.Equal(first.data.ToArray(), again.data.ToArray());
        Assert.True(first.isRendered);
        Assert.Equal(first.samples, first.data.Length);
    }
}
