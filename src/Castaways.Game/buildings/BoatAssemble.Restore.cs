namespace Castaways.Game;

public sealed partial class BoatAssemble
{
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
        foreach (var look in state.passengers) SeatAgain(boat, look);
        if (!state.boardingStarted)
        {
            if (isShowCompletePanel) ui.ShowBoatAssembleCompletePanel(task.needCollectorsCount);
            return;
        }
        isBoardingConfirmed = true;
        task.needCollectorsCount -= boat.passengersCount;
        resourceManager.CreateMoveTask(task);
    }

    /// <summary>A survivor who had boarded before the game was left, seated again with the looks he had.</summary>
    private void SeatAgain(Boat boat, PassengerLook look)
    {
        var data = new CollectorData { prefabIndex = look.prefabIndex, hairIndex = look.hairIndex, isEnable = false };
        var passenger = main.SpawnRandomCollector(boatBoardingPlace.position, data, string.Empty);
        if (passenger is null)
        {
            // He still counts as aboard, so the vehicle does not wait for one more than it carries.
            boat.passengersCount += 1;
            Debug.LogError($"A survivor who had boarded the vehicle could not be seated again (template {look.prefabIndex}); his seat stays empty.");
            return;
        }
        main.RemoveCollectorFromList(passenger);
        boat.AddCollectorToBoat(passenger);
    }
}
