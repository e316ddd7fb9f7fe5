/*
 * Names the effect a caller wants; SoundMusic plays the first list entry with that type, and
 * without one stays silent.
 */
namespace Castaways.Game;

/// <summary>The game's sound effects.</summary>
public enum SoundType
{
    none = 0,
    craftFinished = 1,
    chop = 2,
    giveAwayResource = 3,
    hitStone = 4,
    takeMetal = 5,
    takeFish = 6,
    crafting = 7,
    pickUp = 8,
    airdropLanding = 9,
    cowTakeFood = 10,
    rescue = 11,
    finishGame = 12,
    closeWindow = 13,
    clickBtn = 14,
}
