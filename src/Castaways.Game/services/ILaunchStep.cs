namespace Castaways.Game;

/// <summary>
/// One step of a launch between the start and the island, such as the privacy agreement: it may show
/// itself over the loading screen, and the island waits until the player is through it.
/// </summary>
public interface ILaunchStep
{
    /// <summary>Whether this launch needs the step; asked when its turn comes.</summary>
    bool IsNeeded();

    /// <summary>Shows the step under <paramref name="screen"/>, the loading screen's canvas; calls <paramref name="done"/> once, when the player is through.</summary>
    void Show(Transform screen, Action done);
}
