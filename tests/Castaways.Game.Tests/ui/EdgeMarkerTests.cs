/*
 * Covers the markers that point to ordered things outside the view, from the pure geometry up to
 * the real islands. The first two tests call EdgeMarkerPlacement alone with a 1280 by 720 screen
 * and a margin of 70. The third orders an item far away, finds its marker and clicks it to bring
 * the view there. The last asks EdgeMarkers for its targets on both islands, before and during the
 * assembly of the escape vehicle.
 */
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>Markers at the screen's edge for ordered things out of sight, and the click that takes the view there.</summary>
public class EdgeMarkerTests
{
    /// <summary>
    /// Markers lie on a box from 70 to 1210 and 70 to 650 around the centre (640, 360). For (1920,
    /// 1080) the offset is (1280, 720); the height allows 290 / 720 = 0.403 of it, so x = 640 +
    /// 1280 × 0.403 = 1155.56. It leaves through the top, yet the arrow points right, because the
    /// horizontal offset is the larger one.
    /// </summary>
    [Theory]
    [InlineData(2000f, 360f, 1210f, 360f, "▶")]
    [InlineData(-500f, 360f, 70f, 360f, "◀")]
    [InlineData(640f, 5000f, 640f, 650f, "▲")]
    [InlineData(640f, -90f, 640f, 70f, "▼")]
    [InlineData(1920f, 1080f, 1155.56f, 650f, "▶")]
    public void A_point_off_the_screen_gets_a_marker_where_the_line_from_the_centre_leaves_it(float x, float y, float atX, float atY, string arrow)
    {
        Assert.True(EdgeMarkerPlacement.TryPlace(new Vector2(x, y), new Vector2(1280, 720), 70f, out var at));
        Assert.Equal(atX, at.X, 1);
        Assert.Equal(atY, at.Y, 1);
        Assert.Equal(arrow, EdgeMarkerPlacement.Arrow(new Vector2(x, y) - new Vector2(640, 360)).glyph);
    }

    /// <summary>
    /// The centre and two corners of the inset box: a point exactly on the border still counts as
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(1210f, 650f)]
    [InlineData(70f, 70f)]
    public void A_point_on_the_screen_needs_none(float x, float y)
        => Assert.False(EdgeMarkerPlacement.TryPlace(new Vector2(x, y), new Vector2(1280, 720), 70f, out _));

    [Fact]
    public void An_order_out_of_sight_gets_a_marker_whose_click_brings_the_view_to_it()
    {
        FixtureCraftItem farAway = null!;
        using var island = ScreenIsland.Load(b =>
        {
            // The field is widened to 100 on each side, so the view can reach x = 60 without being
            // stopped at an edge.
            b.world.main.walkCollectParameters.Clear();
            b.world.main.walkCollectParameters.Add(new WalkCollectParameters { orthoSize = 10f, xArea = new Vector2(-100, 100), zArea = new Vector2(-100, 100) });
            b.camera.sceneObject.AddComponent<CameraControl>();
            // At 500 wood and with no collector added, the order stays open, so the marker can
            // only vanish because the view has moved.
            farAway = b.Item(ResourceType.farm, new Vector3(60f, 0f, 0f), recipe: new NeedResource { collectablesItemCount = new CollectablesItemCount(ResourceType.wood, 500f) });
        });
        Screen.SetSize(1280, 720);
        var markers = island.ui.GetComponentInChildren<EdgeMarkers>(includeInactive: true)!;
        island.host.Step(2);
        // Being far away is not enough: without an order there is no marker.
        Assert.Empty(markers.Shown());

        island.ui.CraftItem(farAway, false);
        island.host.Step(2);
        var (target, button) = Assert.Single(markers.Shown());
        Assert.Same(farAway.transform, target);
        var rect = button.GetComponent<RectTransform>()!.screenRect;
        Assert.InRange(rect.center.X, 1100f, 1280f);
        // The farm differs from the view's centre only along x, so its marker sits at half the
        // screen's height.
        Assert.Equal(360f, rect.center.Y, 0);

        island.host.PressWidget(button);
        island.host.RunFor(3f);
        // The camera ends level with the farm on x. The farm is then in sight, and its marker goes
        // although the order is still running.
        Assert.Equal(60f, island.main.mainCamera.transform.position.X, 1);
        Assert.Empty(markers.Shown());
    }

    [Theory]
    [InlineData(GameScenes.FirstIsland, ScreenSprites.Boat)]
    [InlineData(GameScenes.SecondIsland, "craft_airballoon")]
    public void The_escape_vehicles_marker_shows_the_islands_own_vehicle_before_and_during_its_assembly(string scene, string picture)
    {
        using var host = GameHost.Open(scene, 1);
        host.RunFor(0.5f);
        var ui = UI.shared!;
        // The button is shown and unlocked by hand, which makes the vehicle a target without
        // playing the island up to that point.
        ui.assembleBoatBtn.gameObject.SetActive(true);
        ui.assembleBoatBtn.interactable = true;
        var assembly = Main.shared!.GetCraftItemImprovement(ResourceType.boatAssemble)!;
        var markers = ui.GetComponentInChildren<EdgeMarkers>(includeInactive: true)!;
        Assert.Contains((assembly.transform, picture), markers.Targets());

        // While the assembly is under way its marker shows the vehicle too: the assembly has no picture of its own.
        ui.CraftItem(assembly, false);
        // Starting the order locks the button, so the check after it covers the running assembly
        // and no longer the offer to assemble.
        Assert.False(ui.assembleBoatBtn.interactable);
        Assert.Contains((assembly.transform, picture), markers.Targets());
        Assert.DoesNotContain(markers.Targets(), t => t.sprite == CraftSprites.Craft(ResourceType.boatAssemble));
    }
}
