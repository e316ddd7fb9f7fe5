namespace Castaways.Game;

/// <summary>A producer that disappears when used up and never comes back by itself.</summary>
public class SimpleResourceProducerHide : AbstractResourceProducer
{
}
