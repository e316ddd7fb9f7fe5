namespace Castaways.Engine;

/// <summary>
/// Runs the engine without a window on frames of a fixed length, for tests, benchmarks and the
/// autoplay. Exceptions thrown by game code are rethrown by default so tests see them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameLength = 1f / 60f;

    /// <summary>Where a headless host's wall clock starts: the same instant for every run.</summary>
    public static readonly DateTime ClockStart = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <param name="seed">Seed of the engine's randomness.</param>
    /// <param name="dataFolder">Where settings and the log live; null keeps them in memory only.</param>
    /// <param name="frameLength">Seconds of game time each step advances.</param>
    /// <param name="logFileName">The log file in <paramref name="dataFolder"/>, as <see cref="EngineHost"/> takes it; null writes none.</param>
    public HeadlessHost(int seed = 0, string? dataFolder = null, float frameLength = DefaultFrameLength, string? logFileName = null)
    {
        if (frameLength <= 0f) throw new ArgumentOutOfRangeException(nameof(frameLength));
        engine = new EngineHost(seed, dataFolder, logFileName: logFileName) { throwExceptions = true };
        engine.utcClock = () => ClockStart.AddTicks((long)(engine.time.unscaledTimeExact * TimeSpan.TicksPerSecond));
        this.frameLength = frameLength;
    }

    public EngineHost engine { get; }

    public float frameLength { get; set; }

    public float time => engine.time.time;

    public EngineLog log => engine.log;

    /// <summary>Loads a registered scene by name, replacing the active one, with creation run.</summary>
    public void LoadScene(string name)
    {
        engine.MakeCurrent();
        SceneManager.LoadScene(name);
    }

    /// <summary>Loads a scene built by <paramref name="build"/>, registered under <paramref name="name"/>.</summary>
    public void LoadScene(string name, Action<Scene> build)
    {
        engine.Scenes.Register(name, build);
        LoadScene(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.Step(frameLength);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        double end = engine.time.unscaledTimeExact + seconds - 1e-9;
        while (engine.time.unscaledTimeExact < end) engine.Step(frameLength);
    }

    /// <summary>Runs frames until the condition holds (true) or <paramref name="timeoutSeconds"/> pass (false).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        engine.MakeCurrent();
        double end = engine.time.unscaledTimeExact + timeoutSeconds;
        while (!condition())
        {
            if (engine.time.unscaledTimeExact >= end) return false;
            engine.Step(frameLength);
        }
        return true;
    }

    public void Dispose() => engine.Dispose();
}
