namespace Castaways.Game;

/// <summary>
/// Hides the tutorial's tips while a window the current tip does not point into is open: the tips
/// layer lies above every window, so that a tip can point at a button of the order list, and it would
/// otherwise cover the settings, the privacy terms, a dialog the player opened over the island, or
/// the order list itself under a tip that points at the island.
/// </summary>
public sealed class TipsUnderWindows : Behaviour
{
    public SceneObject tips = null!;

    /// <summary>The window the order steps' tips point into: it leaves those tips shown.</summary>
    public SceneObject orderList = null!;

    /// <summary>The tutorial whose current step tells whether its tip points into the order list.</summary>
    public Tutorial? tutorial;

    private readonly OpenWindows _windows = new();

    protected override void LateLayout()
    {
        bool shown = !_windows.AnyBut(orderList) && (!orderList.activeInHierarchy || TipPointsIntoOrderList());
        if (tips.activeSelf != shown) tips.SetActive(shown);
    }

    private bool TipPointsIntoOrderList()
        => tutorial is { isTutorialUnfinished: true } t
            && t.GetCurrentStepData().tutorialBlock is ShowTipForCraftBtnTutorial or ShowTipScrollTutorial;
}
