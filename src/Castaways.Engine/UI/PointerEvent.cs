namespace Castaways.Engine;

/// <summary>What the host saw the pointer do between two frames.</summary>
internal enum PointerEventKind { Down, Up, Move, Wheel, KeyDown, KeyUp }

internal readonly record struct PointerEvent(PointerEventKind kind, Vector2 value, Key key = default);
