using System.Threading.Tasks;

namespace Castaways.Game;

/// <summary>
/// The first save of a run, the first production history written beside it and the first state kept
/// beside a save (a boat waiting at the pier, a running speed boost) compile their serializers' code
/// and load the digest's on the spot, tens of milliseconds on the main thread, which a player sees as
/// a hitch in the frame of the first build or of the boat's assembly; the first read of the save,
/// which the start makes before the island's first frame, does the same on its way. The window starts
/// this warm-up on a worker thread as soon as it starts: an example of each, with an entry in every
/// list, turned into bytes (the save read back) and dropped, so the real ones find their code compiled.
/// </summary>
public static class SerializerWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        var save = new SavingData();
        save.collectorDatasList.Add(new CollectorData { isEnable = true });
        save.craftItemsList.Add(new CraftItemData { collectedList = [new CollectablesItemCount(ResourceType.wood, 1f)] });
        save.producersList.Add(true);
        var bytes = SaveWriter.ToBytes(save);
        SaveReader.Read(bytes);
        SaveSideState.ToJson(new SaveSideState
        {
            save = SaveSideState.Digest(bytes),
            boat = new WaitingBoatState { passengers = [new PassengerLook()] },
            speedBoost = new SpeedBoostState(),
        });
        var history = new ProductionHistory();
        history.gathered[ResourceType.wood] = 1f;
        history.Add(0f, history.gathered);
        history.ToJson();
    });
}
