namespace Castaways.Game;

/// <summary>The settings row of the UI scale: smaller, the size now, larger.</summary>
public sealed class UiScaleRow : Behaviour
{
    public Text caption = null!;

    public void OnSmaller() => Change(-1);

    public void OnLarger() => Change(1);

    protected override void OnEnable() => Refresh();

    private void Change(int steps)
    {
        UiScale.Change(steps);
        Refresh();
    }

    private void Refresh() => caption.text = $"{UiTerms.Translate("UI scale")} {UiScale.percent.ToString(System.Globalization.CultureInfo.InvariantCulture)} %";
}
