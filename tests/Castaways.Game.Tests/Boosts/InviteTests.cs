/*
 * Checks the invite boost, in which a completed ad brings visitors who join the collectors for a
 * while and then walk off. Load builds an island with the tower standing, a number of collectors
 * and, as the test asks, an exit point and a visitor template. A test presses the invite button
 * through the host, lets simulated time pass and compares two lists: the handler's invited
 * visitors and the island's collectors. AdsHandler.shared belongs to the running island, so it is
 * read after Load.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

public class InviteTests
{
    private static Panels.ScreenIsland Load(FakeAdService ads, int collectors, bool exitPoint = true, bool visitorTemplate = true)
        => BoostIsland.Load(ads, b =>
        {
            // The tower must stand for the button to be offered; the test of the hidden button
            // loads an island without this step.
            b.economy.world.tower.level = 1;
            if (visitorTemplate) b.economy.world.main.collectorPrefabsList.Add(Visitor());
            // Work they can finish: wood from a tree; no food storage asks for food nobody can bring.
            b.economy.foodStorage.level = 0;
            b.economy.Tree(new Vector3(4f, 0f, 0f));
            for (int i = 0; i < collectors; i++) b.economy.Collector("Survivor " + i, (ResourceType.wood, 10f));
            // Nothing but its name and position is set here, so the name constant is what ties
            // this object to the handler as the visitors' way out.
            if (exitPoint) new SceneObject(AdsHandler.InviteCollectorDestroyPoint).transform.position = new Vector3(8f, 0f, 0f);
        });

    /// <summary>A visitor that works like any collector and reaches a move task's target at once.</summary>
    private static Template Visitor() => new("Visitor", () =>
    {
        var o = new SceneObject("Visitor");
        var c = o.AddComponent<InstantCollector>();
        c.SOData = Assets.Collector((ResourceType.wood, 10f));
        c.isEnable = true;
        c.arrivesOnMoveTasks = true;
        return o;
    }) { tag = AdsHandler.InvitedTag };

    [Fact]
    public void A_completed_ad_brings_visitors_who_stay_for_the_delay_then_leave_and_the_invite_comes_back()
    {
        var ads = new FakeAdService();
        using var island = Load(ads, 20);
        var handler = AdsHandler.shared!;
        var button = island.InviteButton();
        Assert.True(button.sceneObject.activeSelf);
        Assert.True(button.interactable);
        Assert.Equal("5X", button.Caption("Count").text);

        // The fake service answers during the press, so the visitors can be counted without
        // running a frame: 20 collectors and 5 visitors make 25.
        island.host.PressWidget(button);
        Assert.Equal(5, handler.invitedHumansList.Count);
        Assert.Equal(25, island.main.resourceCollectorsList.Count);
        Assert.False(button.interactable);

        // Stops one second short of the delay, when all 25 must still be there; the next two
        // seconds carry the clock one second past it.
        island.host.RunFor(handler.inviteHumanDelay - 1f);
        Assert.Equal(25, island.main.resourceCollectorsList.Count);
        island.host.RunFor(2f);
        Assert.Equal(20, island.main.resourceCollectorsList.Count);
        // When the delay ends the visitors leave the collector list at once but stay in the
        // handler's list with a move task until they are gone.
        Assert.All(handler.invitedHumansList, v => Assert.Equal(CollectorActionType.move, v.managerParams?.collectorActionType));

        // The button comes back with the last visitor's departure, not with the end of the delay,
        // so the test waits for the empty list.
        Assert.True(island.host.RunUntil(() => handler.invitedHumansList.Count == 0, 120f), "the visitors finish their portions and reach the exit point");
        Assert.True(button.interactable);
        Assert.Equal("Invite", button.Caption("Caption").text);
        Assert.Equal("5X", button.Caption("Count").text);
    }

    [Fact]
    public void Near_the_collector_limit_the_visitors_stay_and_the_button_stays_off()
    {
        var ads = new FakeAdService();
        using var island = Load(ads, 48);
        var handler = AdsHandler.shared!;
        // 48 × 0.05 is 2.4 and three visitors are expected, so the count is not cut down to a
        // whole number.
        handler.inviteCoeff = 0.05f;
        island.host.PressWidget(island.InviteButton());
        Assert.Equal(3, handler.invitedHumansList.Count);
        Assert.False(handler.inviteHumanTimer.isTimerActive);
        // No timer was started, so even ten seconds beyond the usual delay 48 + 3 = 51 collectors
        // remain.
        island.host.RunFor(handler.inviteHumanDelay + 10f);
        Assert.Equal(51, island.main.resourceCollectorsList.Count);
        Assert.False(island.InviteButton().interactable);
    }

    [Fact]
    public void Without_a_completed_ad_nobody_comes()
    {
        var ads = new FakeAdService { answer = Message.OnAdFailed };
        using var island = Load(ads, 4);
        island.host.PressWidget(island.InviteButton());
        Assert.Empty(AdsHandler.shared!.invitedHumansList);
        Assert.Equal(4, island.main.resourceCollectorsList.Count);
        // A failed ad must leave the button usable, so that the player can try again.
        Assert.True(island.InviteButton().interactable);
    }

    [Fact]
    public void The_button_is_hidden_until_the_tower_stands()
    {
        using var island = BoostIsland.Load(new FakeAdService());
        Assert.False(island.InviteButton().sceneObject.activeSelf);
    }

    [Fact]
    public void An_island_without_a_visitor_template_keeps_the_button_hidden_even_with_the_tower_built()
    {
        using var island = Load(new FakeAdService(), 20, visitorTemplate: false);
        Assert.False(island.InviteButton().sceneObject.activeSelf);
        // A missing template is an accepted state: it hides the button without logging an error.
        Assert.Equal(0, island.host.log.errorCount);
    }
}
