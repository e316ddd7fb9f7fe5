namespace Castaways.Game.Tests.Collectors;

/// <summary>Every way a survivor's step ends leaves the task's outcome, its own action and its busy flag in agreement, and tells the economy.</summary>
public class StepReportTests
{
    [Theory]
    [InlineData(CollectorActionType.moveFinished)]
    [InlineData(CollectorActionType.collectFinished)]
    [InlineData(CollectorActionType.craftFinished)]
    public void A_finished_step_is_on_the_task_and_on_the_survivor_which_is_free_and_has_reported(CollectorActionType outcome)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(5f, 0f, 0f)));
        var survivor = island.survivors[0];
        island.host.Step();
        int arrivals = 0;
        var moveTask = new CollectResourceTask { collectorActionType = CollectorActionType.move, OnReachedDestination = _ => arrivals++ };
        var work = new ResourceManagerParams
        {
            collectorActionType = outcome == CollectorActionType.moveFinished ? CollectorActionType.move : CollectorActionType.craft,
            collectResourceTask = outcome == CollectorActionType.moveFinished ? moveTask : null,
        };
        survivor.managerParams = work;
        survivor.collectorActionType = work.collectorActionType;
        survivor.isBusy = true;

        if (outcome == CollectorActionType.moveFinished) survivor.MovingTaskComlete();
        else if (outcome == CollectorActionType.collectFinished) survivor.CollectingComplete();
        else survivor.CraftComplete();

        Assert.Equal(outcome, work.collectorActionType);
        Assert.Equal(outcome, survivor.collectorActionType);
        Assert.False(survivor.isBusy);
        if (outcome == CollectorActionType.moveFinished)
        {
            // The economy runs the move task's arrival and leaves the survivor its parameters.
            Assert.Equal(1, arrivals);
            Assert.Same(work, survivor.managerParams);
        }
        // A step of no order: the economy takes the parameters back and looks for the next job.
        else Assert.Null(survivor.managerParams);
    }
}
