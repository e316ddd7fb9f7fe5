namespace Castaways.Game;

public abstract partial class AbstractResourceCollector
{
    /// <summary>Takes up the step the economy put in <see cref="managerParams"/>: busy, and doing what they say.</summary>
    protected void BeginStep()
    {
        isBusy = true;
        collectorActionType = managerParams!.collectorActionType;
    }

    /// <summary>
    /// Ends a step: its outcome goes on the task parameters, which the economy and the teammates read,
    /// and on the collector's own action; the collector is free again and reports. The parameters
    /// stay, as the report may hand out the next portion in them.
    /// </summary>
    protected void FinishStep(CollectorActionType outcome)
    {
        if (managerParams is not null) managerParams.collectorActionType = outcome;
        collectorActionType = outcome;
        isBusy = false;
        ReportStep();
    }

    /// <summary>Tells the economy where this collector stands: the step its parameters hold, or idle without any.</summary>
    public void ReportStep() => resourceManager.TaskCompleted(this, managerParams);

    /// <summary>Asks the economy for work, with no step behind the question.</summary>
    protected void AskForWork() => resourceManager.TaskCompleted(this, null);
}
