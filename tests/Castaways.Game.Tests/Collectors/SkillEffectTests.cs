
/*
 * Drives the two survivor skills from the button presses that buy them to the numbers they change.
 * A private helper loads an island with one sleeping survivor, a stocked food storage and the game
 * screen. The test then buys levels through the panel's own buttons, so payment, level and effect
 * are checked along the path a player would use.
 */
namespace Castaways.Game.Tests.Collectors;

/// <summary>Skills bought in the survivors' window change how fast the survivors walk and build.</summary>
public sealed class SkillEffectTests
{
    [Fact]
    public void Bought_levels_speed_up_walking_and_shorten_building()
    {
        WithSkillsWindow(out var island, out var ui);
        using var _ = island;
        var survivor = island.survivors[0];
        island.host.PressWidget(ui.upgradeHumanBtn.GetComponent<Button>()!);
        var rows = ui.improveCollectorsPanel.GetComponentsInChildren<CollectorImprovePanelUI>();
        var walking = rows.Single(r => r.animationType == CollectAnimationType.Movement);
        var building = rows.Single(r => r.animationType == CollectAnimationType.Crafting);
        // Each press buys one level, and the price grows by half: 10, 15, 22.5, 33.75 and 50.6,
        // charged as 10, 15, 23, 34 and 51.
        for (int i = 0; i < 2; i++) island.host.PressWidget(walking.craftBtnImg.GetComponent<Button>()!);
        for (int i = 0; i < 5; i++) island.host.PressWidget(building.craftBtnImg.GetComponent<Button>()!);

        // 10 + 15 food for walking, 10 + 15 + 23 + 34 + 51 for building.
        Assert.Equal(300f - 25f - 133f, island.parts.foodStorage.GetStorageFillingSpace(ResourceType.food));
        // Five building levels halve a 40 second job.
        Assert.Equal(20f, survivor.GetCraftTime(40f), 4);

        survivor.MoveToTarget(island.parts.workbench.transform, 1f);
        // "maxMovementSpeed" 3 over 10 levels: two levels add 0.6 to the base walk of 3.5.
        Assert.Equal(4.1f, survivor.agent!.speed, 4);
    }

    private static void WithSkillsWindow(out SurvivorIsland island, out UI ui)
    {
        // A lambda cannot capture an out parameter, so the screen is held in a local and handed
        // over after loading.
        UI built = null!;
        island = SurvivorIsland.Load(b =>
        {
            b.Survivor(new Vector3(4f, 0f, -2f), isEnable: false);
            b.foodStorage.level = 1;
            b.foodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.food, 300f));
            GameTerms.Apply();
            built = GameScreenBuilder.Build([], out _);
        });
        island.host.Step(2);
        ui = built;
    }
}
