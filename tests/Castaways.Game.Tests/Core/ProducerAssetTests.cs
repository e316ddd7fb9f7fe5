/*
 * Pins down what a producer asset answers when asked the questions that assets share, although its
 * working values sit in the entries of itemsList. The need list is built from those entries, while
 * asset-wide questions answer 0 or throw. Copying an entry is covered too, because a producer
 * changes numbers on its copy. The tests build assets in memory and start a host just where the
 * log is read.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class ProducerAssetTests
{
    [Fact]
    public void Need_list_holds_the_needs_of_the_entries_that_have_one_in_order_as_a_new_list()
    {
        var first = Assets.Line(ResourceType.axe, 1);
        // A need of type none with amount 0 is still a need: the list leaves out null, not empty
        // amounts.
        var third = Assets.Line(ResourceType.none, 0);
        var asset = new ResourceProducerSO
        {
            itemsList =
            [
                new ProduceResource { needResource = first, produceResourceType = ResourceType.wood },
                new ProduceResource { needResource = null, produceResourceType = ResourceType.food },
                new ProduceResource { needResource = third, produceResourceType = ResourceType.stone },
            ],
        };
        var needs = asset.GetNeedResourceList();
        Assert.Equal([first, third], needs);
        Assert.NotSame(needs, asset.GetNeedResourceList());
    }

    [Fact]
    public void Stopping_distance_of_a_producer_asset_is_logged_as_a_mistake_and_is_0()
    {
        // Created before the query, because the logged error is read back from this host's log.
        using var host = new HeadlessHost();
        var asset = new ResourceProducerSO();
        Assert.Equal(0f, asset.GetStopingDistance());
        Assert.Contains(host.log.entries, e => e.level == LogLevel.Error && e.message == "You need take stopingDistance from itemsList");
        Assert.Equal(0f, asset.GetAssembleTime());
        Assert.Equal(0, asset.GetCollectorsCount());
        Assert.Equal(0f, asset.GetTakeResourceCount());
        Assert.Throws<NotSupportedException>(() => asset.GetCraftItem());
        Assert.Throws<NotSupportedException>(() => asset.GetValueByTag("levelCount", "float"));
    }

    [Fact]
    public void A_clone_is_the_producer_own_copy_but_shares_the_need()
    {
        var entry = new ProduceResource { needResource = Assets.Line(ResourceType.axe, 1), produceResourceType = ResourceType.wood, produceCount = 1, maxProduceCount = 6, produceTime = 1.5f, stopDistance = 1.2f };
        var clone = entry.Clone();
        // Raising the clone to 60 must leave the entry at 6, whereas needResource stays one object
        // for both, so a change to it would show in both.
        clone.maxProduceCount = 60;
        Assert.Equal(6f, entry.maxProduceCount);
        Assert.Same(entry.needResource, clone.needResource);
        Assert.Equal((entry.produceResourceType, entry.produceCount, entry.produceTime, entry.stopDistance),
            (clone.produceResourceType, clone.produceCount, clone.produceTime, clone.stopDistance));
    }
}
