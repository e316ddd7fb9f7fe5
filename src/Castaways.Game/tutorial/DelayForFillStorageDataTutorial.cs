/*
 * Holds the storage, level and amount that end a fill step, plus its tip.
 */
namespace Castaways.Game;

public sealed class DelayForFillStorageDataTutorial : AbstractTutorialBlockPart
{
    public ResourceType needStorage;
    public int needStoragelevel;
    public float fillCount;
    public string tipText = string.Empty;
    public Vector3 posCorrection;
}
