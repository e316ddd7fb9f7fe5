/*
 * Holds the resource type that finds the island item, plus its tip.
 */
namespace Castaways.Game;

public sealed class ShowTipForSceneCraftItemDataTutorial : AbstractTutorialBlockPart
{
    public ResourceType tipTarget;
    public string tipText = string.Empty;
    public Vector3 posCorrection;
}
