namespace Castaways.Game;

/// <summary>A panel that the hub floats over a world object; it sets itself up right after it is placed.</summary>
public interface ICraftPanelUI
{
    void SetParameters();
}
