namespace Castaways.Game;

public partial class UI
{
    public const string RescueCountParameter = "RescueCount";
    public const string RemainCountParameter = "RemainCount";

    // The pressable states of the craft order and assemble-boat buttons before the first of the
    // running orders, given back when the last of them completes.
    private (bool craft, bool boat) _buttonsBeforeOrders;
    private readonly List<ItemImprovement> _runningOrders = new();

    /// <summary>The items whose orders run now.</summary>
    public IReadOnlyList<ItemImprovement> runningOrders => _runningOrders;

    /// <summary>
    /// Places a craft order: hands it to the task economy, floats a progress panel (and, for an
    /// unbuilt item, its ghost) over the item, closes the list when asked, and keeps the craft
    /// buttons unpressable until the item completes.
    /// </summary>
    public void CraftItem(ItemImprovement itemImprovement, bool showHidePanel)
    {
        var SOData = itemImprovement.GetComponent<ISODataHandler>()!.GetSOData();
        var task = new CollectResourceTask
        {
            SOData = SOData,
            itemImprovement = itemImprovement,
            collectorActionType = itemImprovement.level >= 1 ? CollectorActionType.craft : CollectorActionType.collect,
        };
        resourceManager.AddNewResourceTask(task);
        // The collectors' skills are bought at once; there is nothing on the island to float over.
        if (itemImprovement is not HumanCraft)
        {
            var panel = Instantiate(craftPanelPrefab, craftPanelsFolder.transform);
            ShowIslandFood(panel);
            PlaceOver(panel, itemImprovement.transform.position);
            panel.GetComponent<CraftPanelUI>()!.SetCollectings(SOData, itemImprovement);
            main.CreateGhostCraftItem(itemImprovement);
        }
        if (showHidePanel) ShowCraftTaskPanel();
        HoldCraftButtons(itemImprovement);
    }

    /// <summary>Completes the item's next level at the next fixed step, without resources (a cheat).</summary>
    public void CraftItemChit(ItemImprovement itemImprovement, bool showHidePanel)
    {
        itemImprovement.StartAssembling(0f);
        if (showHidePanel) ShowCraftTaskPanel();
    }

    /// <summary>
    /// Makes the craft order and assemble-boat buttons unpressable until the order completes. With
    /// one order at a time this is a plain flip; when the save puts several interrupted orders back
    /// at once, the buttons wait for the last of them. Their earlier states come back afterwards, so
    /// an assemble-boat button that was unpressable (its preconditions unmet) stays so.
    /// </summary>
    private void HoldCraftButtons(ItemImprovement item)
    {
        if (_runningOrders.Count == 0) _buttonsBeforeOrders = (craftTaskPanelBtn.interactable, assembleBoatBtn.interactable);
        if (!_runningOrders.Contains(item))
        {
            _runningOrders.Add(item);
            item.OnAssemblingComplete += SetCraftBtnInteractable;
        }
        craftItem = item;
        craftTaskPanelBtn.interactable = false;
        assembleBoatBtn.interactable = false;
    }

    /// <summary>Run when an item of a running order completes: the buttons come back once none runs.</summary>
    public void SetCraftBtnInteractable()
    {
        var finished = _runningOrders.Where(i => !i.isInImproveProgress).ToList();
        foreach (var item in finished)
        {
            item.OnAssemblingComplete -= SetCraftBtnInteractable;
            _runningOrders.Remove(item);
            if (item == craftItem) craftItem = null;
        }
        if (finished.Count == 0 || _runningOrders.Count > 0) return;
        craftTaskPanelBtn.interactable = _buttonsBeforeOrders.craft;
        assembleBoatBtn.interactable = _buttonsBeforeOrders.boat;
    }

    /// <summary>Orders the assembly of the escape vehicle through its pier (the workshop on the second island).</summary>
    public void AssembleBoat()
    {
        if (EscapeVehicle.Pier(main) is not Pier pier)
        {
            Debug.LogError("The escape vehicle's pier is not a pier: the assembly cannot be ordered.");
            return;
        }
        pier.AssembleBoat();
        assembleBoatBtn.interactable = false;
    }

    public void SetAssembleBoatEnable(bool b) => assembleBoatBtn.gameObject.SetActive(b);

    /// <summary>
    /// Opens or closes the boat-assembled panel, telling how many survivors board now and how many
    /// stay for the next trip.
    /// </summary>
    public void ShowBoatAssembleCompletePanel(int count)
    {
        Flip(boatAssembleCompletePanel);
        int total = main.resourceCollectorsList.Count(c => c.isNeedSave);
        int rescued = Math.Clamp(count, 0, total);
        int remain = total - rescued;
        var parameters = boatAssembleCompletePanel.GetComponentInChildren<LocalizationParams>(includeInactive: true)!;
        parameters.SetParameterValue(RescueCountParameter, rescued.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        parameters.SetParameterValue(RemainCountParameter, remain.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        // "0 will wait for the next trip" would tell of a trip nobody needs.
        if (boatReadyText is not null) boatReadyText.term = remain == 0 ? boatReadyTextAllTerm : boatReadyTextTerm;
        ShowHideMaskPanel(boatAssembleCompletePanel.activeSelf);
        if (boatAssembleCompletePanel.activeSelf) soundMusic?.PlaySound(SoundType.rescue);
    }

    /// <summary>Shown when every survivor has been rescued; it leaves the mask as it is. With nobody left there is no vehicle to assemble.</summary>
    public void ShowLevelCompletePanel()
    {
        levelCompletePanel.SetActive(true);
        SetAssembleBoatEnable(false);
        soundMusic?.PlaySound(SoundType.finishGame);
    }

    /// <summary>The level-complete panel's confirmation: closes the panel, ends the level and lifts the mask.</summary>
    public void OnYesBtnLevelCompletePanel()
    {
        levelCompletePanel.SetActive(false);
        main.EndLevel();
        ShowHideMaskPanel(levelCompletePanel.activeSelf);
    }

    /// <summary>Places a copy of <paramref name="template"/> over the world node <paramref name="tr"/> and sets it up.</summary>
    public SceneObject CreateAnyPanel<T>(Transform tr, Template template) where T : class, ICraftPanelUI
    {
        var panel = Instantiate(template, craftPanelsFolder.transform);
        ShowIslandFood(panel);
        PlaceOver(panel, tr.position);
        panel.GetComponent<T>()!.SetParameters();
        return panel;
    }

    /// <summary>A timed filler over the world node <paramref name="tr"/>.</summary>
    public SceneObject CreateCraftPanel<T>(Transform tr) where T : class, ICraftPanelUI => CreateAnyPanel<T>(tr, craftFiller);
}
