namespace Castaways.Game;

/// <summary>
/// The line above the Build button while it cannot be pressed because an order runs: it names the
/// order being built, so the player knows why nothing opens.
/// </summary>
public sealed class BuildButtonHint : MainRefs
{
    public const string OneOrderTerm = "RefusalOneOrder";

    public Text text = null!;
    public SceneObject panel = null!;

    // The line is written again only when the order holding the button or the language changes.
    private (ItemImprovement? order, string language) _shownFor;
    private bool _shown;

    protected override void Start() => SetRefs();

    protected override void LateUpdate()
    {
        if (ui is null) return;
        var order = HeldBy(ui);
        var now = (order, Localization.currentLanguage);
        if (_shown && now == _shownFor) return;
        _shownFor = now;
        _shown = true;
        string reason = order is null ? "" : Line(order);
        panel.SetActive(reason.Length > 0);
        text.text = reason;
    }

    /// <summary>Why the Build button refuses now; empty while it can be pressed or no order holds it.</summary>
    public static string Reason(UI ui) => HeldBy(ui) is { } order ? Line(order) : "";

    /// <summary>The order that holds the Build button; none while it can be pressed.</summary>
    private static ItemImprovement? HeldBy(UI ui)
    {
        if (ui.craftTaskPanelBtn.interactable || !ui.craftTaskPanelBtn.gameObject.activeInHierarchy) return null;
        var running = ui.runningOrders;
        for (int i = 0; i < running.Count; i++)
            if (running[i] is not HumanCraft) return running[i];
        return null;
    }

    private static string Line(ItemImprovement order)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTerms.Translate(OneOrderTerm), SurvivorStatus.ItemName(order));
}
