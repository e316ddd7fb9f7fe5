namespace Castaways.Game;

/// <summary>Price growth and assembling time of a craft item.</summary>
[Serializable]
public sealed class CraftParameters
{
    public float coef = 1f;
    public float craftTime = 1f;
    public float levelIncrement;
}
