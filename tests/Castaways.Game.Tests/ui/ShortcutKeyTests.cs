/*
 * Sends key presses to a loaded island and checks which window opens or closes. Esc takes off one
 * layer per press, and the quit dialog appears only once nothing above it can be closed. Layering
 * is judged by sibling order, where a later sibling is drawn on top. Most state is read straight
 * from the windows' active flags after each press.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>The keyboard: Esc closes the topmost window or asks to quit, B toggles the order list, F1 lists the keys.</summary>
public class ShortcutKeyTests
{
    [Fact]
    public void Esc_closes_the_window_on_top_then_asks_to_quit_and_closes_that_too()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var keys = island.ui.GetComponentInChildren<ShortcutKeys>(includeInactive: true)!;
        island.host.PressKey(Key.B);
        Assert.True(island.ui.craftTaskPanel.activeSelf);
        island.host.PressKey(Key.F1);
        Assert.True(keys.helpWindow.activeSelf);

        // The help was opened last, so it goes first and the order list beneath must survive this
        // press.
        island.host.PressKey(Key.Escape);
        Assert.False(keys.helpWindow.activeSelf);
        Assert.True(island.ui.craftTaskPanel.activeSelf);
        island.host.PressKey(Key.Escape);
        Assert.False(island.ui.craftTaskPanel.activeSelf);
        Assert.False(keys.quitWindow.activeSelf);

        island.host.PressKey(Key.Escape);
        Assert.True(keys.quitWindow.activeSelf);
        // A further Esc takes the quit question back and does not confirm it, so no quit is
        // requested.
        island.host.PressKey(Key.Escape);
        Assert.False(keys.quitWindow.activeSelf);
        Assert.False(island.host.engine.quitRequested);
    }

    [Fact]
    public void Esc_closes_a_tapped_survivors_card_first_and_over_a_survivor_the_pointer_only_rests_on_asks_to_quit()
    {
        // Assigned by the callback while the island loads, so it is set before its position is
        // read.
        InstantCollector survivor = null!;
        using var island = ScreenIsland.Load(b => survivor = b.economy.Collector("Survivor"));
        var keys = island.ui.GetComponentInChildren<ShortcutKeys>(includeInactive: true)!;
        var card = island.ui.GetComponentInChildren<SurvivorCard>(includeInactive: true)!;
        // Aims one unit above the survivor's position and turns that into the screen point used
        // for both the tap and the pointer.
        var p = island.main.mainCamera.WorldToScreenPoint(survivor.transform.position + Vector3.UnitY);
        var point = new Vector2(p.X, p.Y);
        card.OnWorldTap(point);
        // Resting the pointer on the same spot gives the card a second reason to show, which
        // outlives the tap.
        InputState.Of(island.host.engine).PointerMove(point);
        island.host.Step(2);
        Assert.Same(survivor, card.shown);

        island.host.PressKey(Key.Escape);
        Assert.False(keys.quitWindow.activeSelf, "the first Esc closes the tapped survivor's card");
        // The card still shows the survivor because the pointer is on it. Only the tap was
        // cancelled, so the visible card alone cannot tell whether Esc had any effect.
        Assert.Same(survivor, card.shown);

        // A card shown by hovering must not use up the key, or Esc would be caught here for as
        // long as the pointer rests.
        island.host.PressKey(Key.Escape);
        Assert.True(keys.quitWindow.activeSelf, "with the pointer resting on a survivor, Esc never reached the quit dialog");
    }

    [Fact]
    public void B_toggles_the_order_list_but_not_over_another_window()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        island.host.PressKey(Key.B);
        Assert.True(island.ui.craftTaskPanel.activeSelf);
        island.host.PressKey(Key.B);
        Assert.False(island.ui.craftTaskPanel.activeSelf);

        // With another window open, B must leave the list closed and not stack it on top.
        island.ui.ShowImproveCollectorsPanel();
        island.host.PressKey(Key.B);
        Assert.False(island.ui.craftTaskPanel.activeSelf);
    }

    [Fact]
    public void The_list_of_keys_opens_over_the_quit_dialog_and_Esc_closes_it_first()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var keys = island.ui.GetComponentInChildren<ShortcutKeys>(includeInactive: true)!;
        island.host.PressKey(Key.Escape);
        Assert.True(keys.quitWindow.activeSelf);
        island.host.PressKey(Key.F1);
        Assert.True(keys.helpWindow.activeSelf);
        // Drawn after the quit dialog, so it shows over it.
        Assert.True(keys.helpWindow.transform.GetSiblingIndex() > keys.quitWindow.transform.GetSiblingIndex());

        // The help was opened over the quit dialog, so one Esc removes it and leaves the question
        // standing.
        island.host.PressKey(Key.Escape);
        Assert.False(keys.helpWindow.activeSelf);
        Assert.True(keys.quitWindow.activeSelf);
    }

    [Fact]
    public void Over_a_dialog_that_waits_for_its_answer_Esc_asks_to_quit_above_it_and_leaves_the_dialog_open()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var keys = island.ui.GetComponentInChildren<ShortcutKeys>(includeInactive: true)!;
        island.ui.ShowBoatAssembleCompletePanel(3);
        var ready = island.ui.boatAssembleCompletePanel;
        Assert.True(ready.activeSelf);

        island.host.PressKey(Key.Escape);
        Assert.True(keys.quitWindow.activeSelf);
        // Being active is not enough: a lower sibling index would hide the question behind the
        // dialog.
        Assert.True(keys.quitWindow.transform.GetSiblingIndex() > ready.transform.GetSiblingIndex(), "the quit dialog opened under the ready dialog");
        island.host.PressKey(Key.Escape);
        Assert.False(keys.quitWindow.activeSelf);
        // Esc closes only the quit question; the ready dialog stays until it gets its answer.
        Assert.True(ready.activeSelf);
    }
}
