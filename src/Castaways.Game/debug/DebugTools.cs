namespace Castaways.Game;

/// <summary>
/// The debug start mode of a game scene: when active, the registry neither loads nor saves the game
/// and the scene starts from the preset held here instead (levels, skills, storage stock, tutorial
/// off, the island index), past the island's opening comic. Only a developer's command line switches it on.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public sealed class DebugTools : MainRefs
{
    /// <summary>How long after the preset the storages receive their filling, once their levels have taken effect.</summary>
    public const float StorageFillingDelay = 0.1f;

    public bool isDebugActive;

    /// <summary>The list of craft orders; with <see cref="showTaskPanel"/> every order in it is shown unlocked.</summary>
    public Transform? taskPanelsFolder;

    /// <summary>The folders of the driftwood and of the loose stones (on these islands one folder holds both).</summary>
    public Transform? pickupLogFolder;
    public Transform? pickupStoneFolder;

    public bool showTaskPanel;
    public bool showPickupLogFolder = true;
    public bool showPickupStoneFolder = true;
    public bool turnOffTutorial;
    public int sceneIndex;
    public List<DebugData> debugDatasList = new();
    public CollectorCraftData collectorCraftData = new();
    public int woodStorageFilling;
    public int stoneStorageFilling;
    public int foodStorageFilling;
    public int oreStorageFilling;

    /// <summary>The object name of the driftwood and of the loose stones among the pick-ups.</summary>
    public const string PickupLogName = "Log";

    /// <summary>In a debug run the tools take the run's preset, before the registry asks them for it.</summary>
    protected override void Awake()
    {
        if (DebugRun.current is { } run) run.PresetFor(SceneManager.GetActiveScene().name).ApplyTo(this);
    }

    /// <summary>Applies the preset; runs while the registry is created, before any item starts.</summary>
    public void SetDebugData()
    {
        SetRefs();
        foreach (var data in debugDatasList)
        {
            var item = main.GetCraftItemImprovement(data.type);
            if (item is null)
            {
                Debug.LogError($"The debug preset sets the level of {data.type}, which this island does not have.");
                continue;
            }
            item.level = data.level;
            main.AddItemToStorage(item, data.type);
        }
        if (showTaskPanel) UnlockTaskPanels();
        if (main.GetCraftItemImprovement(ResourceType.human) is HumanCraft humanCraft) humanCraft.collectorCraftData = collectorCraftData;
        Invoke(nameof(FillStorages), StorageFillingDelay);
        if (!showPickupLogFolder) HidePickups(pickupLogFolder, PickupLogName);
        if (!showPickupStoneFolder) HidePickups(pickupStoneFolder, StoneResourceProducer.PickUpRockName);
        if (turnOffTutorial && Tutorial.shared is { } driver) driver.step = driver.GetStepsCount();
        main.savingManager.savingData.sceneIndex = sceneIndex;
        // The run starts past the island's opening comic, which would cover what the preset built (the capture scene's recording above all).
        main.savingManager.savingData.comicsCount = sceneIndex;
    }

    /// <summary>Every storage that keeps wood, stone, food or ore receives the preset's amount of each it keeps.</summary>
    public void FillStorages()
    {
        (ResourceType type, int amount)[] fillings =
        [
            (ResourceType.wood, woodStorageFilling),
            (ResourceType.stone, stoneStorageFilling),
            (ResourceType.food, foodStorageFilling),
            (ResourceType.ore, oreStorageFilling),
        ];
        foreach (var storage in main.storageList)
            foreach (var (type, amount) in fillings)
                if (storage.CanStorageKeepThisResource(type)) storage.ReceiveResource(type, amount, true);
    }

    /// <summary>Takes the lock cover off every order of the list, so each can be placed whatever it waits for.</summary>
    private void UnlockTaskPanels()
    {
        if (taskPanelsFolder is null) return;
        for (int i = 0; i < taskPanelsFolder.childCount; i++)
            taskPanelsFolder.GetChild(i).sceneObject.GetComponentInChildren<LockPanelUI>(includeInactive: true)?.sceneObject.SetActive(false);
    }

    private static void HidePickups(Transform? folder, string objectName)
    {
        if (folder is null) return;
        for (int i = 0; i < folder.childCount; i++)
        {
            var pickup = folder.GetChild(i).sceneObject;
            if (pickup.name == objectName) pickup.SetActive(false);
        }
    }
}
