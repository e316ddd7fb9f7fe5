namespace Castaways.Engine;

/// <summary>
/// The date and time of the current host. Game logic reads dates only through here, so a headless
/// host can run on a clock of its own (a fixed start plus its unscaled time) and stay repeatable.
/// </summary>
public static class WallClock
{
    /// <summary>The current date and time, UTC.</summary>
    public static DateTime utcNow => EngineHost.Current.utcClock();

    /// <summary>The current date and time, local.</summary>
    public static DateTime now => utcNow.ToLocalTime();
}
