/*
 * Tests the moment a tool strikes: the effect is shown and one unit moves from the producer into
 * the backpack. AtWorkOnATree and Collecting put a survivor straight into the collecting state,
 * with its portion, workbench, producer and reservation filled in, so no walking is needed. A test
 * then plays the clip or calls the impact method itself and lets the island run, because the unit
 * may arrive later than the effect.
 */
namespace Castaways.Game.Tests.Collectors;

public class ImpactTests
{
    [Fact]
    public void The_chop_clip_takes_from_the_tree_at_its_impact_with_a_burst_of_chips()
    {
        var (island, survivor, tree) = AtWorkOnATree();
        // The helper hands over a live island, so each test that uses it must dispose it.
        using var _ = island;
        // Minus one means no burst seen yet. The condition below keeps the first count above zero,
        // before particles can fade or a later burst can change it.
        int chips = -1;

        survivor.SetCollectingAnimation(CollectAnimationType.Chop);
        Assert.True(island.RunUntil(() =>
        {
            if (survivor.woodChopPS.particleCount > 0 && chips < 0) chips = survivor.woodChopPS.particleCount;
            return survivor.backpackCollectedCount > 0f;
        }, 3f));

        Assert.Equal(HumanCollector.WoodChipCount, chips);
        Assert.Equal(1f, survivor.backpackCollectedCount);
        // The unit taken comes off the portion, 4 down to 3, and the tree's reservation is given
        // up as well.
        Assert.Equal(3f, survivor.requiredItemCount!.count);
        Assert.True(survivor.backpack.Find("Log 1")!.sceneObject.activeSelf);
        Assert.Null(tree.reservedCollector);
    }

    [Fact]
    public void A_chop_impact_at_anything_but_a_tree_takes_nothing()
    {
        StoneResourceProducer rock = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            // The rock yields wood, so it is the kind of producer, not the resource, that makes
            // the chop take nothing.
            rock = b.Rock(new Vector3(-1.5f, 0f, -5f), ResourceType.wood);
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        Collecting(island, survivor, rock);

        survivor.ShowWoodChopVFX();
        island.host.RunFor(1f);

        Assert.Equal(0f, survivor.backpackCollectedCount);
        Assert.Equal(0, survivor.woodChopPS.particleCount);
    }

    [Fact]
    public void The_pickaxe_strike_takes_with_a_cloud_of_dust()
    {
        StoneResourceProducer rock = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            rock = b.Rock(new Vector3(-1.5f, 0f, -5f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        Collecting(island, survivor, rock, ResourceType.stone);

        survivor.ShowHitStoneVFX();

        // The dust is there as soon as the call returns, whereas the stone gets up to a second to
        // reach the backpack.
        Assert.Equal(HumanCollector.StoneChipCount, survivor.stoneHitPS.particleCount);
        Assert.True(island.RunUntil(() => survivor.backpackCollectedCount == 1f, 1f));
    }

    [Fact]
    public void An_impact_while_the_producer_is_used_up_takes_nothing_and_the_survivor_looks_again()
    {
        var (island, survivor, tree) = AtWorkOnATree();
        using var _ = island;
        // Disabled only after the survivor is at work, as when a producer runs out between the
        // swing and its impact.
        tree.isEnable = false;

        survivor.ShowPickUpVFX();
        island.host.RunFor(1f);

        Assert.Equal(0f, survivor.backpackCollectedCount);
        // A pending PauseIfResourceNotAvailable call is how the survivor comes back to look for
        // the resource again.
        Assert.True(survivor.IsInvoking(nameof(HumanCollector.PauseIfResourceNotAvailable)));
    }

    /// <summary>An island with one tree and a survivor beside it, already at work on it.</summary>
    private static (SurvivorIsland island, HumanCollector survivor, TreeResourceProducer tree) AtWorkOnATree()
    {
        TreeResourceProducer tree = null!;
        var island = SurvivorIsland.Load(b =>
        {
            tree = b.Tree(new Vector3(-1.5f, 0f, -5f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        Collecting(island, survivor, tree);
        return (island, survivor, tree);
    }

    /// <summary>Puts the survivor to work at <paramref name="producer"/> on a portion of 4 for the workbench.</summary>
    private static void Collecting(SurvivorIsland island, HumanCollector survivor, AbstractResourceProducer producer, ResourceType type = ResourceType.wood)
    {
        // The same portion object goes into requiredList and requiredItemCount, so the list and
        // the current portion begin as one.
        var portion = new CollectablesItemCount(type, 4f);
        survivor.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collect, itemImprovement = island.parts.workbench };
        survivor.requiredList.Add(portion);
        survivor.requiredItemCount = portion;
        survivor.needResourceCount = 4f;
        survivor.collectorActionType = CollectorActionType.collect;
        survivor.craftItemPoint = island.parts.workbench;
        survivor.resourceProducer = producer;
        survivor.agentTarget = producer.transform;
        // The reservation is held on the producer's side too, matching the survivor's
        // resourceProducer.
        producer.reservedCollector = survivor;
    }
}
