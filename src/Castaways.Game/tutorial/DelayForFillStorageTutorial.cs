/*
 * Keeps a tip over one storage while the player upgrades and fills it. OnStepStartProcedure stores
 * the part and the storage, and Place reads both again whenever the camera changes. IsGoalReached
 * hides the tip and ends that subscription.
 */
namespace Castaways.Game;

/// <summary>"Delay for fill storage": points at a storage until it stands at its level and holds the amount asked for.</summary>
public sealed class DelayForFillStorageTutorial : TutorialBlock<DelayForFillStorageDataTutorial>
{
    public Template tipPrefab = null!;
    public RectTransform tipsFolder = null!;
    public SceneObject? tutorialMaskPanel;
    public SceneObject? tipGO;
    public DelayForFillStorageDataTutorial? data;
    public ItemImprovement? storage;

    public override string GetName() => "Delay for fill storage";

    public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
    {
        if (part is not DelayForFillStorageDataTutorial given) return;
        data = given;
        this.EnsureRefs();
        tipGO = TutorialTips.Show(tipPrefab, tipsFolder, given, given.tipText);
        storage = main.GetCraftItemImprovement(given.needStorage);
        Place();
        tutorialMaskPanel?.SetActive(true);
        TipBob.Start(tipGO, TutorialTips.Up);
        // The tip lives on the screen and the storage in the world, so a camera change would
        // otherwise leave the tip behind.
        main.OnCameraChanged += Place;
    }

    private void Place()
    {
        if (tipGO is null || storage is null || data is null) return;
        TutorialTips.PlaceAtScreen(tipGO, TutorialTips.ScreenPointOf(main, storage.transform.position), data.posCorrection);
    }

    public override bool IsGoalReached(AbstractTutorialBlockPart? part)
    {
        if (part is not DelayForFillStorageDataTutorial given) return false;
        // The storage is looked up each time: only a storage can be filled.
        if (main.GetCraftItemImprovement(given.needStorage) is not AbstractStorage held || held.level < given.needStoragelevel) return false;
        // Only the first resource type is measured, and a storage with no types keeps the step
        // waiting. With fillCount 50, a reading of 49 waits and 50 completes.
        if (held.resourceTypeList.Count == 0 || held.GetStorageFillingSpace(held.resourceTypeList[0]) < given.fillCount) return false;
        TutorialTips.Hide(ref tipGO, tutorialMaskPanel);
        main.OnCameraChanged -= Place;
        return true;
    }

    /// <summary>
    /// A block destroyed in mid-step must leave the event, or the camera would go on calling Place
    /// on it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (main is not null) main.OnCameraChanged -= Place;
    }
}
