namespace Castaways.Engine;

/// <summary>
/// A bar whose handle covers <see cref="size"/> of its length and sits at <see cref="value"/> (0 to
/// 1) of the free room. Dragging the handle moves it; a press beside it centres it on the pointer.
/// A scroll view keeps its scrollbars in step with its content.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _size = 0.2f;
    [NonSerialized] private float _grabOffset;
    [NonSerialized] internal ScrollRect? owner;

    public UIEvent<float> onValueChanged { get; private set; } = new();

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? handleRect { get; set; }

    public float value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value == before) return;
            onValueChanged.Invoke(_value);
            owner?.OnScrollbarMoved(this);
        }
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        _value = Mathf.Clamp01(newValue);
        UpdateVisuals();
    }

    protected override void Awake() => UpdateVisuals();

    internal override void PointerDown(Vector2 screenPoint)
    {
        base.PointerDown(screenPoint);
        float t = PointerFraction(screenPoint);
        float start = _value * (1f - _size);
        _grabOffset = t >= start && t <= start + _size ? t - start : _size / 2f;
        PointerDrag(screenPoint);
    }

    internal override void PointerDrag(Vector2 screenPoint)
    {
        if (!IsInteractable() || _size >= 1f) return;
        float start = PointerFraction(screenPoint) - _grabOffset;
        value = start / (1f - _size);
    }

    private float PointerFraction(Vector2 screenPoint)
    {
        var rt = sceneObject.GetComponent<RectTransform>();
        return rt is null ? 0f : SliderAxis.Fraction(direction, rt.screenRect, screenPoint);
    }

    private void UpdateVisuals()
    {
        if (handleRect is null) return;
        float start = _value * (1f - _size);
        SliderAxis.Span(handleRect, direction, start, start + _size);
    }
}
