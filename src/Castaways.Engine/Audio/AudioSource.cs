namespace Castaways.Engine;

/// <summary>
/// A player of sounds. <see cref="Play"/> plays <see cref="clip"/> from its start (again and again
/// with <see cref="loop"/>); <see cref="PlayOneShot"/> plays a clip once over whatever plays; a
/// muted source stays silent but keeps time. <see cref="isPlaying"/> is true while its clip or any
/// one-shot plays. Time runs on the engine's unscaled clock; switching the source or its object off
/// stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    [NonSerialized] internal AudioVoice? main;
    [NonSerialized] internal readonly List<AudioVoice> oneShots = new();

    public AudioClip? clip { get; set; }

    public float volume { get => _volume; set => _volume = Mathf.Clamp01(value); }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; }

    public bool isPlaying => main is not null || oneShots.Count > 0;

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float time => main?.time ?? 0f;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Plays the clip from its start; nothing without a clip.</summary>
    public void Play()
    {
        var system = AudioSystem.Of(sceneObject.host);
        if (main is not null) system.End(main);
        main = null;
        if (clip is null || !isActiveAndEnabled) return;
        main = system.Begin(this, clip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (!IsAttached) return;
        var system = AudioSystem.Of(sceneObject.host);
        if (main is not null) system.End(main);
        main = null;
        foreach (var v in oneShots) system.End(v);
        oneShots.Clear();
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Debug.LogWarning($"AudioSource on '{name}': PlayOneShot was given no clip.");
            return;
        }
        if (!isActiveAndEnabled) return;
        oneShots.Add(AudioSystem.Of(sceneObject.host).Begin(this, oneShotClip, oneShot: true, volumeScale: Math.Max(0f, volumeScale)));
    }
}
