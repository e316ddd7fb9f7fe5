/*
 * Exercises the behaviour shared by producers, mostly through two simple kinds, one that hides its
 * object when depleted and one that does not. Island builds a single producer from the given
 * entries, and Give waits for one answer. Tests with overlapping gives call GetResource directly
 * and collect the answers, since Give would wait for the first before asking again. Amounts are
 * settled against resourceGiven, which is compared with the entry's maximum, multiplied by the
 * level where that is switched on.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>The producer base: availability, the give routine and its ledger, depletion and recovery.</summary>
public class ProducerTests
{
    /// <summary>
    /// The locals are needed because a lambda cannot assign out parameters. They are copied out
    /// once loading has run the action.
    /// </summary>
    private static World Island<T>(out T producer, out EconomyBuilder builder, params ProduceResource[] entries) where T : AbstractResourceProducer, new()
    {
        T built = null!;
        EconomyBuilder b2 = null!;
        var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            built = b.Producer<T>("Producer", new Vector3(1, 0, 1), entries);
            b2 = b;
        });
        world.host.Step();
        producer = built;
        builder = b2;
        return world;
    }

    /// <summary>Asks for <paramref name="count"/> and runs until the answer: (given, remain, enabled when answered).</summary>
    private static (float given, float remain, bool enabled) Give(World world, AbstractResourceProducer producer, ResourceType type, float count)
    {
        (float, float, bool)? answer = null;
        // Reads isEnable inside the callback, so the result tells whether depletion came before
        // the answer and not merely in the same frame.
        producer.GetResource(type, count, (given, remain) => answer = (given, remain, producer.isEnable));
        Assert.True(world.host.RunUntil(() => answer is not null, 10));
        return answer!.Value;
    }

    [Fact]
    public void A_request_beyond_what_is_left_gives_the_rest_and_the_producer_is_depleted_before_the_answer()
    {
        using var world = Island<SimpleResourceProducerHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5));
        Assert.Equal((3f, 2f, true), Give(world, bush, ResourceType.food, 3));
        // Only 2 of the 5 are left, so a request for 3 is cut to 2 and the producer is already
        // disabled when it answers.
        Assert.Equal((2f, 0f, false), Give(world, bush, ResourceType.food, 3));
        Assert.False(bush.sceneObject.activeSelf);
        // Runs past the time at which recoverable kinds come back, to show that this kind does
        // not.
        world.host.RunFor(11);
        Assert.False(bush.sceneObject.activeSelf);
        Assert.False(bush.isEnable);
    }

    [Fact]
    public void A_request_for_exactly_what_is_left_depletes_the_producer()
    {
        using var world = Island<SimpleResourceProducerNotHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5));
        Assert.Equal((5f, 0f, false), Give(world, bush, ResourceType.food, 5));
        Assert.True(bush.sceneObject.activeSelf);
        // Switching the producer on by hand does not refill it. The ledger still says 5 of 5, so
        // the next give yields 0 and disables it again.
        bush.isEnable = true;
        Assert.Equal((0f, 0f, false), Give(world, bush, ResourceType.food, 1));
    }

    [Fact]
    public void Gives_running_side_by_side_settle_against_the_ledger_when_their_waits_end()
    {
        // Uses the kind that stays active, because hiding the producer would cut off the later
        // gives.
        using var world = Island<SimpleResourceProducerNotHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5, produceTime: 0.5f));
        var answers = new List<(float, float)>();
        bush.GetResource(ResourceType.food, 4, (g, r) => answers.Add((g, r)));
        world.host.RunFor(0.2f);
        bush.GetResource(ResourceType.food, 4, (g, r) => answers.Add((g, r)));
        bush.GetResource(ResourceType.food, 4, (g, r) => answers.Add((g, r)));
        world.host.RunFor(1);
        // No amount is reserved when a give is asked for. All three want 4 of 5: the first to end
        // takes 4, the second the last 1, the third nothing, so the ledger stops at 5.
        Assert.Equal([(4f, 1f), (1f, 0f), (0f, 0f)], answers);
        Assert.Equal(5f, bush.resourceGiven[ResourceType.food]);
    }

    [Fact]
    public void A_give_that_depletes_and_hides_the_producer_answers_the_gives_still_waiting_on_it_with_nothing()
    {
        using var world = Island<SimpleResourceProducerHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5, produceTime: 0.5f));
        var answers = new List<(string who, float given, float remain)>();
        bush.GetResource(ResourceType.food, 5, (g, r) => answers.Add(("first", g, r)));
        world.host.RunFor(0.2f);
        bush.GetResource(ResourceType.food, 1, (g, r) => answers.Add(("second", g, r)));
        // At 0.55 the first wait of 0.5 is over, while the second, begun at 0.2, would last until
        // 0.7.
        world.host.RunFor(0.35f);
        Assert.False(bush.sceneObject.activeSelf);
        // The second give's own wait has not run out, and it will never resume on the hidden producer.
        Assert.Equal([("first", 5f, 0f), ("second", 0f, 0f)], answers.OrderBy(a => a.who));
        // Runs beyond the end of the second wait to show that it does not answer twice.
        world.host.RunFor(1f);
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void A_level_scaled_producer_gives_its_maximum_times_the_level_and_the_asset_keeps_its_number()
    {
        using var world = Island<SimpleResourceProducerNotHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5));
        bush.isMaxCountDependsOnLevel = true;
        bush.level = 3;
        // 5 × 3 = 15. Asking what remains counts nothing as given, so the ledger reads 0.
        Assert.Equal(15f, bush.GetRemainResourceCount(ResourceType.food));
        Assert.Equal(0f, bush.resourceGiven[ResourceType.food]);
        Assert.Equal((10f, 5f, true), Give(world, bush, ResourceType.food, 10));
        Assert.Equal((5f, 0f, false), Give(world, bush, ResourceType.food, 10));
        Assert.Equal(5f, bush.SOData.itemsList[0].maxProduceCount);
    }

    [Fact]
    public void An_unmet_need_of_an_earlier_entry_blocks_the_later_types_until_an_enabled_storage_holds_it()
    {
        // Only the wood entry needs the axe. Food comes later in the list and is blocked along
        // with it, so the order of the entries matters.
        var axeNeed = Assets.Line(ResourceType.axe, 1);
        using var world = Island<SimpleResourceProducerNotHide>(out var tree, out var b,
            EconomyAssets.Entry(ResourceType.wood, 5, need: axeNeed), EconomyAssets.Entry(ResourceType.food, 5));
        Assert.False(tree.CanProduce(ResourceType.wood));
        Assert.False(tree.CanProduce(ResourceType.food));

        // The axe goes in before the storage has a level and does not count yet. Raising the level
        // to 1 is enough to make it count, without a second delivery.
        b.woodStorage.ReceiveResource(ResourceType.axe, 1, false);
        Assert.False(tree.CanProduce(ResourceType.food));
        b.woodStorage.level = 1;
        Assert.True(tree.CanProduce(ResourceType.food));
        Assert.True(tree.CanProduce(ResourceType.wood));
        Assert.False(tree.CanProduce(ResourceType.stone));
        tree.isEnable = false;
        Assert.False(tree.CanProduce(ResourceType.wood));
    }

    /// <summary>
    /// The limits themselves are outside: 9.9 still gives, while 10 and -10 do not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(-10f, false)]
    [InlineData(15f, false)]
    public void A_producer_outside_the_playing_field_gives_nothing(float x, bool inside)
    {
        using var world = Island<SimpleResourceProducerNotHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5));
        bush.transform.position = new Vector3(x, 0, 0);
        Assert.Equal(inside, bush.CanProduce(ResourceType.food));
    }

    [Fact]
    public void The_stopping_distance_and_produce_count_come_from_the_first_entry_of_the_type()
    {
        var first = EconomyAssets.Entry(ResourceType.food, 5, produceCount: 2);
        first.stopDistance = 1.5f;
        // A second food entry with other numbers shows that entries of one type are neither summed
        // nor overridden by the last. A type without an entry has a produce count of 0.
        var second = EconomyAssets.Entry(ResourceType.food, 9, produceCount: 7);
        using var world = Island<SimpleResourceProducerNotHide>(out var bush, out _, first, second);
        Assert.Equal(1.5f, bush.GetStopDistance(ResourceType.food));
        Assert.Equal(2f, bush.GetResourceProduceCount(ResourceType.food));
        Assert.Equal(0f, bush.GetResourceProduceCount(ResourceType.wood));
        Assert.Same(bush.SOData, bush.GetSOData());
    }

    [Fact]
    public void Deactivating_a_producer_ends_its_pending_gives_without_an_answer()
    {
        using var world = Island<SimpleResourceProducerNotHide>(out var bush, out _, EconomyAssets.Entry(ResourceType.food, 5, produceTime: 0.5f));
        bool answered = false;
        bush.GetResource(ResourceType.food, 1, (_, _) => answered = true);
        // Deactivation from outside drops the waiting give silently, unlike depletion, which
        // answers the waiting ones with zero. The run of 1 outlasts the wait of 0.5.
        bush.sceneObject.SetActive(false);
        world.host.RunFor(1);
        Assert.False(answered);
    }
}
