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

    /// <summary>True for a kind whose steps wait for an order of the island (an item ordered or built).</summary>
    public virtual bool isOrderStep => false;

    /// <summary>
    /// Whether the island has already come past this order step: a game resumed on such an island
    /// passes over the step (see <see cref="Tutorial.SkipOrdersAlreadyMet"/>). Only order steps answer true.
    /// </summary>
    public virtual bool IsOrderAlreadyMet(AbstractTutorialBlockPart? part) => false;
}
