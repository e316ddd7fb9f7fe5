namespace Castaways.Game;

/// <summary>
/// The captions of an island's build stages, shown under the loading bar. Each is also the term of
/// its translation.
/// </summary>
public static class IslandBuildStages
{
    public const string Reading = "Reading the island";
    public const string Ground = "Raising the island";
    public const string Nature = "Growing the forest";
    public const string Camp = "Building the camp";
    public const string Survivors = "Finding the survivors";
    public const string Screen = "Unpacking the tools";
    public const string Ready = "Ready";
}
