/*
 * Runs the skills window on a headless island and checks prices, purchases and locks through the
 * widgets a player sees. Island builds the scene with a chosen amount of food and starting levels;
 * the SkillsWindow extensions then open the window, find a row by its skill and read the food
 * left. Tests press a row's button through the host and compare the survivors' level data, the
 * storage and the row's texts. When a test changes the world while the window is open, it steps
 * the host before looking at the rows again.
 */
using Castaways.Game.Tests.Collectors;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>
/// The survivors' skills window, pressed as a player would: each level costs 10 food × 1.5 to the
/// level (rounded up), bought only with that much food in the storage, up to level 50.
/// </summary>
public sealed class SkillPanelTests
{
    /// <summary>
    /// At level 2 the price is 10 × 1.5² = 22.5, rounded up to 23. So 100 food leaves 77, exactly
    /// 23 is enough and leaves 0, and 22 is refused with nothing taken.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 77f)]
    [InlineData(23f, true, 0f)]
    [InlineData(22f, false, 22f)]
    public void A_level_is_bought_only_with_its_price_in_food(float food, bool bought, float foodLeft)
    {
        using var island = Island(out var human, food, movementLevel: 2);
        island.OpenSkills();
        var row = island.Row(CollectAnimationType.Movement);
        Assert.Equal("23", row.resource1Count.text);
        Assert.Equal(bought, Buy(row).interactable);

        // The press is sent in the refused case too, so with 22 food the level, the storage and
        // the shown price must all stay as they were.
        island.host.PressWidget(Buy(row));

        Assert.Equal(bought ? 3 : 2, human.collectorCraftData.movementLevel);
        Assert.Equal(foodLeft, island.Food());
        Assert.Equal(bought ? "lvl: 3" : "lvl: 2", row.levelText.text);
        Assert.Equal(bought ? "34" : "23", row.resource1Count.text);
    }

    [Fact]
    public void Prices_grow_by_half_a_level_and_every_row_follows_the_food_left()
    {
        using var island = Island(out var human, food: 40f);
        island.OpenSkills();
        var walking = island.Row(CollectAnimationType.Movement);
        var building = island.Row(CollectAnimationType.Crafting);
        var prices = new List<string>();
        // Each price is read before its press. 40 food pays 10 and then 15, which leaves 15; the
        // third price, 23, is listed, but its press buys nothing, so the level ends at 2.
        for (int i = 0; i < 3; i++)
        {
            prices.Add(walking.resource1Count.text);
            island.host.PressWidget(Buy(walking));
        }

        Assert.Equal(["10", "15", "23"], prices);
        Assert.Equal(2, human.collectorCraftData.movementLevel);
        Assert.Equal(15f, island.Food());
        Assert.False(Buy(walking).interactable);
        Assert.True(Buy(building).interactable);

        // Crafting is still at level 0 and costs 10, so the 15 food left covers it and 5 remains.
        island.host.PressWidget(Buy(building));

        Assert.Equal(1, human.collectorCraftData.craftSpeedLevel);
        Assert.Equal(5f, island.Food());
        Assert.Equal("15", building.resource1Count.text);
        Assert.False(Buy(building).interactable);
        // 5 food is below even the first level's price of 10, so rows that were never pressed must
        // be disabled as well.
        Assert.All(island.Rows(), row => Assert.False(Buy(row).interactable));
    }

    [Fact]
    public void Level_49_is_bought_once_more_and_level_50_is_complete()
    {
        // The last level costs 10 × 1.5⁴⁹, about 4.3 billion. 1e12 covers it, and the price is
        // large enough to show in a float of that size, whose neighbouring values lie 65,536
        // apart.
        using var island = Island(out var human, food: 1e12f, movementLevel: 49);
        island.OpenSkills();
        var row = island.Row(CollectAnimationType.Movement);
        island.host.PressWidget(Buy(row));
        // Food is read between the two presses to prove that the second one, made at level 50,
        // costs nothing.
        float afterLast = island.Food();
        island.host.PressWidget(Buy(row));

        Assert.Equal(50, human.collectorCraftData.movementLevel);
        Assert.True(afterLast < 1e12f);
        Assert.Equal(afterLast, island.Food());
        Assert.False(Buy(row).interactable);
        Assert.Equal("COMPLETE", row.craftUpgradeText.text);
        Assert.Equal("0", row.resource1Count.text);
    }

    [Fact]
    public void A_skill_waits_for_its_tool_to_be_built()
    {
        FixtureCraftItem rod = null!;
        // The rod is created while the island loads, so the callback hands it out through the
        // local for the test to raise its level later.
        using var island = Island(out var human, food: 100f, build: b => rod = b.world.Craft(ResourceType.fishingRod));
        island.OpenSkills();
        var fishing = island.Row(CollectAnimationType.Fishing);
        // 100 food covers the price of 10, so a refusal here comes from the rod and not from the
        // storage.
        island.host.PressWidget(Buy(fishing));
        Assert.Equal(0, human.collectorCraftData.fishingSpeedLevel);
        Assert.False(Buy(fishing).interactable);
        Assert.True(fishing.lockMark!.activeSelf);

        rod.level = 1;
        // The window stays open while the rod's level changes; this step lets the row follow
        // before it is pressed.
        island.host.Step();
        island.host.PressWidget(Buy(fishing));

        Assert.Equal(1, human.collectorCraftData.fishingSpeedLevel);
        Assert.Equal(90f, island.Food());
        Assert.False(fishing.lockMark!.activeSelf);
    }

    [Fact]
    public void Before_the_skills_item_stands_the_rows_keep_their_caption_and_show_no_level()
    {
        // Level 0 leaves the skills item unbuilt, while 100 food would pay for a first level.
        using var island = Island(out _, food: 100f, humanLevel: 0);
        island.OpenSkills();
        var row = island.Row(CollectAnimationType.Chop);
        Assert.Equal(string.Empty, row.levelText.text);
        Assert.Equal("UPGRADE", row.craftUpgradeText.text);
        Assert.Equal(ScreenStyle.CraftButton, row.craftBtnImg.color);
    }

    [Fact]
    public void The_rows_are_priced_at_start_up_and_follow_the_language()
    {
        // The window is not opened before the first price is read, so the rows must already be
        // filled in while their panel is inactive.
        using var island = Island(out _, food: 100f);
        Assert.False(island.ui.improveCollectorsPanel.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
        Assert.Equal("10", island.Row(CollectAnimationType.Movement).resource1Count.text);

        island.OpenSkills();
        Localization.currentLanguage = "Chinese";
        island.host.Step();

        Assert.Equal("升级", island.Row(CollectAnimationType.Movement).craftUpgradeText.text);
    }

    [Fact]
    public void Until_the_tutorial_has_shown_the_upgrades_only_walking_speed_is_sold_and_buying_it_closes_the_window()
    {
        Tutorial tutorial = null!;
        using var island = Island(out var human, food: 100f, build: _ =>
        {
            // One step, the upgrade milestone, that waits for a level the survivors never reach here.
            tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
            var holder = new SceneObject("Wait");
            holder.transform.SetParent(tutorial.transform, worldPositionStays: false);
            var wait = holder.AddComponent<DelayForItemCraftTutorial>();
            tutorial.AddNewItemIfNeed();
            var step = tutorial.AddNewStepDataToList(0, -1);
            // The tag marks this step as the one that unlocks the upgrades. Its wait asks for
            // level 9 of the human item, which Island places at level 1, so the step stays
            // unfinished.
            step.block!.tag = Tutorial.UnlockImproveCollectorsPanelTag;
            ((DelayForItemCraftDataTutorial)step.block).craftedItemsDataList.Add(new SecondButtonEnableDataTutorial { craftedItem = ResourceType.human, craftedItemLevel = 9 });
        });
        // Runs just past the start delay, because the restriction is tested with the tutorial
        // active.
        island.host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.True(tutorial.isTutorialActive);
        island.OpenSkills();
        island.host.Step();
        // Price does not explain a disabled row, since 100 food covers a first level. The Crafting
        // row shows this below: it is for sale with only 90 food once the tutorial has ended.
        Assert.All(island.Rows().Where(r => r.animationType != CollectAnimationType.Movement), r => Assert.False(Buy(r).interactable, $"{r.animationType} was for sale"));
        var walking = island.Row(CollectAnimationType.Movement);
        Assert.True(Buy(walking).interactable);
        island.host.PressWidget(Buy(walking));
        Assert.Equal(1, human.collectorCraftData.movementLevel);
        Assert.False(island.ui.improveCollectorsPanel.activeSelf);

        // Once the tutorial is over every skill is for sale again.
        tutorial.step = tutorial.GetStepsCount();
        // The purchase closed the window, so it has to be opened again. The step index now equals
        // the step count, which is one past the last step.
        island.OpenSkills();
        island.host.Step();
        Assert.True(Buy(island.Row(CollectAnimationType.Crafting)).interactable);
    }

    /// <summary>
    /// The button is a component on the same object as the row's craft image.
    /// </summary>
    private static Button Buy(CollectorImprovePanelUI row) => row.craftBtnImg.GetComponent<Button>()!;

    /// <summary>A screen island with the skills item, an axe, a built food storage holding <paramref name="food"/>, and the skills window.</summary>
    private static ScreenIsland Island(out HumanCraft human, float food, int movementLevel = 0, int humanLevel = 1, Action<ScreenBuilder>? build = null)
    {
        // A lambda cannot capture an out parameter, so the survivor is held in a local and copied
        // to human after loading.
        HumanCraft made = null!;
        var island = ScreenIsland.Load(b =>
        {
            made = b.world.Place(CraftItemTemplates.Build<HumanCraft>("Human", 1, constructionStage: false, h =>
            {
                h.SOData = SurvivorIslandBuilder.HumanAsset();
                h.level = humanLevel;
                h.collectorCraftData.movementLevel = movementLevel;
            }));
            b.world.Craft(ResourceType.axe, 1);
            b.economy.foodStorage.level = 1;
            b.economy.foodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.food, food));
            // The caller's callback runs last, so it can add to or change everything placed above.
            build?.Invoke(b);
        });
        human = made;
        return island;
    }
}

/// <summary>The skills window of a screen island, reached as a player would.</summary>
public static class SkillsWindow
{
    /// <summary>Opens the window with the survivors button.</summary>
    public static void OpenSkills(this ScreenIsland island)
    {
        // Checking the panel at once makes a failed opening stop here, not at some later row
        // assertion.
        island.host.PressWidget(island.ui.upgradeHumanBtn.GetComponent<Button>()!);
        Assert.True(island.ui.improveCollectorsPanel.activeSelf, "the survivors button did not open the skills window");
    }

    /// <summary>
    /// Inactive objects are included so that rows can be read while the window is closed.
    /// </summary>
    public static IReadOnlyList<CollectorImprovePanelUI> Rows(this ScreenIsland island)
        => island.ui.improveCollectorsPanel.GetComponentsInChildren<CollectorImprovePanelUI>(includeInactive: true);

    /// <summary>
    /// Single throws if a skill has no row or more than one, so each lookup also checks that the
    /// row is unique.
    /// </summary>
    public static CollectorImprovePanelUI Row(this ScreenIsland island, CollectAnimationType skill)
        => island.Rows().Single(r => r.animationType == skill);

    /// <summary>The food in the food storage.</summary>
    public static float Food(this ScreenIsland island)
        => island.main.GetStorageWithThisResource(ResourceType.food)!.GetStorageFillingSpace(ResourceType.food);
}
