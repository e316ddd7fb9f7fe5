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

    /// <summary>Where a survivor saved at an impossible position is put instead, and how the warning names that place.</summary>
    public Vector3 strayPosition { get; init; }

    public string strayPlace { get; init; } = "the middle of the island";

    /// <summary>
    /// The bounds of the registry's scene: its templates and its lobby. (An item's authored highest
    /// level is not a bound: the boat's assembly site follows the boat's level past its own.)
    /// </summary>
    public static SaveBounds Of(Main registry)
    {
        var lobby = registry.lobbyPoint;
        return new SaveBounds
        {
            collectorTemplates = registry.collectorPrefabsList.Count > 0 ? registry.collectorPrefabsList.Count : SaveLimits.MaxCollectorTemplates,
            strayPosition = lobby ? lobby.position : Vector3.Zero,
            strayPlace = lobby ? "the lobby point" : "the middle of the island",
        };
    }
}
