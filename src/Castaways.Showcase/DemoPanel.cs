/*
 * Builds the demo's screen from code: a panel in the top left corner, a language button inside it
 * and a hint at the bottom. The texts get no wording here, only a Localize component with a term,
 * so their content comes from the localization table that the scene sets before calling Build. A
 * press on the button runs SwitchLanguage and then Bounce. Build returns the counter, which the
 * scene passes on to the walker, and the button.
 */
namespace Castaways.Showcase;

/// <summary>
/// The demo's screen: a rounded panel with a title, a caption and the log count beside a wood icon,
/// a button that switches the language, and a hint.
/// </summary>
internal static class DemoPanel
{
    public const string English = "English";
    public const string Chinese = "Chinese";

    public static (LocalizationParams counter, Button language) Build()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = Widgets.Rect(canvas.transform, "Panel", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(420f, 200f)).sceneObject;
        var back = panel.AddComponent<Image>();
        back.color = new Color(0.09f, 0.13f, 0.2f, 0.8f);
        back.cornerRadius = 18f;
        var counter = panel.AddComponent<LocalizationParams>();
        Label(panel.transform, "Title", "DemoTitle", -16f, 40f, 34f, Color.white);
        Label(panel.transform, "Caption", "DemoCaption", -62f, 56f, 19f, new Color(0.82f, 0.88f, 0.95f));
        Widgets.Rect(panel.transform, "Wood Icon", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -114f), new Vector2(30f, 30f)).sceneObject
            .AddComponent<Image>().sprite = "wood";
        // The icon spans 20 to 50 units from the panel's left edge; the indent of 38 on top of the
        // usual 20 starts this text at 58, clear of it.
        Label(panel.transform, "Chopped", "DemoChopped", -118f, 28f, 20f, new Color(1f, 0.84f, 0.45f), indent: 38f);

        var buttonObj = Widgets.Rect(panel.transform, "Language Button", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-18f, 16f), new Vector2(150f, 46f)).sceneObject;
        var face = buttonObj.AddComponent<Image>();
        face.color = new Color(0.96f, 0.6f, 0.2f);
        face.cornerRadius = 14f;
        var button = buttonObj.AddComponent<Button>();
        button.onClick.AddListener(SwitchLanguage);
        button.onClick.AddListener(() => Bounce(buttonObj.transform));
        var caption = new SceneObject("Text");
        caption.transform.SetParent(buttonObj.transform, worldPositionStays: false);
        var text = caption.AddComponent<Text>();
        text.fontSize = 22f;
        text.shadowColor = new Color(0.4f, 0.18f, 0f, 0.6f);
        caption.AddComponent<Localize>().term = "DemoLanguage";

        var pill = Widgets.Rect(canvas.transform, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(560f, 42f)).sceneObject;
        var pillBack = pill.AddComponent<Image>();
        pillBack.color = new Color(0.09f, 0.13f, 0.2f, 0.6f);
        pillBack.cornerRadius = 21f;
        // The hint is only for reading, so its background does not catch pointer hits.
        pillBack.raycastTarget = false;
        var hint = new SceneObject("Hint Text");
        hint.transform.SetParent(pill.transform, worldPositionStays: false);
        var hintText = hint.AddComponent<Text>();
        hintText.fontSize = 20f;
        hintText.shadowColor = new Color(0f, 0.1f, 0.2f, 0.7f);
        hint.AddComponent<Localize>().term = "DemoHint";
        return (counter, button);
    }

    /// <summary>
    /// Any language other than English switches to English, so the button also works from a start
    /// language that is neither of the two.
    /// </summary>
    public static void SwitchLanguage() => Localization.currentLanguage = Localization.currentLanguage == English ? Chinese : English;

    private static void Bounce(Transform button)
    {
        // Finishing a running bounce first puts the button back at its resting scale; otherwise a
        // quick second press would start from a swollen size and return to that.
        button.KillTweens(complete: true);
        // Two yoyo loops make one trip out and one back: up to 1.08 and down again, 0.16 seconds
        // in all.
        button.TweenScale(1.08f, 0.08f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>A localized line across the panel, <paramref name="top"/> units below its top edge.</summary>
    private static void Label(Transform panel, string name, string term, float top, float height, float size, Color color, float indent = 0f)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(panel, worldPositionStays: false);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        // The anchors stretch the line across the panel, so this width is an amount taken off the
        // panel's. With no indent a 420 panel leaves 380, 20 free on each side; an indent of 38
        // leaves 342, and the shift by half of it below keeps the right margin at 20.
        rt.sizeDelta = new Vector2(-40f - indent, height);
        rt.anchoredPosition = new Vector2(indent / 2f, top);
        var text = obj.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.UpperLeft;
        obj.AddComponent<Localize>().term = term;
    }
}
