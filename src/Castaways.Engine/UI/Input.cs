namespace Castaways.Engine;

/// <summary>
/// The pointer as game code reads it. Button 0 is the primary button (or a touch); a press is seen
/// by <see cref="GetMouseButtonDown"/> during the frame it arrives in, a release by
/// <see cref="GetMouseButtonUp"/>. Positions are screen pixels, origin lower left.
/// </summary>
public static class Input
{
    private static InputState State => InputState.Of(EngineHost.Current);

    public static bool GetMouseButtonDown(int button) => button == 0 && State.downThisFrame;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.upThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && State.held;

    public static Vector3 mousePosition => new(State.position, 0f);

    /// <summary>There is a pointer: it has moved or pressed over the screen. Without one, <see cref="mousePosition"/> points at nothing.</summary>
    public static bool mousePresent => State.pointerPresent;

    /// <summary>Wheel movement this frame; positive y scrolls towards the top.</summary>
    public static Vector2 mouseScrollDelta => State.wheelThisFrame;

    /// <summary>Wheel movement this frame over the world, not taken by any widget.</summary>
    public static Vector2 worldScrollDelta => State.worldWheelThisFrame;

    /// <summary>Pixels the pointer dragged the world this frame (y up); such a press taps nothing.</summary>
    public static Vector2 worldDragDelta => State.worldDragThisFrame;

    /// <summary>The key went down during this frame.</summary>
    public static bool GetKeyDown(Key key) => State.KeyDownThisFrame(key);

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => State.KeyHeld(key);

    /// <summary>Some key is held.</summary>
    public static bool anyKey => State.anyKeyHeld;

    /// <summary>Some key went down during this frame.</summary>
    public static bool anyKeyDown => State.anyKeyDownThisFrame;
}
