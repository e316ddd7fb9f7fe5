namespace Castaways.Game;

/// <summary>A prerequisite of an upgrade: another craft item that must have a level first.</summary>
[Serializable]
public sealed class NeedOtherResource
{
    /// <summary>The level of this item the prerequisite guards: it applies when the item's level plus one equals it.</summary>
    public int forCraftLevel;
    public ResourceType needResource;
    public int needResourceLevel;

    /// <summary>True when the order that takes an item from <paramref name="currentLevel"/> to the next level is guarded.</summary>
    public bool GuardsOrderFrom(int currentLevel) => currentLevel + 1 == forCraftLevel;
}
