namespace Castaways.Game;

/// <summary>
/// The keyboard: Esc closes the topmost window (the status card when no window is open, else the
/// quit dialog opens), B opens or closes the list of orders, F1 or ? shows the keys.
/// </summary>
public sealed class ShortcutKeys : MainRefs
{
    public SceneObject helpWindow = null!;
    public SceneObject quitWindow = null!;
    protected override void Start() => SetRefs();

    protected override void Update()
    {
        if (ui is null) return;
        if (Input.GetKeyDown(Key.F1) || Input.GetKeyDown(Key.Question)) helpWindow.SetActive(!helpWindow.activeSelf);
        if (Input.GetKeyDown(Key.Escape)) Escape();
        if (Input.GetKeyDown(Key.B)) OrderList();
    }

    public void CloseQuit() => quitWindow.SetActive(false);

    public void CloseHelp() => helpWindow.SetActive(false);

    private void Escape()
    {
        if (TopmostWindow() is { } window)
        {
            if (window.transform.Find("Close")?.GetComponent<Button>() is { } close && close.IsInteractable()) close.onClick.Invoke();
            return;
        }
        if (FindObjectOfType<SurvivorCard>() is { } card && card.Close()) return;
        quitWindow.SetActive(true);
    }

    private void OrderList()
    {
        var top = TopmostWindow();
        if (top == ui.craftTaskPanel || (top is null && ui.craftTaskPanelBtn.IsInteractable())) ui.ShowCraftTaskPanel();
    }

    /// <summary>The open window drawn last, which the pointer reaches.</summary>
    private static SceneObject? TopmostWindow()
        => FindObjectsOfType<ModalWindow>().LastOrDefault(w => w.sceneObject.activeInHierarchy)?.sceneObject;
}
