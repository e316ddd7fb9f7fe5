namespace Castaways.Game;

/// <summary>A craft item the debug preset starts at a level of its own.</summary>
public sealed class DebugData
{
    public ResourceType type;

    public int level = 1;
}
