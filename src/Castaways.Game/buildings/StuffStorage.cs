namespace Castaways.Game;

/// <summary>The stuff storage: keeps crafted items; it has no levels of its own to order and no construction stage.</summary>
public class StuffStorage : AbstractStorage
{
    public override bool CanIImproveLevel(object obj) => false;

    public override void ImproveLevelWithResource(ResourceType resourceType) { }
}
