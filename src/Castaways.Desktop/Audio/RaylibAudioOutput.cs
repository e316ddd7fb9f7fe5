using System.Collections.Concurrent;
using System.Threading;
using Raylib_cs;

namespace Castaways.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Each clip becomes one sound, loaded on a thread of its
/// own: its samples read from the cache or made, turned to 16 bits and converted by raylib to the
/// device's rate and format, which for a music track takes tens of milliseconds that no frame should wait for. Each voice
/// plays on an alias of its clip's sound, so one clip can sound several times at once. The engine
/// keeps the time and starts a voice only once its clip is ready. <see cref="TryOpen"/> gives null
/// when no audio device is ready, and the game then runs silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly ConcurrentDictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly ClipLoadQueue _queue = new();
    private readonly Thread _loader;
    private readonly AudioClipCache? _cache;

    private RaylibAudioOutput(AudioClipCache? cache)
    {
        _cache = cache;
        _loader = new Thread(LoadQueued) { IsBackground = true, Name = "Sound loader" };
        _loader.Start();
    }

    /// <param name="cache">Where made samples are kept between runs; null makes them every run.</param>
    public static RaylibAudioOutput? TryOpen(AudioClipCache? cache)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput(cache);
        Console.Error.WriteLine("castaways: no audio device is ready; playing without sound.");
        return null;
    }

    public bool IsReady(AudioClip clip) => _sounds.ContainsKey(clip);

    public void Prepare(AudioClip clip, bool needed)
    {
        if (!_sounds.ContainsKey(clip)) _queue.Add(clip, needed);
    }

    public void Start(AudioVoice voice)
    {
        if (voice.outputHandle is Sound playing)
        {
            Raylib.StopSound(playing);
            Raylib.PlaySound(playing);
            return;
        }
        if (!_sounds.TryGetValue(voice.clip, out var sound) || !Raylib.IsSoundValid(sound)) return;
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

    private void LoadQueued()
    {
        while (_queue.TryTake(out var clip))
        {
            try
            {
                _sounds[clip!] = Load(clip!);
            }
            catch (Exception ex)
            {
                // A clip that cannot be made stays silent; the game goes on without it.
                Console.Error.WriteLine($"castaways: the sound '{clip!.name}' could not be made ({ex.Message}); it stays silent.");
            }
        }
    }

    /// <summary>Raylib guards its list of sounds with the lock its mixer takes, so loading off the main thread is safe.</summary>
    private Sound Load(AudioClip clip)
    {
        // Gives the clip the samples kept from an earlier run, or makes and keeps them.
        _cache?.SamplesOf(clip);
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
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        _queue.Close();
        _loader.Join();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
