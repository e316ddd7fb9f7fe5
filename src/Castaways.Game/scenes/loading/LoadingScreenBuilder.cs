namespace Castaways.Game;

/// <summary>
/// The loading screen's widgets over the turning island: the game's name at the top, the clock in
/// the corner and, at the bottom, a dark card with the percentage, what is being done, and the bar; behind them a curtain
/// of the sea's colour that covers the island as it opens and fades with the rest.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>Above every canvas of an island's screen.</summary>
    public const int CurtainSortingOrder = 500;

    private static readonly Color Sea = Color.FromHex("#2E86B8");
    private static readonly Color Card = Color.FromHex("#13293AE6");
    private static readonly Color Track = Color.FromHex("#0B1B27");
    private static readonly Color Fill = Color.FromHex("#FFC93C");
    private static readonly Color FillShine = Color.FromHex("#FFE08A");
    private static readonly Color Caption = Color.FromHex("#FFF4DC");
    private static readonly Color StageText = Color.FromHex("#A9C4D6");
    private static readonly Color ErrorText = Color.FromHex("#FF8A80");

    public const string Title = "Castaways";
    public const string CardName = "Loading Card";

    public static LoadingBarUI Build(SceneLoader loader)
    {
        var root = new SceneObject("Loading Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = ScreenStyle.ReferenceResolution;
        // Over the island's own screen while it fades away.
        canvas.sortingOrder = CurtainSortingOrder;
        root.AddComponent<CanvasFit>();
        var screen = root.AddComponent<RectTransform>();
        EngineObject.DontDestroyOnLoad(root);
        var curtain = root.AddComponent<LoadingCurtainUI>();
        curtain.loader = loader;
        curtain.curtain = Widgets.Panel(Widgets.Fill(screen.transform, "Curtain"), Sea, catchesPresses: false);
        curtain.curtain.sceneObject.SetActive(false);

        var title = Widgets.Rect(screen.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1400f, 150f));
        Widgets.Label(title, Title, 120f, Caption, TextAnchor.MiddleCenter).shadowColor = new Color(0.03f, 0.12f, 0.2f, 0.6f);

        var clock = Widgets.Rect(screen.transform, "Clock", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-36f, -24f), new Vector2(520f, 56f));
        root.AddComponent<NetTime>().textTime = Widgets.Label(clock, "", 34f, StageText, TextAnchor.MiddleRight).Shadowed();

        var card = Widgets.Rect(screen.transform, CardName, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1100f, 190f));
        Widgets.Panel(card, Card, 40f, catchesPresses: false);
        var bar = root.AddComponent<LoadingBarUI>();
        bar.loader = loader;
        bar.stageColor = StageText;
        bar.errorColor = ErrorText;
        bar.sliderText = Widgets.Label(Widgets.Rect(card.transform, "Caption", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(56f, -26f), new Vector2(400f, 64f)), "", 50f, Caption).Shadowed();
        bar.stageText = Widgets.Label(Widgets.Rect(card.transform, "Stage", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-56f, -30f), new Vector2(620f, 60f)), "", 34f, StageText, TextAnchor.MiddleRight);
        bar.slider = Bar(card.transform);
        return bar;
    }

    /// <summary>A rounded track with a rounded fill and a thin shine along the fill's top.</summary>
    private static Slider Bar(Transform card)
    {
        var track = Widgets.Rect(card, "Bar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(988f, 48f));
        Widgets.Panel(track, Track, 24f, catchesPresses: false);
        var fill = Widgets.Fill(track.transform, "Fill", 6f);
        Widgets.Panel(fill, Fill, 18f, catchesPresses: false);
        var shine = Widgets.Inset(fill.transform, "Shine", 14f, 14f, 6f, 22f);
        Widgets.Panel(shine, FillShine, 4f, catchesPresses: false);
        var slider = track.sceneObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill;
        return slider;
    }
}
