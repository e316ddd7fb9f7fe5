/*
 * Builds the minimal scene objects that widget tests act on. A test makes a canvas first, then
 * hangs rectangles or buttons below it by passing any component of the parent. Button builds on
 * Rect, and tests read its clicks from a list they supply.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>Builds small widget trees for the tests: rectangles placed by their centre from the canvas's lower-left corner.</summary>
public static class Widgets
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static SceneObject Rect(Component parent, string name, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent.transform, worldPositionStays: false);
        var rt = obj.AddComponent<RectTransform>();
        // Both anchors sit at the parent's lower-left corner, so anchoredPosition below is
        // measured from there.
        rt.SetAnchors(Vector2.Zero);
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return obj;
    }

    public static Button Button(Component parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var obj = Rect(parent, name, center, size);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        // Several buttons can share one list, which then holds their names in the order they were
        // clicked.
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }
}

/// <summary>Hears world taps.</summary>
public sealed class TapRecorder : Behaviour, IWorldTapHandler
{
    public readonly List<Vector2> taps = new();

    public void OnWorldTap(Vector2 screenPoint) => taps.Add(screenPoint);
}
