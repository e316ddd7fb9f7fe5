namespace Castaways.Game;

public partial class SavingManager
{
    /// <summary>
    /// Starts the game anew on the first island. The game under way is saved first, so the save
    /// that follows keeps it as the newest backup; the fresh record keeps the player's sound, music,
    /// consent and rating prompt. Nothing more is saved from this scene, and the loader opens the
    /// first island.
    /// </summary>
    public void StartNewGame()
    {
        SaveData(true);
        savingData = FreshKeepingPlayerChoices(savingData);
        SaveData(false);
        if (Application.persistentDataPath.Length > 0) ProductionHistory.Forget(Application.persistentDataPath);
        dontSave = true;
        SceneManager.LoadScene(GameScenes.LoadingScene);
    }
}
