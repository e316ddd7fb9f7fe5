namespace Castaways.Game;

/// <summary>
/// Short notices at the bottom of the screen when an order is done, a survivor wakes or arrives, or
/// the speed boost ends; the newest at the bottom, a few at a time, each fading after a while of
/// real time (so they go while the game is paused). It watches the island at every update instead of
/// hooking into each kind, and says nothing about what happens in the time away, which its own
/// window tells. The settings can switch it off.
/// </summary>
public sealed class ToastsUI : Behaviour
{
    public const string EnabledSetting = "Notices";
    public const float ShowSeconds = 4f;
    public const float FadeSeconds = 0.5f;
    public const int MostShown = 3;
    public const float ToastHeight = 84f;

    public RectTransform folder = null!;

    private readonly List<(RectTransform rect, Text text, Image back, float age)> _shown = new();
    private readonly HashSet<AbstractResourceCollector> _awake = new();
    private readonly HashSet<AbstractResourceCollector> _known = new();
    private Main? _island;
    private bool _boostRan;

    /// <summary>The texts on the screen now, oldest first.</summary>
    public IEnumerable<string> texts => _shown.Select(t => t.text.text);

    /// <summary>Tells a notice: posted to the host's <see cref="NoticeFeed"/>, and shown unless the settings switched the notices on the screen off.</summary>
    public void Show(string text)
    {
        NoticeFeed.Of(EngineHost.Current).Post(text);
        if (!SettingSwitch.IsOn(EnabledSetting)) return;
        if (_shown.Count == MostShown) Remove(0);
        var rect = Widgets.Rect(folder.transform, "Toast", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, ToastHeight - 8f));
        var back = Widgets.Panel(rect, ScreenStyle.Floating, 30f, catchesPresses: false);
        var label = Widgets.Label(Widgets.Inset(rect.transform, "Text", 24f, 24f, 0f, 0f), text, ScreenStyle.HudSize, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        _shown.Add((rect, label, back, 0f));
        Layout();
    }

    protected override void Update()
    {
        Watch();
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var toast = _shown[i];
            toast.age += Time.unscaledDeltaTime;
            _shown[i] = toast;
            if (toast.age >= ShowSeconds) Remove(i);
            else Fade(toast.back, toast.text, Math.Clamp((ShowSeconds - toast.age) / FadeSeconds, 0f, 1f));
        }
    }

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
            ? (training.currentActionType + "Skill", training.currentTypeLevel)
            : (UiTerms.NameTerm(item.GetSOData().GetCraftItem()), item.level);
        return $"{UiTerms.Translate(name)}: {UiTerms.Translate(ItemImprovement.LevelWord)} {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    private void Remove(int index)
    {
        Destroy(_shown[index].rect.sceneObject);
        _shown.RemoveAt(index);
        Layout();
    }

    /// <summary>The newest at the bottom, the older ones above it.</summary>
    private void Layout()
    {
        for (int i = 0; i < _shown.Count; i++) _shown[i].rect.anchoredPosition = new Vector2(0f, (_shown.Count - 1 - i) * ToastHeight);
    }

    private static void Fade(Image back, Text text, float keep)
    {
        back.color = ScreenStyle.Floating with { a = ScreenStyle.Floating.a * keep };
        text.color = ScreenStyle.HudText with { a = keep };
    }
}
