namespace Castaways.Game;

/// <summary>
/// A scripted player for an island: it puts the opening comic away, wakes every waiting survivor it can see, places the next
/// order the craft order list offers whenever none runs (the item with the lowest level among the
/// open, affordable entries, in list order), orders the escape vehicle's assembly once the vehicle
/// is as big as it gets (or nothing else is left), and confirms the boarding and, when asked, the
/// level end. It looks at the game once a second of game time and notes every build and the escape
/// in its report.
/// </summary>
public sealed class Autoplay : MainRefs
{
    /// <summary>Game seconds between two looks at the game.</summary>
    public const float CheckInterval = 1f;

    /// <summary>The craft order list, in order; read from the screen's list when none is given.</summary>
    public List<CraftSlotPlan> plan = new();

    /// <summary>The name of the confirm buttons of the boat-assembled and level-complete panels, found there when none is given.</summary>
    public const string BoardingConfirmName = "Yes";

    /// <summary>The boat-assembled panel's confirm button.</summary>
    public Button? boardingConfirm;

    /// <summary>Whether the player goes on to the next island once everyone has left this one.</summary>
    public bool confirmLevelEnd;

    /// <summary>The level-complete panel's confirm button.</summary>
    public Button? levelEndConfirm;

    public AutoplayReport report = new();

    /// <summary>Times the orders that wait with work at hand; its longest wait goes into the report.</summary>
    public OrderWaitWatcher? waitWatcher;

    /// <summary>Hears every build and the escape, for printing progress.</summary>
    public Action<string>? OnProgress;

    /// <summary>Game seconds the player waits after a build before placing the next order.</summary>
    public const float ThinkingTime = 3f;

    private float _nextCheck;
    private float _lastBuild = float.NegativeInfinity;
    private bool _levelEndConfirmed;

    protected override void Start()
    {
        SetRefs();
        report.scene = SceneManager.GetActiveScene().name;
        report.startTime = Time.time;
        // The first look comes a second in, once everyone on the island has started.
        _nextCheck = Time.time + CheckInterval;
        boardingConfirm ??= ConfirmButton(ui.boatAssembleCompletePanel);
        levelEndConfirm ??= ConfirmButton(ui.levelCompletePanel);
        if (plan.Count == 0) plan.AddRange(ReadPlan(ui));
        main.OnItemCrafted += Built;
        waitWatcher ??= sceneObject.AddComponent<OrderWaitWatcher>();
    }

    private static Button? ConfirmButton(SceneObject panel) => panel.GetComponentsInChildren<Button>(includeInactive: true).Find(b => b.name == BoardingConfirmName);

    /// <summary>The craft order list as the screen shows it: each slot's item and the items its lock waits for.</summary>
    public static List<CraftSlotPlan> ReadPlan(UI ui)
    {
        var plan = new List<CraftSlotPlan>();
        for (int i = 0; i < ui.craftTaskFolder.childCount; i++)
        {
            var slot = ui.craftTaskFolder.GetChild(i);
            var panel = slot.GetComponent<CraftTaskPanelUI>();
            if (panel is null) continue;
            var locks = slot.sceneObject.GetComponentInChildren<LockPanelUI>(includeInactive: true);
            plan.Add(new CraftSlotPlan(panel.craftResourceType, locks?.needCraftsToUnlockList.ToArray() ?? []));
        }
        return plan;
    }

    protected override void OnDestroy()
    {
        if (main is not null) main.OnItemCrafted -= Built;
    }

    protected override void Update()
    {
        if (report.escapeTime is null)
        {
            report.gameTime = IslandTime;
            if (waitWatcher is not null) report.NoteLongestOrderWait(waitWatcher, report.startTime);
        }
        if (Time.time < _nextCheck) return;
        _nextCheck = Time.time + CheckInterval;
        if (report.escapeTime is not null)
        {
            ConfirmLevelEnd();
            return;
        }
        if (ui.levelCompletePanel.activeSelf)
        {
            report.escapeTime = IslandTime;
            OnProgress?.Invoke($"{Time.time,8:F1} s  every survivor has left the island {report.scene} after {IslandTime / 60f:F1} min");
            return;
        }
        // The opening comic first: a look that taps it away does nothing else, as the island opens behind it.
        if (Comics.shared is { IsDestroyed: false, comicsGO.activeSelf: true } comics)
        {
            comics.OnTapComics();
            return;
        }
        WakeSurvivors();
        if (ui.boatAssembleCompletePanel.activeSelf && boardingConfirm is not null && boardingConfirm.interactable)
        {
            boardingConfirm.onClick.Invoke();
            OnProgress?.Invoke($"{Time.time,8:F1} s  survivors board the {EscapeVehicle.ItemType(main)}");
            return;
        }
        // A player takes a moment to pick the next order; the crew that just finished reports first.
        if (main.craftObjectsList.Exists(i => i.isInImproveProgress) || Time.time - _lastBuild < ThinkingTime) return;
        var next = NextOrder();
        if (next is not null)
        {
            ui.CraftItem(next, false);
            OnProgress?.Invoke($"{Time.time,8:F1} s  ordered {next.GetSOData().GetCraftItem()} to level {next.level + 1}");
        }
        // A vehicle still at its site is boarding or leaving: the next one is ordered once it has gone.
        else if (ui.assembleBoatBtn.gameObject.activeInHierarchy && ui.assembleBoatBtn.interactable && FindObjectOfType<Boat>() is null)
        {
            ui.AssembleBoat();
            OnProgress?.Invoke($"{Time.time,8:F1} s  ordered the {EscapeVehicle.ItemType(main)}'s assembly");
        }
    }

    /// <summary>Game seconds since this island opened.</summary>
    private float IslandTime => Time.time - report.startTime;

    /// <summary>Presses the level-complete panel's button once, a look after the escape, as a player would.</summary>
    private void ConfirmLevelEnd()
    {
        if (!confirmLevelEnd || _levelEndConfirmed || levelEndConfirm is null || !ui.levelCompletePanel.activeSelf) return;
        _levelEndConfirmed = true;
        OnProgress?.Invoke($"{Time.time,8:F1} s  confirmed the level end");
        levelEndConfirm.onClick.Invoke();
    }

    private void WakeSurvivors()
    {
        foreach (var collector in main.resourceCollectorsList.ToList())
        {
            if (collector.isEnable || !main.IsInWalkableArea(collector.transform.position)) continue;
            collector.SetEnable();
            OnProgress?.Invoke($"{Time.time,8:F1} s  woke a survivor");
        }
    }

    /// <summary>The open entry with the lowest level whose next level is allowed, or null when the vehicle should go.</summary>
    public ItemImprovement? NextOrder()
    {
        ItemImprovement? best = null;
        var boat = main.GetCraftItemImprovement(EscapeVehicle.ItemType(main));
        foreach (var entry in plan)
        {
            var item = main.GetCraftItemImprovement(entry.type);
            if (item is null || !IsOffered(item, entry)) continue;
            if (best is null || item.level < best.level) best = item;
        }
        // Once the vehicle is built its assembly is what remains: further upgrades come first only while the vehicle can still grow.
        if (best is not null && boat is not null && boat.level > 0 && boat.level >= MaxLevel(boat) && ui.assembleBoatBtn.interactable) return null;
        return best;
    }

    private bool IsOffered(ItemImprovement item, CraftSlotPlan entry)
    {
        if (item.level >= MaxLevel(item)) return false;
        foreach (var type in entry.unlockAfter)
            if (main.GetCraftItemImprovement(type) is not { } other || !other.IsEnable()) return false;
        foreach (var need in item.GetSOData().GetNeedOtherResourceList())
        {
            if (need.forCraftLevel != item.level + 1) continue;
            if (main.GetCraftItemImprovement(need.needResource) is not { } other || other.level < need.needResourceLevel) return false;
        }
        return true;
    }

    private static int MaxLevel(ItemImprovement item) => IslandCraftItems.MaxLevel(item.GetSOData());

    private void Built(ItemImprovement item)
    {
        _lastBuild = Time.time;
        var type = item.GetSOData().GetCraftItem();
        report.builds.Add(new AutoplayBuild(type.ToString(), item.level, IslandTime));
        OnProgress?.Invoke($"{Time.time,8:F1} s  built {type} level {item.level}");
    }
}
