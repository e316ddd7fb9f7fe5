using Raylib_cs;

namespace Castaways.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Each clip becomes one sound (its samples copied to the
/// device once); each voice plays on an alias of it, so one clip can sound several times at once.
/// The engine keeps the time; this only starts, stops and sets volumes. <see cref="TryOpen"/> gives
/// null when no audio device is ready, and the game then runs silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioOutput() { }

    public static RaylibAudioOutput? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Console.Error.WriteLine("castaways: no audio device is ready; playing without sound.");
        return null;
    }

    public void Start(AudioVoice voice)
    {
        if (voice.outputHandle is Sound playing)
        {
            Raylib.StopSound(playing);
            Raylib.PlaySound(playing);
            return;
        }
        var sound = SoundOf(voice.clip);
        if (!Raylib.IsSoundValid(sound)) return;
        var alias = Raylib.LoadSoundAlias(sound);
        voice.outputHandle = alias;
        Raylib.SetSoundVolume(alias, voice.effectiveVolume);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.outputHandle is not Sound alias) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        voice.outputHandle = null;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.outputHandle is Sound alias) Raylib.SetSoundVolume(alias, volume);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // The count is of frames (one sample per channel), not of samples.
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
