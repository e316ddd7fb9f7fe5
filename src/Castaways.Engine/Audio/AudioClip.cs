namespace Castaways.Engine;

/// <summary>
/// A sound held in memory: samples from -1 to 1, interleaved by channel, at <see cref="frequency"/>
/// frames a second. The game makes its effects and music from generated samples with
/// <see cref="Create(string, float[], int, int)"/> or <see cref="Generate"/>, so it needs no asset files.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int frequency, int channels)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a sample rate above 0.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (data.Length % channels != 0) throw new ArgumentException($"{data.Length} samples do not split into {channels} channels.", nameof(data));
        this.name = name;
        _data = data;
        this.frequency = frequency;
        this.channels = channels;
    }

    public string name { get; }

    /// <summary>Frames a second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Playing time in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> data => _data;

    /// <summary>A clip of float samples (copied, clamped to -1…1).</summary>
    public static AudioClip Create(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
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
        var pcm = new short[_data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(_data[i] * 32768f), -32768f, 32767f);
        return pcm;
    }
}
