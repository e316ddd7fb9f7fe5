namespace Castaways.Game;

/// <summary>
/// Round markers at the screen's edge for what the player ordered or has to act on while it is out
/// of sight: the items of running orders, an order that has just completed, the escape assembly
/// when it can be ordered, and the escape vehicle while it waits and the survivors board. Each
/// points at its target and keeps clear of the HUD's shown parts, the progress panels and the other markers; a click
/// glides the camera there. They are placed after the panels they keep clear of.
/// </summary>
[ExecutionOrder(GameExecutionOrder.AroundTheScreen)]
public sealed class EdgeMarkers : MainRefs
{
    /// <summary>Seconds a completed order keeps its marker.</summary>
    public const float RecentSeconds = 12f;

    /// <summary>How far in from the screen's edge a marker's centre stands, in reference units.</summary>
    public const float Margin = 70f;

    public const float MarkerSize = 104f;

    private sealed class Marker(Button button, Image icon, Text arrow)
    {
        public Transform? target;
        public readonly Button button = button;
        public readonly Image icon = icon;
        public readonly Text arrow = arrow;
    }

    private readonly List<Marker> _markers = new();
    private readonly Dictionary<ItemImprovement, float> _completedAt = new();
    private readonly HashSet<ItemImprovement> _runningLastFrame = new();
    private readonly List<ItemImprovement> _expired = new();
    private readonly List<Rect> _keepOut = new();
    private readonly List<CraftPanelUI> _panels = new();
    private readonly List<(Transform target, string sprite)> _targets = new();
    private readonly HashSet<Transform> _seen = new();

    /// <summary>The picture of the island's escape vehicle (the boat, the balloon), on the marker of the vehicle and of its assembly.</summary>
    public string vehiclePicture = ScreenSprites.Boat;

    /// <summary>What the markers point at now, whether it is on the screen or not.</summary>
    public IEnumerable<(Transform target, string sprite)> Targets()
    {
        FindTargets();
        return _targets.ToList();
    }

    /// <summary>Fills the kept target list afresh: the markers look for their targets every frame.</summary>
    private void FindTargets()
    {
        _targets.Clear();
        _seen.Clear();
        var running = ui.runningOrders;
        for (int i = 0; i < running.Count; i++) AddOrder(running[i]);
        foreach (var item in _completedAt.Keys) AddOrder(item);
        if (main.GetCraftItemImprovement(ResourceType.boatAssemble) is not BoatAssemble assembly) return;
        if (assembly.boatGO is { } vehicle && !vehicle.IsDestroyed && vehicle.activeInHierarchy && _seen.Add(vehicle.transform))
            _targets.Add((vehicle.transform, vehiclePicture));
        else if (ui.assembleBoatBtn.gameObject.activeInHierarchy && ui.assembleBoatBtn.interactable && _seen.Add(assembly.transform))
            _targets.Add((assembly.transform, vehiclePicture));
    }

    private void AddOrder(ItemImprovement item)
    {
        if (item is HumanCraft || item.IsDestroyed || !_seen.Add(item.transform)) return;
        if (item is BoatAssemble assembly)
        {
            // The assembly has no picture of its own: it shows the vehicle, and once that stands, the vehicle's own marker points at it.
            if (assembly.boatGO is not { IsDestroyed: false }) _targets.Add((item.transform, vehiclePicture));
            return;
        }
        _targets.Add((item.transform, ui.CraftPicture(item.GetSOData().GetCraftItem())));
    }

    /// <summary>The markers shown now, with the target each one points at.</summary>
    public IEnumerable<(Transform target, Button button)> Shown()
    {
        EngineHost.Current.LayOut();
        return _markers.Where(m => m.button.gameObject.activeSelf && m.target is not null).Select(m => (m.target!, m.button)).ToList();
    }

    protected override void Start() => SetRefs();

    // When an order completed is noted every frame; where the markers stand only when the screen is laid out.
    protected override void LateUpdate()
    {
        this.EnsureRefs();
        if (main is null || ui is null) return;
        TrackCompletions();
    }

    protected override void LateLayout()
    {
        this.EnsureRefs();
        if (main is null || ui is null || main.mainCamera is null) return;
        var rect = GetComponent<RectTransform>()!;
        float scale = rect.PixelsPerUnit();
        var screen = rect.screenRect;
        var size = new Vector2(screen.width, screen.height) / scale;
        float topBar = 0f;
        bool gathered = false;
        var area = new Rect(0f, 0f, size.X, size.Y);
        int used = 0;
        FindTargets();
        foreach (var (target, sprite) in _targets)
        {
            var p = main.mainCamera.WorldToScreenPoint(target.position);
            var point = (new Vector2(p.X, p.Y) - new Vector2(screen.xMin, screen.yMin)) / scale;
            if (!EdgeMarkerPlacement.TryPlace(point, size, Margin, out var at)) continue;
            // What a marker keeps clear of is gathered only once one is off the screen: mostly none is.
            if (!gathered)
            {
                topBar = GatherKeepOut(screen, scale);
                gathered = true;
            }
            var half = new Vector2(MarkerSize / 2f);
            var box = new Rect(at.X - half.X, at.Y - half.Y, MarkerSize, MarkerSize);
            // Clear of the counters, the buttons, the progress panels and the markers already placed.
            at += PanelPlacement.Offset(box, area, topBar, _keepOut);
            _keepOut.Add(new Rect(at.X - half.X, at.Y - half.Y, MarkerSize, MarkerSize));
            var marker = MarkerAt(used++, target, sprite);
            marker.button.GetComponent<RectTransform>()!.anchoredPosition = at;
            var (glyph, side) = EdgeMarkerPlacement.Arrow(point - size / 2f);
            marker.arrow.text = glyph;
            marker.arrow.GetComponent<RectTransform>()!.anchoredPosition = side * (MarkerSize / 2f + 18f);
        }
        for (int i = used; i < _markers.Count; i++) _markers[i].button.gameObject.SetActive(false);
    }

    /// <summary>Fills the keep-out list with the HUD's shown parts and the progress panels, in the markers' units; gives the top bar's height in them.</summary>
    private float GatherKeepOut(Rect screen, float scale)
    {
        Rect Local(Rect r) => new((r.xMin - screen.xMin) / scale, (r.yMin - screen.yMin) / scale, r.width / scale, r.height / scale);
        var hud = GetComponentInParent<HudFit>();
        _keepOut.Clear();
        if (hud is not null)
        {
            var occupied = hud.Occupied();
            for (int i = 0; i < occupied.Count; i++) _keepOut.Add(Local(occupied[i]));
        }
        ui.ProgressPanels(_panels);
        foreach (var panel in _panels)
            if (!panel.IsDestroyRequested) _keepOut.Add(Local(panel.Bounds()));
        return hud is null ? 0f : hud.TopBar() / scale;
    }

    private void TrackCompletions()
    {
        // Mostly the same orders run as in the last frame and nothing completed lately: nothing to note.
        if (_completedAt.Count == 0 && RunningAsLastFrame()) return;
        foreach (var item in _runningLastFrame)
            if (!ui.runningOrders.Contains(item)) _completedAt[item] = Time.unscaledTime;
        _runningLastFrame.Clear();
        _runningLastFrame.UnionWith(ui.runningOrders);
        _expired.Clear();
        foreach (var (item, at) in _completedAt)
            if (Time.unscaledTime - at > RecentSeconds || item.IsDestroyed) _expired.Add(item);
        foreach (var item in _expired) _completedAt.Remove(item);
    }

    private bool RunningAsLastFrame()
    {
        var running = ui.runningOrders;
        if (running.Count != _runningLastFrame.Count) return false;
        for (int i = 0; i < running.Count; i++)
            if (!_runningLastFrame.Contains(running[i])) return false;
        return true;
    }

    private Marker MarkerAt(int index, Transform target, string sprite)
    {
        if (index == _markers.Count) _markers.Add(NewMarker());
        var marker = _markers[index];
        marker.target = target;
        marker.icon.sprite = sprite;
        marker.button.gameObject.SetActive(true);
        return marker;
    }

    private Marker NewMarker()
    {
        int index = _markers.Count;
        var rect = Widgets.Rect(transform, "Edge Marker " + index, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize));
        var button = Widgets.Button(rect, ScreenStyle.Hud, MarkerSize / 2f, () => GoTo(index)).Clicks();
        var icon = Widgets.Picture(Widgets.Fill(rect.transform, "Icon", 18f), null);
        var arrow = Widgets.Label(Widgets.Rect(rect.transform, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f)),
            "", 34f, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        arrow.raycastTarget = false;
        return new Marker(button, icon, arrow);
    }

    private void GoTo(int index)
    {
        var target = _markers[index].target;
        if (target is null || target.IsDestroyed) return;
        main.mainCamera.GetComponent<CameraControl>()?.LookAt(target.position);
    }
}
