namespace Castaways.Game;

public partial class ResourceManager
{
    /// <summary>
    /// Starts a move task: the free collectors it may have (those it names, or anyone) walk to its
    /// target at once, and the task waits for the rest, who join as they report back.
    /// </summary>
    public void CreateMoveTask(CollectResourceTask task)
    {
        // A placeholder item outside the scene takes the flag too; nothing reads it there.
        if (task.itemImprovement is not null) task.itemImprovement.isInImproveProgress = true;
        var candidates = task.needCollectorsList.Count > 0 ? task.needCollectorsList : main.resourceCollectorsList;
        var taken = new List<AbstractResourceCollector>();
        foreach (var collector in candidates)
        {
            if (taken.Count >= task.needCollectorsCount) break;
            if (!collector.isEnable || collector.isBusy) continue;
            collector.managerParams = null;
            taken.Add(collector);
        }
        foreach (var collector in taken)
        {
            collector.managerParams = null;
            SetManagerParams(task, collector, CollectorActionType.move, true);
            task.AddNewCollectorToList(collector);
            collector.StartMovingTask();
        }
        if (task.collectorsList.Count < task.needCollectorsCount) uncomplectedMoveTasksList.Add(task);
    }

    /// <summary>
    /// Offers a reporting collector to the first waiting move task. Only that task is ever offered
    /// collectors; one that names its collectors refuses any other.
    /// </summary>
    public void TryComplectMovingTask(AbstractResourceCollector collector)
    {
        var task = uncomplectedMoveTasksList[0];
        if (task.needCollectorsList.Count > 0 && !task.needCollectorsList.Contains(collector)) return;
        SetManagerParams(task, collector, CollectorActionType.move, true);
        collector.StartMovingTask();
        task.AddNewCollectorToList(collector);
        if (task.collectorsList.Count == task.needCollectorsCount) uncomplectedMoveTasksList.RemoveAt(0);
    }
}
