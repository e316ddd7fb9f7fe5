namespace Castaways.Game;

/// <summary>
/// The progress panel that floats over an item while its order runs: first one filling bar per
/// resource the order needs, then, once the crew assembles, one bar for the assembling time. It
/// removes itself when the item completes and follows the item on the screen, kept on the screen
/// and off the HUD and the other panels.
/// </summary>
public sealed class CraftPanelUI : MainRefs
{
    public const float RaiseOffset = 200f;

    public SceneObject woodFiller = null!;
    public SceneObject stoneFiller = null!;
    public SceneObject foodFiller = null!;
    public SceneObject metalFiller = null!;

    /// <summary>The assembling face.</summary>
    public SceneObject timerPanel = null!;

    /// <summary>The collecting face.</summary>
    public SceneObject itemsPanel = null!;

    public Image woodFillerImg = null!;
    public Image stoneFillerImg = null!;
    public Image foodFillerImg = null!;
    public Image metalFillerImg = null!;

    public Text woodCountText = null!;
    public Text stoneCountText = null!;
    public Text foodCountText = null!;
    public Text metalCountText = null!;

    public ItemImprovement craftItem = null!;

    /// <summary>The price of each row.</summary>
    public float woodMaxCount;
    public float stoneMaxCount;
    public float foodMaxCount;
    public float metalMaxCount;

    public Slider assembleFillerImg = null!;

    /// <summary>The order's name, and how long it still takes or what it waits for; may be absent.</summary>
    public Text? orderText;
    public Text? statusText;
    public RectTransform? infoPanel;

    /// <summary>Seconds without a delivery after which the panel says what the order waits for.</summary>
    public const float StallSeconds = 8f;

    /// <summary>Reference units at the top of the screen kept free for the storage counts.</summary>
    public const float TopBar = 130f;

    private HudFit? _hud;
    private readonly List<Rect> _keepOut = new();
    private readonly List<CraftPanelUI> _panels = new();
    private float _delivered;
    private float _deliveredAtStart;
    private float _startedAt;
    private float _lastDeliveryAt;
    private float _finishAt = float.NaN;

    /// <summary>Sets the panel up for the order of <paramref name="itemImprovement"/>, showing what was already delivered.</summary>
    public void SetCollectings(IScriptableObjectData SOData, ItemImprovement itemImprovement)
    {
        UI.RaiseBy(sceneObject, RaiseOffset);
        this.EnsureRefs();
        craftItem = itemImprovement;
        craftItem.OnReceiveResource += OnReceiveResource;
        craftItem.OnAssemblingStart += OnAssemblingStart;
        craftItem.OnAssemblingComplete += OnAssemblingComplete;
        foreach (var row in Rows()) row.filler.SetActive(false);
        itemsPanel.SetActive(true);
        timerPanel.SetActive(false);
        foreach (var row in Rows()) row.img.fillAmount = 0f;
        woodMaxCount = stoneMaxCount = foodMaxCount = metalMaxCount = 0f;
        foreach (var need in SOData.GetNeedResourceList())
        {
            if (!need.AppliesAt(craftItem.level)) continue;
            var type = need.collectablesItemCount.resourceType;
            if (CraftTaskPanelUI.CostRowIndex(type) < 0) continue;
            float price = main.GetCraftPrice(type, SOData, craftItem.level, craftItem);
            SetMax(type, price);
            RowFor(type).filler.SetActive(true);
        }
        foreach (var row in Rows()) row.text.text = "0/" + UiTerms.Number(MaxOf(row.type));
        if (orderText is not null) orderText.text = SurvivorStatus.ItemName(craftItem);
        // What was delivered before the panel came (an order restored from the save) tells nothing of the pace.
        _startedAt = _lastDeliveryAt = Time.time;
        _delivered = _deliveredAtStart = Delivered();
        _finishAt = float.NaN;
        OnReceiveResource();
    }

    /// <summary>Shows the whole units delivered of each row's resource against its price.</summary>
    public void OnReceiveResource()
    {
        float delivered = Delivered();
        if (delivered > _delivered)
        {
            _lastDeliveryAt = Time.time;
            _finishAt = Time.time + (float)Remaining() / PaceSince(Time.time, delivered);
        }
        _delivered = delivered;
        foreach (var entry in craftItem.collectedList)
        {
            var type = RowTypeOf(entry.resourceType);
            if (type == ResourceType.none) continue;
            var row = RowFor(type);
            float max = MaxOf(type);
            float v = Math.Clamp(MathF.Truncate(entry.count), 0f, Math.Max(0f, max));
            row.img.fillAmount = max > 0f ? v / max : 1f;
            row.text.text = UiTerms.Number(v) + "/" + UiTerms.Number(max);
        }
    }

    public void OnAssemblingStart()
    {
        itemsPanel.SetActive(false);
        timerPanel.SetActive(true);
    }

    public void OnAssemblingComplete() => Destroy(sceneObject);

    protected override void OnEnable()
    {
        this.EnsureRefs();
        main.OnCameraChanged += OnCameraChanged;
    }

    protected override void OnDisable() => main.OnCameraChanged -= OnCameraChanged;

    protected override void Update()
    {
        if (timerPanel.activeSelf) assembleFillerImg.value = craftItem.craftTimer.GetTimeNormalized();
        if (statusText is not null) statusText.text = Status();
    }

    protected override void OnDestroy()
    {
        if (craftItem is null) return;
        craftItem.OnReceiveResource -= OnReceiveResource;
        craftItem.OnAssemblingStart -= OnAssemblingStart;
        craftItem.OnAssemblingComplete -= OnAssemblingComplete;
    }

    /// <summary>Moves back over the item, which has moved on the screen, staying on the screen.</summary>
    public void OnCameraChanged() => Place();

    // Placed afresh at every layout, so that a panel pushed aside by the survivor card or another panel comes back once they go.
    protected override void LateLayout() => Place();

    private void Place()
    {
        ui.PlaceOver(sceneObject, craftItem.transform.position);
        UI.RaiseBy(sceneObject, RaiseOffset);
        KeepOnScreen();
    }

    /// <summary>
    /// Shifts the panel as little as it can so its bars and its lines lie inside the screen, below the
    /// top bar, and off the HUD's shown parts (the survivor card among them) and the panels placed before it.
    /// </summary>
    public void KeepOnScreen()
    {
        var bounds = Bounds();
        var area = ui.craftPanelsFolder.screenRect;
        float scale = ui.craftPanelsFolder.canvas?.scaleFactor ?? 1f;
        _hud ??= ui.GetComponentInChildren<HudFit>();
        float topBar = TopBar * (_hud is null ? scale : _hud.GetComponent<RectTransform>()!.PixelsPerUnit());
        _keepOut.Clear();
        if (_hud is not null)
        {
            _keepOut.AddRange(_hud.Occupied());
            topBar = Math.Max(topBar, _hud.TopBar());
        }
        ui.ProgressPanels(_panels);
        foreach (var other in _panels)
        {
            if (other == this) break;
            if (!other.IsDestroyRequested) _keepOut.Add(other.Bounds());
        }
        var offset = PanelPlacement.Offset(bounds, area, topBar, _keepOut) / scale;
        if (offset == Vector2.Zero) return;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X + offset.X, p.Y + offset.Y, 0f);
    }

    /// <summary>Where the panel's shown face and its lines are on the screen.</summary>
    public Rect Bounds()
    {
        var face = timerPanel.activeSelf ? timerPanel : itemsPanel;
        var bounds = face.GetComponent<RectTransform>()!.screenRect;
        return infoPanel is null ? bounds : Union(bounds, infoPanel.screenRect);
    }

    /// <summary>
    /// The time left (or of the assembling), or, when nothing has been delivered for a while and
    /// nobody is on the way with anything for the order, what it waits for. Each delivery sets when the
    /// order should be done at its pace since it was placed, and the time left counts down to that: a
    /// long walk between two deliveries does not push it up. An order behind that time tells what is
    /// left at its pace until now, which grows while it stays behind.
    /// </summary>
    public string Status()
    {
        if (timerPanel.activeSelf) return ProgressText.TimeLeft(craftItem.craftTimer.GetRemainSeconds(), 1f);
        double remaining = Remaining();
        if (Time.time - _lastDeliveryAt >= StallSeconds && !IsAnythingOnTheWay() && FirstMissing() is { } missing)
            return ProgressText.Waiting(missing.type, missing.amount, Stored(missing.type), Carried(missing.type));
        if (float.IsNaN(_finishAt)) return ProgressText.TimeLeft((float)remaining, 0f);
        if (Time.time < _finishAt || remaining <= 0) return ProgressText.TimeLeft(Math.Max(0f, _finishAt - Time.time), 1f);
        return ProgressText.TimeLeft((float)remaining, PaceSince(Time.time, _delivered));
    }

    /// <summary>Units delivered a second since the order was placed, with <paramref name="delivered"/> in by <paramref name="now"/>.</summary>
    private float PaceSince(float now, float delivered)
    {
        float elapsed = now - _startedAt;
        return elapsed > 0f ? (delivered - _deliveredAtStart) / elapsed : float.PositiveInfinity;
    }

    /// <summary>The units the order still needs.</summary>
    private double Remaining()
    {
        double remaining = 0;
        foreach (var type in RowTypes) remaining += Math.Max(0f, MaxOf(type) - Delivered(type));
        return remaining;
    }

    /// <summary>
    /// A survivor of this order has a portion to fetch or a load to bring: the order moves, however
    /// long a long walk keeps the next delivery away.
    /// </summary>
    private bool IsAnythingOnTheWay()
    {
        foreach (var c in main.resourceCollectorsList)
            if (c && c.managerParams?.itemImprovement == craftItem && (c.requiredList.Count > 0 || c.backpackCollectedCount > 0f)) return true;
        return false;
    }

    private (ResourceType type, float amount)? FirstMissing()
    {
        foreach (var type in RowTypes)
        {
            float missing = MaxOf(type) - Delivered(type);
            if (missing > 0f) return (type, missing);
        }
        return null;
    }

    // The sums below run for every panel every frame: loops without lists, adding up in double as the totals always have.
    private float Delivered()
    {
        double sum = 0;
        foreach (var type in RowTypes) sum += Math.Min(MaxOf(type), Delivered(type));
        return (float)sum;
    }

    private float Delivered(ResourceType rowType)
    {
        double sum = 0;
        foreach (var entry in craftItem.collectedList)
            if (RowTypeOf(entry.resourceType) == rowType) sum += MathF.Truncate(entry.count);
        return (float)sum;
    }

    /// <summary>What the storages hold of a row's resource (metal rows are fed with ore).</summary>
    private float Stored(ResourceType rowType)
    {
        var raw = rowType == ResourceType.metal ? ResourceType.ore : rowType;
        return main.GetStorageWithThisResource(raw)?.GetStorageFillingSpace(raw) ?? 0f;
    }

    /// <summary>What survivors working on this order carry of a row's resource.</summary>
    private float Carried(ResourceType rowType)
        => main.resourceCollectorsList.Where(c => c && c.managerParams?.itemImprovement == craftItem && RowTypeOf(c.backpackCollectedResource) == rowType)
            .Sum(c => c.backpackCollectedCount);

    private static Rect Union(Rect a, Rect b)
    {
        float xMin = Math.Min(a.xMin, b.xMin), yMin = Math.Min(a.yMin, b.yMin);
        return new Rect(xMin, yMin, Math.Max(a.xMax, b.xMax) - xMin, Math.Max(a.yMax, b.yMax) - yMin);
    }

    /// <summary>The row a delivered resource fills: metal arrives as ore, already converted to metal units on the way.</summary>
    private static ResourceType RowTypeOf(ResourceType delivered) => delivered switch
    {
        ResourceType.wood or ResourceType.stone or ResourceType.food => delivered,
        ResourceType.ore => ResourceType.metal,
        _ => ResourceType.none,
    };

    /// <summary>The rows' resources, in the order of <see cref="Rows"/>.</summary>
    private static readonly ResourceType[] RowTypes = [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.metal];

    private (ResourceType type, SceneObject filler, Image img, Text text)[] Rows() =>
    [
        (ResourceType.wood, woodFiller, woodFillerImg, woodCountText),
        (ResourceType.stone, stoneFiller, stoneFillerImg, stoneCountText),
        (ResourceType.food, foodFiller, foodFillerImg, foodCountText),
        (ResourceType.metal, metalFiller, metalFillerImg, metalCountText),
    ];

    private (ResourceType type, SceneObject filler, Image img, Text text) RowFor(ResourceType type) => Rows()[CraftTaskPanelUI.CostRowIndex(type)];

    private float MaxOf(ResourceType type) => type switch
    {
        ResourceType.wood => woodMaxCount,
        ResourceType.stone => stoneMaxCount,
        ResourceType.food => foodMaxCount,
        _ => metalMaxCount,
    };

    private void SetMax(ResourceType type, float value)
    {
        switch (type)
        {
            case ResourceType.wood: woodMaxCount = value; break;
            case ResourceType.stone: stoneMaxCount = value; break;
            case ResourceType.food: foodMaxCount = value; break;
            default: metalMaxCount = value; break;
        }
    }
}
