namespace Castaways.Game;

/// <summary>What every tip-showing block does alike: make the tip, place it, give it its text, bob it.</summary>
public static class TutorialTips
{
    public const string TextChild = "Text";

    public static readonly Vector3 Up = new(0f, TipBob.Distance, 0f);
    public static readonly Vector3 Down = new(0f, -TipBob.Distance, 0f);

    /// <summary>
    /// A tip from <paramref name="template"/> under <paramref name="folder"/>; the text of its first
    /// child's "Text" becomes the translation of the step's tag when the part has a tip text, and
    /// stays the template's own otherwise.
    /// </summary>
    public static SceneObject Show(Template template, RectTransform folder, AbstractTutorialBlockPart part, string tipText)
    {
        var tip = EngineObject.Instantiate(template, folder.transform);
        var rect = tip.GetComponent<RectTransform>()!;
        rect.SetAnchors(Vector2.Zero);
        if (!string.IsNullOrEmpty(tipText) && tip.transform.childCount > 0
            && tip.transform.GetChild(0).sceneObject.Find(TextChild)?.GetComponent<Text>() is { } text)
            text.text = Localization.GetTranslation(part.tag);
        return tip;
    }

    /// <summary>Puts <paramref name="tip"/> over a screen point (pixels), moved by <paramref name="correction"/> in the folder's units.</summary>
    public static void PlaceAtScreen(SceneObject tip, Vector2 screenPoint, Vector3 correction)
    {
        var rect = tip.GetComponent<RectTransform>()!;
        var folder = rect.parentRect!;
        var area = folder.screenRect;
        float scale = folder.canvas?.scaleFactor ?? 1f;
        rect.anchoredPosition = new Vector2((screenPoint.X - area.xMin) / scale + correction.X, (screenPoint.Y - area.yMin) / scale + correction.Y);
    }

    /// <summary>The screen point of a world position through the main camera.</summary>
    public static Vector2 ScreenPointOf(Main main, Vector3 world)
    {
        var p = main.mainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of a widget on the screen.</summary>
    public static Vector2 ScreenPointOf(SceneObject widget)
        => widget.GetComponent<RectTransform>() is { } rect ? rect.screenRect.center : Vector2.Zero;

    public static void Hide(ref SceneObject? tip, SceneObject? mask)
    {
        if (tip is not null) EngineObject.Destroy(tip);
        tip = null;
        mask?.SetActive(false);
    }
}
