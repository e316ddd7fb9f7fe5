using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The save cycle of a scene. It keeps the saved record, loads it when the registry is created and
/// puts the world back into that state, places the orders that were under way again shortly after
/// the start, and writes the record when the player leaves the app (focus lost, paused, quit; never
/// in the loader scene), after every finished assembling and at the level end. A continued island
/// plans the time since its save to be played (see <see cref="AwaySimulation"/>).
/// </summary>
public partial class SavingManager : MainRefs
{
    /// <summary>How long after the start the interrupted orders are placed again.</summary>
    public const float GiveTasksDelay = 0.2f;

    public const string DestroyedMessage = "Saved Data Destroyed";

    public SavingData savingData = new();

    /// <summary>The save file: the data folder followed by "/SavedData"; empty on a host without a data folder.</summary>
    public string path = string.Empty;

    /// <summary>When set, saves do nothing and a present file is not loaded.</summary>
    public bool dontSave;

    /// <summary>Items whose order is placed again once the scene has started.</summary>
    public List<ItemImprovement> inProgressItemsList = new();

    private bool _noDataFolderLogged;

    protected override void Start()
    {
        SetRefs();
        StartCoroutine(GiveTasks());
    }

    /// <summary>
    /// Loads the saved record and puts the world back into its state; runs during the registry's
    /// creation. The save file is read again unless <paramref name="read"/> holds what was read of it
    /// just before (<see cref="ReadSaveFile"/>).
    /// </summary>
    public void StartLoadData(SaveFile.Reading? read = null)
    {
        SetRefs();
        if (dontSave) return;
        string? digest = read is null ? DigestOfSaveFile() : read.bytes is { } bytes ? SaveSideState.Digest(bytes) : null;
        var savedAt = OpenSaveFile()?.WrittenAtUtc();
        var loaded = LoadData(read);
        if (loaded is null) return;
        savingData = loaded;
        TakeSideState(digest);
        RecoverAllParameters();
        if (savedAt is { } written) AwaySimulation.Of(EngineHost.Current).Plan(AwaySimulation.TimeAway(written, WallClock.utcNow));
    }

    /// <summary>
    /// The saved record, or null when there is none (a damaged file is moved aside and the backup read
    /// instead). What the game cannot hold is repaired, against the registry's scene when there is one,
    /// with one warning per kind of fault; the next save writes the repaired record.
    /// </summary>
    public SavingData? LoadData(SaveFile.Reading? read = null)
    {
        var repairs = new List<SaveRepair>();
        var loaded = OpenSaveFile()?.Load(repairs, read);
        if (loaded is null) return null;
        repairs.AddRange(SaveCheck.Repair(loaded, Main.shared is { } registry ? SaveBounds.Of(registry) : SaveBounds.Game));
        // The loader only reads the island index and the game scene reads the save again: warn there, once.
        if (!IsLoaderScene())
            foreach (var warning in SaveRepair.Warnings(repairs)) Debug.LogWarning(warning);
        return loaded;
    }

    /// <summary>The save when it is there and cannot be read (see <see cref="SaveFile.FindBroken"/>); null otherwise, and on a host without a data folder.</summary>
    public BrokenSave? FindBrokenSave(SaveFile.Reading? read = null) => dontSave ? null : OpenSaveFile()?.FindBroken(read);

    /// <summary>The save file read once, for the steps that follow at once (see <see cref="SaveFile.Reading"/>); null when there is none, or nothing is loaded.</summary>
    public SaveFile.Reading? ReadSaveFile() => dontSave ? null : OpenSaveFile()?.ReadOnce();

    /// <summary>The player's answer to a broken save: go on from its newest good backup, or start a new game; the broken file is kept aside either way.</summary>
    public void AnswerBrokenSave(BrokenSave broken, bool continueFromBackup)
    {
        var file = OpenSaveFile();
        if (file is null) return;
        if (continueFromBackup) file.ContinueFromBackup(broken);
        else file.StartAnew(broken);
    }

    /// <summary>Writes the record, first collecting the world's state when <paramref name="collectParams"/> is set.</summary>
    public void SaveData(bool collectParams)
    {
        if (dontSave) return;
        if (collectParams) CollectAllParameters();
        if (OpenSaveFile()?.TryWrite(savingData) is { } written) KeepSideState(collectParams, written);
    }

    /// <summary>
    /// The level end: a clean record that keeps the settings, consent, rating prompt, comics, scene
    /// index and tutorial step is written at once, and nothing more is saved from this scene.
    /// </summary>
    public void ResetSavingData()
    {
        var old = savingData;
        savingData = FreshKeepingPlayerChoices(old);
        savingData.comicsCount = old.comicsCount;
        savingData.sceneIndex = old.sceneIndex;
        savingData.tutorialStep = old.tutorialStep;
        SaveData(false);
        dontSave = true;
    }

    /// <summary>A record of a game not yet played that keeps what the player chose: sound, music, consent and the rating prompt.</summary>
    internal static SavingData FreshKeepingPlayerChoices(SavingData old) => new()
    {
        rateUsCount = old.rateUsCount,
        lastDateRateUsShown = old.lastDateRateUsShown,
        isGDRPAccepted = old.isGDRPAccepted,
        isSoundOn = old.isSoundOn,
        isMusicOn = old.isMusicOn,
        rateUsStarsCount = old.rateUsStarsCount,
    };

    /// <summary>Deletes the save and its backup; a debugging action.</summary>
    public void DestroyData()
    {
        var file = OpenSaveFile();
        if (file is null) return;
        try
        {
            file.Delete();
            Debug.Log(DestroyedMessage);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The save {file.path} could not be deleted: {ex.Message}");
        }
    }

    /// <summary>
    /// Places the orders that were under way again, a moment after the start, in registry order, and
    /// then puts back what was kept beside the save (the vehicle at the pier, a running speed boost).
    /// </summary>
    public IEnumerator GiveTasks()
    {
        yield return new WaitForSeconds(GiveTasksDelay);
        PlaceInterruptedOrders();
        ApplySideState();
    }

    private void PlaceInterruptedOrders()
    {
        if (inProgressItemsList.Count == 0) return;
        if (!ui)
        {
            Debug.LogError($"The scene has no UI hub: the {inProgressItemsList.Count} orders that were under way cannot be placed again.");
            return;
        }
        foreach (var item in inProgressItemsList) ui.CraftItem(item, false);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveOnLeaving();
    }

    protected override void OnApplicationPause(bool pauseStatus) => SaveOnLeaving();

    protected override void OnApplicationQuit() => SaveOnLeaving();

    /// <summary>The loader scene only reads the save; every other scene writes it whenever the player may be leaving.</summary>
    private void SaveOnLeaving()
    {
        if (IsLoaderScene()) return;
        SaveData(true);
    }

    private static bool IsLoaderScene() => SceneManager.GetActiveScene().name == GameScenes.LoadingScene;

    /// <summary>
    /// The save file of this host, setting <see cref="path"/>; null on a host without a data folder
    /// (a test or tool host), which then neither loads nor saves and says so once.
    /// </summary>
    private SaveFile? OpenSaveFile()
    {
        string folder = Application.persistentDataPath;
        if (string.IsNullOrEmpty(folder))
        {
            path = string.Empty;
            if (!_noDataFolderLogged) Debug.LogWarning("This host has no data folder: the game is neither loaded nor saved.");
            _noDataFolderLogged = true;
            return null;
        }
        var file = SaveFile.InFolder(folder, () => WallClock.utcNow, Application.fileWriter);
        path = file.path;
        return file;
    }
}
