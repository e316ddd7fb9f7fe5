namespace Castaways.Game;

/// <summary>The step of a collector's current assignment.</summary>
public enum CollectorActionType
{
    none = 0,
    collect = 1,
    unload = 2,
    collectFinished = 3,
    craft = 4,
    craftFinished = 5,
    idler = 6,
    move = 7,
    moveFinished = 8,
}
