namespace Castaways.Game;

/// <summary>The seven skills of <see cref="CollectorCraftData"/>, each keyed by the animation type it speeds up.</summary>
public static class CollectorSkills
{
    /// <summary>The level of the skill keyed by <paramref name="type"/>; false for a type that keys no skill.</summary>
    public static bool TryGetLevel(CollectorCraftData data, CollectAnimationType type, out int level)
    {
        switch (type)
        {
            case CollectAnimationType.Movement: level = data.movementLevel; return true;
            case CollectAnimationType.Chop: level = data.woodChopLevel; return true;
            case CollectAnimationType.HitStone: level = data.stoneHitLevel; return true;
            case CollectAnimationType.Crafting: level = data.craftSpeedLevel; return true;
            case CollectAnimationType.Fishing: level = data.fishingSpeedLevel; return true;
            case CollectAnimationType.OreToMetal: level = data.oreToMetalLevel; return true;
            case CollectAnimationType.MetalToPart: level = data.metalToPartLevel; return true;
            default: level = 0; return false;
        }
    }

    /// <summary>Sets the skill keyed by <paramref name="type"/>; a type that keys no skill changes nothing.</summary>
    public static void SetLevel(CollectorCraftData data, CollectAnimationType type, int level)
    {
        switch (type)
        {
            case CollectAnimationType.Movement: data.movementLevel = level; break;
            case CollectAnimationType.Chop: data.woodChopLevel = level; break;
            case CollectAnimationType.HitStone: data.stoneHitLevel = level; break;
            case CollectAnimationType.Crafting: data.craftSpeedLevel = level; break;
            case CollectAnimationType.Fishing: data.fishingSpeedLevel = level; break;
            case CollectAnimationType.OreToMetal: data.oreToMetalLevel = level; break;
            case CollectAnimationType.MetalToPart: data.metalToPartLevel = level; break;
        }
    }
}
