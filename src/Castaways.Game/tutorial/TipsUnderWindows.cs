namespace Castaways.Game;

/// <summary>
/// Hides the tutorial's tips while a window the tips do not point into is open: the tips layer lies
/// above every window, so that a tip can point at a button of the order list, and it would otherwise
/// cover the settings, the privacy terms or a dialog the player opened over the island.
/// </summary>
public sealed class TipsUnderWindows : Behaviour
{
    public SceneObject tips = null!;

    /// <summary>The window the tips point into (the order list): it leaves them shown.</summary>
    public SceneObject orderList = null!;

    private readonly OpenWindows _windows = new();

    protected override void LateLayout()
    {
        bool shown = !_windows.AnyBut(orderList);
        if (tips.activeSelf != shown) tips.SetActive(shown);
    }
}
