namespace Castaways.Engine;

/// <summary>
/// An on/off switch: a press and release over it flips <see cref="isOn"/>, which shows
/// <see cref="graphic"/> (the checkmark) while on and calls <see cref="onValueChanged"/> with the
/// new value whenever it changes.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UIEvent<bool> onValueChanged { get; private set; } = new();

    /// <summary>The checkmark, shown only while on.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the value without calling the handlers (for restoring saved state).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (graphic is not null) graphic.enabled = value;
    }

    protected override void Awake()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }

    internal override void PointerUp(Vector2 screenPoint, bool inside)
    {
        bool wasPressed = isPressed;
        base.PointerUp(screenPoint, inside);
        if (wasPressed && inside && IsInteractable()) isOn = !isOn;
    }
}
