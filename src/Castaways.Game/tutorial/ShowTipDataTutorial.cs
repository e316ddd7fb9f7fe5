/*
 * Carries a tip and the button whose press finishes the step.
 */
namespace Castaways.Game;

public sealed class ShowTipDataTutorial : AbstractTutorialBlockPart
{
    public Template tipPrefab = null!;
    public string tipText = string.Empty;
    public SceneObject tipTarget = null!;
    public Vector3 posCorrection;
}
