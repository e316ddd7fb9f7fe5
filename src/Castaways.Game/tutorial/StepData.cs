namespace Castaways.Game;

/// <summary>One step of the tutorial: the block that runs it and the block's part for it (found by id when absent).</summary>
public sealed class StepData
{
    public AbstractTutorialBlock tutorialBlock = null!;
    public AbstractTutorialBlockPart? block;
    public int id;
    public Rect rect;
}
