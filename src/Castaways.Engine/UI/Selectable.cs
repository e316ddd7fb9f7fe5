namespace Castaways.Engine;

/// <summary>
/// Base of the widgets a press can work: buttons, toggles, sliders, scrollbars. A press on any of
/// its graphics (or its children's) goes to it while it is <see cref="interactable"/> and enabled
/// on an active object; otherwise the press passes to whatever lies beneath. Its
/// <see cref="targetGraphic"/> (by default the image on its object) is tinted while pressed or
/// not interactable.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the widget's state; null takes the object's own image.</summary>
    public Graphic? targetGraphic { get; set; }

    public Color pressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color disabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>True from a press on it until the pointer is released or the press moves to a scroll view.</summary>
    public bool isPressed { get; internal set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    internal Graphic? tintedGraphic => targetGraphic ?? sceneObject.GetComponent<Image>();

    /// <summary>The tint its target graphic is drawn with now.</summary>
    public Color currentTint => !IsInteractable() ? disabledTint : isPressed ? pressedTint : Color.white;

    /// <summary>The pointer went down on it.</summary>
    internal virtual void PointerDown(Vector2 screenPoint) => isPressed = true;

    /// <summary>The pointer moved while it held the press.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>The press ended; <paramref name="inside"/> tells whether the pointer is still over it.</summary>
    internal virtual void PointerUp(Vector2 screenPoint, bool inside) => isPressed = false;

    /// <summary>A scroll view took the press over, so a release must not count as a click.</summary>
    internal void CancelPress() => isPressed = false;

    protected override void OnDisable() => isPressed = false;
}
