using System.Threading.Tasks;

namespace Castaways.Game;

/// <summary>
/// The first save of a run and the first production history written beside it compile their
/// serializers' code on the spot, tens of milliseconds on the main thread, which a player sees as a
/// hitch in the frame of the first build. The window starts this warm-up on a worker thread as the
/// game opens: an example of each, with an entry in every list, turned into bytes and dropped, so the
/// real ones find their code compiled.
/// </summary>
public static class SerializerWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        var save = new SavingData();
        save.collectorDatasList.Add(new CollectorData { isEnable = true });
        save.craftItemsList.Add(new CraftItemData { collectedList = [new CollectablesItemCount(ResourceType.wood, 1f)] });
        save.producersList.Add(true);
        SaveWriter.ToBytes(save);
        var history = new ProductionHistory();
        history.gathered[ResourceType.wood] = 1f;
        history.Add(0f, history.gathered);
        history.ToJson();
    });
}
