/*
 * Follows the supply airplane from its first flight to wood arriving in the storage. The plane's
 * collider is switched on once it can be tapped, and a tap or OnAirdropBtn makes a hidden crate
 * and opens the offer. Accepting asks the ad service for an ad; the reward releases the crate,
 * which falls, lands and is emptied by the crew. The tests reach the game through the shared Main,
 * UI and AdsHandler, so the host must be open before any of them is read.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

/// <summary>The supply airplane on the real first island: its flight, the tap, the offer and the crate collected.</summary>
public class AirdropOnIslandTests
{
    /// <summary>The first island with the tower and the wood storage built, and an ad service that answers as told.</summary>
    private static HeadlessHost Island(TempDataFolder folder, FakeAdService ads)
    {
        var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.TapComicAway();
        VorskSDKManager.adService = ads;
        var main = Main.shared!;
        // Levels are set directly instead of waiting for the crew to build, and the step below
        // gives the game a frame to notice them.
        main.GetCraftItemImprovement(ResourceType.tower)!.level = 1;
        main.GetCraftItemImprovement(ResourceType.woodStorage)!.level = 1;
        host.Step();
        return host;
    }

    /// <summary>
    /// Tests read whether this collider is enabled as the sign that the airplane is on its visit
    /// and can be tapped.
    /// </summary>
    private static Collider PlaneTap(AdsHandler ads) => ads.airPlane!.GetComponent<Collider>()!;

    /// <summary>Taps the world where the airplane is drawn, as a player would.</summary>
    private static void TapPlane(HeadlessHost host, AdsHandler ads)
    {
        var screen = Main.shared!.mainCamera.WorldToScreenPoint(ads.airPlane!.transform.position);
        host.TapScreen(new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void The_airplane_crosses_once_the_tower_stands_and_an_accepted_crate_lands_and_is_carried_into_the_wood_storage()
    {
        using var folder = new TempDataFolder();
        var fake = new FakeAdService();
        using var host = Island(folder, fake);
        var ads = AdsHandler.shared!;
        var start = ads.airPlane!.transform.position;
        Assert.False(PlaneTap(ads).enabled);
        // The extra second leaves room for the frame in which the delay runs out.
        Assert.True(host.RunUntil(() => PlaneTap(ads).enabled, AdsHandler.FirstVisitDelay + 1f));
        host.RunFor(AdsHandler.AirPlaneFlightSeconds / 2f);
        Assert.True(Vector3.Distance(ads.airPlane.transform.position, start) > 10f, "the airplane has not moved");

        TapPlane(host, ads);
        var ui = UI.shared!;
        Assert.True(ui.airPlanePanel.activeSelf);
        // The crate exists as soon as the offer opens, but hidden, so the panel can show its real
        // load before the player decides.
        var crate = Assert.Single(ads.airdropsList);
        Assert.False(crate.sceneObject.activeSelf);
        float carried = crate.GetMaxResourceCount(ResourceType.wood);
        Assert.True(carried > 0f);
        var panel = ui.airPlanePanel.GetComponent<AirPlanePanelUI>()!;
        Assert.Equal(carried.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.woodCountText.text);
        Assert.True(panel.woodFiller.activeSelf);
        // The tap also ends the flight: the airplane is back exactly where it started.
        Assert.Equal(start, ads.airPlane.transform.position);

        host.PressWidget(ui.airPlanePanel.GetComponentsInChildren<Button>().Single(b => b.name == DropPanelsBuilder.WatchButtonName));
        // The fake service answers inside the request, so the results of the press can be checked
        // without running a frame.
        Assert.Single(fake.requests);
        Assert.False(ui.airPlanePanel.activeSelf);
        Assert.True(host.RunUntil(() => crate.isEnable, 10f), "the crate never landed");
        Assert.NotNull(ads.airdropPanel);

        var storage = Main.shared!.GetStorageWithThisResource(ResourceType.wood)!;
        float before = storage.GetAlreadyCollectedResource(ResourceType.wood);
        // Both conditions are needed. The crew may bring in wood from elsewhere, so a fuller
        // storage alone would not show that the crate was used, and a lighter crate alone would
        // not show that its wood arrived.
        Assert.True(host.RunUntil(() => storage.GetAlreadyCollectedResource(ResourceType.wood) > before
            && crate.GetRemainResourceCount(ResourceType.wood) < carried, 300f), "nothing from the crate reached the wood storage");
        var woodRow = ads.airdropPanel!.rows[ResourceType.wood];
        // The row shows whole units left over the full load: 27.6 left of 30 would read 27/30.
        Assert.Equal($"{MathF.Truncate(crate.GetRemainResourceCount(ResourceType.wood))}/{carried}", woodRow.count.text);
    }

    [Fact]
    public void Every_crate_the_airplane_drops_lands_wherever_it_falls_within_its_unit_of_the_drop_point()
    {
        using var folder = new TempDataFolder();
        using var host = Island(folder, new FakeAdService());
        var ads = AdsHandler.shared!;
        Assert.True(host.RunUntil(() => PlaneTap(ads).enabled, AdsHandler.FirstVisitDelay + 1f));
        var crates = new List<AirdropResourceProducer>();
        // The four corners and the middle of a square reaching one unit each way from the drop
        // centre stand for all the places a crate may fall.
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1), Vector2.Zero })
        {
            ads.OnAirdropBtn();
            var crate = ads.lastAirdrop!;
            // Only X and Z are replaced; the crate keeps the height it was given, so it still has
            // its whole fall ahead.
            crate.transform.position = crate.transform.position with { X = ads.airDropCentre.X + corner.X, Z = ads.airDropCentre.Z + corner.Y };
            // Released as a completed ad releases it; the ad service's cool-down would hold back all but the first request.
            ads.SetAirdropActive();
            crates.Add(crate);
        }
        Assert.True(host.RunUntil(() => crates.All(c => c.isEnable), 15f),
            "a crate came to rest without landing at " + string.Join(", ", crates.Where(c => !c.isEnable).Select(c => c.transform.position)));
    }

    [Fact]
    public void A_refused_crate_is_gone_and_a_crate_whose_ad_never_completes_stays_hidden()
    {
        using var folder = new TempDataFolder();
        // With a null answer the request is recorded but no reply comes, as when an ad never
        // finishes.
        var fake = new FakeAdService { answer = null };
        using var host = Island(folder, fake);
        var ads = AdsHandler.shared!;
        Assert.True(host.RunUntil(() => PlaneTap(ads).enabled, AdsHandler.FirstVisitDelay + 1f));
        ads.OnAirdropBtn();
        var refused = ads.lastAirdrop!;
        ads.ShowAirDropAds(false);
        Assert.Empty(ads.airdropsList);
        // Any of these counts as gone: no crate, no scene object, or one that is inactive.
        Assert.True(refused == null || refused.sceneObject == null || !refused.sceneObject.activeInHierarchy);

        ads.OnAirdropBtn();
        ads.ShowAirDropAds(true);
        host.RunFor(5f);
        // Unlike the refused crate, an accepted one stays in the list while its ad is pending, and
        // five seconds without a reward must not release it.
        var waiting = Assert.Single(ads.airdropsList);
        Assert.False(waiting.sceneObject.activeSelf);
        Assert.False(waiting.isEnable);
    }
}
