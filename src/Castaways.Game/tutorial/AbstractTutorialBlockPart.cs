namespace Castaways.Game;

/// <summary>The data of one step for its block. Its tag names the step and is also the term of the step's tip text.</summary>
public abstract class AbstractTutorialBlockPart
{
    public int id;
    public string tag = string.Empty;

    public virtual bool IsTagExist(string tag) => string.Equals(this.tag, tag, StringComparison.Ordinal);
}
