namespace Castaways.Game;

/// <summary>Where a <see cref="Timer"/> takes its remaining time from.</summary>
public enum TimerMode
{
    /// <summary>From the wall clock.</summary>
    dateTime = 0,

    /// <summary>From a count of fixed steps; every timer of the game counts this way.</summary>
    counterFixedUpdate = 1,
}
