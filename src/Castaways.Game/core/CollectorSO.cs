namespace Castaways.Game;

/// <summary>The asset of every collector: the base backpack capacity per resource type.</summary>
[Serializable]
public sealed class CollectorSO
{
    public List<CollectorPrefs> levelCollectingList = new();

    /// <summary>Authoring action: starts the capacities over with an empty list.</summary>
    public void SetDefaults() => levelCollectingList = new List<CollectorPrefs>();
}
