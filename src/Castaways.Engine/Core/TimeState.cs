namespace Castaways.Engine;

/// <summary>The host's clock. Kept in doubles so that long runs do not drift; read as floats.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;

    internal double timeExact;
    internal double fixedTimeExact;
    internal double unscaledTimeExact;
    internal double fixedAccumulator;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = FixedStep;
    public float timeScale { get; set; } = 1f;
    public long frameCount { get; internal set; }
    public bool inFixedStep { get; internal set; }
    public float time => (float)timeExact;
    public float fixedTime => (float)fixedTimeExact;
    public float unscaledTime => (float)unscaledTimeExact;
    /// <summary>What the fixed-step accumulator carries into the next frame.</summary>
    public float fixedCarry => (float)fixedAccumulator;
}
