/*
 * Checks the balloon that serves as an escape vehicle. One test compares the seats of each balloon
 * model with the passengers the game's configuration lets it carry. The other puts the balloon
 * template on the escape island and follows it from assembly through boarding to its
 * disappearance.
 */
namespace Castaways.Game.Tests.Buildings;

/// <summary>The second island's escape vehicle: a balloon with a seat for everyone its level carries, which rises and drifts away.</summary>
public class AirBalloonTests
{
    [Fact]
    public void Every_balloon_level_has_a_seat_for_each_passenger_it_takes()
    {
        var asset = ConfigAssetLibrary.content.Get<RequiredResourcesSO>(nameof(ResourceType.airballoon));
        int levels = IslandCraftItems.MaxLevel(asset);
        Assert.True(levels >= 2, "the balloon can be upgraded");
        using var host = new HeadlessHost(seed: 1);
        // An empty scene is enough here: the balloon is created on its own, without an island or
        // an assembly site.
        host.LoadScene("Balloons", _ => { });
        var balloon = EngineObject.Instantiate(AirBalloonModels.Template(levels), Vector3.Zero, Quaternion.Identity).GetComponent<Boat>()!;
        Assert.Equal(levels, balloon.boatList.Count);
        for (int level = 1; level <= levels; level++)
        {
            // Emptied before each level, so that the seats of the level before cannot be counted
            // again.
            balloon.sitPointsList.Clear();
            balloon.SetBoatLevel(level);
            Assert.Equal(AirBalloonModels.Seats(level), balloon.sitPointsList.Count);
            // The seats come from the model and the passenger count from the configuration, so
            // changing just one of them can break this.
            Assert.True(balloon.sitPointsList.Count >= EscapeVehicle.PassengerCount(asset, level), $"level {level} seats fewer than it carries");
        }
    }

    [Fact]
    public void A_full_balloon_rises_and_drifts_off_instead_of_sailing_and_then_disappears()
    {
        // Replaces the fixture's boat template before the assembly creates its vehicle from it.
        using var island = EscapeIsland.Load(out var parts, survivors: 3, vehicleLevel: 1, more: (_, p) => p.assembly.boatPrefab = AirBalloonModels.Template(3));
        island.host.RunFor(0.2f);
        parts.assembly.StartAssembling(0f);
        island.host.Step(2);
        var balloon = parts.assembly.boatGO!.GetComponent<Boat>()!;
        parts.assembly.OnYesBtnPressed();
        island.host.Step(3);
        Assert.Equal(3, balloon.passengersCount);
        Assert.True(island.ui.levelCompletePanel.activeSelf);

        island.host.RunFor(5f);
        // Five seconds are half of the flight, so the balloon must be near the midpoint between
        // its spawn and drift points.
        Assert.Equal((EscapeIsland.SpawnPoint + AirBalloonModels.DriftPoint) / 2f, balloon.transform.position, new Vector3Comparer(0.6f));
        Assert.True(balloon.transform.position.Y > 15f, "the balloon climbs as it leaves");
        // 10.2 seconds in all, just past the end of the flight; the survivors on board are
        // destroyed with the balloon.
        island.host.RunFor(5.2f);
        Assert.True(balloon.IsDestroyed);
        Assert.All(parts.survivors, s => Assert.True(s.IsDestroyed));
    }
}
