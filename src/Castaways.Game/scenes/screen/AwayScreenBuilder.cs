/*
 * Creates the canvas and its AwayScreenUI component, then lets BuildProgress and BuildPanel fill
 * that component's fields with the widgets they make. The component must therefore exist before
 * either of them runs. Nothing here sets the progress or the summary lines: those labels start
 * empty, and button presses go to the component's own handlers.
 */
namespace Castaways.Game;

/// <summary>
/// The time away's own canvas, above the loading screen that fades into the island: the cover with
/// the progress bar and the skip button, and the "While you were away" window.
/// </summary>
public static class AwayScreenBuilder
{
    public const string CanvasName = "Away Canvas";
    public const string SkipButtonName = "Skip";
    public const string PanelName = "Away Panel";
    public const string PanelTitle = "While you were away";

    // Opaque: the island's dialogs that wait for the player (the boat's ready dialog) lie under it.
    private static readonly Color Cover = Color.FromHex("#13293AFF");
    private static readonly Color Track = Color.FromHex("#0B1B27");
    private static readonly Color Fill = Color.FromHex("#FFC93C");

    public static AwayScreenUI Build()
    {
        var root = new SceneObject(CanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = ScreenStyle.ReferenceResolution;
        // One above the loading curtain's 500, so it follows along if that constant changes.
        canvas.sortingOrder = LoadingScreenBuilder.CurtainSortingOrder + 1;
        root.AddComponent<CanvasFit>();
        var screen = root.AddComponent<RectTransform>();
        var ui = root.AddComponent<AwayScreenUI>();
        BuildProgress(screen.transform, ui);
        BuildPanel(screen.transform, ui);
        return ui;
    }

    /// <summary>
    /// Makes the cover with its caption, bar, time label and skip button, and leaves it switched
    /// off until progressScreen is activated.
    /// </summary>
    private static void BuildProgress(Transform parent, AwayScreenUI ui)
    {
        var cover = Widgets.Fill(parent, "Away Progress");
        // Unlike the track and the fill, the cover does not opt out of catching presses.
        Widgets.Panel(cover, Cover);
        ui.progressScreen = cover.sceneObject;
        var caption = Widgets.Rect(cover.transform, "Caption", new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(1400f, 90f));
        Widgets.Label(caption, "Catching up on the time you were away", ScreenStyle.TitleSize, ScreenStyle.Title, TextAnchor.MiddleCenter, "Catching up on the time you were away").Shadowed();
        var track = Widgets.Rect(cover.transform, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(988f, 48f));
        Widgets.Panel(track, Track, 24f, catchesPresses: false);
        // The margin of 6 leaves 36 of the track's 48 in height, so a corner of 18 gives fully
        // round ends, as 24 does on the track.
        ui.progressFill = Widgets.Panel(Widgets.Fill(track.transform, "Fill", 6f), Fill, 18f, catchesPresses: false);
        // A filled image can be drawn in part, so progress is shown by a fraction instead of by
        // resizing it.
        ui.progressFill.type = ImageType.Filled;
        ui.progressText = Widgets.Label(Widgets.Rect(cover.transform, "Time", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(988f, 60f)), "", ScreenStyle.HeaderSize, ScreenStyle.Title, TextAnchor.MiddleCenter);
        Windows.CaptionButton(cover.transform, SkipButtonName, new Vector2(0.5f), new Vector2(0f, -190f), new Vector2(360f, 110f), ScreenStyle.BlueButton, "Skip", ui.OnSkipBtn).Clicks();
        cover.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes the summary window. Its close button and the Continue button share OnCloseBtn, so both
    /// ways out behave the same.
    /// </summary>
    private static void BuildPanel(Transform parent, AwayScreenUI ui)
    {
        var body = Windows.Build(parent, PanelName, new Vector2(1400f, 820f), PanelTitle, ui.OnCloseBtn, out var window);
        ui.panel = window;
        var duration = Widgets.Rect(body.transform, "Duration", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1300f, 60f));
        ui.durationText = Widgets.Label(duration, "", ScreenStyle.HeaderSize, ScreenStyle.Title, TextAnchor.MiddleCenter);
        // The index sets the place from left to right, and the Text kept is the one for the card's
        // lines, not its heading.
        ui.gatheredText = Column(body.transform, 0, "Gathered");
        ui.builtText = Column(body.transform, 1, "Built");
        ui.waitingText = Column(body.transform, 2, "Waiting for you");
        Windows.CaptionButton(body.transform, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 110f), ScreenStyle.CraftButton, "Continue", ui.OnCloseBtn).Clicks();
    }

    /// <summary>One of the three cards side by side: a heading over its lines.</summary>
    private static Text Column(Transform body, int index, string heading)
    {
        const float width = 420f;
        // Indexes 0, 1 and 2 land at x = -440, 0 and 440. Three cards of 420 with two gaps of 20
        // span 1300, which fits the 1400 window; a fourth would not.
        var card = Widgets.Rect(body, heading, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((index - 1) * (width + 20f), -80f), new Vector2(width, 400f));
        Widgets.Panel(card, ScreenStyle.Card, ScreenStyle.CardCorner, catchesPresses: false);
        // Insets of 14 above and 326 below leave 60 of the card's 400 for the heading, which ends
        // at 74; the lines start at 90. The heading string also names the card's object, so
        // rewording it renames that too.
        Widgets.Label(Widgets.Inset(card.transform, "Heading", 20f, 20f, 14f, 326f), heading, ScreenStyle.HeaderSize, ScreenStyle.CardText, TextAnchor.MiddleCenter, heading);
        return Widgets.Label(Widgets.Inset(card.transform, "Lines", 24f, 24f, 90f, 20f), "", ScreenStyle.BodySize + 4f, ScreenStyle.CardText, TextAnchor.UpperLeft);
    }
}
