using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The airplane panel: the wood, stone and ore of the crate the airplane offers, the button that plays
/// the ad that lets it fall, and the refusal (the window's close refuses too, so no offered crate is
/// left hidden on the island).
/// </summary>
public sealed class AirPlanePanelUI : MainRefs
{
    public SceneObject woodFiller = null!;
    public SceneObject stoneFiller = null!;
    public SceneObject oreFiller = null!;
    public Text woodCountText = null!;
    public Text stoneCountText = null!;
    public Text oreCountText = null!;

    protected override void Start() => SetRefs();

    /// <summary>Shows what the offered crate carries; a resource it does not carry keeps its place hidden.</summary>
    public void ShowResources(float wood, float stone, float ore)
    {
        Show(woodFiller, woodCountText, wood);
        Show(stoneFiller, stoneCountText, stone);
        Show(oreFiller, oreCountText, ore);
    }

    /// <summary>Asks for the ad that lets the offered crate fall, and closes.</summary>
    public void OnCreateAirdrop()
    {
        SetRefs();
        adsHandler.ShowAirDropAds(true);
        Close();
    }

    /// <summary>Refuses the offered crate, and closes.</summary>
    public void OnCancel()
    {
        SetRefs();
        adsHandler.ShowAirDropAds(false);
        Close();
    }

    private void Close()
    {
        if (ui.airPlanePanel.activeSelf) ui.ShowAirPlanePanel();
    }

    private static void Show(SceneObject filler, Text count, float amount)
    {
        filler.SetActive(amount > 0f);
        count.text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
