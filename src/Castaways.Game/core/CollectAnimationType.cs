namespace Castaways.Game;

/// <summary>The working animation a producer asks of a collector, and the skill that speeds it up.</summary>
public enum CollectAnimationType
{
    none = 0,
    Chop = 1,
    PickUp = 2,
    TakeFood = 3,
    HitStone = 4,
    Movement = 5,
    MetalMelting = 6,
    Crafting = 7,
    Fishing = 8,
    OreToMetal = 9,
    MetalToPart = 10,
}
