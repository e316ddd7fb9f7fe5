namespace Castaways.Game;

/// <summary>
/// The tutorial's tip: a speech bubble with the step's text and a pointer at its foot, standing on
/// the point it shows. Its first child is the part that bobs; taps go through it to what it points at.
/// </summary>
public static class TutorialTipTemplates
{
    public static readonly Color Bubble = Color.FromHex("#FFF4DC");
    public static readonly Color Pointer = Color.FromHex("#F08C1A");
    private static readonly Vector2 BubbleSize = new(540f, 136f);

    public static Template Tip() => new("Tutorial Tip", BuildTip);

    private static SceneObject BuildTip()
    {
        var root = new SceneObject("Tutorial Tip");
        var rect = root.AddComponent<RectTransform>();
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(BubbleSize.X, BubbleSize.Y + 40f);
        var arrow = Widgets.Rect(root.transform, "Arrow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, rect.sizeDelta);
        var pointer = Widgets.Rect(arrow.transform, "Pointer", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(24f, 24f));
        Widgets.Panel(pointer, Pointer, 12f, catchesPresses: false);
        var bubble = Widgets.Rect(arrow.transform, "Bubble", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), BubbleSize);
        Widgets.Panel(bubble, Bubble, 26f, catchesPresses: false);
        var text = Widgets.Inset(arrow.transform, "Text", 28f, 28f, 12f, 44f);
        Widgets.Label(text, string.Empty, 24f, ScreenStyle.CardText, TextAnchor.MiddleCenter);
        return root;
    }
}
