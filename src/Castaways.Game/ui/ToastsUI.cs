namespace Castaways.Game;

/// <summary>
/// Short notices when an order is done, a survivor wakes or arrives, or the speed boost ends: a
/// stack at the bottom of the screen, the newest at the bottom, kept off the HUD and off an open
/// window (see <see cref="ToastStack"/> for how they merge and go, <see cref="ToastPlacement"/> for
/// where). Their time runs on real time, so they go while the game is paused. It watches the island
/// at every update instead of hooking into each kind, and says nothing about what happens in the
/// time away, which its own window tells. The settings can switch it off.
/// </summary>
public sealed class ToastsUI : Behaviour
{
    public const string EnabledSetting = "Notices";
    public const float ShowSeconds = ToastStack.ShowSeconds;
    public const int MostShown = ToastStack.MostShown;

    /// <summary>
    /// A toast's size and the gap between toasts, in reference units. On a screen with less room a
    /// toast takes at most <see cref="MostWidth"/> of its width, keeping clear of the HUD's side
    /// columns, and its text wraps onto a second line.
    /// </summary>
    public static readonly Vector2 ToastSize = new(900f, 96f);
    public const float MostWidth = 0.6f;
    public const float Gap = HudFit.Gap;

    /// <summary>The whole screen, which the toasts are placed in.</summary>
    public RectTransform folder = null!;

    private readonly ToastStack _stack = new();
    private readonly List<(RectTransform rect, Text text, Image back)> _widgets = new();
    private readonly HashSet<AbstractResourceCollector> _awake = new();
    private readonly HashSet<AbstractResourceCollector> _known = new();
    private Main? _island;
    private bool _boostRan;
    private readonly OpenWindows _windows = new();
    private HudFit? _hud;
    private int _shown;
    private bool _windowsAtLayout;

    /// <summary>The lines of the notices waiting or shown now, oldest first.</summary>
    public IEnumerable<string> texts => _stack.toasts.Select(t => t.line);

    /// <summary>The toasts drawn now, in pixels, the newest first.</summary>
    public IEnumerable<Rect> shownRects
    {
        get
        {
            EngineHost.Current.LayOut();
            return _widgets.Where(w => w.rect.sceneObject.activeSelf).Select(w => w.rect.screenRect).ToList();
        }
    }

    /// <summary>Tells a notice: posted to the host's <see cref="NoticeFeed"/>, and shown unless the settings switched the notices on the screen off.</summary>
    public void Show(string text)
    {
        NoticeFeed.Of(EngineHost.Current).Post(text);
        if (!SettingSwitch.IsOn(EnabledSetting)) return;
        _stack.Post(text);
        Layout();
    }

    // A toast posted is placed at once, so that it counts among the shown from its first frame, and the
    // toasts are placed again when a window opens or closes; otherwise they move with the rest of the
    // screen. In between they age by the room the last placement found.
    protected override void Update()
    {
        Watch();
        _stack.Tick(Time.unscaledDeltaTime, _shown);
        if (_stack.toasts.Count > 0 && _windows.Any() != _windowsAtLayout) Layout();
    }

    protected override void LateLayout() => Layout();

    protected override void OnDestroy()
    {
        if (_island is not null) _island.OnItemCrafted -= OnItemCrafted;
    }

    private void Watch()
    {
        if (Main.shared is not { } main) return;
        bool away = AwaySimulation.Of(EngineHost.Current).running;
        if (main != _island)
        {
            if (_island is not null) _island.OnItemCrafted -= OnItemCrafted;
            _island = main;
            main.OnItemCrafted += OnItemCrafted;
            Baseline(main);
            return;
        }
        if (away)
        {
            Baseline(main);
            return;
        }
        foreach (var collector in main.resourceCollectorsList)
        {
            // Most are awake and told of already (whoever is awake here is known too): one look settles them.
            if (collector.isEnable && _awake.Contains(collector)) continue;
            // Invited visitors come and go with the invite button's own countdown; no survivor joins.
            if (IsVisitor(collector)) continue;
            if (_known.Add(collector) && !collector.isEnable) Show(UiTerms.Translate("A survivor has arrived"));
            if (collector.isEnable && _awake.Add(collector)) Show(UiTerms.Translate("A survivor woke up and joins the work"));
        }
        bool boost = AdsHandler.shared is { } ads && ads.speedMultiplierTimer.isTimerActive;
        if (_boostRan && !boost) Show(UiTerms.Translate("The speed boost has ended"));
        _boostRan = boost;
    }

    private static bool IsVisitor(AbstractResourceCollector collector) => AdsHandler.shared is { } ads && ads.invitedHumansList.Contains(collector);

    /// <summary>Takes what is there now as known, so that only what comes later is told.</summary>
    private void Baseline(Main main)
    {
        _known.Clear();
        _awake.Clear();
        foreach (var collector in main.resourceCollectorsList)
        {
            _known.Add(collector);
            if (collector.isEnable) _awake.Add(collector);
        }
        _boostRan = AdsHandler.shared is { } ads && ads.speedMultiplierTimer.isTimerActive;
    }

    private void OnItemCrafted(ItemImprovement item)
    {
        if (AwaySimulation.Of(EngineHost.Current).running) return;
        Show(CraftedText(item));
    }

    /// <summary>The item and its new level; a skill bought for food names the skill, as the crew's shared training item keeps its own level.</summary>
    private static string CraftedText(ItemImprovement item)
    {
        var (name, level) = item is HumanCraft training
            ? (UiTerms.Translate(training.currentActionType + "Skill"), training.currentTypeLevel)
            : (SurvivorStatus.ItemName(item), item.level);
        return $"{name}: {UiTerms.Translate(ItemImprovement.LevelWord)} {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>Places the newest toasts that find room, bottom up, and hides the rest.</summary>
    private void Layout()
    {
        while (_widgets.Count < MostShown) _widgets.Add(NewWidget());
        if (_stack.toasts.Count == 0 && _shown == 0) return;
        float ppu = folder.PixelsPerUnit();
        var room = folder.layoutRect.size;
        var size = new Vector2(Math.Min(ToastSize.X, room.X * MostWidth), ToastSize.Y);
        _hud ??= FindObjectOfType<HudFit>();
        var blockers = new List<Rect>(_hud?.Occupied() ?? []);
        blockers.AddRange(_windows.Rects());
        var (shown, bottom) = ToastPlacement.Place(folder.screenRect, _hud?.TopBar() ?? 0f, size * ppu, Gap * ppu, _stack.toasts.Count, blockers);
        _shown = shown;
        _windowsAtLayout = _windows.Any();
        for (int k = 0; k < _widgets.Count; k++)
        {
            var (rect, text, back) = _widgets[k];
            bool on = k < shown;
            rect.sceneObject.SetActive(on);
            if (!on) continue;
            var toast = _stack.toasts[_stack.toasts.Count - 1 - k];
            rect.sizeDelta = size;
            rect.anchoredPosition = new Vector2(0f, (bottom - folder.screenRect.yMin) / ppu + k * (size.Y + Gap));
            text.text = toast.line;
            back.color = ScreenStyle.Floating with { a = ScreenStyle.Floating.a * toast.opacity };
            text.color = ScreenStyle.HudText with { a = toast.opacity };
        }
    }

    private (RectTransform rect, Text text, Image back) NewWidget()
    {
        var rect = Widgets.Rect(folder.transform, "Toast", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, ToastSize);
        var back = Widgets.Panel(rect, ScreenStyle.Floating, 30f, catchesPresses: false);
        var label = Widgets.Label(Widgets.Inset(rect.transform, "Text", 24f, 24f, 4f, 4f), "", ScreenStyle.HudSize, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        rect.sceneObject.SetActive(false);
        return (rect, label, back);
    }
}
