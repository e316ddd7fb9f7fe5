namespace Castaways.Game;

/// <summary>
/// Lets the player move the view: drag the world or hold the arrow or WASD keys to pan, turn the
/// wheel or press +/- to zoom, double-click the world or press Home or C to come back (the keys as
/// the player bound them, see <see cref="KeyBindings"/>). The point
/// the camera looks at stays inside the playing field of the tower's level, and the widest view
/// shows that field as the tower sized it, widened on windows narrower than 16:9 so that nothing
/// is cut off at the sides. Every move is announced through <see cref="Main.OnCameraChanged"/>, so
/// the panels over the world follow.
/// </summary>
public sealed class CameraControl : MainRefs, IWorldTapHandler
{
    /// <summary>The shape of window the fields are authored for.</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The closest view, as a share of the widest.</summary>
    public const float ClosestZoom = 0.45f;

    /// <summary>How much one wheel notch or one +/- press zooms.</summary>
    public const float ZoomStep = 1.15f;

    /// <summary>Keyboard panning speed, in camera sizes per second.</summary>
    public const float KeyPanSpeed = 1.2f;

    /// <summary>Two taps on the world within this time and <see cref="DoubleTapPixels"/> recenter the view.</summary>
    public const float DoubleTapSeconds = 0.5f;

    public const float DoubleTapPixels = 24f;

    /// <summary>Share of the way to a chosen point the view travels per second (a smooth glide).</summary>
    private const float GlideRate = 6f;

    private Camera _camera = null!;
    private float _distance;
    private float _groundY;
    private Vector3 _home;
    private Vector3 _focus;
    private Vector3? _glideTo;
    private float _fieldSize;
    private float _applied = float.NaN;
    private float _lastTapTime = float.NegativeInfinity;
    private Vector2 _lastTapPoint;

    // The view is kept inside the field every frame: the tower, whose level picks the field, is looked up once found.
    private ItemImprovement? _tower;

    /// <summary>The view's size now as a share of the widest view (1 shows the whole field).</summary>
    public float zoom { get; private set; } = 1f;

    /// <summary>The ground point at the centre of the view.</summary>
    public Vector3 focus => _focus;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()!;
        var forward = transform.forward;
        _distance = forward.Y < -1e-4f ? transform.position.Y / -forward.Y : 0f;
        _home = _focus = transform.position + forward * _distance;
        _groundY = _home.Y;
        _fieldSize = _camera.orthographicSize;
    }

    protected override void Start() => SetRefs();

    /// <summary>The playing field of the tower's current level (the first one without a tower).</summary>
    public WalkCollectParameters? Field()
    {
        var fields = main.walkCollectParameters;
        if (fields.Count == 0) return null;
        int level = Tower()?.level ?? 0;
        return fields[Math.Clamp(level, 0, fields.Count - 1)];
    }

    private ItemImprovement? Tower()
    {
        if (_tower is null || _tower.IsDestroyed) _tower = main.GetCraftItemImprovement(ResourceType.tower);
        return _tower;
    }

    /// <summary>The camera's size for the widest view: the tower's size, widened on narrow windows.</summary>
    public float WidestSize() => _fieldSize * Math.Max(1f, ReferenceAspect / _camera.aspect);

    /// <summary>Moves the view's centre by a ground offset, kept inside the field.</summary>
    public void Pan(Vector3 offset)
    {
        _glideTo = null;
        _focus = Clamp(_focus + offset with { Y = 0f });
    }

    /// <summary>Zooms in (factor above 1) or out, between the closest and the widest view.</summary>
    public void ZoomBy(float factor) => zoom = Math.Clamp(zoom / factor, ClosestZoom, 1f);

    /// <summary>Glides the view to centre on a world point (kept inside the field).</summary>
    public void LookAt(Vector3 world) => _glideTo = Clamp(world);

    /// <summary>Back to the first view: centred where the island opened, the whole field in sight.</summary>
    public void Recenter()
    {
        zoom = 1f;
        LookAt(_home);
    }

    public void OnWorldTap(Vector2 screenPoint)
    {
        bool second = Time.unscaledTime - _lastTapTime <= DoubleTapSeconds && Vector2.Distance(screenPoint, _lastTapPoint) <= DoubleTapPixels;
        _lastTapTime = second ? float.NegativeInfinity : Time.unscaledTime;
        _lastTapPoint = screenPoint;
        if (second) Recenter();
    }

    protected override void LateUpdate()
    {
        this.EnsureRefs();
        if (main is null) return;
        // The tower animates the size to its field; follow it and show the whole new field.
        if (_camera.orthographicSize != _applied)
        {
            _fieldSize = _camera.orthographicSize;
            zoom = 1f;
        }
        ReadInput();
        if (_glideTo is { } goal)
        {
            _focus = Vector3.Lerp(_focus, goal, Math.Min(1f, GlideRate * Time.unscaledDeltaTime));
            if (Vector3.Distance(_focus, goal) < 0.01f) (_focus, _glideTo) = (goal, null);
        }
        _focus = Clamp(_focus);
        var position = _focus - transform.forward * _distance;
        float size = WidestSize() * zoom;
        if (position == transform.position && size == _camera.orthographicSize) return;
        transform.position = position;
        _camera.orthographicSize = _applied = size;
        main.OnCameraChanged?.Invoke();
    }

    private void ReadInput()
    {
        var drag = Input.worldDragDelta;
        if (drag != Vector2.Zero)
        {
            var now = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
            Pan(Ground(now - drag) - Ground(now));
        }
        float wheel = Input.worldScrollDelta.Y;
        if (wheel != 0f) ZoomBy(MathF.Pow(ZoomStep, wheel));
        var bindings = KeyBindings.current;
        if (bindings.IsDown(KeyAction.ZoomIn)) ZoomBy(ZoomStep);
        if (bindings.IsDown(KeyAction.ZoomOut)) ZoomBy(1f / ZoomStep);
        if (bindings.IsDown(KeyAction.Recenter)) Recenter();
        var keys = new Vector2(Axis(bindings, KeyAction.PanRight) - Axis(bindings, KeyAction.PanLeft), Axis(bindings, KeyAction.PanUp) - Axis(bindings, KeyAction.PanDown));
        if (keys == Vector2.Zero) return;
        var right = Flat(transform.right);
        var ahead = Flat(transform.up);
        Pan((right * keys.X + ahead * keys.Y) * (_camera.orthographicSize * KeyPanSpeed * Time.unscaledDeltaTime));
    }

    private static float Axis(KeyBindings bindings, KeyAction action) => bindings.IsHeld(action) ? 1f : 0f;

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    /// <summary>Where the ray through a screen point meets the ground the camera looks at (a camera looking level: the ray's start).</summary>
    private Vector3 Ground(Vector2 screenPoint)
    {
        var ray = _camera.ScreenPointToRay(screenPoint);
        if (MathF.Abs(ray.direction.Y) < 1e-5f) return ray.origin;
        float t = (_groundY - ray.origin.Y) / ray.direction.Y;
        return ray.origin + ray.direction * t;
    }

    private Vector3 Clamp(Vector3 p)
    {
        if (main is null || Field() is not { } field) return p;
        return new Vector3(Math.Clamp(p.X, field.xArea.X, field.xArea.Y), _groundY, Math.Clamp(p.Z, field.zArea.X, field.zArea.Y));
    }
}
