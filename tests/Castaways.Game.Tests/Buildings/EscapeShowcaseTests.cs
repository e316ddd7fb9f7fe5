/*
 * Runs the escape showcase scene without any input until the boat has left, and checks that it
 * works unaided and logs no error.
 */
namespace Castaways.Game.Tests.Buildings;

public class EscapeShowcaseTests
{
    [Fact]
    public void On_the_showcase_shore_the_survivors_build_the_boat_board_it_and_sail_off()
    {
        using var host = new HeadlessHost(seed: 3, frameLength: 0.05f);
        host.LoadScene(EscapeShowcase.SceneName, EscapeShowcase.Build);
        var main = Main.shared!;
        var ui = UI.shared!;
        var assembly = (BoatAssemble)main.RequireCraftItem(ResourceType.boatAssemble);
        // A copy, because boarding takes survivors out of the live list and they are still needed
        // below.
        var survivors = main.resourceCollectorsList.ToList();

        Assert.True(host.RunUntil(() => assembly.boatGO is not null, 120f), "the crew builds the boat");
        var boat = assembly.boatGO!.GetComponent<Boat>()!;
        Assert.Equal(3, boat.needPassengersCount);
        Assert.True(host.RunUntil(() => boat.passengersCount == 3, 60f), "everyone walks to the jetty and boards");
        Assert.True(ui.levelCompletePanel.activeSelf);
        // Boarded survivors hang under the boat, so they move with it.
        Assert.All(survivors, s => Assert.Same(boat.transform, s.transform.parent));
        Assert.True(host.RunUntil(() => boat.IsDestroyed, 12f), "the boat sails off");
        Assert.Equal(0, host.log.errorCount);
    }
}
