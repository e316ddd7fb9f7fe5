/*
 * Checks audio sources and clips without a sound device, on the engine's clock. RecordingOutput
 * takes the place of a real output and turns what it is told into strings, so tests compare whole
 * sequences of calls. Player wires it to a fresh host with one AudioSource, and Beep makes short
 * clips whose length is what matters; the loading tests use both helpers too. The clip tests at
 * the end need no host, except the one that plays a deferred clip with no output attached.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>An output that writes down what it is told; the clips it is told to <see cref="Hold"/> are not ready until it <see cref="Load"/>s them.</summary>
public sealed class RecordingOutput : IAudioOutput
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Clips are ready unless they are listed here, so tests that never call Hold hear their sounds
    /// start without a wait.
    /// </summary>
    private readonly HashSet<AudioClip> _held = new();

    public void Hold(AudioClip clip) => _held.Add(clip);

    public void Load(AudioClip clip) => _held.Remove(clip);

    public bool IsReady(AudioClip clip) => !_held.Contains(clip);

    /// <summary>
    /// Only notes the request and never makes the clip ready; that is left to Load, so the test
    /// decides when loading ends.
    /// </summary>
    public void Prepare(AudioClip clip, bool needed) => calls.Add(needed ? $"prepare {clip.name} needed" : $"prepare {clip.name}");

    public void Start(AudioVoice voice) => calls.Add($"start {voice.clip.name}");

    public void Stop(AudioVoice voice) => calls.Add($"stop {voice.clip.name}");

    public void SetVolume(AudioVoice voice, float volume) => calls.Add($"volume {voice.clip.name} {volume:F2}");
}

public class AudioTests
{
    internal static AudioClip Beep(string name, float seconds) => AudioClip.Generate(name, seconds, t => MathF.Sin(t * 880f * MathF.Tau) * 0.5f, 8000);

    /// <summary>
    /// The output is attached before the scene loads, so it sees the source's calls from the first.
    /// The caller must dispose the host.
    /// </summary>
    internal static (HeadlessHost host, AudioSource source, RecordingOutput output) Player()
    {
        var host = new HeadlessHost(frameLength: 0.02f);
        var output = new RecordingOutput();
        AudioSystem.Of(host.engine).output = output;
        AudioSource? source = null;
        host.LoadScene("Sound", _ => source = new SceneObject("Sound").AddComponent<AudioSource>());
        host.Step();
        return (host, source!, output);
    }

    [Fact]
    public void A_one_shot_plays_for_its_clip_length_on_the_engine_clock()
    {
        var (host, source, output) = Player();
        using var _ = host;
        source.PlayOneShot(Beep("chop", 0.5f), 0.5f);
        host.RunFor(0.46f);
        Assert.True(source.isPlaying);
        host.RunFor(0.06f);
        Assert.False(source.isPlaying);
        // The whole log is compared: the volume is sent once after the start, not on every frame.
        Assert.Equal(new[] { "start chop", "volume chop 0.50", "stop chop" }, output.calls);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_starts_its_clip_again_each_time_round()
    {
        var (host, source, output) = Player();
        using var _ = host;
        source.clip = Beep("crafting", 0.3f);
        source.loop = true;
        source.Play();
        host.RunFor(1f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.3f);
        // In one second a 0.3 s clip starts at 0, 0.3, 0.6 and 0.9 s, which makes four starts.
        Assert.Equal(4, output.calls.Count(c => c == "start crafting"));
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_muted_source_keeps_time_and_is_silenced_on_the_output()
    {
        var (host, source, output) = Player();
        using var _ = host;
        source.clip = Beep("theme", 1f);
        source.Play();
        host.RunFor(0.5f);
        source.mute = true;
        host.Step();
        // Muting sends volume zero rather than a stop, so the voice lives on, its time advances
        // and it still ends with its clip.
        Assert.Contains("volume theme 0.00", output.calls);
        Assert.InRange(source.time, 0.5f, 0.56f);
        host.RunFor(0.52f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_sounds_and_Play_replaces_the_clip_in_progress()
    {
        var (host, source, _) = Player();
        using var _h = host;
        source.clip = Beep("a", 2f);
        source.Play();
        host.RunFor(1f);
        // Restarts the 2 s clip at 1 s. At 2.5 s the first playing would be over, while the second
        // is 1.5 s in and still sounding.
        source.Play();
        host.RunFor(1.5f);
        Assert.True(source.isPlaying);
        source.PlayOneShot(Beep("b", 2f));
        source.sceneObject.SetActive(false);
        // No frame runs in between, so switching off has to end both the clip and the one-shot
        // immediately.
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.Of(host.engine).voiceCount);
    }

    [Fact]
    public void A_clip_made_from_samples_knows_its_length_and_converts_to_16_bit()
    {
        var clip = AudioClip.Create("pcm", new short[] { 0, 16384, -32768, 32767 }, frequency: 4, channels: 2);
        // Samples are counted per channel: four values over two channels make 2, and at 4 per
        // second they last 0.5 s.
        Assert.Equal((2, 0.5f), (clip.samples, clip.length));
        Assert.Equal(new short[] { 0, 16384, -32768, 32767 }, clip.ToPcm16());
        var loud = AudioClip.Create("loud", new[] { 2f, -3f, float.NaN });
        // Values beyond ±1 are clamped and NaN becomes silence.
        Assert.Equal(new[] { 1f, -1f, 0f }, loud.data.ToArray());
        // Three values cannot be shared evenly between two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 44100, 2));
    }

    [Fact]
    public void A_deferred_clip_plays_its_length_headless_without_its_samples_being_made()
    {
        var (host, source, output) = Player();
        using var _ = host;
        AudioSystem.Of(host.engine).output = null;
        int renders = 0;
        var clip = AudioClip.Deferred("music", 400, () => { renders++; return new float[400]; }, frequency: 100);
        Assert.Equal((400, 4f), (clip.samples, clip.length));
        source.clip = clip;
        source.loop = false;
        source.Play();
        host.RunFor(3.9f);
        Assert.True(source.isPlaying);
        host.RunFor(0.2f);
        Assert.False(source.isPlaying);
        // The length comes from the declared 400 samples at 100 per second, so the voice can run
        // its 4 s without the render function being called.
        Assert.Equal(0, renders);
        Assert.False(clip.isRendered);
    }

    [Fact]
    public void A_deferred_clip_makes_its_samples_once_on_first_read_clamped_and_refuses_a_wrong_count()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("loud", 2, () => { renders++; return new[] { 2f, float.NaN, -0.5f, -3f }; }, frequency: 4, channels: 2);
        Assert.Equal((2, 0.5f), (clip.samples, clip.length));
        // Eight reads may run in parallel and race for the first access. They must all get the
        // same samples, and the function may run only once.
        var reads = Enumerable.Range(0, 8).AsParallel().Select(_ => clip.data.ToArray()).ToList();
        Assert.All(reads, r => Assert.Equal(new[] { 1f, 0f, -0.5f, -1f }, r));
        Assert.Equal(1, renders);
        Assert.True(clip.isRendered);
        // Full scale is uneven in 16 bits: 1 becomes 32767 and -1 becomes -32768, while -0.5 gives
        // exactly -16384.
        Assert.Equal(new short[] { 32767, 0, -16384, -32768 }, clip.ToPcm16());

        var wrong = AudioClip.Deferred("short", 3, () => new float[2]);
        Assert.Equal(3, wrong.samples);
        // The function returns two values where three were declared. That shows only when the data
        // is read, since the sample count is known without rendering.
        Assert.Throws<InvalidOperationException>(() => wrong.data.ToArray());
    }
}
