namespace Castaways.Game;

/// <summary>The animal cage: once built it switches its animals on as a food source at its own level.</summary>
public sealed class AnimalCage : FoodSourceBuilding
{
}
