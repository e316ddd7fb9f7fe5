namespace Castaways.Game;

/// <summary>One line of a recipe: a resource and its base amount, applying from an item level on.</summary>
[Serializable]
public sealed class NeedResource
{
    public CollectablesItemCount collectablesItemCount = new();
    public int fromLevel;
    /// <summary>Carried with the authored line; the game never reads it.</summary>
    public Rect rect;

    /// <summary>True while an item at <paramref name="currentLevel"/> needs this line: from <see cref="fromLevel"/> on.</summary>
    public bool AppliesAt(int currentLevel) => currentLevel >= fromLevel;
}
