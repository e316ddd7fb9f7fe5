/*
 * Checks AudioClipCache against a temporary folder that belongs to one test and is deleted by
 * Dispose. Clip makes deferred clips whose render function raises _made, so that count tells a
 * render from a read of the file, while Wave supplies the exact samples to expect. Cache returns a
 * new instance over the same folder on each call, which lets a test act like a later run that
 * shares nothing with the earlier one but the disk.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>Made samples kept on disk: used when their file checks out, made again and rewritten when it does not.</summary>
public sealed class AudioClipCacheTests : IDisposable
{
    private const int Samples = 500;
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-sounds-").FullName;
    private readonly List<string> _warnings = new();
    private int _made;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The "cache" subfolder is only named here, not created, so a test can tell from its existence
    /// whether the cache wrote anything.
    /// </summary>
    private AudioClipCache Cache() => new(Path.Combine(_dir, "cache"), _warnings.Add);

    /// <summary>A fresh clip of the recipe, as a new run makes it, counting how often its samples are made.</summary>
    private AudioClip Clip(string recipe, string name = "Island Breeze") => AudioClip.Deferred(name, Samples, () =>
    {
        _made++;
        return Wave(recipe);
    }, frequency: 1000, recipe: recipe);

    private static float[] Wave(string recipe)
    {
        var data = new float[Samples];
        // Only the length of the recipe shapes the wave: "tone 440" and "tone 660" give equal
        // samples, and a recipe has to differ in length to sound different. The peak of 0.8 stays
        // inside the range of -1 to 1, so clamping leaves the values as they are.
        for (int i = 0; i < Samples; i++) data[i] = 0.8f * MathF.Sin(i * 0.05f * recipe.Length);
        return data;
    }

    [Fact]
    public void A_clip_is_made_once_and_later_runs_read_its_samples_back_exactly()
    {
        var first = Cache().SamplesOf(Clip("tone 440")).ToArray();
        Assert.Equal(1, _made);
        Assert.True(File.Exists(Cache().PathOf(Clip("tone 440"))));

        var again = Clip("tone 440");
        Assert.Equal(first, Cache().SamplesOf(again).ToArray());
        // The clip counts as rendered although its own render function never ran; the samples came
        // from the file.
        Assert.True(again.isRendered);
        Assert.Equal(1, _made);
        Assert.Equal(Wave("tone 440"), first);
        Assert.Empty(_warnings);
    }

    public static TheoryData<string> Spoilt => new() { "cut short", "a sample changed", "another recipe", "another version", "empty", "not a sound file" };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_damaged_or_foreign_file_is_never_used_the_clip_is_made_again_and_its_file_rewritten(string spoilt)
    {
        Cache().SamplesOf(Clip("tone 440"));
        var path = Cache().PathOf(Clip("tone 440"));
        var bytes = File.ReadAllBytes(path);
        switch (spoilt)
        {
            case "cut short": bytes = bytes[..^4]; break;
            case "a sample changed": bytes[^3] ^= 0x40; break;
            case "another version": bytes[8]++; break;
            case "empty": bytes = []; break;
            case "not a sound file": bytes = "{\"kind\": \"json\"}"u8.ToArray(); break;
        }
        // File names come from the clip's name, not its recipe. Both clips are called "Island
        // Breeze", so this one overwrites the file with valid samples of another recipe, and only
        // a check of the recipe can reject it.
        if (spoilt == "another recipe") Cache().SamplesOf(Clip("tone 880 with another length of recipe"));
        else File.WriteAllBytes(path, bytes);
        // Preparing the file has rendered clips already; from here only the recovery counts.
        _made = 0;

        var clip = Clip("tone 440");
        Assert.Equal(Wave("tone 440"), Cache().SamplesOf(clip).ToArray());
        Assert.Equal(1, _made);
        // A fresh clip and a fresh cache need no further render, which shows that the file was
        // rewritten and is valid again.
        Cache().SamplesOf(Clip("tone 440"));
        Assert.Equal(1, _made);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_the_making_and_one_warning()
    {
        // A plain file occupies the folder's path, so the folder cannot be created.
        File.WriteAllText(Path.Combine(_dir, "cache"), "a file where the folder should be");
        var cache = Cache();
        Assert.Equal(Wave("tone 440"), cache.SamplesOf(Clip("tone 440")).ToArray());
        cache.SamplesOf(Clip("tone 440"));
        cache.SamplesOf(Clip("tone 660", "Tide Pools"));
        cache.SamplesOf(Clip("tone 880", "chop"));
        // Nothing could be kept, so the four clips are rendered one by one, the repeated recipe
        // included. The one warning names the first clip that failed.
        Assert.Equal(4, _made);
        var warning = Assert.Single(_warnings);
        Assert.Contains(cache.folder, warning);
        Assert.Contains("Island Breeze", warning);
    }

    [Fact]
    public void A_clip_without_a_recipe_or_with_its_samples_already_is_not_kept_and_names_become_safe_file_names()
    {
        var cache = Cache();
        var made = AudioClip.Deferred("no recipe", Samples, () => Wave("x"), frequency: 1000);
        Assert.Equal(Wave("x"), cache.SamplesOf(made).ToArray());
        var fromSamples = AudioClip.Create("plain", new[] { 0.5f, -0.5f });
        Assert.Equal(new[] { 0.5f, -0.5f }, cache.SamplesOf(fromSamples).ToArray());
        Assert.False(Directory.Exists(cache.folder));

        // The two dots and both slashes turn into underscores, so the name cannot lead out of the
        // cache folder.
        Assert.Equal(Path.Combine(cache.folder, "___etc_passwd" + AudioClipCache.Extension), cache.PathOf(Clip("r", "../etc/passwd")));
    }
}
