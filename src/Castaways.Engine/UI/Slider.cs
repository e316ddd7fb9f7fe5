namespace Castaways.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle
/// along <see cref="direction"/>. A press on it sets the value to the pointer's place and dragging
/// follows the pointer; every change calls <see cref="onValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public UIEvent<float> onValueChanged { get; private set; } = new();

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value's place.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Placed at the value's place.</summary>
    public RectTransform? handleRect { get; set; }

    public float value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) onValueChanged.Invoke(_value);
        }
    }

    /// <summary>The value as 0 to 1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, _value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        _value = newValue;
        UpdateVisuals();
    }

    protected override void Awake() => SetValueWithoutNotify(_value);

    internal override void PointerDown(Vector2 screenPoint)
    {
        base.PointerDown(screenPoint);
        PointerDrag(screenPoint);
    }

    internal override void PointerDrag(Vector2 screenPoint)
    {
        var rt = sceneObject.GetComponent<RectTransform>();
        if (rt is null || !IsInteractable()) return;
        normalizedValue = SliderAxis.Fraction(direction, rt.screenRect, screenPoint);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect is not null) SliderAxis.Span(fillRect, direction, 0f, n);
        if (handleRect is not null) SliderAxis.Span(handleRect, direction, n, n);
    }
}
