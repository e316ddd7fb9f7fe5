namespace Castaways.Engine;

/// <summary>
/// A pressable widget: a press on it followed by a release over it calls <see cref="onClick"/>,
/// when it is still interactable. Copies of a button keep its handlers.
/// </summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; private set; } = new();

    internal override void PointerUp(Vector2 screenPoint, bool inside)
    {
        bool wasPressed = isPressed;
        base.PointerUp(screenPoint, inside);
        if (wasPressed && inside && IsInteractable()) onClick.Invoke();
    }
}
