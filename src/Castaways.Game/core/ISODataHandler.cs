namespace Castaways.Game;

/// <summary>A component that is configured by an asset and hands it out.</summary>
public interface ISODataHandler
{
    IScriptableObjectData GetSOData();
}
