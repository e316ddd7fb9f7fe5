namespace Castaways.Game;

/// <summary>Which boost a rewarded request is for.</summary>
public enum AdsPlacementType
{
    none = 0,
    foodDrop = 1,
    airDrop = 2,
    speed = 3,
    invite = 4,
}
