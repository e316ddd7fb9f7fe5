namespace Castaways.Game;

/// <summary>
/// How many entries a saved list may hold, and what they are called when a list is cut to that cap.
/// </summary>
/// <param name="cap">The most entries the game holds.</param>
/// <param name="what">The entries' name in a repair ("more craft items than the game holds").</param>
/// <param name="keepsNullPlaces">A null entry becomes a fresh record instead of being left out, because entries pair with something by position.</param>
internal readonly record struct SaveListRule(int cap, string what, bool keepsNullPlaces = false);

/// <summary>The rule of each kind of saved list, by its element type; the reader and the check both go by it.</summary>
internal static class SaveLists
{
    public static SaveListRule RuleFor(Type element)
    {
        // Craft items pair with the scene's items by position, so a missing one keeps its place as a fresh entry.
        if (element == typeof(CraftItemData)) return new(SaveLimits.MaxCraftItems, "craft items", keepsNullPlaces: true);
        if (element == typeof(CollectorData)) return new(SaveLimits.MaxSurvivors, "survivors");
        if (element == typeof(CollectablesItemCount)) return new(SaveLimits.MaxCountsPerItem, "entries");
        if (element == typeof(bool)) return new(SaveLimits.MaxProducers, "producers");
        throw new NotSupportedException($"a save holds no list of {element.Name}");
    }
}
