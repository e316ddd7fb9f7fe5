/*
 * Plays whole orders from the first step to the finished item, letting the simulation do the work
 * instead of setting survivor state by hand. One order has two survivors chop wood and assemble
 * the workbench; the other has a single survivor turn ore into metal on the way to the item.
 * Progress is followed by running until a condition holds, with a time limit for each stage.
 */
namespace Castaways.Game.Tests.Collectors;

public class SurvivorOrderTests
{
    [Fact]
    public void Ordering_the_workbench_makes_the_crew_chop_carry_and_assemble_it()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.Tree(new Vector3(-6f, 0f, 0f));
            b.Tree(new Vector3(-7f, 0f, -3f));
            b.Survivor(new Vector3(-1f, 0f, -5f));
            b.Survivor(new Vector3(1f, 0f, -5f), look: 1);
        });
        var workbench = island.parts.workbench;
        var (first, second) = (island.survivors[0], island.survivors[1]);
        island.host.Step(2);
        island.Order(workbench);

        // Each wait starts where the one before it ended, so the stages must come in this order.
        // The limits are per stage, and the message names the stage that was not reached.
        Assert.True(island.RunUntil(() => first.animator.GetCurrentAnimatorStateInfo().IsName("Run"), 5f), "the crew sets off");
        Assert.True(island.RunUntil(() => first.animator.GetCurrentAnimatorStateInfo().IsName("Chop"), 20f), "the crew chops");
        Assert.True(island.RunUntil(() => first.backpackCollectedCount > 0f && first.backpack.GetChild(0).sceneObject.activeSelf, 20f), "the logs show on the backpack");
        Assert.True(island.RunUntil(() => first.collectorActionType == CollectorActionType.unload, 20f), "a full backpack is carried away");
        Assert.True(island.RunUntil(() => workbench.GetAlreadyCollectedResource(ResourceType.wood) > 0f, 20f), "wood arrives at the workbench");
        Assert.True(island.RunUntil(() => first.animator.GetBool(HumanCollector.CraftingFlag) && second.animator.GetBool(HumanCollector.CraftingFlag), 60f), "both assemble");
        Assert.True(island.RunUntil(() => workbench.level == 1, 30f), "the workbench is built");
        Assert.False(first.animator.GetBool(HumanCollector.CraftingFlag));
        Assert.Empty(workbench.collectedList);
        Assert.All(island.survivors, s => Assert.False(s.isBusy));
    }

    [Fact]
    public void Ore_for_metal_goes_through_the_foundry_and_the_blacksmiths_shop_and_arrives_converted()
    {
        ImproveAxeSite? site = null;
        using var island = SurvivorIsland.Load(b =>
        {
            b.Rock(new Vector3(4f, 0f, -4f), ResourceType.ore);
            b.Survivor(new Vector3(0f, 0f, -5f));
            site = new ImproveAxeSite(b);
        });
        var survivor = island.survivors[0];
        var item = site!.item;
        var deliveries = new List<(ResourceType type, float count)>();
        item.OnResourceCountChanged += (type, count) => deliveries.Add((type, count));
        // The fire and the metal show for only part of the run, so the polling below latches them
        // with |= for checking at the end.
        bool foundryBurned = false, metalShown = false;
        island.host.Step(2);
        island.Order(item);

        // 3 metal at 0.5 metal per ore is 6 ore: two backpacks of 3, each melted into 1.5 metal.
        Assert.True(island.RunUntil(() =>
        {
            foundryBurned |= island.parts.foundry.ps!.sceneObject.activeSelf;
            metalShown |= survivor.backpack.Find("Metal 1")!.sceneObject.activeSelf;
            return item.level == 1;
        }, 120f), "the item is built from the metal");
        // The counts are running totals in metal, though reported under ore: 3 ore give 1.5, the
        // next 3 bring it to 3, and the last report is 0 once the stock is used up.
        Assert.Equal([(ResourceType.ore, 1.5f), (ResourceType.ore, 3f), (ResourceType.ore, 0f)], deliveries);
        Assert.True(foundryBurned, "the foundry's fire burned while the ore melted");
        Assert.True(metalShown, "the survivor carried metal from the workshops");
        // The workshop route must be back at its first step, or the next metal order would begin
        // halfway through.
        Assert.Equal(0, survivor.craftMetalPath.step);
    }

    /// <summary>An item whose recipe is 3 metal, built by one survivor.</summary>
    private sealed class ImproveAxeSite
    {
        /// <summary>
        /// Has to be created inside the Load callback, since it places the item through the
        /// builder's yard. The item starts at level 0, which lets the test wait for level 1.
        /// </summary>
        public ImproveAxeSite(SurvivorIslandBuilder b)
        {
            var asset = Fixtures.Assets.Craft(ResourceType.improvedAxe, 1f, Fixtures.Assets.Line(ResourceType.metal, 3f));
            asset.collectorsCount = 1;
            asset.stopingDistance = 1.2f;
            item = b.yard.Craft<SimpleCraftItemNotStorageItem>(asset, new Vector3(-3f, 0f, 2f), 0);
        }

        public SimpleCraftItemNotStorageItem item { get; }
    }
}
