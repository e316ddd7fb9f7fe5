namespace Castaways.Game;

/// <summary>
/// What the screen calls the island's escape vehicle: the caption and picture of its assemble
/// button, and the title, text and confirm button of the panel that says it is ready to board.
/// </summary>
public sealed record EscapeLabels(string assembleButtonTerm, string picture, string readyTitleTerm, string readyTextTerm, string boardTerm)
{
    public static EscapeLabels For(ResourceType vehicle) => vehicle switch
    {
        ResourceType.airballoon => new("AssembleAirballoonButton", CraftSprites.Craft(ResourceType.airballoon), "AirballoonAssembledTitle", "AirballoonAssembledText", "CLIMB IN"),
        _ => new("AssembleBoatButton", ScreenSprites.Boat, "BoatAssembledTitle", DialogBuilder.BoatAssembledTerm, "BOARD"),
    };
}
