/*
 * Carries a tip and the widget it stands by until a press.
 */
namespace Castaways.Game;

public sealed class ShowTipClickAnywhereDataTutorial : AbstractTutorialBlockPart
{
    public Template tipPrefab = null!;
    public string tipText = string.Empty;
    public SceneObject tipTarget = null!;
    public Vector3 posCorrection;
}
