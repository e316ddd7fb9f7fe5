namespace Castaways.Engine;

/// <summary>
/// The pointer of one host. The host reports presses, releases, moves and wheel turns as they
/// happen; at the start of the next frame's update (before <c>Update</c>) they are applied in order:
/// a press goes to the topmost interactable widget under it, passing through graphics of widgets
/// that are not interactable; a press on a plain graphic (a panel) is caught and does nothing; a
/// press on no widget becomes a world tap on release (see <see cref="IWorldTapHandler"/>). While a
/// <see cref="ModalWindow"/> is open, only it and what is drawn above it are reached: a press under
/// it is caught, a press that began before it opened does not click on release, and the world hears
/// no tap. A press on no widget that moves further than <see cref="WorldDragThreshold"/> drags the
/// world instead of tapping it. Keys go down and up between frames like the pointer.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _queue = new();
    private EngineHost? _host;
    private Selectable? _pressed;
    private ScrollRect? _scroll;
    private ScrollRect? _scrollCandidate;
    private bool _worldPress;
    private Vector2 _pressPoint;
    private bool _worldDrag;
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();

    /// <summary>Pixels a press on the world may move and still count as a tap.</summary>
    public const float WorldDragThreshold = 8f;

    public static InputState Of(EngineHost host) => host.FrameSystem<InputState>(FramePhase.BeforeUpdate, static (s, h) =>
    {
        s._host = h;
        return s.Apply;
    });

    internal bool downThisFrame { get; private set; }

    internal bool upThisFrame { get; private set; }

    internal bool held { get; private set; }

    internal Vector2 position { get; private set; }

    /// <summary>A pointer has been over the screen: a host without one (headless) never feeds it.</summary>
    internal bool pointerPresent { get; private set; }

    internal Vector2 wheelThisFrame { get; private set; }

    /// <summary>Wheel movement this frame that no widget took: over the world, with no modal window open.</summary>
    internal Vector2 worldWheelThisFrame { get; private set; }

    /// <summary>How far the pointer dragged the world this frame, in pixels.</summary>
    internal Vector2 worldDragThisFrame { get; private set; }

    internal bool KeyHeld(Key key) => _keysHeld.Contains(key);

    internal bool anyKeyHeld => _keysHeld.Count > 0;

    internal bool anyKeyDownThisFrame => _keysDown.Count > 0;

    internal bool KeyDownThisFrame(Key key) => _keysDown.Contains(key);

    public void PointerDown(Vector2 screenPoint) => _queue.Enqueue(new PointerEvent(PointerEventKind.Down, screenPoint));

    public void PointerUp(Vector2 screenPoint) => _queue.Enqueue(new PointerEvent(PointerEventKind.Up, screenPoint));

    public void PointerMove(Vector2 screenPoint) => _queue.Enqueue(new PointerEvent(PointerEventKind.Move, screenPoint));

    public void Wheel(Vector2 delta) => _queue.Enqueue(new PointerEvent(PointerEventKind.Wheel, delta));

    public void KeyDown(Key key) => _queue.Enqueue(new PointerEvent(PointerEventKind.KeyDown, Vector2.Zero, key));

    public void KeyUp(Key key) => _queue.Enqueue(new PointerEvent(PointerEventKind.KeyUp, Vector2.Zero, key));

    private void Apply()
    {
        downThisFrame = upThisFrame = false;
        wheelThisFrame = worldWheelThisFrame = worldDragThisFrame = Vector2.Zero;
        _keysDown.Clear();
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            switch (e.kind)
            {
                case PointerEventKind.Down: Down(e.value); break;
                case PointerEventKind.Up: Up(e.value); break;
                case PointerEventKind.Move: Move(e.value); break;
                case PointerEventKind.Wheel: Turn(e.value); break;
                case PointerEventKind.KeyDown:
                    if (_keysHeld.Add(e.key)) _keysDown.Add(e.key);
                    break;
                case PointerEventKind.KeyUp: _keysHeld.Remove(e.key); break;
            }
        }
    }

    private void Down(Vector2 p)
    {
        if (held) Up(p);
        held = downThisFrame = true;
        position = _pressPoint = p;
        pointerPresent = true;
        var hits = UIWorld.Of(_host!).HitTest(p, out bool modalOpen);
        foreach (var g in hits)
        {
            switch (PressTargetOf(g))
            {
                case Selectable s when s.IsInteractable():
                    _pressed = s;
                    _scrollCandidate = s is Button or Toggle ? s.sceneObject.GetComponentInParent<ScrollRect>() : null;
                    s.PointerDown(p);
                    return;
                case ScrollRect r when r.isActiveAndEnabled:
                    _scroll = r;
                    r.BeginDrag(p);
                    return;
                case null:
                    return;
            }
        }
        // An open modal window keeps the world from being tapped, wherever the press lands.
        _worldPress = !modalOpen;
    }

    private void Move(Vector2 p)
    {
        var from = position;
        position = p;
        pointerPresent = true;
        if (!held) return;
        if (_worldPress)
        {
            if (!_worldDrag && Vector2.Distance(p, _pressPoint) > WorldDragThreshold)
            {
                _worldDrag = true;
                from = _pressPoint;
            }
            if (_worldDrag) worldDragThisFrame += p - from;
            return;
        }
        if (_pressed is not null)
        {
            if (_scrollCandidate is { } r && r.isActiveAndEnabled && Vector2.Distance(p, _pressPoint) > r.dragThreshold)
            {
                _pressed.CancelPress();
                _pressed = null;
                _scroll = r;
                r.BeginDrag(_pressPoint);
                r.Drag(p);
            }
            else _pressed.PointerDrag(p);
        }
        else _scroll?.Drag(p);
    }

    private void Up(Vector2 p)
    {
        Move(p);
        held = false;
        upThisFrame = true;
        var hits = UIWorld.Of(_host!).HitTest(p, out bool modalOpen);
        if (_pressed is not null)
        {
            var pressed = _pressed;
            pressed.PointerUp(p, hits.Any(g => PressTargetOf(g) == (object)pressed));
        }
        else if (_scroll is not null) _scroll.EndDrag();
        else if (_worldPress && !_worldDrag && !modalOpen) TapWorld(p);
        _pressed = null;
        _scroll = _scrollCandidate = null;
        _worldPress = _worldDrag = false;
    }

    private void Turn(Vector2 delta)
    {
        wheelThisFrame += delta;
        var hits = UIWorld.Of(_host!).HitTest(position, out bool modalOpen);
        if (hits.Count == 0 && !modalOpen) worldWheelThisFrame += delta;
        foreach (var g in hits)
        {
            var r = g.sceneObject.GetComponentInParent<ScrollRect>();
            if (r is not null && r.isActiveAndEnabled)
            {
                r.Scroll(delta);
                return;
            }
        }
    }

    private void TapWorld(Vector2 p)
    {
        foreach (var handler in _host!.FindObjectsOfType<IWorldTapHandler>(includeInactive: false))
        {
            if (handler is not Behaviour b) handler.OnWorldTap(p);
            else if (b.enabled) _host.Call(b, _ => handler.OnWorldTap(p));
        }
    }

    /// <summary>
    /// The widget a press on <paramref name="g"/> belongs to: the nearest selectable or scroll view
    /// above it (a switched-off one too, which then lets the press through), or null for a plain graphic.
    /// </summary>
    private static Behaviour? PressTargetOf(Graphic g)
    {
        for (var t = g.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.sceneObject.components)
                if (c is Selectable or ScrollRect && !c.IsDestroyed) return (Behaviour)c;
        }
        return null;
    }
}
