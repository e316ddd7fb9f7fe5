namespace Castaways.Game;

public sealed class ShowTipScrollDataTutorial : AbstractTutorialBlockPart
{
    public Template tipPrefab = null!;
    public string tipText = string.Empty;
    public SceneObject tipTarget = null!;
    public Vector3 posCorrection;

    /// <summary>The scroll value that completes the step: above x, at most y.</summary>
    public Vector2 scrollbarMinMaxValue;
}
