namespace Castaways.Showcase;

/// <summary>
/// Plays the escape showcase hands-free: orders the boat's assembly once the island has started,
/// and confirms the boat-assembled panel a moment after it opens, as a player would.
/// </summary>
public sealed class EscapeShowcaseDriver : MainRefs
{
    public float orderDelay = 0.5f;
    public float confirmDelay = 1.5f;

    public BoatAssemble assembly = null!;

    private float _panelOpenFor;

    protected override void Start()
    {
        SetRefs();
        Invoke(nameof(OrderAssembly), orderDelay);
    }

    public void OrderAssembly() => ui.AssembleBoat();

    protected override void Update()
    {
        if (!ui.boatAssembleCompletePanel.activeSelf)
        {
            _panelOpenFor = 0f;
            return;
        }
        _panelOpenFor += Time.deltaTime;
        if (_panelOpenFor >= confirmDelay) assembly.OnYesBtnPressed();
    }
}
