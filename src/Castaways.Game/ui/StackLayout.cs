namespace Castaways.Game;

/// <summary>
/// Lines up the shown children of its object one after another, so that hiding one (a cost row,
/// the count panel of an unbuilt storage) closes the gap instead of leaving a hole. Children keep
/// their own sizes; with <see cref="fitToContent"/> the object takes the length of what it holds.
/// It lays out with the rest of the screen.
/// </summary>
public sealed class StackLayout : Behaviour
{
    /// <summary>Left to right when true, top to bottom when false.</summary>
    public bool horizontal = true;

    /// <summary>Reference units between two children.</summary>
    public float spacing = 12f;

    /// <summary>Reference units before the first child and after the last.</summary>
    public float padding;

    /// <summary>The object grows or shrinks along the stacking axis to hold its children.</summary>
    public bool fitToContent;

    protected override void Start() => Arrange();

    protected override void LateLayout() => Arrange();

    /// <summary>Places the shown children now.</summary>
    public void Arrange()
    {
        float at = padding;
        int shown = 0;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            var rect = child.GetComponent<RectTransform>();
            if (!child.activeSelf || rect is null) continue;
            if (shown++ > 0) at += spacing;
            var size = rect.sizeDelta;
            if (horizontal)
            {
                rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
                rect.pivot = new Vector2(0f, 0.5f);
                rect.anchoredPosition = new Vector2(at, 0f);
                at += size.X;
            }
            else
            {
                rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
                rect.pivot = new Vector2(0.5f, 1f);
                rect.anchoredPosition = new Vector2(0f, -at);
                at += size.Y;
            }
        }
        if (!fitToContent) return;
        var own = GetComponent<RectTransform>();
        if (own is null) return;
        float length = at + padding;
        own.sizeDelta = horizontal ? own.sizeDelta with { X = length } : own.sizeDelta with { Y = length };
    }
}
