namespace Castaways.Game;

public sealed partial class Main
{
    /// <summary>The game scenes are named this prefix followed by the island index.</summary>
    public const string GameScenePrefix = "Scene_";

    /// <summary>Raised by the level end with the index of the island just finished.</summary>
    public event Action<int>? OnSceneLevelComlete;

    /// <summary>
    /// A game not yet begun belongs to the island being opened: a fresh save takes the island's index
    /// from the scene's name, so that an island opened by name (not through the loader) plays as
    /// itself, with its own escape vehicle. A played save is never changed here.
    /// </summary>
    private void TakeIslandIndexOfFreshGame()
    {
        var data = savingManager.savingData;
        if (data.craftItemsList.Count > 0 || data.collectorDatasList.Count > 0) return;
        if (IslandIndexOf(SceneManager.GetActiveScene().name) is int index) data.sceneIndex = index;
    }

    /// <summary>The island index in a game scene's name ("Scene_1" is 1); null for a scene of another name.</summary>
    public static int? IslandIndexOf(string sceneName)
        => sceneName.StartsWith(GameScenePrefix, StringComparison.Ordinal)
           && int.TryParse(sceneName.AsSpan(GameScenePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
            ? index
            : null;

    /// <summary>
    /// Every survivor has left: the island index moves on (back to the first island after the last),
    /// the save starts afresh keeping the player's settings, and the next island loads.
    /// </summary>
    public void EndLevel()
    {
        var data = savingManager.savingData;
        OnSceneLevelComlete?.Invoke(data.sceneIndex);
        data.sceneIndex += 1;
        // The build list holds the loader and then the islands, so the islands number one less.
        int builtScenes = SceneManager.sceneCountInBuildSettings;
        if (data.sceneIndex >= Math.Max(builtScenes - 1, 1)) data.sceneIndex = 0;
        savingManager.ResetSavingData();
        SceneManager.LoadSceneAsync(GameScenePrefix + data.sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
