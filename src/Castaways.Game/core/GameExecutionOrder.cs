namespace Castaways.Game;

/// <summary>
/// Creation order across the game's components: the services set their shared slots first, then
/// the registry gathers the scene and restores the save, then everything else, and last what is
/// placed on the screen around the rest of the screen.
/// </summary>
public static class GameExecutionOrder
{
    public const int Services = -200;
    public const int Registry = -100;
    public const int AroundTheScreen = 100;
}
