using System.Threading;

namespace Castaways.Engine;

/// <summary>
/// A sound held in memory: samples from -1 to 1, interleaved by channel, at <see cref="frequency"/>
/// frames a second. The game makes its effects and music from generated samples with
/// <see cref="Create(string, float[], int, int)"/> or <see cref="Generate"/>, so it needs no asset files.
/// A clip made with <see cref="Deferred"/> knows its length at once and works its samples out only
/// when they are first read: a run that nobody hears (headless, or without a sound device) keeps
/// the time of its voices without ever making their sound.
/// </summary>
public sealed class AudioClip
{
    private readonly object _renderLock = new();
    private readonly int _length;
    private float[]? _data;
    private Func<float[]>? _render;

    private AudioClip(string name, float[]? data, Func<float[]>? render, int length, int frequency, int channels, string? recipe = null)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a sample rate above 0.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (length % channels != 0) throw new ArgumentException($"{length} samples do not split into {channels} channels.", nameof(length));
        this.name = name;
        _data = data;
        _render = render;
        _length = length;
        this.frequency = frequency;
        this.channels = channels;
        this.recipe = recipe;
    }

    private AudioClip(string name, float[] data, int frequency, int channels) : this(name, data, null, data.Length, frequency, channels) { }

    public string name { get; }

    /// <summary>Frames a second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>
    /// What a deferred clip's samples are made from, written out: equal recipes make equal samples,
    /// so samples kept from an earlier making can stand in for making them (see <see cref="AudioClipCache"/>).
    /// Null for a clip without one, whose samples are never kept.
    /// </summary>
    public string? recipe { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int samples => _length / channels;

    /// <summary>Playing time in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The samples, interleaved by channel; a deferred clip works them out on the first read (from any thread, once).</summary>
    public ReadOnlySpan<float> data => Samples();

    /// <summary>Whether the samples are there to read without working them out first.</summary>
    public bool isRendered => Volatile.Read(ref _data) is not null;

    /// <summary>
    /// A clip of <paramref name="samples"/> frames whose samples <paramref name="render"/> gives when
    /// they are first read (clamped to -1…1 as <see cref="Create(string, float[], int, int)"/> does).
    /// A <paramref name="recipe"/> that tells everything the samples depend on lets them be kept between runs.
    /// </summary>
    public static AudioClip Deferred(string name, int samples, Func<float[]> render, int frequency = 44100, int channels = 1, string? recipe = null)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (samples < 0) throw new ArgumentOutOfRangeException(nameof(samples), "A clip cannot have fewer than no samples.");
        return new AudioClip(name, null, render, samples * channels, frequency, channels, recipe);
    }

    /// <summary>
    /// Gives a deferred clip samples kept from an earlier making of its recipe instead of making them
    /// (clamped like made ones); false when their count is not the clip's. A clip that has its
    /// samples already keeps them.
    /// </summary>
    internal bool Adopt(float[] kept)
    {
        if (kept.Length != _length) return false;
        lock (_renderLock)
        {
            if (_data is not null) return true;
            Clamp(kept);
            Volatile.Write(ref _data, kept);
            _render = null;
            return true;
        }
    }

    /// <summary>Every sample the clip has, over all its channels.</summary>
    internal int sampleCount => _length;

    private float[] Samples()
    {
        var ready = Volatile.Read(ref _data);
        if (ready is not null) return ready;
        lock (_renderLock)
        {
            if (_data is not null) return _data;
            var made = _render!();
            if (made.Length != _length)
                throw new InvalidOperationException($"The clip '{name}' was to have {_length} samples but {made.Length} were made.");
            Clamp(made);
            Volatile.Write(ref _data, made);
            _render = null;
            return made;
        }
    }

    private static void Clamp(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
    }

    /// <summary>A clip of float samples (copied, clamped to -1…1).</summary>
    public static AudioClip Create(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        var copy = (float[])samples.Clone();
        Clamp(copy);
        return new AudioClip(name, copy, frequency, channels);
    }

    /// <summary>A clip of 16-bit samples.</summary>
    public static AudioClip Create(string name, short[] samples, int frequency = 44100, int channels = 1)
    {
        var data = new float[samples.Length];
        for (int i = 0; i < data.Length; i++) data[i] = samples[i] / 32768f;
        return new AudioClip(name, data, frequency, channels);
    }

    /// <summary>A mono clip of <paramref name="seconds"/> whose sample at each time comes from <paramref name="wave"/>.</summary>
    public static AudioClip Generate(string name, float seconds, Func<float, float> wave, int frequency = 44100)
    {
        int n = Math.Max(1, (int)MathF.Round(seconds * frequency));
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = wave(i / (float)frequency);
        return Create(name, data, frequency);
    }

    /// <summary>The samples as 16-bit integers, for playing devices.</summary>
    public short[] ToPcm16()
    {
        var data = Samples();
        var pcm = new short[data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(data[i] * 32768f), -32768f, 32767f);
        return pcm;
    }
}
