namespace Castaways.Game;

/// <summary>The screen's windows: a rounded sea-blue frame with a title, an optional close button and a body.</summary>
public static class Windows
{
    public const float TitleHeight = 96f;

    /// <summary>
    /// A window centred on the screen, hidden until a toggle opens it; answers its body (below the
    /// title). A window larger than the screen's room shrinks to fit it. Every window is modal: while it is open nothing under it (the screen's buttons, other
    /// windows, the island) hears the pointer.
    /// </summary>
    public static RectTransform Build(Transform parent, string name, Vector2 size, string titleTerm, Action? onClose, out SceneObject window)
    {
        var frame = Widgets.Rect(parent, name, new Vector2(0.5f), Vector2.Zero, size);
        frame.sceneObject.AddComponent<ModalWindow>();
        frame.sceneObject.AddComponent<WindowFit>();
        Widgets.Panel(frame, ScreenStyle.Window, ScreenStyle.WindowCorner);
        var title = Widgets.Rect(frame.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(size.X - 240f, TitleHeight - 10f));
        Widgets.Label(title, titleTerm, ScreenStyle.TitleSize, ScreenStyle.Title, TextAnchor.MiddleCenter, titleTerm).Shadowed();
        if (onClose is not null)
        {
            var close = Widgets.Rect(frame.transform, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(76f, 76f));
            Widgets.Button(close, ScreenStyle.CloseButton, 38f, onClose).Clicks(SoundType.closeWindow);
            Widgets.Picture(Widgets.Fill(close.transform, "Icon", 16f), ScreenSprites.Close);
        }
        window = frame.sceneObject;
        window.SetActive(false);
        return Widgets.Inset(frame.transform, "Body", 30f, 30f, TitleHeight, 30f);
    }

    /// <summary>A wide button with a caption that follows its term.</summary>
    public static Button CaptionButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string term, Action? onClick)
    {
        var rect = Widgets.Rect(parent, name, anchor, position, size);
        var button = Widgets.Button(rect, color, ScreenStyle.ButtonCorner, onClick);
        Widgets.Label(Widgets.Fill(rect.transform, "Caption"), term, ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, term).Shadowed();
        return button;
    }

    /// <summary>A paragraph of the body that follows its term (and the parameters of a holder above it).</summary>
    public static Text Paragraph(Transform body, string term, float top, float height)
    {
        var rect = Widgets.Rect(body, "Text", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(0f, height));
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        return Widgets.Label(rect, term, 36f, ScreenStyle.Title, TextAnchor.MiddleCenter, term);
    }
}
