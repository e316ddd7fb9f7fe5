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

    protected override void Start() => SetRefs();

    protected override void LateUpdate()
    {
        if (ui is null) return;
        string reason = Reason(ui);
        panel.SetActive(reason.Length > 0);
        text.text = reason;
    }

    /// <summary>Why the Build button refuses now; empty while it can be pressed or no order holds it.</summary>
    public static string Reason(UI ui)
    {
        if (ui.craftTaskPanelBtn.interactable || !ui.craftTaskPanelBtn.gameObject.activeInHierarchy) return "";
        var order = ui.runningOrders.FirstOrDefault(o => o is not HumanCraft);
        return order is null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTerms.Translate(OneOrderTerm), SurvivorStatus.ItemName(order));
    }
}
