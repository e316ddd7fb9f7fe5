using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The loader of the "Loading Scene": reads the save only to learn which island to play, never
/// writes it, and opens that island's scene while reporting the load's progress. It outlives the
/// scene change, so the level-complete panel can still read the list of islands.
/// </summary>
public sealed class SceneLoader : SingletonMono<SceneLoader>
{
    /// <summary>A load reports at most this much until its scene activates.</summary>
    public const float LoadedProgress = 0.9f;

    /// <summary>The share of the bar for reading the island's bundles; the build fills the rest.</summary>
    public const float ReadShare = 0.1f;

    /// <summary>
    /// How long the full bar stays before the island takes over, so that it is seen complete. A load
    /// over before any time passed on the game's clock (the window builds the island before its first
    /// frame) was never seen: its island takes over at once.
    /// </summary>
    public const float FullBarSeconds = 0.3f;

    /// <summary>The game scenes by island index.</summary>
    public List<string> scenesList = new();

    /// <summary>The loader scene's own saving manager.</summary>
    public SavingManager savingManager = null!;

    /// <summary>The load's progress, 0 to 1.</summary>
    public float progress;

    public AsyncOperation? operation;

    /// <summary>The launch the island waits for (the privacy agreement at a first launch); none lets it take over when loaded.</summary>
    public UserInfo? launch;

    /// <summary>What the load does now, as a caption (and term) for the loading screen.</summary>
    public string stage = string.Empty;

    /// <summary>Why the island could not be opened, when it could not; the loading screen shows it.</summary>
    public string? error;

    /// <summary>True while the load waits for the launch's steps to be through (the player's answers).</summary>
    public bool waitsForLaunch { get; private set; }

    protected override void Start()
    {
        // A save that is there but does not read is the player's to answer, a step of the launch:
        // which island comes, and from which record, is known once they have. The file is read once for both.
        var read = savingManager.ReadSaveFile();
        bool answerFirst = launch is not null && savingManager.FindBrokenSave(read) is not null;
        if (!answerFirst) ReadSave(read);
        StartCoroutine(LoadScene(answerFirst));
        DontDestroyOnLoad(sceneObject);
    }

    private void ReadSave(SaveFile.Reading? read = null)
    {
        savingManager.StartLoadData(read);
        savingManager.dontSave = true;
    }

    private IEnumerator LoadScene(bool afterLaunch)
    {
        float loadStart = Time.unscaledTime;
        stage = IslandBuildStages.Reading;
        yield return null;
        if (afterLaunch)
        {
            yield return LaunchThrough();
            ReadSave();
        }
        string island = scenesList[SceneIndex()];
        yield return ReadAhead(island);
        if (error is not null) yield break;
        progress = ReadShare;
        operation = SceneManager.LoadSceneAsync(island);
        operation.allowSceneActivation = false;
        while (operation.progress < LoadedProgress)
        {
            if (operation.error is not null)
            {
                error = operation.error;
                yield break;
            }
            progress = ReadShare + (1f - ReadShare) * operation.progress / LoadedProgress;
            if (operation.stage.Length > 0) stage = operation.stage;
            yield return null;
        }
        progress = 1f;
        stage = IslandBuildStages.Ready;
        bool seen = Time.unscaledTime > loadStart;
        yield return LaunchThrough();
        if (seen) yield return new WaitForSecondsRealtime(FullBarSeconds);
        operation.allowSceneActivation = true;
    }

    private IEnumerator LaunchThrough()
    {
        waitsForLaunch = true;
        while (launch is { StartLoad: false }) yield return null;
        waitsForLaunch = false;
    }

    /// <summary>
    /// Reads the island's description from its bundle, a piece a frame, and opens the bundles of the
    /// pictures it needs, before the build asks for them; the build then finds them loaded. A bundle
    /// that cannot be read stops the load here with its error on the screen.
    /// </summary>
    private IEnumerator ReadAhead(string island)
    {
        Coroutine? reading = null;
        try
        {
            var loader = AbManager.GetInstance();
            loader.LoadMainAB(BundleNames.Islands);
            if (loader.abDic[BundleNames.Islands].Contains(island, typeof(TextAsset)))
                reading = loader.LoadResAsync<TextAsset>(BundleNames.Islands, island, _ => { });
        }
        catch (AssetBundleException ex)
        {
            error = ex.Message;
            Debug.LogError(ex.Message);
        }
        if (reading is not null) yield return reading;
    }

    /// <summary>
    /// The saved island, or the first one when the save names an island this build does not have:
    /// a save from another version must still start a game rather than stop at the loading screen.
    /// </summary>
    private int SceneIndex()
    {
        int index = savingManager.savingData.sceneIndex;
        if (index >= 0 && index < scenesList.Count) return index;
        Debug.LogError($"The save names island {index}, and this build has {scenesList.Count}: the first island is loaded.");
        return 0;
    }
}
