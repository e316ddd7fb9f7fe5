/*
 * Tests how a survivor without work behaves: it counts fixed steps, asks for work when the count
 * runs out and goes to the lobby if there is none. Most tests use a frame length of 0.02, so that
 * host steps and fixed steps match and the counter can be checked exactly. The later ones call
 * YouAreIdler directly, which is the answer a survivor gets when nothing is to be done, and check
 * when it is obeyed and when it is ignored.
 */
namespace Castaways.Game.Tests.Collectors;

public class IdlingTests
{
    [Fact]
    public void An_idle_survivor_asks_for_work_on_the_151st_fixed_step_and_walks_to_the_lobby()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(5f, 0f, 0f)), frameLength: 0.02f);
        var survivor = island.survivors[0];

        // At 0.02 seconds a step this is three seconds of waiting. The counter has reached 150 but
        // the request only comes on the following step, which also sets it back to zero.
        island.host.Step(150);
        Assert.Equal(150, survivor.idleCounter);
        Assert.Null(survivor.agentTarget);

        island.host.Step();
        Assert.Equal(0, survivor.idleCounter);
        Assert.Same(island.main.lobbyPoint, survivor.agentTarget);
        Assert.Equal(CollectorActionType.none, survivor.collectorActionType);
        Assert.True(island.RunUntil(() => !survivor.inMoving && !survivor.animator.GetBool(HumanCollector.RunFlag), 10f));
        // The survivor stops near the lobby point, not on it, so the check allows a distance of up
        // to 1.7.
        Assert.InRange(Vector3.Distance(survivor.transform.position, island.main.lobbyPoint.position), 0f, 1.7f);
    }

    [Fact]
    public void A_survivor_still_waiting_to_be_woken_only_starts_counting_again()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(5f, 0f, 0f), isEnable: false), frameLength: 0.02f);
        var survivor = island.survivors[0];

        island.host.Step(152);

        // Step 151 resets the counter as for any other survivor, and step 152 makes it 1. The
        // missing target and params show that no work was asked for.
        Assert.Equal(1, survivor.idleCounter);
        Assert.Null(survivor.agentTarget);
        Assert.Null(survivor.managerParams);
    }

    [Fact]
    public void A_busy_survivor_does_not_count()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(5f, 0f, 0f)), frameLength: 0.02f);
        var survivor = island.survivors[0];
        island.host.Step(100);
        // One hundred steps are already counted at this point, so the zero below proves that being
        // busy clears the count and does not merely pause it.
        survivor.isBusy = true;

        island.host.Step(100);

        Assert.Equal(0, survivor.idleCounter);
        Assert.Null(survivor.agentTarget);
    }

    /// <summary>
    /// The start lies the given distance from z -6. At 1.2 the survivor counts as already there; at
    /// 1.6 it is sent back.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.6f, true)]
    public void Told_it_is_idle_a_survivor_near_the_lobby_stays_and_one_further_away_walks_back(float distance, bool walks)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -6f + distance)));
        var survivor = island.survivors[0];
        island.host.Step();
        // A marker value: if it is still there afterwards, YouAreIdler returned without touching
        // the action, and if it walks the action becomes none.
        survivor.collectorActionType = CollectorActionType.collectFinished;

        survivor.YouAreIdler();

        Assert.Equal(walks ? CollectorActionType.none : CollectorActionType.collectFinished, survivor.collectorActionType);
        Assert.Equal(walks, survivor.agentTarget == island.main.lobbyPoint);
    }

    [Fact]
    public void With_dont_react_set_an_idle_survivor_stays_where_it_is()
    {
        // Five units to the side is well beyond the distance at which the survivor would otherwise
        // walk back.
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(5f, 0f, 0f)));
        var survivor = island.survivors[0];
        island.host.Step();
        survivor.dontReactYouAreIdler = true;

        survivor.YouAreIdler();

        Assert.Equal(CollectorActionType.none, survivor.collectorActionType);
        Assert.Null(survivor.agentTarget);
    }

    [Fact]
    public void A_late_no_work_answer_leaves_a_survivor_that_has_since_been_given_a_portion_at_its_work()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.woodStorage.level = 1;
            b.Tree(new Vector3(-4f, 0f, 0f));
            b.Survivor(new Vector3(5f, 0f, 0f));
        }, frameLength: 0.02f);
        var survivor = island.survivors[0];
        island.host.Step();
        survivor.AddNewItemToCollectingList(new CollectablesItemCount(ResourceType.wood, 2f));
        // The storage is written onto the params this call leaves on the survivor, so it has to
        // come first.
        island.main.resourceManager.SetManagerParams(null, survivor, CollectorActionType.collect, false);
        survivor.managerParams!.storage = island.parts.woodStorage;
        survivor.CollectCollectables();

        survivor.YouAreIdler();

        Assert.Equal(CollectorActionType.collect, survivor.collectorActionType);
        // Wood in hand or an unload already begun both prove that the work went on after the
        // answer.
        Assert.True(island.RunUntil(() => survivor.collectedList.Exists(c => c.count >= 2f) || survivor.collectorActionType == CollectorActionType.unload, 20f));
    }
}
