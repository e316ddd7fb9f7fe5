namespace Castaways.Engine;

/// <summary>
/// A widget that draws something in its <see cref="RectTransform"/>: an <see cref="Image"/> or a
/// <see cref="Text"/>. An object without a <see cref="RectTransform"/> fills its parent's rectangle. Only enabled graphics of active objects are drawn and hit; a graphic with
/// <see cref="raycastTarget"/> off is drawn but lets presses through.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether presses on it are caught (by it or by the button, toggle, slider or scroll view it belongs to).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The widget's placement; null when the object has none and so fills its parent.</summary>
    public RectTransform? rectTransform => sceneObject.GetComponent<RectTransform>();
}
