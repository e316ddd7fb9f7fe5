namespace Castaways.Game;

/// <summary>
/// A scripted player for an island: it wakes every waiting survivor it can see, places the next
/// order the craft order list offers whenever none runs (the item with the lowest level among the
/// open, affordable entries, in list order), orders the boat's assembly once the boat is as big as
/// it gets (or nothing else is left), and confirms the boarding. It looks at the game once a second
/// of game time and notes every build and the escape in its report.
/// </summary>
public sealed class Autoplay : MainRefs
{
    /// <summary>Game seconds between two looks at the game.</summary>
    public const float CheckInterval = 1f;

    /// <summary>The craft order list, in order.</summary>
    public List<CraftSlotPlan> plan = new();

    /// <summary>The name of the boat-assembled panel's confirm button, found there when none is given.</summary>
    public const string BoardingConfirmName = "Yes";

    /// <summary>The boat-assembled panel's confirm button.</summary>
    public Button? boardingConfirm;

    public AutoplayReport report = new();

    /// <summary>Hears every build and the escape, for printing progress.</summary>
    public Action<string>? OnProgress;

    /// <summary>Game seconds the player waits after a build before placing the next order.</summary>
    public const float ThinkingTime = 3f;

    // The first look comes a second in, once everyone on the island has started.
    private float _nextCheck = CheckInterval;
    private float _lastBuild = float.NegativeInfinity;

    protected override void Start()
    {
        SetRefs();
        report.scene = SceneManager.GetActiveScene().name;
        boardingConfirm ??= ui.boatAssembleCompletePanel.GetComponentsInChildren<Button>(includeInactive: true).Find(b => b.name == BoardingConfirmName);
        main.OnItemCrafted += Built;
    }

    protected override void OnDestroy()
    {
        if (main is not null) main.OnItemCrafted -= Built;
    }

    protected override void Update()
    {
        report.gameTime = Time.time;
        if (Time.time < _nextCheck || report.escapeTime is not null) return;
        _nextCheck = Time.time + CheckInterval;
        if (ui.levelCompletePanel.activeSelf)
        {
            report.escapeTime = Time.time;
            OnProgress?.Invoke($"{Time.time,8:F1} s  every survivor has left the island");
            return;
        }
        WakeSurvivors();
        if (ui.boatAssembleCompletePanel.activeSelf && boardingConfirm is not null && boardingConfirm.interactable)
        {
            boardingConfirm.onClick.Invoke();
            OnProgress?.Invoke($"{Time.time,8:F1} s  survivors board the boat");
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
        // A boat still at the pier is boarding or sailing off: the next one is ordered once it has gone.
        else if (ui.assembleBoatBtn.gameObject.activeInHierarchy && ui.assembleBoatBtn.interactable && FindObjectOfType<Boat>() is null)
        {
            ui.AssembleBoat();
            OnProgress?.Invoke($"{Time.time,8:F1} s  ordered the boat's assembly");
        }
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

    /// <summary>The open entry with the lowest level whose next level is allowed, or null when the boat should go.</summary>
    public ItemImprovement? NextOrder()
    {
        ItemImprovement? best = null;
        var boat = main.GetCraftItemImprovement(ResourceType.boat);
        foreach (var entry in plan)
        {
            var item = main.GetCraftItemImprovement(entry.type);
            if (item is null || !IsOffered(item, entry)) continue;
            if (best is null || item.level < best.level) best = item;
        }
        // Once the boat is built its assembly is what remains: further upgrades come first only while the boat can still grow.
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

    private static int MaxLevel(ItemImprovement item) => IslandBuildings.MaxLevel(item.GetSOData());

    private void Built(ItemImprovement item)
    {
        _lastBuild = Time.time;
        var type = item.GetSOData().GetCraftItem();
        report.builds.Add(new AutoplayBuild(type.ToString(), item.level, Time.time));
        OnProgress?.Invoke($"{Time.time,8:F1} s  built {type} level {item.level}");
    }
}
