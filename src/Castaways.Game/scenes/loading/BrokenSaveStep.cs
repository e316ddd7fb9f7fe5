namespace Castaways.Game;

/// <summary>
/// A save that cannot be read, as a step of the launch: needed while the save is there and broken,
/// shown as a question over the loading screen, through once the player chose how to go on.
/// </summary>
public sealed class BrokenSaveStep(SavingManager savingManager) : ILaunchStep
{
    private BrokenSave? _broken;

    /// <summary>The question, once shown.</summary>
    public BrokenSaveDialog? dialog;

    public bool IsNeeded() => (_broken = savingManager.FindBrokenSave()) is not null;

    public void Show(Transform screen, Action done)
    {
        dialog = BrokenSaveBuilder.Build(screen, savingManager);
        dialog.onAnswered = done;
        dialog.Show(_broken!);
    }
}
