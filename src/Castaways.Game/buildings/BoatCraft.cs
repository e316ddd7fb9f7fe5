namespace Castaways.Game;

/// <summary>The escape vehicle's own craft item: its level sets the passengers per trip and the model shown.</summary>
public sealed class BoatCraft : RecipeCraftItem
{
}
