/*
 * Follows invited visitors from the offer to their departure. The button appears once the tower is
 * complete; pressing it adds visitors to the crew for inviteHumanDelay seconds, after which they
 * stop counting as crew and walk to the exit point, where they are removed. Only when the last is
 * gone can the button be pressed again.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

/// <summary>Invited visitors on the real islands: offered once the tower stands, they work a while and leave at the exit point.</summary>
public class InviteOnIslandTests
{
    [Fact]
    public void On_the_first_island_the_invite_is_offered_once_the_tower_stands_and_the_visitors_leave_at_the_exit_point()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.StartPlayingWithAds();
        var main = Main.shared!;
        var ads = AdsHandler.shared!;
        var button = ads.inviteHumanBtn!;
        Assert.False(button.sceneObject.activeSelf);

        main.GetCraftItemImprovement(ResourceType.tower)!.AssemblingComplete();
        host.Step();
        Assert.True(button.sceneObject.activeSelf);
        Assert.True(button.interactable);
        int crew = main.resourceCollectorsList.Count;
        // The count is rounded up: a coefficient of 0.5 and a crew of 5 would give 3 visitors.
        int expected = (int)Math.Ceiling(ads.inviteCoeff * crew);
        Assert.Equal(expected + "X", ads.inviteHumanCountText!.text);

        host.PressWidget(button);
        Assert.Equal(expected, ads.invitedHumansList.Count);
        Assert.All(ads.invitedHumansList, v => Assert.Equal(AdsHandler.InvitedTag, main.collectorPrefabsList[v.collectorData.prefabIndex].tag));
        // Visitors are temporary, so they are marked to be left out of the save.
        Assert.All(ads.invitedHumansList, v => Assert.False(v.isNeedSave));
        // A copy, because the handler's own list shrinks as the visitors leave.
        var visitors = ads.invitedHumansList.ToList();

        host.RunFor(ads.inviteHumanDelay + 1f);
        // The crew is back to its old size as soon as the stay ends, while the visitors may still
        // be walking.
        Assert.Equal(crew, main.resourceCollectorsList.Count);
        var exit = SceneObject.FindByName(AdsHandler.InviteCollectorDestroyPoint)!.transform.position;
        var lastSeen = new Dictionary<AbstractResourceCollector, Vector3>();
        Assert.True(host.RunUntil(() =>
        {
            // A removed visitor can no longer be asked where it is, so its position is noted at
            // each check and the last one kept.
            foreach (var v in visitors.Where(v => v != null && v.sceneObject != null && !v.sceneObject.IsDestroyed)) lastSeen[v] = v.transform.position;
            return ads.invitedHumansList.Count == 0;
        }, 180f), "the visitors never reached the exit point");
        // The visitor's height is set to 0 so that the 3-unit limit measures the distance along
        // the ground.
        Assert.All(lastSeen.Values, at => Assert.True(Vector3.Distance(at with { Y = 0f }, exit) < 3f, $"a visitor went at {at}, away from the exit point {exit}"));
        Assert.True(button.interactable);
    }
}
