/*
 * Checks the short notices that tell the player what happened on the island. Each test causes an
 * event through the game's own objects, runs the host for a moment and compares the list of texts,
 * in order. The list also holds notices that wait behind an open window, while shownRects holds
 * those on screen.
 */
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Boosts;

namespace Castaways.Game.Tests.Scenes;

public class ToastTests
{
    /// <summary>
    /// The second of running lets the scene start up before a test looks for its objects.
    /// </summary>
    private static HeadlessHost Island()
    {
        var host = GameHost.Open(GameScenes.FirstIsland, 1);
        host.RunFor(1f);
        return host;
    }

    private static ToastsUI Toasts() => EngineObject.FindObjectOfType<ToastsUI>()!;

    [Fact]
    public void A_finished_order_and_a_woken_or_arriving_survivor_each_get_a_notice_that_goes_after_a_while()
    {
        using var host = Island();
        var main = Main.shared!;
        Assert.Empty(Toasts().texts);

        main.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
        host.RunFor(0.5f);
        Assert.Equal(["Pier: Level 1"], Toasts().texts);

        main.resourceCollectorsList.First(c => !c.isEnable).SetEnable();
        // The newcomer is created asleep, yet it must be told as an arrival and not as a waking.
        main.SpawnRandomCollector(main.lobbyPoint.position, new CollectorData { isEnable = false }, string.Empty);
        host.RunFor(0.5f);
        Assert.Equal(["Pier: Level 1", "A survivor woke up and joins the work", "A survivor has arrived"], Toasts().texts);

        // Notices must run out even while the game is paused, so their time can't hang on the
        // game's speed.
        GameSpeed.current.SetPaused(true);
        host.RunFor(ToastsUI.ShowSeconds);
        Assert.Empty(Toasts().texts);
        Assert.Equal(0, host.log.errorCount);
    }

    [Fact]
    public void A_skill_bought_for_food_is_told_by_its_name_and_new_level()
    {
        using var host = Island();
        var training = EngineObject.FindObjectOfType<HumanCraft>()!;
        training.ImproveCollectorsLevel(CollectAnimationType.Movement);
        training.ImproveCollectorsLevel(CollectAnimationType.Movement);
        training.ImproveCollectorsLevel(CollectAnimationType.Crafting);
        host.RunFor(0.5f);
        // Notices with different texts stay apart, even two levels of one skill. The player reads
        // the skill's own word: Movement is told as Walking and Crafting as Building.
        Assert.Equal(["Walking: Level 1", "Walking: Level 2", "Building: Level 1"], Toasts().texts);
    }

    [Fact]
    public void Invited_visitors_are_not_told_as_survivors_waking_up()
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1);
        host.StartPlayingWithAds();
        Main.shared!.GetCraftItemImprovement(ResourceType.tower)!.AssemblingComplete();
        host.RunFor(0.5f);
        // Taken after the tower is finished, so that its own notice is part of both sides and only
        // the visitors could make a difference.
        var shown = Toasts().texts.ToList();
        host.PressWidget(AdsHandler.shared!.inviteHumanBtn!);
        Assert.NotEmpty(AdsHandler.shared.invitedHumansList);
        host.RunFor(1f);
        Assert.Equal(shown, Toasts().texts);
    }

    [Fact]
    public void Survivors_woken_one_after_another_make_one_toast_with_a_count_that_waits_behind_an_open_window()
    {
        using var host = Island();
        var main = Main.shared!;
        var sleepers = main.resourceCollectorsList.Where(c => !c.isEnable).Take(2).ToList();
        Assert.Equal(2, sleepers.Count);
        // The open window holds notices back, which keeps both wakings in one waiting toast.
        UI.shared!.craftTaskPanel.SetActive(true);
        foreach (var sleeper in sleepers)
        {
            sleeper.SetEnable();
            host.RunFor(0.3f);
        }
        Assert.Equal(["A survivor woke up and joins the work ×2"], Toasts().texts);
        // A full showing time passes behind the window and the toast is still there: its time
        // starts only once it is shown.
        host.RunFor(ToastsUI.ShowSeconds);
        Assert.Equal(["A survivor woke up and joins the work ×2"], Toasts().texts);
        Assert.Empty(Toasts().shownRects);

        UI.shared.craftTaskPanel.SetActive(false);
        host.RunFor(0.5f);
        Assert.Single(Toasts().shownRects);
        host.RunFor(ToastsUI.ShowSeconds);
        Assert.Empty(Toasts().texts);
    }

    [Fact]
    public void The_end_of_the_speed_boost_is_told()
    {
        using var island = BoostIsland.Load(new FakeAdService());
        island.host.PressWidget(island.SpeedButton());
        // Stops one second short of the boost's end; the two seconds below then carry the clock
        // past it.
        island.host.RunFor(AdsHandler.shared!.speedMultiplierTime - 1f);
        Assert.Empty(Toasts().texts);
        island.host.RunFor(2f);
        Assert.Equal(["The speed boost has ended"], Toasts().texts);
    }

    [Fact]
    public void Switched_off_in_the_settings_nothing_is_told()
    {
        using var host = Island();
        SettingSwitch.Set(ToastsUI.EnabledSetting, false);
        Main.shared!.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
        // Both events would give a notice with the setting on, as the first test shows.
        Main.shared.resourceCollectorsList.First(c => !c.isEnable).SetEnable();
        host.RunFor(0.5f);
        Assert.Empty(Toasts().texts);
    }
}
