/*
 * Holds seven plain integer levels and no logic, so a new instance starts with each at 0.
 */
namespace Castaways.Game;

/// <summary>The skill levels every collector shares.</summary>
[Serializable]
public sealed class CollectorCraftData
{
    public int movementLevel;

    public int woodChopLevel;

    public int stoneHitLevel;

    public int craftSpeedLevel;

    public int fishingSpeedLevel;

    public int oreToMetalLevel;

    public int metalToPartLevel;
}
