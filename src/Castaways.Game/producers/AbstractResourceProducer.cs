namespace Castaways.Game;

/// <summary>A source collectors take resources from. So far: whether it can give now.</summary>
public abstract class AbstractResourceProducer : MainRefs
{
    public bool isEnable;
}
