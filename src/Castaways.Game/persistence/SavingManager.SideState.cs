namespace Castaways.Game;

public partial class SavingManager
{
    // What was kept beside the loaded save; put back once the scene has started.
    private SaveSideState? _loadedSideState;

    /// <summary>The digest of the save file as it lies on disk now (setting <see cref="path"/>), or null when there is none to read.</summary>
    private string? DigestOfSaveFile()
    {
        var file = OpenSaveFile();
        file?.WaitForWrites();
        if (file is null || !File.Exists(file.path)) return null;
        try
        {
            return SaveSideState.Digest(File.ReadAllBytes(file.path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes the state kept beside the save just loaded. It is only taken by the manager of a game
    /// scene's registry (the loader reads the save too, for the island index, and must not put the
    /// boat back a second time), and only when the save file itself was read (not a backup in its
    /// place, the damaged file having been moved aside) and is the very file the state was written with.
    /// </summary>
    private void TakeSideState(string? digestBeforeLoad)
    {
        bool restoresTheWorld = Main.shared is { } registry && registry.savingManager == this;
        _loadedSideState = restoresTheWorld && digestBeforeLoad is not null && File.Exists(path) ? SaveSideState.ReadFor(digestBeforeLoad) : null;
    }

    /// <summary>
    /// Keeps beside the save just written what it cannot hold: the vehicle at the pier, an island
    /// everyone has left, and a running speed boost. A save written without collecting the world (the level end's clean record) keeps nothing.
    /// The state is tied to the bytes the save file gets, so it need not wait for a background write
    /// to land and read the file back.
    /// </summary>
    private void KeepSideState(bool collected, byte[] written)
    {
        var state = collected ? new SaveSideState
        {
            boat = WaitingAssemblySite()?.WaitingBoat(),
            speedBoost = AdsHandler.shared?.RunningSpeedBoost(),
            islandComplete = ui && ui.levelCompletePanel.activeSelf,
        } : null;
        // Most saves have nothing to keep beside them, and are spared reading the file back.
        if (state is { boat: null, speedBoost: null, islandComplete: false }) state = null;
        if (state is not null) state.save = SaveSideState.Digest(written);
        SaveSideState.Store(state);
    }

    /// <summary>Puts back the island's end, the vehicle and the speed boost kept beside the loaded save, once.</summary>
    private void ApplySideState()
    {
        var state = _loadedSideState;
        _loadedSideState = null;
        if (state is null) return;
        if (state.islandComplete) PutBackTheIslandComplete();
        if (state.boat is { } boat)
        {
            if (WaitingAssemblySite() is { } site) site.RestoreWaitingBoat(boat);
            else Debug.LogWarning("A waiting boat was kept beside the save, and this scene has no boat assembly: it is dropped.");
        }
        if (state.speedBoost is { } boost && AdsHandler.shared is { } ads) ads.ResumeSpeedBoost(boost);
    }

    /// <summary>
    /// Everyone had left when the game was left: the scene's restart brought a crew back (the save
    /// holds nobody, which reads as a fresh island), so they go again, and the level-complete panel
    /// opens for the player to move on.
    /// </summary>
    private void PutBackTheIslandComplete()
    {
        foreach (var survivor in main.resourceCollectorsList.FindAll(c => c.isNeedSave))
        {
            main.RemoveCollectorFromList(survivor);
            Destroy(survivor.sceneObject);
        }
        if (ui) ui.ShowLevelCompletePanel();
    }

    private static BoatAssemble? WaitingAssemblySite() => Main.shared?.craftObjectsList.OfType<BoatAssemble>().FirstOrDefault();
}
