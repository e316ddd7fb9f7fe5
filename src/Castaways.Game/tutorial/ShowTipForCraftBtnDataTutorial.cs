/*
 * Carries a tip and the resource type that picks the order's panel.
 */
namespace Castaways.Game;

public sealed class ShowTipForCraftBtnDataTutorial : AbstractTutorialBlockPart
{
    public Template tipPrefab = null!;
    public string tipText = string.Empty;
    public ResourceType tipTarget;
    public Vector3 posCorrection;
}
