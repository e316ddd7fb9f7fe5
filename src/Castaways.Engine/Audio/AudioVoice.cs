namespace Castaways.Engine;

/// <summary>One sound being played by an <see cref="AudioSource"/>: its clip, or a one-shot over it.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, long startFrame)
    {
        this.source = source;
        this.clip = clip;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.startFrame = startFrame;
    }

    public AudioSource source { get; }

    public AudioClip clip { get; }

    public bool oneShot { get; }

    public float volumeScale { get; }

    /// <summary>Seconds played within the clip.</summary>
    public float time { get; internal set; }

    internal long startFrame { get; }

    /// <summary>What the device should hear: the source's volume times this voice's scale, 0 while muted.</summary>
    public float effectiveVolume => source.mute ? 0f : Math.Clamp(source.volume * volumeScale, 0f, 1f);

    internal float lastVolume { get; set; } = -1f;

    /// <summary>True while the voice should be heard but its clip is not loaded on the output yet.</summary>
    internal bool waiting { get; set; }

    /// <summary>The device's handle for this voice, kept by the output that plays it.</summary>
    public object? outputHandle { get; set; }
}
