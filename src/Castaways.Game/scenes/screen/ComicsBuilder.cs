/*
 * Turns a ComicsPlan into a finished but hidden comic screen and returns the Comics component that
 * runs it. Build makes the canvas and the full-screen cover, works out one card size that lets the
 * whole row fit, then has Panel draw the cards from left to right. The buttons and texts come
 * after the cards, so they lie over them. Comics is created early because the cover and the
 * buttons bind to its handlers; its object and text fields are filled in along the way.
 */
namespace Castaways.Game;

/// <summary>
/// The opening comic's own canvas, over the island's screen and under the loading screen as it
/// fades: a dark cover that takes every press, the panels side by side (each a picture of flat shapes
/// on a sand card with its caption under it), a language button, a skip button and the blinking "tap" hint.
/// </summary>
public static class ComicsBuilder
{
    public const string CanvasName = "Comics Canvas";
    public const string CoverName = "Comics";
    public const string TapTerm = "ComicsTap";
    public const string SkipTerm = "ComicsSkip";

    private static readonly Color Cover = Color.FromHex("#0F2432F2");
    private static readonly Color Frame = Color.FromHex("#3A2E26");
    private const float CardGap = 44f;
    private const float CardPadding = 20f;
    private const float CaptionHeight = 170f;
    private const float MaxPictureWidth = 540f;

    public static Comics Build(ComicsPlan plan)
    {
        var root = new SceneObject(CanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = ScreenStyle.ReferenceResolution;
        // One step below the loading curtain, so that the curtain still hides the comic while it
        // fades.
        canvas.sortingOrder = LoadingScreenBuilder.CurtainSortingOrder - 1;
        root.AddComponent<CanvasFit>();
        var screen = root.AddComponent<RectTransform>();
        var comics = root.AddComponent<Comics>();

        var cover = Widgets.Fill(screen.transform, CoverName);
        cover.sceneObject.AddComponent<ModalWindow>();
        // A tap anywhere on the cover and a press on the skip button run the same handler, so a
        // change to OnTapComics affects both.
        Widgets.Button(cover, Cover, 0f, comics.OnTapComics);
        comics.comicsGO = cover.sceneObject;

        // Padding and gap are taken off each panel's share of the width, so the row with its gaps
        // keeps within the reference width less 160. The cap stops a short comic from getting huge
        // pictures.
        float pictureWidth = MathF.Min(MaxPictureWidth, (ScreenStyle.ReferenceResolution.X - 160f) / plan.panels.Count - CardGap - 2f * CardPadding);
        float pictureHeight = pictureWidth * ComicsPlan.FrameHeight / ComicsPlan.FrameWidth;
        var card = new Vector2(pictureWidth + 2f * CardPadding, pictureHeight + CaptionHeight + 2f * CardPadding);
        // Centres the row on the screen. Three cards at the 540 cap are 580 wide and 624 apart, so
        // their centres lie at -624, 0 and 624.
        float first = -(plan.panels.Count - 1) * (card.X + CardGap) / 2f;
        for (int i = 0; i < plan.panels.Count; i++)
            Panel(cover.transform, i, plan.panels[i], new Vector2(first + i * (card.X + CardGap), 20f), card, pictureWidth);

        // Named as every window's close, so that Esc puts the comic away like any window.
        var skip = Widgets.Rect(cover.transform, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(260f, 96f));
        Widgets.Button(skip, ScreenStyle.BlueButton, ScreenStyle.ButtonCorner, comics.OnTapComics).Clicks(SoundType.closeWindow);
        Widgets.Label(Widgets.Fill(skip.transform, "Caption"), SkipTerm, ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, SkipTerm).Shadowed();

        var language = Widgets.Rect(cover.transform, "Language", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(260f, 96f));
        Widgets.Button(language, ScreenStyle.UpgradeButton, ScreenStyle.ButtonCorner, comics.OnLanguageBtn).Clicks();
        // Created blank and without a term, unlike the skip caption; Comics gets the label to fill
        // in.
        comics.languageText = Widgets.Label(Widgets.Fill(language.transform, "Caption"), "", ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();

        var tap = Widgets.Rect(cover.transform, "Tap", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1400f, 80f));
        comics.tapText = Widgets.Label(tap, TapTerm, 40f, ScreenStyle.Title, TextAnchor.MiddleCenter, TapTerm).Shadowed();
        // The cover starts hidden, while the canvas and the Comics component on it stay active.
        cover.sceneObject.SetActive(false);
        return comics;
    }

    /// <summary>
    /// Draws one card: the framed picture at the top, its shapes scaled from plan units to screen
    /// units, and the caption below.
    /// </summary>
    private static void Panel(Transform parent, int index, ComicsPanelPlan plan, Vector2 at, Vector2 size, float pictureWidth)
    {
        var card = Widgets.Rect(parent, $"Panel {index + 1}", new Vector2(0.5f), at, size);
        Widgets.Panel(card, ScreenStyle.Card, ScreenStyle.CardCorner, catchesPresses: false);
        float scale = pictureWidth / ComicsPlan.FrameWidth;
        // The frame is 6 larger than the picture on every side and is moved up by 6, so the
        // picture itself starts exactly CardPadding below the card's top.
        var frame = Widgets.Rect(card.transform, "Frame", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -CardPadding + 6f),
            new Vector2(pictureWidth + 12f, ComicsPlan.FrameHeight * scale + 12f));
        Widgets.Panel(frame, Frame, 14f, catchesPresses: false);
        var picture = Widgets.Fill(frame.transform, "Picture", 6f);
        Widgets.Panel(picture, plan.backdrop, 8f, catchesPresses: false);
        // Clips shapes that reach past the picture's edge, so a plan may place them partly
        // outside.
        picture.sceneObject.AddComponent<RectMask>();
        for (int i = 0; i < plan.shapes.Count; i++)
        {
            var shape = plan.shapes[i];
            // The position is the shape's centre, measured from the picture's lower left corner.
            // Position, size and corner radius share one scale, which keeps the drawing's
            // proportions.
            var rect = Widgets.Rect(picture.transform, $"Shape {i + 1}", Vector2.Zero, new Vector2(0.5f), shape.at * scale, shape.size * scale);
            if (shape.sprite is { } sprite) Widgets.Picture(rect, sprite, shape.colour);
            else Widgets.Panel(rect, shape.colour, shape.round * scale, catchesPresses: false);
        }
        // The top inset comes to the picture height plus 26, which is just where the frame ends,
        // so the caption starts right under it.
        var caption = Widgets.Inset(card.transform, "Caption", CardPadding + 4f, CardPadding + 4f, size.Y - CaptionHeight - CardPadding + 6f, CardPadding);
        Widgets.Label(caption, plan.caption, 31f, ScreenStyle.CardText, TextAnchor.MiddleCenter, plan.caption);
    }
}
