/*
 * Forwards each read and write to the clock of the host that is current at that moment, so the
 * same call can give another host's time once EngineHost.Current changes.
 */
namespace Castaways.Engine;

/// <summary>The current host's clock. In a fixed-step callback <see cref="deltaTime"/> equals <see cref="fixedDeltaTime"/>.</summary>
public static class Time
{
    private static TimeState State => EngineHost.Current.time;

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float fixedDeltaTime { get => State.fixedDeltaTime; set => State.fixedDeltaTime = value; }
    public static float time => State.time;
    public static double timeAsDouble => State.timeExact;
    public static float fixedTime => State.fixedTime;
    public static float unscaledTime => State.unscaledTime;
    /// <summary>
    /// Negative scales become 0, so -1 stores 0; setting TimeState.timeScale directly bypasses this
    /// clamp.
    /// </summary>
    public static float timeScale { get => State.timeScale; set => State.timeScale = Math.Max(0f, value); }
    public static int frameCount => (int)State.frameCount;
}
