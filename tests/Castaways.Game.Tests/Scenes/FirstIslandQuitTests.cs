/*
 * Starts the first island through the loading scene, brings it to a late stage, quits, and checks
 * what a second start on the same folder restores. Start returns once the loader has made the
 * island the active scene. One test covers the finished boat with its dialog, the other the
 * survivors already seated in it. Main.shared and UI.shared are read afresh after the restart,
 * because the earlier references belong to the host that was closed.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>The real first island, started through the loading scene the way the program starts it, quit and started again.</summary>
public class FirstIslandQuitTests
{
    private static HeadlessHost Start(string folder)
    {
        var host = GameHost.Open(GameScenes.LoadingScene, 1, folder);
        // The loader needs several frames to switch scenes, so the host runs until the island is
        // active, for 30 seconds at most.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.FirstIsland, 30f), "the loader never opened the island");
        return host;
    }

    [Fact]
    public void An_assembled_boat_comes_back_once_with_its_dialog_after_a_restart_through_the_loader()
    {
        using var folder = new TempDataFolder();
        using (var host = Start(folder.path))
        {
            host.TapComicAway();
            host.RunFor(1f);
            var main = Main.shared!;
            // Built at once, as the instant-craft button builds: the pier, then one boat.
            main.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
            // The pier gets a second to be completed before the boat is started.
            host.RunFor(1f);
            main.RequireCraftItem(ResourceType.boatAssemble).StartAssembling(0f);
            Assert.True(host.RunUntil(() => UI.shared!.boatAssembleCompletePanel.activeSelf, 5f), "the boat was never assembled");
            host.engine.SendApplicationQuit();
        }

        using var again = Start(folder.path);
        again.RunFor(1f);
        Assert.True(UI.shared!.boatAssembleCompletePanel.activeSelf, "the boat-assembled dialog did not come back");
        // Single fails on two boats as well as on none, so a boat that is both restored and
        // assembled again is caught.
        Assert.Single(EngineObject.FindObjectsOfType<Boat>());
        Assert.False(Main.shared!.RequireCraftItem(ResourceType.boatAssemble).isInImproveProgress);
    }

    [Fact]
    public void Survivors_who_had_boarded_sit_in_the_boat_again_looking_awake_and_a_tap_on_them_does_nothing()
    {
        using var folder = new TempDataFolder();
        int seated;
        using (var host = Start(folder.path))
        {
            host.TapComicAway();
            host.RunFor(1f);
            var main = Main.shared!;
            // Four awake survivors are set one unit apart, with templates taken in turn: if there
            // were three templates, the indices would be 0, 1, 2, 0.
            for (int i = 0; i < 4; i++)
                main.SpawnRandomCollector(main.lobbyPoint.position + new Vector3(i, 0f, 0f), new CollectorData { prefabIndex = i % main.collectorPrefabsList.Count, hairIndex = 1, isEnable = true }, string.Empty);
            main.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
            host.RunFor(1f);
            var assembly = (BoatAssemble)main.RequireCraftItem(ResourceType.boatAssemble);
            assembly.StartAssembling(0f);
            Assert.True(host.RunUntil(() => UI.shared!.boatAssembleCompletePanel.activeSelf, 5f), "the boat was never assembled");
            // The dialog is answered through its only button, and after that the survivors are
            // given up to a minute to start boarding.
            host.PressWidget(UI.shared!.boatAssembleCompletePanel.GetComponentsInChildren<Button>().Single());
            var boat = assembly.boatGO!.GetComponent<Boat>()!;
            Assert.True(host.RunUntil(() => boat.passengersCount > 0, 60f), "nobody boarded");
            // The boat must be partly filled, with at least one aboard and at least one seat free,
            // so that the quit falls in the middle of boarding.
            Assert.InRange(boat.passengersCount, 1, boat.needPassengersCount - 1);
            seated = boat.passengersCount;
            host.engine.SendApplicationQuit();
        }

        using var again = Start(folder.path);
        again.RunFor(1f);
        var restored = EngineObject.FindObjectsOfType<Boat>().Single();
        var passengers = restored.Passengers().Cast<HumanCollector>().ToList();
        // More may be aboard than before, since others can board during the second that has run
        // after the restart.
        Assert.True(passengers.Count >= seated, $"{passengers.Count} aboard after the restart, {seated} before");
        foreach (var passenger in passengers)
        {
            // A passenger is switched off like a survivor waiting to be woken, so the sad smile
            // and the collider must be off too, and the list of collectors must not contain it.
            Assert.False(passenger.isEnable);
            Assert.False(passenger.sadSmile.activeSelf, "a passenger looks like a survivor waiting to be woken");
            Assert.False(passenger.GetComponent<Collider>()!.enabled, "a passenger can be tapped awake");
            Assert.DoesNotContain(passenger, Main.shared!.resourceCollectorsList);
        }
    }
}
