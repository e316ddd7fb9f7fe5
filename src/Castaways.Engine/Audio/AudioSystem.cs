namespace Castaways.Engine;

/// <summary>
/// Keeps the time of every playing voice on the unscaled clock, before <c>Update</c> each frame: a
/// voice that reaches its clip's length ends (or, looping, starts again); volumes and mutes are
/// passed to the output as they change. A voice started during a frame counts its time from the next.
/// A voice is started on the output only once its clip is loaded there: until then it waits, keeping
/// its time, and is started the frame its clip is ready, unless it is a one-shot that waited longer
/// than <see cref="OneShotWait"/>, which stays unheard. The frame never waits for a sound.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>
    /// Unscaled seconds a one-shot may wait for its clip. An effect later than that no longer goes
    /// with what it sounds for (a click, a chop), so it is dropped; its voice still keeps its time.
    /// </summary>
    public const float OneShotWait = 0.15f;

    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioClip> _wanted = new();
    private readonly HashSet<AudioClip> _wantedSet = new(ReferenceEqualityComparer.Instance);
    private IAudioOutput? _output;
    private EngineHost? _host;
    private bool _silenced;

    /// <summary>
    /// The device; null plays nothing but keeps the same timing. A device given while voices play
    /// is handed the clips asked for with <see cref="Prepare"/> and hears the voices that <c>Play</c>
    /// started (the music, a loop) from then on; one-shots already under way stay unheard.
    /// </summary>
    public IAudioOutput? output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value)) return;
            _output = value;
            foreach (var v in _voices) v.waiting = false;
            if (value is null) return;
            foreach (var clip in _wanted) value.Prepare(clip, needed: false);
            if (!_silenced) HearLongVoices();
        }
    }

    public int voiceCount => _voices.Count;

    /// <summary>
    /// While set, voices keep their time but none is started on the output. Lifting it starts the
    /// voices that <c>Play</c> started and that still play (the music, a loop), so a stretch played
    /// unheard ends in the sound it would have had; one-shots begun in the silence stay unheard.
    /// </summary>
    public bool silenced
    {
        get => _silenced;
        set
        {
            if (_silenced == value) return;
            _silenced = value;
            if (!value) HearLongVoices();
        }
    }

    public static AudioSystem Of(EngineHost host) => host.FrameSystem<AudioSystem>(FramePhase.BeforeUpdate, static (s, h) =>
    {
        s._host = h;
        return s.Tick;
    });

    /// <summary>
    /// Asks for the clip to be loaded ahead of need, in the order asked. Only an output loads
    /// anything: without one the clip is only remembered, for a device that may come later.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_wantedSet.Add(clip)) return;
        _wanted.Add(clip);
        _output?.Prepare(clip, needed: false);
    }

    internal AudioVoice Begin(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        long frame = _host!.inFrame ? _host.time.frameCount : -1;
        var voice = new AudioVoice(source, clip, oneShot, volumeScale, frame);
        _voices.Add(voice);
        voice.lastVolume = voice.effectiveVolume;
        if (!_silenced) Hear(voice);
        return voice;
    }

    internal void End(AudioVoice voice)
    {
        if (_voices.Remove(voice)) _output?.Stop(voice);
    }

    /// <summary>Starts the voice on the output if its clip is loaded there, else leaves it waiting for it.</summary>
    private void Hear(AudioVoice voice)
    {
        if (_output is not { } device) return;
        if (!device.IsReady(voice.clip))
        {
            voice.waiting = true;
            device.Prepare(voice.clip, needed: true);
            return;
        }
        voice.waiting = false;
        device.Start(voice);
        device.SetVolume(voice, voice.lastVolume);
    }

    private void HearLongVoices()
    {
        foreach (var v in _voices)
            if (!v.oneShot) Hear(v);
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
                _output?.Stop(v);
                continue;
            }
            if (v.startFrame != frame && !Advance(v, dt)) continue;
            if (v.waiting) HearOnceReady(v);
            float volume = v.effectiveVolume;
            if (volume != v.lastVolume)
            {
                v.lastVolume = volume;
                _output?.SetVolume(v, volume);
            }
        }
    }

    private void HearOnceReady(AudioVoice v)
    {
        if (_silenced || _output is not { } device || !device.IsReady(v.clip)) return;
        if (v.oneShot && v.time > OneShotWait) v.waiting = false;
        else Hear(v);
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
            if (!_silenced && !v.waiting) Hear(v);
            return true;
        }
        End(v);
        if (v.oneShot) v.source.oneShots.Remove(v);
        else if (v.source.main == v) v.source.main = null;
        return false;
    }
}
