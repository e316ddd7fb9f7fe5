namespace Castaways.Game;

/// <summary>The backpack capacity for one resource at backpack level 0.</summary>
[Serializable]
public sealed class CollectorPrefs
{
    public ResourceType resourceType;
    public float capacity;
}
