namespace Castaways.Game;

/// <summary>
/// The tip's shape, in the tips layer's units: a bubble with a pointer at the side that faces what it
/// shows. Over its target the pointer is at the foot and the tip stands on its point; under its
/// target the pointer is at the top and the tip hangs from it. The first child ("Arrow") is the part
/// that bobs and always fills the tip; only what lies inside it is turned over, so the bob goes on
/// undisturbed.
/// </summary>
public static class TipLayout
{
    public const string ArrowChild = "Arrow";
    public const string PointerChild = "Pointer";
    public const string BubbleChild = "Bubble";

    public static readonly Vector2 BubbleSize = new(540f, 136f);

    /// <summary>From the point shown to the pointer's middle, and to the bubble's near edge.</summary>
    public const float PointerOffset = 18f;
    public const float BubbleOffset = 32f;

    public static readonly Vector2 TipSize = new(BubbleSize.X, BubbleSize.Y + 40f);

    /// <summary>The text's margins inside the tip: left and right, on the bubble's far side, and on the pointer's side.</summary>
    public const float TextSide = 28f, TextFar = 12f, TextNear = 44f;

    /// <summary>True for a tip laid out under its target.</summary>
    public static bool IsBelow(SceneObject tip) => tip.GetComponent<RectTransform>()!.pivot.Y > 0.5f;

    /// <summary>
    /// Lays the tip out over (<paramref name="below"/> false) or under its point, its pointer moved
    /// sideways by <paramref name="pointerShift"/> units so that it still shows the point when the
    /// bubble had to slide to stay on the screen.
    /// </summary>
    public static void Face(SceneObject tip, bool below, float pointerShift)
    {
        var root = tip.GetComponent<RectTransform>()!;
        root.pivot = new Vector2(0.5f, below ? 1f : 0f);
        if (tip.transform.Find(ArrowChild) is not { } arrow) return;
        Vector2 edge = new(0.5f, below ? 1f : 0f);
        float sign = below ? -1f : 1f;
        if (arrow.Find(PointerChild)?.GetComponent<RectTransform>() is { } pointer)
        {
            pointer.SetAnchors(edge);
            pointer.anchoredPosition = new Vector2(pointerShift, sign * PointerOffset);
        }
        if (arrow.Find(BubbleChild)?.GetComponent<RectTransform>() is { } bubble)
        {
            bubble.SetAnchors(edge);
            bubble.pivot = edge;
            bubble.anchoredPosition = new Vector2(0f, sign * BubbleOffset);
        }
        if (arrow.Find(TutorialTips.TextChild)?.GetComponent<RectTransform>() is { } text)
        {
            float top = below ? TextNear : TextFar, bottom = below ? TextFar : TextNear;
            text.sizeDelta = new Vector2(-2f * TextSide, -(top + bottom));
            text.anchoredPosition = new Vector2(0f, (bottom - top) / 2f);
        }
    }
}
