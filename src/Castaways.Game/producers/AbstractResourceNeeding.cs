namespace Castaways.Game;

/// <summary>A component configured by an asset that it hands out; the kinds say which.</summary>
public abstract class AbstractResourceNeeding : MainRefs, ISODataHandler
{
    public abstract IScriptableObjectData GetSOData();
}
