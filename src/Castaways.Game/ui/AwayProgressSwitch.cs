namespace Castaways.Game;

/// <summary>The settings' switch for progress while away, its caption saying whether it is on.</summary>
public sealed class AwayProgressSwitch : Behaviour
{
    public const string OnTerm = "Progress while away: on";
    public const string OffTerm = "Progress while away: off";

    public Text caption = null!;

    public void OnClick()
    {
        AwaySimulation.enabledInSettings = !AwaySimulation.enabledInSettings;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh() => caption.text = UiTerms.Translate(AwaySimulation.enabledInSettings ? OnTerm : OffTerm);
}
