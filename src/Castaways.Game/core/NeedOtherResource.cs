namespace Castaways.Game;

/// <summary>A prerequisite of an upgrade: another craft item that must have a level first.</summary>
[Serializable]
public sealed class NeedOtherResource
{
    /// <summary>The level of this item the prerequisite guards: it applies when the item's level plus one equals it.</summary>
    public int forCraftLevel;
    public ResourceType needResource;
    public int needResourceLevel;
}
