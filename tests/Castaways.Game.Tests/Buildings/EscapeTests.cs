/*
 * Checks the parts of the escape one by one: the pier, the assembly site, the vehicle and the
 * boarding task. Most tests load the fixture island from EscapeIsland and skip the building work,
 * since an assembly started with zero seconds completes within two frames. Assemble does this for
 * the vehicle and returns it, still waiting for the confirmation. After OnYesBtnPressed, or the
 * Yes button, the survivors board, and the vehicle leaves once it has all it needs.
 */
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Buildings;

/// <summary>The pier preparing the escape, the assembly site building vehicles and the boarding task, and the vehicle seating and leaving.</summary>
public class EscapeTests
{
    private static string BoatPanelText(ScreenIsland island)
        => island.ui.boatReadyText!.GetComponent<Text>()!.text;

    /// <summary>Completes an assembly at once (no crew) and answers the vehicle it created.</summary>
    private static Boat Assemble(ScreenIsland island, EscapeIsland.Parts parts)
    {
        // Gives the site time to take over the vehicle's level; the vehicle would otherwise be
        // built for the wrong one.
        island.host.RunFor(0.2f);
        parts.assembly.StartAssembling(0f);
        island.host.Step(2);
        return parts.assembly.boatGO!.GetComponent<Boat>()!;
    }

    /// <summary>
    /// The fixture sets 4 passengers and 1.5 more per level. Level 2 gives 4 + 1.5 = 5.5, cut to 5,
    /// and level 3 gives 4 + 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    public void A_vehicle_carries_the_base_count_plus_the_increment_per_level_cut_to_a_whole_number(int vehicleLevel, int passengers)
    {
        using var island = EscapeIsland.Load(out var parts, survivors: 8, vehicleLevel: vehicleLevel);
        var boat = Assemble(island, parts);
        Assert.Equal(passengers, parts.assembly.task!.needCollectorsCount);
        Assert.Equal(passengers, boat.needPassengersCount);
        Assert.Equal(vehicleLevel, parts.assembly.level);
        // Levels count from 1 and the model index from 0.
        Assert.Equal(vehicleLevel - 1, boat.levelIndex);
        Assert.True(island.ui.boatAssembleCompletePanel.activeSelf);
        // Eight survivors are more than any of these vehicles takes, so somebody is left to wait;
        // at level 3 it is 8 − 7 = 1.
        Assert.Equal($"{passengers} survivors can board now.\n{8 - passengers} will wait for the next trip.", BoatPanelText(island));
    }

    [Fact]
    public void The_boarding_task_names_every_saved_survivor_and_walks_to_the_boarding_place()
    {
        // Adds a collector who is not to be saved, and who must therefore be missing from the
        // task's list.
        using var island = EscapeIsland.Load(out var parts, survivors: 3, more: (b, _) => b.world.Collector("Visitor").isNeedSave = false);
        Assemble(island, parts);
        var task = parts.assembly.task!;
        Assert.Equal(CollectorActionType.move, task.collectorActionType);
        Assert.Equal(parts.survivors, task.needCollectorsList);
        Assert.Same(parts.assembly.boatBoardingPlace, task.target);
        // The task carries a separate item, unknown to the island's list of craft objects, so
        // boarding is not taken for work on the assembly site.
        Assert.NotSame(parts.assembly, task.itemImprovement);
        Assert.IsType<SimpleCraftItemNotStorageItem>(task.itemImprovement);
        Assert.DoesNotContain(task.itemImprovement, island.main.craftObjectsList);
        Assert.Equal(EscapeIsland.SpawnPoint, parts.assembly.boatGO!.transform.position);
        // The site hides its own parts once the vehicle stands at the spawn point.
        Assert.All(parts.assembly.transform.children, c => Assert.False(c.sceneObject.activeSelf));
    }

    /// <summary>
    /// The vehicle is raised from 0 to 1 so that there is something to assemble; a level 2 reached
    /// earlier must not be set back.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 2, 2)]
    public void Building_the_pier_gives_a_new_vehicle_level_1_and_leaves_an_upgraded_one_as_it_is(int vehicleLevel, int expectedVehicle, int expectedAssembly)
    {
        using var island = EscapeIsland.Load(out var parts, survivors: 1, pierLevel: 0, vehicleLevel: vehicleLevel);
        Assert.False(island.ui.assembleBoatBtn.gameObject.activeSelf);
        island.host.RunFor(0.2f);

        parts.pier.StartAssembling(0f);
        island.host.Step(2);

        Assert.Equal(1, parts.pier.level);
        Assert.Equal(expectedVehicle, parts.vehicle.level);
        // The site follows the vehicle's level with a short delay, so its level is read only after
        // this.
        island.host.RunFor(0.2f);
        Assert.Equal(expectedAssembly, parts.assembly.level);
        Assert.True(island.ui.assembleBoatBtn.gameObject.activeSelf);
    }

    [Fact]
    public void A_pier_restored_as_built_gives_the_vehicle_level_1_and_shows_the_button_at_start()
    {
        // No assembly runs here: loading a pier that already stands must have the same effect as
        // building one. Its level 2 is not passed on to the vehicle, which gets 1.
        using var island = EscapeIsland.Load(out var parts, survivors: 1, pierLevel: 2, vehicleLevel: 0);
        Assert.Equal(1, parts.vehicle.level);
        Assert.True(island.ui.assembleBoatBtn.gameObject.activeSelf);
        island.host.RunFor(0.2f);
        Assert.Equal(1, parts.assembly.level);
    }

    [Fact]
    public void The_assembly_site_moves_to_the_point_of_the_pier_level_the_ground_is_rebaked_and_the_site_level_follows_the_vehicle()
    {
        Transform site = null!;
        SceneObject deck = null!;
        using var island = EscapeIsland.Load(out var parts, survivors: 1, pierLevel: 1, more: (_, p) =>
        {
            site = new SceneObject("Boat Assemble Object").transform;
            p.pier.boatAssembleObject = site;
            p.pier.navMesh = new SceneObject("Walkable Surface").AddComponent<NavSurface>();
            deck = new SceneObject("Deck");
            // The box is 1 high with its centre at −0.5, so its walkable top lies at height 0, far
            // from the rest of the island.
            deck.transform.position = new Vector3(30f, -0.5f, 30f);
            deck.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
            deck.AddComponent<NavWalkable>();
            for (int level = 1; level <= 2; level++)
            {
                // Each pier level has its own point at (level, 0, −level), so the site's position
                // tells which level was used.
                var point = CraftItemTemplates.AddChild(p.pier.sceneObject.Find("Level " + level)!, Pier.AssemblePointName);
                point.transform.localPosition = new Vector3(level, 0f, -level);
            }
        });
        Assert.Equal(parts.pier.transform.position + new Vector3(1f, 0f, -1f), site.position);
        // Shows that the ground was baked at the start with the deck in it; without this the later
        // checks would prove little.
        Assert.True(NavMesh.SamplePosition(new Vector3(30f, 0f, 30f), 0.5f, out _));
        // The deck is moved the way a grown pier is: the baked ground knows nothing of it until rebaked.
        deck.transform.position = new Vector3(40f, -0.5f, 40f);
        // Must fail before the pier grows, or the same check after it could not show that a rebake
        // took place.
        Assert.False(NavMesh.SamplePosition(new Vector3(40f, 0f, 40f), 0.5f, out _));
        parts.pier.StartAssembling(0f);
        island.host.Step(2);
        // The pier went from level 1 to 2, so the site moves from the point (1, 0, −1) to (2, 0,
        // −2), both measured from the pier.
        Assert.Equal(parts.pier.transform.position + new Vector3(2f, 0f, -2f), site.position);
        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 0f, 40f), 0.5f, out _));

        island.host.RunFor(0.2f);
        // Raises the vehicle to level 2 without touching the site, which must follow within the
        // next two frames.
        parts.vehicle.StartAssembling(0f);
        island.host.Step(2);
        Assert.Equal(2, parts.assembly.level);
    }

    [Fact]
    public void SetBoatLevel_shows_only_the_model_of_the_level_and_offers_its_seats_in_child_order()
    {
        using var island = EscapeIsland.Load(out _, survivors: 1);
        // A vehicle of its own, apart from the one the assembly site would create, so nothing else
        // sets its level.
        var boat = EngineObject.Instantiate(EscapeIsland.VehicleTemplate(), Vector3.Zero, Quaternion.Identity).GetComponent<Boat>()!;
        boat.SetBoatLevel(3);
        Assert.Equal([false, false, true], boat.boatList.Select(m => m.activeSelf));
        // Each model has nine children, the mast and eight seats; the mast must not be offered as
        // a place to sit.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"Sit point {i}"), boat.sitPointsList.Select(s => s.sceneObject.name));
        Assert.All(boat.sitPointsList, s => Assert.Same(boat.boatList[2].transform, s.parent));

        boat.sitPointsList.Clear();
        // Level 0 has no model of its own: the index stays 2 and the third model stays visible.
        boat.SetBoatLevel(0);
        Assert.Equal(2, boat.levelIndex);
        Assert.Equal([false, false, true], boat.boatList.Select(m => m.activeSelf));
    }

    [Fact]
    public void A_vehicle_for_4_with_6_left_leaves_after_the_fourth_boards_and_two_stay_without_the_level_ending()
    {
        using var island = EscapeIsland.Load(out var parts, survivors: 6, vehicleLevel: 1);
        var boat = Assemble(island, parts);
        island.host.PressWidget(island.ui.boatAssembleCompletePanel.GetComponentsInChildren<Button>().Single(b => b.name == "Yes"));
        Assert.False(island.ui.boatAssembleCompletePanel.activeSelf);
        // The fixture's survivors reach a move target at once, so three frames are enough for them
        // to board.
        island.host.Step(3);

        Assert.Equal(4, boat.passengersCount);
        // Survivors board in the order of the list: the first four go and the last two stay on the
        // island.
        Assert.Equal(parts.survivors.Skip(4), island.main.resourceCollectorsList);
        var seated = parts.survivors.Take(4).ToList();
        Assert.All(seated, s => Assert.Same(boat.transform, s.transform.parent));
        Assert.All(seated, s => Assert.False(s.isEnable));
        // Child 0 of the model is the mast, so child 1 is the first seat, taken by the first to
        // board.
        Assert.Equal(seated[0].transform.position, boat.boatList[0].transform.GetChild(1).position);
        Assert.False(island.ui.levelCompletePanel.activeSelf);

        island.host.RunFor(5f);
        var halfWay = boat.transform.position;
        // Half of the ten-second departure has passed, so the vehicle must be close to the
        // midpoint of its way.
        Assert.Equal((EscapeIsland.SpawnPoint + Boat.DeparturePoint) / 2f, halfWay, new Vector3Comparer(0.6f));
        island.host.RunFor(5.2f);
        Assert.True(boat.IsDestroyed);
        Assert.All(seated, s => Assert.True(s.IsDestroyed));
        Assert.All(parts.survivors.Skip(4), s => Assert.False(s.IsDestroyed));
        // Two survivors remain, so the level is not complete even after the vehicle has gone.
        Assert.False(island.ui.levelCompletePanel.activeSelf);
    }

    [Fact]
    public void A_survivor_on_its_way_to_board_tells_so_on_its_card()
    {
        using var island = EscapeIsland.Load(out var parts, survivors: 3, vehicleLevel: 2);
        Assemble(island, parts);
        GameTerms.Apply();
        // No frame runs after this, because the fixture's survivors would arrive at once and
        // nobody would be found walking.
        parts.assembly.OnYesBtnPressed();

        var walking = parts.survivors.Where(s => s.collectorActionType == CollectorActionType.move).ToList();
        Assert.NotEmpty(walking);
        Assert.All(walking, s => Assert.Equal("On the way to board", SurvivorStatus.DoingText(s)));
    }

    [Fact]
    public void A_vehicle_for_5_with_3_left_leaves_after_the_third_boards_and_the_level_complete_panel_opens()
    {
        using var island = EscapeIsland.Load(out var parts, survivors: 3, vehicleLevel: 2);
        var boat = Assemble(island, parts);
        // The text names the 3 who are there and not the 5 seats, and it changes its wording when
        // nobody has to wait.
        Assert.Equal("3 survivors can board now: nobody stays behind.", BoatPanelText(island));
        parts.assembly.OnYesBtnPressed();
        island.host.Step(3);

        Assert.Equal(3, boat.passengersCount);
        Assert.Empty(island.main.resourceCollectorsList);
        Assert.True(island.ui.levelCompletePanel.activeSelf);
        // Just past the ten seconds of the departure.
        island.host.RunFor(10.2f);
        Assert.True(boat.IsDestroyed);
    }
}

/// <summary>Compares points to within a distance.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Equality within a distance is not transitive: two points can each equal a third without
    /// equalling each other. It suits assertions, not use as a key.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Points that compare equal must share a hash code, and nearby points could not be hashed
    /// alike from their coordinates, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
