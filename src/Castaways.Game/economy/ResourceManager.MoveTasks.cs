namespace Castaways.Game;

public partial class ResourceManager
{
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
