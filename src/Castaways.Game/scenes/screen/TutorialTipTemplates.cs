namespace Castaways.Game;

/// <summary>
/// The tutorial's tip: a speech bubble with the step's text and a pointer at its foot, standing on
/// the point it shows. Its first child is the part that bobs; taps go through it to what it points at.
/// </summary>
public static class TutorialTipTemplates
{
    public static readonly Color Bubble = Color.FromHex("#FFF4DC");
    public static readonly Color Pointer = Color.FromHex("#F08C1A");

    public static Template Tip() => new("Tutorial Tip", BuildTip);

    private static SceneObject BuildTip()
    {
        var root = new SceneObject("Tutorial Tip");
        var rect = root.AddComponent<RectTransform>();
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = TipLayout.TipSize;
        var arrow = Widgets.Rect(root.transform, TipLayout.ArrowChild, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, rect.sizeDelta);
        var pointer = Widgets.Rect(arrow.transform, TipLayout.PointerChild, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, TipLayout.PointerOffset), new Vector2(24f, 24f));
        Widgets.Panel(pointer, Pointer, 12f, catchesPresses: false);
        var bubble = Widgets.Rect(arrow.transform, TipLayout.BubbleChild, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, TipLayout.BubbleOffset), TipLayout.BubbleSize);
        Widgets.Panel(bubble, Bubble, 26f, catchesPresses: false);
        var text = Widgets.Inset(arrow.transform, TutorialTips.TextChild, TipLayout.TextSide, TipLayout.TextSide, TipLayout.TextFar, TipLayout.TextNear);
        Widgets.Label(text, string.Empty, 24f, ScreenStyle.CardText, TextAnchor.MiddleCenter);
        return root;
    }
}
