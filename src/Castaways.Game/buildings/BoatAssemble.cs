namespace Castaways.Game;

/// <summary>
/// The assembly site of the escape vehicle. Its level follows the vehicle's, so its prices do (and
/// the pier lowers them). Each finished assembly creates a vehicle at the spawn point, builds the
/// boarding task for the survivors still on the island and opens the boat-assembled panel; the
/// panel's confirmation sends the survivors aboard and releases the crew that assembled it.
/// </summary>
public sealed partial class BoatAssemble : ItemImprovement
{
    /// <summary>Seconds after start at which the site first takes the vehicle's level.</summary>
    public const float FirstLevelDelay = 0.1f;

    public RequiredResourcesSO SOData = null!;

    /// <summary>Whether deliveries show the construction stage.</summary>
    public bool isShowLevelStudies;

    /// <summary>What <see cref="IsEnable"/> answers for this kind.</summary>
    public bool isEnable;

    /// <summary>The vehicle to create; it carries a <see cref="Boat"/>.</summary>
    public Template boatPrefab = null!;
    public Transform spawnBoatPoint = null!;

    /// <summary>Where the survivors walk to board.</summary>
    public Transform boatBoardingPlace = null!;

    /// <summary>The vehicle created last.</summary>
    public SceneObject? boatGO;

    /// <summary>The boarding move task of the vehicle created last.</summary>
    public CollectResourceTask? task;

    /// <summary>The costs of the next assembly.</summary>
    public ShowNeedResourcesUI? showNeedResourcesUI;

    /// <summary>The vehicle's craft item, found at start.</summary>
    public ItemImprovement boatItem = null!;

    public bool isShowCompletePanel = true;

    /// <summary>Whether the player has sent the survivors aboard the vehicle created last.</summary>
    public bool isBoardingConfirmed { get; private set; }

    protected override void Start()
    {
        base.Start();
        boatItem = EscapeVehicle.Item(main);
        boatItem.OnAssemblingComplete += SetLevel;
        Invoke(nameof(SetLevel), FirstLevelDelay);
    }

    protected override void OnDestroy()
    {
        if (boatItem is not null) boatItem.OnAssemblingComplete -= SetLevel;
    }

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

    public override bool IsEnable() => isEnable;

    /// <summary>Takes the vehicle's level, so the next assembly is priced for it.</summary>
    public void SetLevel()
    {
        level = boatItem.level;
        showNeedResourcesUI?.SetParameters();
    }

    public override void OnAssemblingCompleteProcedure()
    {
        // What the vehicle cost is taken before the completion empties the site's deliveries.
        paidForBoat = collectedList.Select(e => new CollectablesItemCount(e.resourceType, e.count)).ToList();
        base.OnAssemblingCompleteProcedure();
        CreateBoat();
    }

    /// <summary>A vehicle of the vehicle item's level at the spawn point, the site cleared, and the boarding task ready.</summary>
    public void CreateBoat()
    {
        level = boatItem.level;
        var boat = PlaceBoat(boatItem.level);
        CreateCollectorTask();
        boat.needPassengersCount = task!.needCollectorsCount;
        if (isShowCompletePanel) ui.ShowBoatAssembleCompletePanel(task.needCollectorsCount);
    }

    /// <summary>A new vehicle of <paramref name="vehicleLevel"/> at the spawn point, with the site cleared for it; nobody has boarded it yet.</summary>
    private Boat PlaceBoat(int vehicleLevel)
    {
        isBoardingConfirmed = false;
        boatGO = Instantiate(boatPrefab, spawnBoatPoint.position, Quaternion.Identity);
        var boat = boatGO.GetComponent<Boat>() ?? throw new InvalidOperationException($"The vehicle template '{boatPrefab.name}' builds no vehicle.");
        boat.SetBoatLevel(vehicleLevel);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.SetActive(false);
        return boat;
    }

    /// <summary>The boarding task: as many survivors as one vehicle of this level carries, chosen among those still on the island.</summary>
    public void CreateCollectorTask()
    {
        task = new CollectResourceTask
        {
            collectorActionType = CollectorActionType.move,
            target = boatBoardingPlace,
            needCollectorsCount = EscapeVehicle.PassengerCount(boatItem.GetSOData(), boatItem.level),
            // The task needs an item identity of its own; this one belongs to no scene.
            itemImprovement = new SimpleCraftItemNotStorageItem(),
            OnReachedDestination = CollectorReachedItem,
            needCollectorsList = main.resourceCollectorsList.FindAll(c => c.isNeedSave),
        };
    }

    /// <summary>The boat-assembled panel's confirmation: the survivors set off to board, and the crew is released.</summary>
    public void OnYesBtnPressed()
    {
        if (task is null) return;
        isBoardingConfirmed = true;
        bool everyoneBoards = task.needCollectorsCount >= main.resourceCollectorsList.Count(c => c.isNeedSave);
        resourceManager.CreateMoveTask(task);
        if (isShowCompletePanel) ui.ShowBoatAssembleCompletePanel(task.needCollectorsCount);
        // Nobody stays behind for another vehicle: there is no next assembly to order.
        if (everyoneBoards && ui) ui.SetAssembleBoatEnable(false);
        else if (showNeedResourcesUI?.btn is not null) showNeedResourcesUI.btn.interactable = true;
        // After an instant assembly nobody is assigned here, and there is no crew to release.
        var crew = main.GetCollectorsWorkOnItem(this, -1);
        var first = crew is { Count: > 0 } ? crew[0] : null;
        var crewTask = first?.managerParams?.collectResourceTask;
        if (crewTask is null) return;
        foreach (var collector in crewTask.collectorsList.ToList()) collector.CraftComplete();
    }

    /// <summary>A survivor of the boarding task has reached the boarding place: he leaves the island's list and takes a seat.</summary>
    public override void CollectorReachedItem(AbstractResourceCollector collector)
    {
        var boat = IsAlive(boatGO) ? boatGO!.GetComponent<Boat>() : null;
        if (boat is null)
        {
            // Without a vehicle he stays on the island's list rather than vanish from the game.
            Debug.LogError($"{collector.name} reached the boarding place and no vehicle waits there.");
            return;
        }
        main.RemoveCollectorFromList(collector);
        boat.AddCollectorToBoat(collector);
    }
}
