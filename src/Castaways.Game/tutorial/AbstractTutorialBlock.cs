namespace Castaways.Game;

/// <summary>One kind of tutorial behaviour, serving every step of its kind; each step brings its own part.</summary>
public abstract class AbstractTutorialBlock : MainRefs
{
    public bool horizontalOption = true;
    public bool verticalOption;

    protected override void Start() => SetRefs();

    public virtual void GetGUI(AbstractTutorialBlockPart part) { }

    public abstract AbstractTutorialBlockPart AddNewItem(out int id);

    public abstract void RemoveItem(AbstractTutorialBlockPart part);

    public abstract AbstractTutorialBlockPart? GetBlockPart(int id);

    /// <summary>Asked once a frame for the current step; a kind that answers true has already taken its tip and mask away.</summary>
    public abstract bool IsGoalReached(AbstractTutorialBlockPart? part);

    public abstract string GetName();

    public abstract void OnStepStartProcedure(AbstractTutorialBlockPart? part);

    public virtual void SetGoal() { }
}
