namespace Castaways.Engine;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (its own rectangle when
/// none is set; give the viewport a <see cref="RectMask"/> to clip). Dragging the content, the
/// mouse wheel and its scrollbars move it, never past its edges. A press that starts on a button
/// inside the content turns into a drag once the pointer moves more than
/// <see cref="dragThreshold"/> pixels, and then the button does not click. The normalized position
/// is 0 at the left or bottom and 1 at the right or top.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    [NonSerialized] private Vector2 _dragStartPointer;
    [NonSerialized] private Vector2 _dragStartContent;
    [NonSerialized] private bool _syncing;

    public UIEvent<Vector2> onValueChanged { get; private set; } = new();

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;

    public Scrollbar? horizontalScrollbar { get => _horizontalScrollbar; set => _horizontalScrollbar = Bind(value); }

    public Scrollbar? verticalScrollbar { get => _verticalScrollbar; set => _verticalScrollbar = Bind(value); }

    /// <summary>Reference pixels moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>Screen pixels a press may move before it becomes a drag of the content.</summary>
    public float dragThreshold { get; set; } = 10f;

    public bool isDragging { get; private set; }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    // A copy's scrollbars answer to the copy: its creation binds them again.
    protected override void Awake()
    {
        Bind(_horizontalScrollbar);
        Bind(_verticalScrollbar);
    }

    private Scrollbar? Bind(Scrollbar? bar)
    {
        if (bar is not null) bar.owner = this;
        return bar;
    }

    protected override void LateUpdate() => SyncScrollbars();

    internal void BeginDrag(Vector2 screenPoint)
    {
        if (content is null) return;
        isDragging = true;
        _dragStartPointer = screenPoint;
        _dragStartContent = content.anchoredPosition;
    }

    internal void Drag(Vector2 screenPoint)
    {
        if (!isDragging || content is null) return;
        float k = content.canvas?.scaleFactor ?? 1f;
        var delta = (screenPoint - _dragStartPointer) / k;
        var target = _dragStartContent + new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        MoveContentTo(target);
    }

    internal void EndDrag() => isDragging = false;

    /// <summary>Scrolls by a mouse-wheel movement (positive y: towards the top).</summary>
    internal void Scroll(Vector2 wheel)
    {
        if (content is null) return;
        var step = wheel * scrollSensitivity;
        var offset = vertical ? new Vector2(0f, -step.Y) : new Vector2(-step.Y, 0f);
        if (horizontal && vertical) offset.X = step.X;
        MoveContentTo(content.anchoredPosition + offset);
    }

    internal void OnScrollbarMoved(Scrollbar bar)
    {
        if (_syncing) return;
        if (bar == verticalScrollbar) SetNormalized(1, bar.value);
        else if (bar == horizontalScrollbar) SetNormalized(0, bar.value);
    }

    private RectTransform? View => viewport ?? sceneObject.GetComponent<RectTransform>();

    /// <summary>How far the content can move along an axis (0 when it fits), and where it is.</summary>
    private (float range, float offset) Measure(int axis)
    {
        var view = View;
        if (content is null || view is null) return (0f, 0f);
        var v = view.layoutRect;
        var c = content.layoutRect;
        return axis == 0
            ? (c.width - v.width, v.xMin - c.xMin)
            : (c.height - v.height, v.yMin - c.yMin);
    }

    private float GetNormalized(int axis)
    {
        var (range, offset) = Measure(axis);
        if (range <= 0f) return axis == 0 ? 0f : 1f;
        return Mathf.Clamp01(offset / range);
    }

    private void SetNormalized(int axis, float value)
    {
        var (range, offset) = Measure(axis);
        if (content is null || range <= 0f) return;
        float want = Mathf.Clamp01(value) * range;
        var pos = content.anchoredPosition;
        if (axis == 0) pos.X += offset - want;
        else pos.Y += offset - want;
        MoveContentTo(pos);
    }

    private void MoveContentTo(Vector2 position)
    {
        if (content is null) return;
        var before = content.anchoredPosition;
        content.anchoredPosition = position;
        Clamp(0);
        Clamp(1);
        if (content.anchoredPosition == before) return;
        SyncScrollbars();
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Keeps the content covering the viewport; content smaller than the viewport sits at its top or left.</summary>
    private void Clamp(int axis)
    {
        var (range, offset) = Measure(axis);
        float shift = range <= 0f
            ? (axis == 0 ? offset : offset - range)
            : offset < 0f ? offset : offset > range ? offset - range : 0f;
        if (shift == 0f) return;
        var pos = content!.anchoredPosition;
        if (axis == 0) pos.X += shift;
        else pos.Y += shift;
        content.anchoredPosition = pos;
    }

    private void SyncScrollbars()
    {
        _syncing = true;
        try
        {
            Sync(horizontalScrollbar, 0);
            Sync(verticalScrollbar, 1);
        }
        finally
        {
            _syncing = false;
        }
    }

    private void Sync(Scrollbar? bar, int axis)
    {
        if (bar is null || content is null || View is null) return;
        var (range, _) = Measure(axis);
        float viewLength = axis == 0 ? View.layoutRect.width : View.layoutRect.height;
        float contentLength = viewLength + MathF.Max(0f, range);
        bar.size = contentLength <= 0f ? 1f : viewLength / contentLength;
        bar.value = GetNormalized(axis);
    }
}
