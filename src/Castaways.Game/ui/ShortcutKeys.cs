namespace Castaways.Game;

/// <summary>
/// The keyboard, through the player's <see cref="KeyBindings"/>: close (Esc) closes the topmost
/// window (the card of a tapped survivor when no window is open, else the quit dialog opens; over a window that
/// has no close button and waits for its answer, the quit dialog opens above it), the order list's
/// key (B) opens or closes it, help (F1 or ?) shows the keys, pause (space or P) pauses and resumes,
/// and the speed keys (1, 2, 3 or 4) run the game at 1×, 2× and 4×.
/// </summary>
public sealed class ShortcutKeys : MainRefs
{
    public SceneObject helpWindow = null!;
    public SceneObject quitWindow = null!;
    protected override void Start() => SetRefs();

    protected override void Update()
    {
        // Every shortcut acts on a key going down: most frames none does.
        if (ui is null || !Input.anyKeyDown) return;
        var keys = KeyBindings.current;
        if (keys.IsDown(KeyAction.Help)) ToggleHelp();
        if (keys.IsDown(KeyAction.Close)) Escape();
        if (keys.IsDown(KeyAction.OrderList)) OrderList();
        GameSpeedKeys(keys);
    }

    /// <summary>The speed the speed keys choose, in the order of <see cref="GameSpeed.Factors"/>.</summary>
    private static readonly KeyAction[] SpeedActions = [KeyAction.Speed1, KeyAction.Speed2, KeyAction.Speed4];

    private static void GameSpeedKeys(KeyBindings keys)
    {
        // The time away is played many frames to a window frame, and the opening comic takes the
        // key that puts it away: the player's keys wait for both.
        if (AwaySimulation.Of(EngineHost.Current).stepping || Comics.holdsScreen) return;
        var speed = GameSpeed.current;
        if (keys.IsDown(KeyAction.Pause)) speed.TogglePause();
        for (int i = 0; i < SpeedActions.Length; i++)
            if (keys.IsDown(SpeedActions[i])) speed.SetFactor(GameSpeed.Factors[i]);
    }

    public void CloseQuit() => quitWindow.SetActive(false);

    public void CloseHelp() => helpWindow.SetActive(false);

    /// <summary>The list of keys opens over whatever window is open (the quit dialog included), so it is the one Esc closes first.</summary>
    private void ToggleHelp()
    {
        if (!helpWindow.activeSelf) helpWindow.transform.SetAsLastSibling();
        helpWindow.SetActive(!helpWindow.activeSelf);
    }

    private void Escape()
    {
        if (TopmostWindow() is { } window)
        {
            var close = window.transform.Find("Close");
            if (close?.GetComponent<Button>() is { } button && button.IsInteractable()) button.onClick.Invoke();
            else if (close is null) OpenQuit();
            return;
        }
        if (FindObjectOfType<SurvivorCard>() is { } card && card.ClosePinned()) return;
        OpenQuit();
    }

    /// <summary>The quit dialog, drawn over every window open now.</summary>
    private void OpenQuit()
    {
        quitWindow.transform.SetAsLastSibling();
        quitWindow.SetActive(true);
    }

    /// <summary>Opens the list as a press of the build button does (a tutorial tip pointing at the button takes it as its press too), or closes it.</summary>
    private void OrderList()
    {
        var top = TopmostWindow();
        if (top == ui.craftTaskPanel) ui.ShowCraftTaskPanel();
        else if (top is null && ui.craftTaskPanelBtn.IsInteractable()) ui.craftTaskPanelBtn.onClick.Invoke();
    }

    /// <summary>The open window drawn last, which the pointer reaches.</summary>
    private static SceneObject? TopmostWindow()
        => FindObjectsOfType<ModalWindow>().LastOrDefault(w => w.sceneObject.activeInHierarchy)?.sceneObject;
}
