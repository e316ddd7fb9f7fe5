namespace Castaways.Game;

/// <summary>
/// Covers a slot of the craft order list until the craft items it names are all built, saying
/// which they are; then it hides for good and tells the hub that the slot is open.
/// </summary>
public sealed class LockPanelUI : MainRefs
{
    /// <summary>The craft items that must all be built to unlock the slot.</summary>
    public List<ResourceType> needCraftsToUnlockList = new();

    /// <summary>The lock message.</summary>
    public Text text = null!;

    protected override void OnEnable()
    {
        SetRefs();
        int built = 0;
        foreach (var type in needCraftsToUnlockList)
        {
            var item = main.GetCraftItemImprovement(type);
            if (item is not null && item.IsEnable()) built++;
        }
        text.text = UiTerms.Translate(UiTerms.CraftLock) + ": " + string.Join(", ", needCraftsToUnlockList.Select(t => UiTerms.Translate(UiTerms.NameTerm(t))));
        if (built < needCraftsToUnlockList.Count) return;
        gameObject.SetActive(false);
        var slot = transform.parent!;
        if (!ui.lockPanelTrList.Contains(slot)) ui.lockPanelTrList.Add(slot);
    }
}
