using System.Collections;

namespace Castaways.Game;

public sealed partial class BoatAssemble
{
    // What the vehicle created last was paid with.
    private List<CollectablesItemCount> paidForBoat = new();

    /// <summary>
    /// What the save records as the site's deliveries while a paid vehicle waits for the player's
    /// confirmation: its price, as if delivered towards the next assembly. The vehicle itself is
    /// kept beside the save; when that state is lost the price stays with the site, and the next
    /// assembly costs nothing more. Null when the site's own list is to be saved.
    /// </summary>
    public List<CollectablesItemCount>? DeliveriesToSave()
    {
        if (WaitingBoat() is not { boardingStarted: false } || isInImproveProgress || collectedList.Count > 0) return null;
        return paidForBoat.Select(e => new CollectablesItemCount(e.resourceType, e.count)).ToList();
    }

    /// <summary>The vehicle created last, while it still stands at the pier (assembled and not yet sailed off); null otherwise.</summary>
    public WaitingBoatState? WaitingBoat()
    {
        var boat = IsAlive(boatGO) ? boatGO!.GetComponent<Boat>() : null;
        if (boat is null || boat.isLeaving) return null;
        return new WaitingBoatState
        {
            level = boat.levelIndex + 1,
            needPassengersCount = boat.needPassengersCount,
            boardingStarted = isBoardingConfirmed,
            passengers = boat.Passengers().Select(p => new PassengerLook { prefabIndex = p.collectorData.prefabIndex, hairIndex = p.collectorData.hairIndex }).ToList(),
        };
    }

    /// <summary>
    /// Puts back a vehicle that stood at the pier when the game was left, without a new assembly (it
    /// was paid for): those who had boarded sit in it again; before the player's confirmation the
    /// boat-assembled panel opens again, after it the survivors still missing set off to board.
    /// </summary>
    public void RestoreWaitingBoat(WaitingBoatState state)
    {
        var boat = PlaceBoat(state.level);
        CreateCollectorTask();
        task!.needCollectorsCount = state.needPassengersCount;
        boat.needPassengersCount = state.needPassengersCount;
        var passengers = new List<AbstractResourceCollector>();
        foreach (var look in state.passengers)
        {
            if (SpawnPassenger(look) is { } passenger) passengers.Add(passenger);
            // He still counts as aboard, so the vehicle does not wait for one more than it carries.
            else boat.passengersCount += 1;
        }
        StartCoroutine(SeatOnceStarted(boat, passengers));
        if (!state.boardingStarted)
        {
            // The save held the vehicle's price as the site's deliveries; with the vehicle back, it is spent on it.
            paidForBoat = collectedList.ToList();
            collectedList.Clear();
            if (isShowCompletePanel) ui.ShowBoatAssembleCompletePanel(task.needCollectorsCount);
            return;
        }
        isBoardingConfirmed = true;
        task.needCollectorsCount -= state.passengers.Count;
        resourceManager.CreateMoveTask(task);
    }

    /// <summary>
    /// A survivor who had boarded before the game was left, with the looks he had; he is off the
    /// island's list at once, so no work reaches him before he is seated.
    /// </summary>
    private AbstractResourceCollector? SpawnPassenger(PassengerLook look)
    {
        var data = new CollectorData { prefabIndex = look.prefabIndex, hairIndex = look.hairIndex, isEnable = true };
        var passenger = main.SpawnRandomCollector(boatBoardingPlace.position, data, string.Empty);
        if (passenger is null)
        {
            Debug.LogError($"A survivor who had boarded the vehicle could not be seated again (template {look.prefabIndex}); his seat stays empty.");
            return null;
        }
        main.RemoveCollectorFromList(passenger);
        return passenger;
    }

    /// <summary>
    /// Seats the passengers once they have started as the awake survivors they were: seated before
    /// their start, they would take the look of a survivor still waiting to be woken, and a tap on
    /// them would set them to work.
    /// </summary>
    private static IEnumerator SeatOnceStarted(Boat boat, List<AbstractResourceCollector> passengers)
    {
        yield return null;
        foreach (var passenger in passengers)
            if (IsAlive(passenger) && IsAlive(boat)) boat.AddCollectorToBoat(passenger);
    }
}
