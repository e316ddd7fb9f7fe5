namespace Castaways.Game;

/// <summary>
/// Keeps the island's <see cref="ProductionHistory"/>: it counts what reaches the storages as it
/// arrives, takes a sample every ten seconds of game time, and keeps the history beside the save
/// every minute and whenever the player may be leaving. At its start it takes back the history kept
/// for this island.
/// </summary>
public sealed class ProductionRecorder : Behaviour
{
    private const int SamplesBetweenStores = 6;

    public ProductionHistory history = new();

    private readonly Dictionary<(AbstractStorage storage, ResourceType type), float> _last = new();
    private readonly List<(AbstractStorage storage, Action<ResourceType, float> handler)> _handlers = new();
    private int _steps;

    protected override void Start()
    {
        if (Main.shared is not { } main) return;
        int scene = main.savingManager.savingData.sceneIndex;
        history = (Folder(main) is { } folder ? ProductionHistory.Read(folder, scene) : null) ?? new ProductionHistory();
        history.sceneIndex = scene;
        foreach (var storage in main.storageList)
        {
            foreach (var type in storage.resourceTypeList) _last[(storage, type)] = storage.GetStorageFillingSpace(type);
            Action<ResourceType, float> handler = (type, count) => Changed(storage, type, count);
            storage.OnResourceCountChanged += handler;
            _handlers.Add((storage, handler));
        }
    }

    protected override void FixedUpdate()
    {
        if (Main.shared is not { } main) return;
        if (++_steps * Time.fixedDeltaTime < ProductionHistory.SampleSeconds - 0.001f) return;
        _steps = 0;
        float time = history.samples.Count == 0 ? 0f : history.samples[^1].time + ProductionHistory.SampleSeconds;
        history.Add(time, IslandTally.Of(main).stock);
        if (history.samples.Count % SamplesBetweenStores == 0 && !AwaySimulation.Of(EngineHost.Current).stepping) Store();
    }

    protected override void OnDestroy()
    {
        foreach (var (storage, handler) in _handlers) storage.OnResourceCountChanged -= handler;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Store();
    }

    protected override void OnApplicationPause(bool pauseStatus) => Store();

    protected override void OnApplicationQuit() => Store();

    /// <summary>Writes the history beside the save (off the main thread where the program writes saves so); a failed write is only logged, the chart goes on.</summary>
    public void Store()
    {
        if (Main.shared is not { } main || Folder(main) is not { } folder) return;
        void Failed(Exception ex) => Debug.LogWarning($"The production history could not be kept in {folder}: {ex.Message}");
        try
        {
            history.Store(folder, Application.fileWriter, Failed);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed(ex);
        }
    }

    private void Changed(AbstractStorage storage, ResourceType type, float count)
    {
        float before = _last.GetValueOrDefault((storage, type));
        _last[(storage, type)] = count;
        if (count > before) history.gathered[type] = history.gathered.GetValueOrDefault(type) + (count - before);
    }

    /// <summary>The data folder the save lives in; none on a host without one or in a run that saves nothing.</summary>
    private static string? Folder(Main main)
    {
        string folder = Application.persistentDataPath;
        return folder.Length == 0 || main.savingManager.dontSave ? null : folder;
    }
}
