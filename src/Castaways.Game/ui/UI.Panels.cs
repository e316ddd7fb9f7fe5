using System.Collections;

namespace Castaways.Game;

public partial class UI
{
    /// <summary>Seconds the list needs to lay out its slots before the next-order marker is placed.</summary>
    public const float NextOrderMarkerDelay = 0.1f;

    /// <summary>Opens or closes the list of craft orders; the two large panels never show together.</summary>
    public void ShowCraftTaskPanel()
    {
        bool open = Flip(craftTaskPanel);
        if (open)
        {
            StartCoroutine(ShowNextOrderMarker());
            if (improveCollectorsPanel.activeSelf) ShowImproveCollectorsPanel();
            ShowCraftButtons(false);
        }
        else ShowCraftButtons(true);
        ShowHideMaskPanel(craftTaskPanel.activeSelf);
    }

    /// <summary>Opens or closes the collector upgrades panel.</summary>
    public void ShowImproveCollectorsPanel()
    {
        bool open = Flip(improveCollectorsPanel);
        if (open)
        {
            if (craftTaskPanel.activeSelf) ShowCraftTaskPanel();
            ShowCraftButtons(false);
        }
        else ShowCraftButtons(true);
        ShowHideMaskPanel(improveCollectorsPanel.activeSelf);
    }

    /// <summary>Buys one level of a collector skill (the collector upgrades panel's rows).</summary>
    public void ImproveCollectors(HumanCraft humanCraft, CollectAnimationType type) => humanCraft.ImproveCollectorsLevel(type);

    /// <summary>
    /// Opens the upgrade panel for a tapped, built item, or closes it (no item: the panel's own close).
    /// It does not open while any order runs (the panel would offer a second order) or the tutorial has steps left.
    /// </summary>
    public void ShowHideUpgradePanel(ItemImprovement? item)
    {
        if (item is not null && !item.IsEnable()) return;
        var panel = upgradePanel.gameObject;
        if (panel.activeSelf) panel.SetActive(false);
        else
        {
            // Nor during the tutorial, which places the orders it teaches through the order list, nor
            // in the moment before it resumes.
            if (item is null || tutorial is { isTutorialUnfinished: true } || main.craftObjectsList.Exists(i => i.isInImproveProgress)) return;
            upgradePanel.SetCraftItem(item);
            panel.SetActive(true);
        }
        ShowHideMaskPanel(panel.activeSelf);
    }

    public void ShowHideSettingsPanel() => Flip(settingsPanel);

    public void ShowHideLanguagePanel() => Flip(languagePanel);

    public void ShowAirPlanePanel() => ShowHideMaskPanel(Flip(airPlanePanel));

    public void ShowFoodDropPanel() => ShowHideMaskPanel(Flip(foodDropPanel));

    /// <summary>Switches a panel to the other state and answers whether it is now open.</summary>
    private static bool Flip(SceneObject panel)
    {
        panel.SetActive(!panel.activeSelf);
        return panel.activeSelf;
    }

    /// <summary>
    /// Marks the slot after the last unlocked slot whose item is built (the first slot while none is):
    /// the order the player most likely wants next. While a tutorial step points at an order, the
    /// marker is on that order, so that the list and the tip never name two different things.
    /// </summary>
    private IEnumerator ShowNextOrderMarker()
    {
        yield return new WaitForSeconds(NextOrderMarkerDelay);
        if (TutorialOrder() is { } asked)
        {
            var pointed = craftTaskFolder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).Find(p => p.craftResourceType == asked);
            pointed?.nextInfo.SetActive(true);
            yield break;
        }
        int last = -1;
        for (int i = 0; i < craftTaskFolder.childCount; i++)
        {
            var slot = craftTaskFolder.GetChild(i);
            if (!lockPanelTrList.Contains(slot)) continue;
            var panel = slot.sceneObject.GetComponentInChildren<CraftTaskPanelUI>(includeInactive: true);
            var item = panel is null ? null : main.GetCraftItemImprovement(panel.craftResourceType);
            if (item is not null && item.IsEnable()) last = i;
        }
        if (last == craftTaskFolder.childCount - 1) yield break;
        var next = craftTaskFolder.GetChild(last + 1).sceneObject.GetComponentInChildren<CraftTaskPanelUI>(includeInactive: true);
        next?.nextInfo.SetActive(true);
    }

    /// <summary>The order the tutorial's current step points at in the list, if it points at one.</summary>
    private ResourceType? TutorialOrder()
        => tutorial is { isTutorialActive: true } t && t.GetDataBlock() is ShowTipForCraftBtnDataTutorial tip ? tip.tipTarget : null;
}
