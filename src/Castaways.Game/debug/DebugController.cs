namespace Castaways.Game;

/// <summary>
/// The cheat buttons of a debug run: each entry of the list of craft orders has one ("CheatBtn" in
/// the entry's "ButtonsContaner") that completes the item's next level at once. They start hidden;
/// <see cref="DebugButtonsTrigger"/> shows or hides them all.
/// </summary>
public sealed class DebugController : MainRefs
{
    public const string ButtonsContainerName = "ButtonsContaner";
    public const string CheatButtonName = "CheatBtn";

    /// <summary>The parent of the craft order entries.</summary>
    public Transform craftItems = null!;

    /// <summary>Flips the visibility of every entry's cheat button.</summary>
    public void DebugButtonsTrigger()
    {
        for (int i = 0; i < craftItems.childCount; i++)
        {
            var entry = craftItems.GetChild(i);
            if (entry.childCount == 0) continue;
            var button = entry.GetChild(0).sceneObject.Find(ButtonsContainerName)?.Find(CheatButtonName);
            button?.SetActive(!button.activeSelf);
        }
    }
}
