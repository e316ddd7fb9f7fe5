/*
 * Loads small islands with objects at known world positions, turns those positions into screen
 * points and taps there. The outcome is read from the upgrade panel, the mask or the survivor's
 * enabled state, so each test covers the whole way from the tap to its action.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>Taps on the world: what they hit decides what happens.</summary>
public sealed class TapLayerTests
{
    [Fact]
    public void A_tap_that_hits_nothing_does_nothing()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f)).level = 1);
        // The only item this test adds stands at x 4, well away from the tapped point.
        island.host.TapScreen(island.ScreenPoint(new Vector3(-8f, -6f, 0f)));
        Assert.False(island.ui.upgradePanel.gameObject.activeSelf);
        Assert.False(island.ui.maskPanel.activeSelf);
        Assert.DoesNotContain(island.host.log.entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void A_tap_beyond_the_reach_of_the_ray_does_nothing()
    {
        using var island = ScreenIsland.Load(b =>
        {
            var farm = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f));
            farm.level = 1;
            // The farm is moved 5 units past the ray's reach in depth, while the tap still aims at
            // its x and y.
            farm.transform.position = new Vector3(4f, 0f, TapPanel.MaxDistance + 5f);
        });
        island.host.TapScreen(island.ScreenPoint(new Vector3(4f, 0f, 0f)));
        Assert.False(island.ui.upgradePanel.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_a_waiting_survivor_wakes_it()
    {
        InstantCollector? sleeper = null;
        using var island = ScreenIsland.Load(b =>
        {
            sleeper = b.economy.Collector("Sleeper");
            sleeper.isEnable = false;
            sleeper.transform.position = new Vector3(-3f, -3f, 0f);
            // The collider gives the tap's ray something to hit on the survivor.
            sleeper.sceneObject.AddComponent<SphereCollider>().radius = 0.8f;
        });
        island.host.TapScreen(island.ScreenPoint(new Vector3(-3f, -3f, 0f)));
        Assert.True(sleeper!.isEnable);
    }

    [Fact]
    public void An_object_that_passes_two_tests_gets_both_actions()
    {
        InstantCollector? rider = null;
        FixtureCraftItem? wagon = null;
        using var island = ScreenIsland.Load(b =>
        {
            wagon = b.Item(ResourceType.wagon, new Vector3(2f, -2f, 0f));
            wagon.level = 1;
            // The collector sits on the wagon's own object, so one hit finds both a craft item and
            // a survivor. Handling only the first match would fail either the waking or the click
            // and panel checks below.
            rider = wagon.sceneObject.AddComponent<InstantCollector>();
            rider.SOData = Assets.Collector((ResourceType.wood, 5f));
        });
        int clicks = 0;
        wagon!.actionTutorial = () => clicks++;

        island.host.TapScreen(island.ScreenPoint(new Vector3(2f, -2f, 0f)));

        Assert.True(rider!.isEnable);
        Assert.Equal(1, clicks);
        Assert.True(island.ui.upgradePanel.gameObject.activeSelf);
        Assert.Equal(ResourceType.wagon, island.ui.upgradePanel.craftTaskPanelUI.craftResourceType);
    }

    [Fact]
    public void A_tap_through_an_open_window_reaches_nothing()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.farm, new Vector3(0f, 0f, 0f)).level = 1);
        // The farm and the tap share the world origin, so the open list is what keeps the tap from
        // reaching it.
        island.OpenList();
        island.host.TapScreen(island.ScreenPoint(Vector3.Zero));
        Assert.False(island.ui.upgradePanel.gameObject.activeSelf);
    }
}
