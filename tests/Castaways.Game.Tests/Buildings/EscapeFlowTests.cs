/*
 * Plays the escape through the buttons a player uses, on the fixture island from EscapeIsland. The
 * order is fixed: the pier stands, the assembly site reaches level 1, the assemble button starts
 * the work, the finished vehicle waits, and a confirmation sends the survivors aboard. The tests
 * wait for each of these states with a time limit before they take the next step. They also check
 * what the away summary reports, when a next assembly is offered, and what is saved for the next
 * island.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

/// <summary>The whole escape on a fixture island, the way a player goes through it.</summary>
public class EscapeFlowTests
{
    [Fact]
    public void A_vehicle_waiting_for_the_boarding_is_all_that_waits_for_the_player_after_the_time_away()
    {
        using var island = EscapeIsland.Load(out var parts, survivors: 3);
        var host = island.host;
        // Taken while nothing waits to be boarded, as the starting point for the summary's
        // comparison.
        var before = IslandTally.Of(island.main);
        Assert.Null(before.vehicleWaiting);
        Assert.True(host.RunUntil(() => parts.pier.level == 1, 30));
        // Both conditions are needed: the site takes its level from the vehicle shortly after the
        // start, and the button must accept a press.
        Assert.True(host.RunUntil(() => island.ui.assembleBoatBtn.interactable && parts.assembly.level == 1, 5));
        host.PressWidget(island.ui.assembleBoatBtn);
        // The vehicle object exists once the crew has finished, so this marks the end of the
        // assembly.
        Assert.True(host.RunUntil(() => parts.assembly.boatGO is not null, 30));

        // Only the boat: no "every order is done" below it, and nothing that asks for new orders.
        var waiting = AwaySummary.Between(before, IslandTally.Of(island.main), 3600f).waiting;
        Assert.Equal(["The boat is ready!"], waiting);
        host.PressWidget(island.boatAssembledConfirm);
        // The confirmation alone ends the waiting; the survivors need not be aboard yet.
        Assert.Null(IslandTally.Of(island.main).vehicleWaiting);
    }

    /// <summary>The vehicle seats 4: with 6 on the island, 2 wait for the next one, which the button orders; with 3, nobody does.</summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void After_the_boarding_is_confirmed_the_assemble_button_is_offered_only_while_somebody_stays_behind(int survivors, bool offered)
    {
        using var island = EscapeIsland.Load(out var parts, survivors);
        var host = island.host;
        Assert.True(host.RunUntil(() => island.ui.assembleBoatBtn.interactable && parts.assembly.level == 1, 5));
        host.PressWidget(island.ui.assembleBoatBtn);
        Assert.True(host.RunUntil(() => parts.assembly.boatGO is not null, 30));
        host.PressWidget(island.boatAssembledConfirm);

        // Checked right after the press, without running a frame: 6 − 4 = 2 stay behind and get
        // the button, while with 3 nobody does.
        Assert.Equal(offered, island.ui.assembleBoatBtn.gameObject.activeSelf);
        if (offered) Assert.True(island.ui.assembleBoatBtn.interactable, "the confirmation makes the next assembly orderable");
    }

    [Fact]
    public void Pier_assembly_boarding_departure_and_the_level_complete_panel_lead_to_the_next_island_with_a_fresh_save()
    {
        using var folder = new TempDataFolder();
        // Pier and vehicle start at level 0, so the pier has to be built first. The data folder
        // lets the test read the save at the end.
        using var island = EscapeIsland.Load(out var parts, survivors: 3, pierLevel: 0, vehicleLevel: 0, dataFolder: folder.path, more: (b, p) =>
        {
            // Gives the pier a price of 10 wood, two builders and one second of work, which the
            // waiting times below rely on.
            p.pier.SOData.itemsList.Add(Assets.Line(ResourceType.wood, 10));
            (p.pier.SOData.collectorsCount, p.pier.SOData.craftParams.craftTime) = (2, 1f);
            // Puts the pier into the build list, where PressCraft looks for it.
            b.Plan(new CraftSlotPlan(ResourceType.pier));
        });
        var host = island.host;
        Assert.False(island.ui.assembleBoatBtn.gameObject.activeSelf);

        island.OpenList();
        island.PressCraft(ResourceType.pier);
        Assert.True(host.RunUntil(() => parts.pier.level == 1, 30), "the survivors build the pier");
        // Nobody built the vehicle's first level: the finished pier grants it.
        Assert.Equal(1, parts.vehicle.level);
        Assert.True(island.ui.assembleBoatBtn.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => island.ui.assembleBoatBtn.interactable && parts.assembly.level == 1, 5));

        host.PressWidget(island.ui.assembleBoatBtn);
        Assert.True(parts.assembly.isInImproveProgress);
        Assert.True(host.RunUntil(() => parts.assembly.boatGO is not null, 30), "the survivors assemble the vehicle");
        var boat = parts.assembly.boatGO!.GetComponent<Boat>()!;
        Assert.True(island.ui.boatAssembleCompletePanel.activeSelf);
        // The crew are the survivors whose current task points at the assembly site; the fixture
        // asks for one worker there.
        var crew = parts.survivors.Where(s => s.managerParams?.itemImprovement == parts.assembly).ToList();
        Assert.Single(crew);
        // A full second passes without a confirmation, to show that the crew really is held and
        // nobody boards by themselves.
        host.RunFor(1f);
        Assert.True(crew[0].isBusy, "the crew waits at the site until the player confirms");
        Assert.Equal(0, boat.passengersCount);

        host.PressWidget(island.boatAssembledConfirm);
        Assert.False(island.ui.boatAssembleCompletePanel.activeSelf);
        Assert.False(island.ui.assembleBoatBtn.gameObject.activeSelf, "everyone boards this vehicle: no next assembly is offered");
        // The vehicle seats 4 but needs only the 3 who are left, so it does not wait for a fourth.
        Assert.True(host.RunUntil(() => boat.passengersCount == 3, 5), "every survivor walks to the boarding place and boards");
        Assert.Empty(island.main.resourceCollectorsList);
        Assert.True(island.ui.levelCompletePanel.activeSelf);
        Assert.False(island.ui.assembleBoatBtn.gameObject.activeSelf, "the assemble button stays away under the island-complete panel");
        Assert.True(host.RunUntil(() => boat.IsDestroyed, Boat.DepartureSeconds + 1f), "the vehicle sails off and disappears");
        Assert.All(parts.survivors, s => Assert.True(s.IsDestroyed));

        // Single also checks that the panel has exactly one button, the one that leads on.
        host.PressWidget(island.ui.levelCompletePanel.GetComponentsInChildren<Button>().Single());
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.SecondIsland, 5));
        var saved = folder.ReadSave();
        // The second island has index 2 in the build list, behind the loader and the first island,
        // yet 1 is saved: this index does not count the loader.
        Assert.Equal(1, saved.sceneIndex);
        // Nothing of the island left behind may reach the next one, so items, collectors and
        // producers are all empty.
        Assert.Empty(saved.craftItemsList);
        Assert.Empty(saved.collectorDatasList);
        Assert.Empty(saved.producersList);
    }
}
