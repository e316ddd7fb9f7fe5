namespace Castaways.Engine;

/// <summary>
/// Keeps the time of every playing voice on the unscaled clock, before <c>Update</c> each frame: a
/// voice that reaches its clip's length ends (or, looping, starts again); volumes and mutes are
/// passed to the output as they change. A voice started during a frame counts its time from the next.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> _voices = new();
    private EngineHost? _host;
    private bool _silenced;

    /// <summary>The device; null plays nothing but keeps the same timing.</summary>
    public IAudioOutput? output { get; set; }

    public int voiceCount => _voices.Count;

    /// <summary>
    /// While set, voices keep their time but none is started on the output. Lifting it starts the
    /// looping voices that still play (the music), so a stretch played unheard ends in the sound it
    /// would have had; one-shots begun in the silence stay unheard.
    /// </summary>
    public bool silenced
    {
        get => _silenced;
        set
        {
            if (_silenced == value) return;
            _silenced = value;
            if (value || output is not { } device) return;
            foreach (var v in _voices)
            {
                if (v.oneShot || !v.source.loop) continue;
                device.Start(v);
                device.SetVolume(v, v.lastVolume);
            }
        }
    }

    public static AudioSystem Of(EngineHost host) => host.FrameSystem<AudioSystem>(FramePhase.BeforeUpdate, static (s, h) =>
    {
        s._host = h;
        return s.Tick;
    });

    internal AudioVoice Begin(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        long frame = _host!.inFrame ? _host.time.frameCount : -1;
        var voice = new AudioVoice(source, clip, oneShot, volumeScale, frame);
        _voices.Add(voice);
        if (!_silenced) output?.Start(voice);
        voice.lastVolume = voice.effectiveVolume;
        output?.SetVolume(voice, voice.lastVolume);
        return voice;
    }

    internal void End(AudioVoice voice)
    {
        if (_voices.Remove(voice)) output?.Stop(voice);
    }

    private void Tick()
    {
        float dt = _host!.time.unscaledDeltaTime;
        long frame = _host.time.frameCount;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var source = v.source;
            if (source.IsDestroyed)
            {
                _voices.RemoveAt(i);
                output?.Stop(v);
                continue;
            }
            if (v.startFrame != frame && !Advance(v, dt)) continue;
            float volume = v.effectiveVolume;
            if (volume != v.lastVolume)
            {
                v.lastVolume = volume;
                output?.SetVolume(v, volume);
            }
        }
    }

    /// <summary>Moves a voice on; false when it ended.</summary>
    private bool Advance(AudioVoice v, float dt)
    {
        float length = v.clip.length;
        v.time += dt;
        if (v.time + 1e-6f < length) return true;
        if (!v.oneShot && v.source.loop)
        {
            // Subtract rather than take the remainder: a time a hair short of the length must wrap to 0.
            v.time = Math.Max(0f, v.time - length) % length;
            if (!_silenced) output?.Start(v);
            return true;
        }
        End(v);
        if (v.oneShot) v.source.oneShots.Remove(v);
        else if (v.source.main == v) v.source.main = null;
        return false;
    }
}
