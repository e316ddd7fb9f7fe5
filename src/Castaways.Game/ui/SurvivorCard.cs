namespace Castaways.Game;

/// <summary>
/// The status card of one survivor: shown while the pointer rests on a survivor, and kept for the
/// survivor the player tapped until a tap elsewhere or until a window opens. It names the survivor, its look and skills,
/// what it carries, what it does and for which order, and when it stands about, why.
/// </summary>
public sealed class SurvivorCard : MainRefs, IWorldTapHandler
{
    /// <summary>How close to a survivor's middle, in screen pixels, the pointer picks it.</summary>
    public const float PickPixels = 48f;

    public const string LookTerm = "StatusLook";
    public const string SkillsTerm = "StatusSkills";

    public SceneObject panel = null!;
    public Text title = null!;
    public Text body = null!;

    /// <summary>The survivor the card shows now, if any.</summary>
    public AbstractResourceCollector? shown { get; private set; }

    private AbstractResourceCollector? _pinned;
    private readonly OpenWindows _windows = new();

    protected override void Start()
    {
        SetRefs();
        panel.SetActive(false);
    }

    public void OnWorldTap(Vector2 screenPoint) => _pinned = SurvivorAt(screenPoint);

    /// <summary>
    /// Closes the card of the survivor the player tapped; false when none was tapped. A card shown
    /// only for the survivor under the pointer is not closed: it would show again in the next frame.
    /// </summary>
    public bool ClosePinned() => _pinned is not null && Close();

    /// <summary>Closes the card (a pinned one too); false when none was open.</summary>
    public bool Close()
    {
        bool open = panel.activeSelf;
        _pinned = shown = null;
        panel.SetActive(false);
        return open;
    }

    protected override void LateUpdate()
    {
        this.EnsureRefs();
        if (main is null || ui is null) return;
        // A window that opens takes the player's attention; the card would only sit under it.
        if (_windows.Any())
        {
            Close();
            return;
        }
        if (_pinned is { } p && (p.IsDestroyed || !main.resourceCollectorsList.Contains(p))) _pinned = null;
        // Without a pointer (a headless run) nothing is under it.
        shown = _pinned ?? (Input.mousePresent ? SurvivorAt(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)) : null);
        panel.SetActive(shown is not null);
        if (shown is not null) Fill(shown);
    }

    /// <summary>The survivor nearest to a screen point within <see cref="PickPixels"/>.</summary>
    public AbstractResourceCollector? SurvivorAt(Vector2 screenPoint)
    {
        AbstractResourceCollector? best = null;
        float bestDistance = PickPixels * Math.Max(1f, Screen.height / 720f);
        foreach (var collector in main.resourceCollectorsList)
        {
            if (!collector || !collector.sceneObject.activeInHierarchy) continue;
            var p = main.mainCamera.WorldToScreenPoint(collector.transform.position + Vector3.UnitY);
            float d = Vector2.Distance(new Vector2(p.X, p.Y), screenPoint);
            if (d < bestDistance) (best, bestDistance) = (collector, d);
        }
        return best;
    }

    private void Fill(AbstractResourceCollector collector)
    {
        title.text = SurvivorNames.For(collector, main.resourceCollectorsList);
        var running = ui.runningOrders;
        var cause = SurvivorStatus.IdleCauseOf(collector, main, running);
        string doing = cause == IdleCause.none ? SurvivorStatus.DoingText(collector) : SurvivorStatus.IdleText(cause, running);
        var look = UiTerms.Translate("Look" + SurvivorLook.Crew[Math.Clamp(collector.collectorData.prefabIndex, 0, SurvivorLook.Crew.Count - 1)].name);
        body.text = string.Join("\n",
            doing,
            SurvivorStatus.CarriesText(collector),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTerms.Translate(LookTerm), look),
            UiTerms.Translate(SkillsTerm) + " " + Skills(collector));
    }

    private static string Skills(AbstractResourceCollector collector)
    {
        if (collector is not HumanCollector { humanCraft: { } craft }) return "-";
        var parts = new List<string>();
        foreach (var skill in Enum.GetValues<CollectAnimationType>())
            if (CollectorSkills.TryGetLevel(craft.collectorCraftData, skill, out int level))
                parts.Add(UiTerms.Translate(skill + "Skill") + " " + UiTerms.Number(level));
        return string.Join(", ", parts);
    }
}
