namespace Castaways.Game;

/// <summary>
/// Small builders of the screen's widgets: placed rectangles, rounded panels, pictures, texts and
/// buttons, all in the canvas's reference units.
/// </summary>
public static class Widgets
{
    /// <summary>A rectangle under <paramref name="parent"/> anchored at one point.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor);
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle centred on its anchor point.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Rect(parent, name, anchor, anchor, position, size);

    /// <summary>A rectangle covering its parent, inset on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = Rect(parent, name, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>A rectangle covering its parent but for the given margins.</summary>
    public static RectTransform Inset(Transform parent, string name, float left, float right, float top, float bottom)
    {
        var rect = Fill(parent, name);
        rect.sizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return rect;
    }

    /// <summary>A flat rounded panel.</summary>
    public static Image Panel(RectTransform rect, Color color, float cornerRadius = 0f, bool catchesPresses = true)
    {
        var image = rect.sceneObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.raycastTarget = catchesPresses;
        return image;
    }

    /// <summary>A picture by sprite name.</summary>
    public static Image Picture(RectTransform rect, string? sprite, Color? tint = null)
    {
        var image = rect.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A text; give it a term to keep it in the current language.</summary>
    public static Text Label(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, string? term = null)
    {
        var label = rect.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        if (term is not null) rect.sceneObject.AddComponent<Localize>().term = term;
        return label;
    }

    /// <summary>A rounded button whose image is its own.</summary>
    public static Button Button(RectTransform rect, Color color, float cornerRadius, Action? onClick = null)
    {
        Panel(rect, color, cornerRadius);
        var button = rect.sceneObject.AddComponent<Button>();
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Gives a button its click sound, played when it is pressed while pressable.</summary>
    public static Button Clicks(this Button button, SoundType sound = SoundType.clickBtn)
    {
        button.sceneObject.AddComponent<SoundHelper>().soundType = sound;
        return button;
    }

    /// <summary>A soft shadow under a text on a picture or a busy background.</summary>
    public static Text Shadowed(this Text text)
    {
        text.shadowColor = new Color(0f, 0f, 0f, 0.55f);
        return text;
    }
}
