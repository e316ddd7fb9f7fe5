namespace Castaways.Game;

/// <summary>What a key can do, in the order the list of keys and the settings show them.</summary>
public enum KeyAction
{
    PanUp,
    PanLeft,
    PanDown,
    PanRight,
    ZoomIn,
    ZoomOut,
    Recenter,
    OrderList,
    Pause,
    Speed1,
    Speed2,
    Speed4,
    Help,
    Close,
}
