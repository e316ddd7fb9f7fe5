namespace Castaways.Game;

/// <summary>
/// The player's game speed: paused, or running at 1×, 2× or 4×. It is the one switch for both the
/// on-screen control and the keys. It drives the engine's time scale, so every fixed step, delayed
/// call, routine, animation and tween stops or speeds up with it; the rewarded speed boost is a
/// factor of the game's own on top and still applies. Timers of the game that read dates read
/// <see cref="utcNow"/>, a clock that stands still while paused and runs at the chosen speed.
/// </summary>
public sealed class GameSpeed
{
    /// <summary>The speeds the player can choose, slowest first.</summary>
    public static readonly IReadOnlyList<float> Factors = [1f, 2f, 4f];

    private EngineHost? _host;
    private DateTime _anchorWall;
    private DateTime _anchorGame;

    public static GameSpeed Of(EngineHost host)
    {
        var speed = host.Service<GameSpeed>();
        if (speed._host is null)
        {
            speed._host = host;
            speed._anchorWall = speed._anchorGame = host.utcClock();
        }
        return speed;
    }

    /// <summary>The game speed of the current host.</summary>
    public static GameSpeed current => Of(EngineHost.Current);

    public bool paused { get; private set; }

    /// <summary>The chosen speed, kept while paused so that resuming returns to it.</summary>
    public float factor { get; private set; } = 1f;

    /// <summary>How fast game time runs against real time now: 0 while paused.</summary>
    public float scale => paused ? 0f : factor;

    /// <summary>Raised after the speed or the pause changed.</summary>
    public event Action? changed;

    /// <summary>The game's own date and time: the wall clock, stopped while paused and scaled by the speed.</summary>
    public DateTime utcNow => _anchorGame + (Wall() - _anchorWall) * scale;

    /// <summary>Runs at <paramref name="newFactor"/>, one of <see cref="Factors"/>, and ends a pause.</summary>
    public void SetFactor(float newFactor)
    {
        if (!Factors.Contains(newFactor)) throw new ArgumentOutOfRangeException(nameof(newFactor), newFactor, "The game runs at 1, 2 or 4 times its speed.");
        Change(newFactor, pause: false);
    }

    public void SetPaused(bool pause) => Change(factor, pause);

    public void TogglePause() => SetPaused(!paused);

    private void Change(float newFactor, bool pause)
    {
        if (newFactor == factor && pause == paused) return;
        var now = Wall();
        _anchorGame += (now - _anchorWall) * scale;
        _anchorWall = now;
        factor = newFactor;
        paused = pause;
        _host!.time.timeScale = scale;
        changed?.Invoke();
    }

    private DateTime Wall() => _host!.utcClock();
}
