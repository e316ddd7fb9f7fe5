namespace Castaways.Engine;

/// <summary>
/// The pointer of one host. The host reports presses, releases, moves and wheel turns as they
/// happen; at the start of the next frame's update (before <c>Update</c>) they are applied in order:
/// a press goes to the topmost interactable widget under it, passing through graphics of widgets
/// that are not interactable; a press on a plain graphic (a panel) is caught and does nothing; a
/// press on no widget becomes a world tap on release (see <see cref="IWorldTapHandler"/>). While a
/// <see cref="ModalWindow"/> is open, only it and what is drawn above it are reached: a press under
/// it is caught, a press that began before it opened does not click on release, and the world hears
/// no tap.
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

    public static InputState Of(EngineHost host)
    {
        var state = host.Service<InputState>();
        if (state._host is null)
        {
            state._host = host;
            host.AddSystem(FramePhase.BeforeUpdate, state.Apply);
        }
        return state;
    }

    internal bool downThisFrame { get; private set; }

    internal bool upThisFrame { get; private set; }

    internal bool held { get; private set; }

    internal Vector2 position { get; private set; }

    internal Vector2 wheelThisFrame { get; private set; }

    public void PointerDown(Vector2 screenPoint) => _queue.Enqueue(new PointerEvent(PointerEventKind.Down, screenPoint));

    public void PointerUp(Vector2 screenPoint) => _queue.Enqueue(new PointerEvent(PointerEventKind.Up, screenPoint));

    public void PointerMove(Vector2 screenPoint) => _queue.Enqueue(new PointerEvent(PointerEventKind.Move, screenPoint));

    public void Wheel(Vector2 delta) => _queue.Enqueue(new PointerEvent(PointerEventKind.Wheel, delta));

    private void Apply()
    {
        downThisFrame = upThisFrame = false;
        wheelThisFrame = Vector2.Zero;
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            switch (e.kind)
            {
                case PointerEventKind.Down: Down(e.value); break;
                case PointerEventKind.Up: Up(e.value); break;
                case PointerEventKind.Move: Move(e.value); break;
                case PointerEventKind.Wheel: Turn(e.value); break;
            }
        }
    }

    private void Down(Vector2 p)
    {
        if (held) Up(p);
        held = downThisFrame = true;
        position = _pressPoint = p;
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
        position = p;
        if (!held) return;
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
        else if (_worldPress && !modalOpen) TapWorld(p);
        _pressed = null;
        _scroll = _scrollCandidate = null;
        _worldPress = false;
    }

    private void Turn(Vector2 delta)
    {
        wheelThisFrame += delta;
        foreach (var g in UIWorld.Of(_host!).HitTest(position))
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
