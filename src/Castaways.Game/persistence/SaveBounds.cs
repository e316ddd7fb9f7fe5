namespace Castaways.Game;

/// <summary>
/// What a loaded record is checked against. <see cref="Game"/> holds what any island allows, for a
/// save looked at outside a scene; <see cref="Of"/> narrows it to the scene the save is loaded into.
/// </summary>
public sealed class SaveBounds
{
    public static SaveBounds Game { get; } = new();

    /// <summary>How many collector templates a saved survivor may name.</summary>
    public int collectorTemplates { get; init; } = SaveLimits.MaxCollectorTemplates;

    /// <summary>The highest level of each craft item by registry position; an item beyond the list may reach <see cref="SaveLimits.MaxItemLevel"/>.</summary>
    public IReadOnlyList<int> itemMaxLevels { get; init; } = [];

    /// <summary>Where a survivor saved at an impossible position is put instead, and how the warning names that place.</summary>
    public Vector3 strayPosition { get; init; }

    public string strayPlace { get; init; } = "the middle of the island";

    public int MaxLevelOf(int item) => item < itemMaxLevels.Count ? itemMaxLevels[item] : SaveLimits.MaxItemLevel;

    /// <summary>The bounds of the registry's scene: its templates, each item's authored highest level, its lobby.</summary>
    public static SaveBounds Of(Main registry)
    {
        var lobby = registry.lobbyPoint;
        return new SaveBounds
        {
            collectorTemplates = registry.collectorPrefabsList.Count > 0 ? registry.collectorPrefabsList.Count : SaveLimits.MaxCollectorTemplates,
            itemMaxLevels = registry.craftObjectsList.Select(MaxLevel).ToList(),
            strayPosition = lobby ? lobby.position : Vector3.Zero,
            strayPlace = lobby ? "the lobby point" : "the middle of the island",
        };
    }

    private static int MaxLevel(ItemImprovement item) =>
        item.GetSOData() is { } asset && asset.GetValueByTag(TaggedParameters.MaxLevelTag, TaggedParameters.FloatType) is float highest && highest >= 0f
            ? (int)highest
            : SaveLimits.MaxItemLevel;
}
