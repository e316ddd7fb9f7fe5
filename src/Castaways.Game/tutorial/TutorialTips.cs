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

    /// <summary>
    /// Puts <paramref name="tip"/> by a target's box on the screen (pixels): over it as the step's
    /// correction says, or under it where the bubble would cover the target or a control in
    /// <paramref name="keepClear"/> (see <see cref="TipPlacement"/>).
    /// </summary>
    public static void PlaceBeside(SceneObject tip, Rect target, Vector3 correction, params Rect[] keepClear)
    {
        var rect = tip.GetComponent<RectTransform>()!;
        var folder = rect.parentRect!;
        var area = folder.screenRect;
        float scale = folder.canvas?.scaleFactor ?? 1f;
        var choice = TipPlacement.Choose(target, correction, scale, area, keepClear);
        TipLayout.Face(tip, choice.below, -choice.shift / scale);
        tip.GetComponent<TipBob>()?.Mirror(choice.below);
        rect.anchoredPosition = new Vector2((choice.point.X + choice.shift - area.xMin) / scale, (choice.point.Y - area.yMin) / scale);
    }

    /// <summary>The screen box of a figure or a building standing at a world position: its footprint of that radius and its height, as the camera shows them.</summary>
    public static Rect ScreenBoxOf(Main main, Vector3 world, float radius, float height)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in new[] { new Vector3(-radius, 0f, -radius), new Vector3(radius, 0f, -radius), new Vector3(-radius, 0f, radius), new Vector3(radius, 0f, radius) })
        {
            foreach (float up in new[] { 0f, height })
            {
                var p = ScreenPointOf(main, world + corner + new Vector3(0f, up, 0f));
                (xMin, yMin, xMax, yMax) = (MathF.Min(xMin, p.X), MathF.Min(yMin, p.Y), MathF.Max(xMax, p.X), MathF.Max(yMax, p.Y));
            }
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>The box of a widget on the screen; none for a missing one.</summary>
    public static Rect ScreenBoxOf(SceneObject? widget) => widget?.GetComponent<RectTransform>() is { } rect ? rect.screenRect : default;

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
