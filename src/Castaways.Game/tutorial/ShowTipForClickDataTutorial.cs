/*
 * Holds the text and offset of the tip for sleeping survivors.
 */
namespace Castaways.Game;

public sealed class ShowTipForClickDataTutorial : AbstractTutorialBlockPart
{
    public string tipText = string.Empty;
    public Vector3 posCorrection;
}
