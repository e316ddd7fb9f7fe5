namespace Castaways.Game;

/// <summary>
/// What the screen calls the island's escape vehicle: the caption and picture of its assemble
/// button, and the title, text and confirm button of the panel that says it is ready to board (its
/// text when everyone left boards at once, too).
/// </summary>
public sealed record EscapeLabels(string assembleButtonTerm, string picture, string readyTitleTerm, string readyTextTerm, string boardTerm, string readyTextAllTerm)
{
    public static EscapeLabels For(ResourceType vehicle) => vehicle switch
    {
        ResourceType.airballoon => new("AssembleAirballoonButton", CraftSprites.Craft(ResourceType.airballoon), "AirballoonAssembledTitle", "AirballoonAssembledText", "CLIMB IN", "AirballoonAssembledTextAll"),
        _ => new("AssembleBoatButton", ScreenSprites.Boat, "BoatAssembledTitle", DialogBuilder.BoatAssembledTerm, "BOARD", "BoatAssembledTextAll"),
    };
}
