namespace Castaways.Game;

public partial class ResourceManager
{
    /// <summary>
    /// A leaving collector gives its unfinished portions back to its order (the same portions, with
    /// what they still miss), the order's finished collectors take them up while they last, and the
    /// collector leaves the order; false when it has no order.
    /// </summary>
    public bool TryReturnUncollectedResourceTasks(AbstractResourceCollector collector, List<CollectablesItemCount> collectablesList)
    {
        var task = collector.managerParams?.collectResourceTask;
        if (task is null) return false;
        var finished = task.collectorsList.FindAll(c => c != collector && c.managerParams?.collectorActionType == CollectorActionType.collectFinished);
        if (collectablesList.Count > 0)
        {
            foreach (var portion in collectablesList) task.needCollectablesQueue.Enqueue(portion);
            foreach (var teammate in finished) AssignCollectorToTask(teammate, task);
        }
        task.collectorsList.Remove(collector);
        collector.isBusy = false;
        collector.requiredList.Clear();
        return true;
    }
}
