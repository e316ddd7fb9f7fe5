/*
 * Checks that a clip's recipe, a text built from the game build, the sample rate and the synth
 * calls, identifies its samples well enough for AudioClipCache to reuse them from disk. The first
 * tests compare recipes alone: equal for the same calls, different for changed ones. The last two
 * go through a cache in a temporary folder, once with a matching entry and once with an entry from
 * another build.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Sound;

/// <summary>The recipes that tie made sounds kept on disk to what they were made from.</summary>
public class SoundRecipeTests
{
    /// <summary>
    /// Factories rather than clips, so that a test can make the same sound twice and compare two
    /// separate objects.
    /// </summary>
    private static readonly Func<AudioClip>[] GameClips =
    [
        EffectClips.Chop, EffectClips.HitStone, EffectClips.PickUp, EffectClips.GiveAwayResource, EffectClips.TakeMetal,
        EffectClips.TakeFish, EffectClips.Crafting, EffectClips.CraftFinished, EffectClips.AirdropLanding, EffectClips.CowTakeFood,
        EffectClips.Rescue, EffectClips.FinishGame, EffectClips.CloseWindow, EffectClips.ClickBtn,
        MusicTracks.IslandBreeze, MusicTracks.TidePools,
    ];

    /// <summary>The build of the game's code, which makes the samples.</summary>
    private static readonly string GameBuild = typeof(SynthBuffer).Assembly.ManifestModule.ModuleVersionId.ToString();

    [Fact]
    public void Every_game_sound_has_a_recipe_of_its_own_the_same_each_time_it_is_made()
    {
        var recipes = GameClips.Select(make => make().recipe).ToList();
        Assert.All(recipes, r => Assert.StartsWith($"synth {GameBuild} rate {SynthBuffer.Rate} ", r));
        Assert.Equal(recipes, GameClips.Select(make => make().recipe));
        Assert.Equal(recipes.Count, recipes.Distinct().Count());
    }

    /// <summary>
    /// Lays down four fixed voices, runs the change after them and normalizes last, so an action
    /// that does nothing yields the base recipe for that length.
    /// </summary>
    private static string Recipe(Action<SynthBuffer> change, float seconds = 0.5f)
    {
        var b = new SynthBuffer(seconds);
        b.Tone(0f, 0.2f, 440f, 0.5f, 10f, (1f, 1f), (2f, 0.3f));
        b.Sweep(0f, 0.2f, 300f, 150f, 0.5f, 20f);
        b.Noise(0f, 0.1f, 0.3f, 30f, 0.5f, 7);
        b.Pad(0f, 0.4f, 220f, 0.2f);
        change(b);
        return b.Normalize(0.7f).ToClip("sound").recipe!;
    }

    /// <summary>
    /// Each entry pairs the action handed to Recipe with the buffer's length; the first adds no
    /// voice and differs from the base by 0.6 s against 0.5 s.
    /// </summary>
    private static readonly Dictionary<string, (Action<SynthBuffer> add, float seconds)> Changes = new()
    {
        ["a longer buffer"] = (_ => { }, 0.6f),
        ["a tone's pitch"] = (b => b.Tone(0f, 0.2f, 440.01f, 0.5f, 10f), 0.5f),
        ["a partial's level"] = (b => b.Tone(0f, 0.2f, 440f, 0.5f, 10f, (1f, 1f), (2f, 0.31f)), 0.5f),
        ["a sweep's end"] = (b => b.Sweep(0f, 0.2f, 300f, 151f, 0.5f, 20f), 0.5f),
        ["a noise's seed"] = (b => b.Noise(0f, 0.1f, 0.3f, 30f, 0.5f, 8), 0.5f),
        ["a pad's start"] = (b => b.Pad(0.001f, 0.4f, 220f, 0.2f), 0.5f),
    };

    /// <summary>
    /// Test rows carry the key, and the test looks the action up by it, so a new entry in Changes
    /// becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_sound_that_differs_in_any_value_has_another_recipe(string change)
    {
        var (add, seconds) = Changes[change];
        Assert.NotEqual(Recipe(_ => { }), Recipe(add, seconds));
        // Two builds of the same change must agree; otherwise the inequality above could come from
        // something that varies on each call.
        Assert.Equal(Recipe(add, seconds), Recipe(add, seconds));
    }

    [Fact]
    public void A_game_sound_kept_on_disk_reads_back_as_the_samples_it_is_made_of()
    {
        using var folder = new TempDataFolder();
        // A warning from the cache fails the test, so a disk problem cannot pass unnoticed behind
        // samples that were simply made again.
        var cache = new AudioClipCache(folder.path, warning => Assert.Fail(warning));
        var made = cache.SamplesOf(EffectClips.TakeMetal()).ToArray();
        // A second clip object with the same recipe, so its samples cannot come from the first
        // object's memory.
        var kept = EffectClips.TakeMetal();
        Assert.Equal(made, cache.SamplesOf(kept).ToArray());
        Assert.Equal(EffectClips.TakeMetal().data.ToArray(), made);
    }

    /// <summary>
    /// Another build may make other samples from the same voices (its code changed, its recipes did
    /// not): what it kept, here silence, is never played by this one.
    /// </summary>
    [Fact]
    public void A_game_sound_kept_by_another_build_is_made_anew()
    {
        using var folder = new TempDataFolder();
        var cache = new AudioClipCache(folder.path, warning => Assert.Fail(warning));
        var clip = EffectClips.TakeMetal();
        var otherBuild = clip.recipe!.Replace(GameBuild, Guid.NewGuid().ToString(), StringComparison.Ordinal);
        // Guards the setup: had Replace found no build id, both recipes would be equal and the
        // test would prove nothing.
        Assert.NotEqual(clip.recipe, otherBuild);
        var silence = new float[clip.samples];
        cache.SamplesOf(AudioClip.Deferred(clip.name, clip.samples, () => silence, clip.frequency, recipe: otherBuild));
        // Only the other build's clip has been stored, yet the file is at this clip's path. The
        // two recipes share one path, so the next read does meet the outdated entry.
        Assert.True(File.Exists(cache.PathOf(clip)));

        Assert.Equal(EffectClips.TakeMetal().data.ToArray(), cache.SamplesOf(clip).ToArray());
    }
}
