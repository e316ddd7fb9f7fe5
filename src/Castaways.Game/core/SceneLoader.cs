using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The loader of the "Loading Scene": reads the save only to learn which island to play, never
/// writes it, and opens that island's scene while reporting the load's progress. It outlives the
/// scene change, so the level-complete panel can still read the list of islands.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>A load reports at most this much until its scene activates.</summary>
    public const float LoadedProgress = 0.9f;

    /// <summary>The game scenes by island index.</summary>
    public List<string> scenesList = new();

    /// <summary>The loader scene's own saving manager.</summary>
    public SavingManager savingManager = null!;

    /// <summary>The load's progress, 0 to 1.</summary>
    public float progress;

    public AsyncOperation? operation;

    protected override void Start()
    {
        savingManager.StartLoadData();
        savingManager.dontSave = true;
        StartCoroutine(LoadScene());
        DontDestroyOnLoad(sceneObject);
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        operation = SceneManager.LoadSceneAsync(scenesList[SceneIndex()]);
        operation.allowSceneActivation = true;
        while (!operation.isDone)
        {
            progress = operation.progress / LoadedProgress;
            yield return null;
        }
        // The last frames of a load are its activation; a finished load reads as complete.
        progress = 1f;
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
