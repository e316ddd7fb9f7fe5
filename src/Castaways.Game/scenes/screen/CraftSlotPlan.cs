namespace Castaways.Game;

/// <summary>
/// One entry of the craft order list as a scene lays it out: the item, and the items that must be
/// built before the entry opens (none: it is open from the start).
/// </summary>
public sealed record CraftSlotPlan(ResourceType type, params ResourceType[] unlockAfter);
