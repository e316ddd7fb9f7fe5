namespace Castaways.Game;

/// <summary>
/// A producer that stays visible when used up. Enabled again from outside it keeps its full ledger,
/// so it gives 0 until something clears <see cref="AbstractResourceProducer.resourceGiven"/>.
/// </summary>
public class SimpleResourceProducerNotHide : AbstractResourceProducer
{
    public override void ResourceIsEmpty() { }
}
