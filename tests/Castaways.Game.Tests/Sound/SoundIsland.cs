using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Sound;

/// <summary>
/// A fixture island with the sound service on its services object, given the game's sounds unless a
/// test gives its own, and a device that notes what it is told to play, at what volume.
/// </summary>
public sealed class SoundIsland : IDisposable
{
    private SoundIsland(World world, SoundMusic sound)
    {
        this.world = world;
        this.sound = sound;
        AudioSystem.Of(host.engine).output = device;
    }

    public World world { get; }
    public HeadlessHost host => world.host;
    public SoundMusic sound { get; }
    public RecordingAudioOutput device { get; } = new();
    public SavingData savingData => world.main.savingManager.savingData;
    public AudioSource music => sound.mainThemeAudioSource!;

    /// <summary>
    /// Builds the island (the game's sounds, then what <paramref name="build"/> changes, with the
    /// saved record as <paramref name="saved"/> leaves it) without starting it: the first step starts it.
    /// </summary>
    public static SoundIsland Load(Action<SoundMusic>? build = null, Action<SavingData>? saved = null, bool gameSounds = true)
    {
        SoundMusic sound = null!;
        var world = World.Load(b =>
        {
            var services = new SceneObject("Services");
            services.AddComponent<AudioSource>();
            sound = services.AddComponent<SoundMusic>();
            if (gameSounds) SoundTemplates.Author(sound);
            build?.Invoke(sound);
            saved?.Invoke(b.main.savingManager.savingData);
        });
        return new SoundIsland(world, sound);
    }

    /// <summary>A player of effects on an object of its own.</summary>
    public static AudioSource Player(string name) => new SceneObject(name).AddComponent<AudioSource>();

    public static AudioClip Tone(string name, float seconds) => AudioClip.Generate(name, seconds, t => 0.3f * MathF.Sin(t * 2200f));

    public void Dispose() => world.Dispose();
}

/// <summary>
/// Notes every clip a device is asked to load, every voice it is told to start, and the volume it
/// was last told to play it at. Every clip is ready at once.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<AudioClip> prepared = new();
    public readonly List<AudioVoice> started = new();
    public readonly Dictionary<AudioVoice, float> volumes = new();
    public readonly HashSet<AudioVoice> stopped = new();

    public bool IsReady(AudioClip clip) => true;

    public void Prepare(AudioClip clip, bool needed) => prepared.Add(clip);

    public void Start(AudioVoice voice)
    {
        started.Add(voice);
        stopped.Remove(voice);
    }

    public void Stop(AudioVoice voice) => stopped.Add(voice);

    public void SetVolume(AudioVoice voice, float volume) => volumes[voice] = volume;

    /// <summary>The voices heard now: started, not stopped, at a volume above 0.</summary>
    public List<AudioVoice> Audible() => started.Distinct().Where(v => !stopped.Contains(v) && volumes.GetValueOrDefault(v) > 0f).ToList();

    public bool Hears(AudioClip clip) => Audible().Any(v => v.clip == clip);
}
