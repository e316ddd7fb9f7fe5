/*
 * Sets up the screen island shared by the boost and panel tests, and finds its boost buttons and
 * their captions. Load comes first; the lookups then work on the island it returns, which the
 * caller must dispose.
 */
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Boosts;

/// <summary>The screen island with the wood and food storages built and a fake ad service.</summary>
public static class BoostIsland
{
    public static ScreenIsland Load(FakeAdService ads, Action<ScreenBuilder>? build = null, string? dataFolder = null)
    {
        var island = ScreenIsland.Load(b =>
        {
            b.economy.woodStorage.level = 1;
            b.economy.foodStorage.level = 1;
            // The caller's changes come last, so they can override the storage levels set above.
            build?.Invoke(b);
        }, dataFolder: dataFolder);
        island.host.engine.MakeCurrent();
        VorskSDKManager.adService = ads;
        return island;
    }

    /// <summary>
    /// Searches from the root of the interface and includes hidden buttons, so a test can also look
    /// at a button not on offer. Single throws if the name is missing or doubled.
    /// </summary>
    public static Button SpeedButton(this ScreenIsland island)
        => island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.name == BoostButtonsBuilder.SpeedButtonName);

    public static Button InviteButton(this ScreenIsland island)
        => island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.name == BoostButtonsBuilder.InviteButtonName);

    public static Text Caption(this Button button, string child)
        => button.transform.Find(child)!.sceneObject.GetComponent<Text>()!;
}
