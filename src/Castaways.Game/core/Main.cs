namespace Castaways.Game;

/// <summary>
/// The registry of a game scene. At creation it gathers the craft items, storages and collectors and
/// restores the save (or the debug preset); from then on it answers the queries the rest of the game
/// shares, spawns collectors and reacts to every finished assembling with an effect and a save.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Registry)]
public sealed partial class Main : MainRefs
{
    public static Main? shared
    {
        get => HostLocal<Main>.Value;
        set => HostLocal<Main>.Value = value;
    }

    /// <summary>Parent of the craft items; its children are gathered in order.</summary>
    public Transform craftFolder = null!;

    /// <summary>The game camera; screen points become world points through its rays.</summary>
    public Camera mainCamera = null!;

    /// <summary>Templates to spawn collectors from; each carries a tag.</summary>
    public List<Template> collectorPrefabsList = new();
    public Transform collectorsFolder = null!;
    public List<AbstractStorage> storageList = new();

    /// <summary>Every craft item; its order is the index the save pairs by.</summary>
    public List<ItemImprovement> craftObjectsList = new();
    public List<AbstractResourceCollector> resourceCollectorsList = new();
    public float priceMultiplier = 1f;

    /// <summary>Global speed factor: 1 normally, 2 while the speed boost runs.</summary>
    public float speedMultiplayer = 1f;

    /// <summary>The playing field per tower level.</summary>
    public List<WalkCollectParameters> walkCollectParameters = new();
    public SavingManager savingManager = null!;
    public ICountRecalculator priceRecalculator = new PriceRecalculator();

    /// <summary>Where new and idle collectors gather.</summary>
    public Transform lobbyPoint = null!;

    /// <summary>Folders whose children are the producers recorded in the save.</summary>
    public List<Transform> producerToSaveFoldersList = new();

    /// <summary>The walls at the edges of the playing field; absent in scenes without them.</summary>
    public ScreenLimiters? screenLimiters;

    /// <summary>Raised by the tower when the camera's view has changed.</summary>
    public Action? OnCameraChanged;

    /// <summary>The ghost shown where an unbuilt item has been ordered.</summary>
    public Template? ghostCraftItem;

    public event Action<ItemImprovement>? OnItemCrafted;

    /// <summary>The effect played at an item whose assembling has finished; may be absent.</summary>
    public Template? itemCraftedPSObj;

    protected override void Awake()
    {
        shared = this;
        for (int i = 0; i < craftFolder.childCount; i++)
            craftObjectsList.AddRange(craftFolder.GetChild(i).sceneObject.GetComponentsInChildren<ItemImprovement>());
        foreach (var item in craftObjectsList) item.OnAssemblingCompleteSendItem += OnAssemblingCompleteSendItem;
        storageList = FindObjectsOfType<AbstractStorage>();
        resourceCollectorsList = FindObjectsOfType<AbstractResourceCollector>();
        if (savingManager is null) throw new InvalidOperationException($"The registry on '{name}' has no saving manager: the scene cannot load or save the game.");
        var debugTools = FindObjectOfType<DebugTools>();
        if (debugTools is not null && debugTools.isDebugActive)
        {
            savingManager.dontSave = true;
            debugTools.SetDebugData();
            return;
        }
        savingManager.StartLoadData();
        TakeIslandIndexOfFreshGame();
    }

    protected override void Start() => SetRefs();

    /// <summary>A finished item stretches to this height and back, over twice this time.</summary>
    public const float CraftedBounceScale = 1.2f;
    public const float CraftedBounceSeconds = 0.1f;

    /// <summary>Announces the finished item, bounces it, plays the effect and saves the game.</summary>
    public void OnAssemblingCompleteSendItem(ItemImprovement item)
    {
        OnItemCrafted?.Invoke(item);
        item.transform.TweenScaleY(CraftedBounceScale, CraftedBounceSeconds).SetLoops(2, LoopType.Yoyo);
        if (itemCraftedPSObj is not null) Destroy(Instantiate(itemCraftedPSObj, item.transform.position, Quaternion.Identity), 1f);
        savingManager.SaveData(true);
    }
}
