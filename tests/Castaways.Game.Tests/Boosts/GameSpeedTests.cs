/*
 * Checks that the speed control drives the engine clock, and with it the game's timers and boosts.
 * RunFor counts the seconds outside the game, while host.time counts game seconds, so the two part
 * at any speed but 1 and the clock stands still in a pause. Timers in dateTime mode are updated by
 * hand here, since the test makes them itself. GameSpeed.current holds the choice that both the
 * buttons and direct calls change.
 */
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Boosts;

public class GameSpeedTests
{
    /// <summary>
    /// The parent's name is checked as well, so only buttons of the speed control itself can match.
    /// </summary>
    private static Button SpeedControlButton(ScreenIsland island, string name)
        => island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.name == name && b.transform.parent!.name == GameSpeedBuilder.ControlName);

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(4f, 40f)]
    public void The_chosen_speed_scales_the_engine_clock_and_the_game_timers(float factor, float expectedGameSeconds)
    {
        using var island = BoostIsland.Load(new FakeAdService());
        // A slow machine's long frames still give the whole speed, not the five fixed steps of a normal frame.
        island.host.frameLength = 0.1f;
        island.host.PressWidget(SpeedControlButton(island, GameSpeedBuilder.ButtonName(factor)));
        var build = island.main.RequireCraftItem(ResourceType.tower).craftTimer;
        // Two kinds of timer start together: a craft timer that the game updates, and a dateTime
        // one that moves only when the test calls TimerUpdate.
        build.StartTimer(100f);
        var dated = new Timer(TimerMode.dateTime);
        dated.StartTimer(100f);
        float gameStart = island.host.time;

        island.host.RunFor(10f);
        dated.TimerUpdate();

        // At factor 4, ten seconds of running give 40 game seconds, so both timers must have about
        // 60 of their 100 left.
        Assert.Equal(expectedGameSeconds, island.host.time - gameStart, 1);
        Assert.InRange(build.GetRemainSeconds(), 100f - expectedGameSeconds - 0.1f, 100f - expectedGameSeconds + 0.1f);
        Assert.Equal(100f - expectedGameSeconds, dated.GetRemainSeconds(), 0);
    }

    [Fact]
    public void A_pause_stops_the_clock_every_timer_and_the_speed_boost_and_resuming_returns_to_the_chosen_speed()
    {
        using var island = BoostIsland.Load(new FakeAdService());
        var speed = GameSpeed.current;
        island.host.PressWidget(SpeedControlButton(island, GameSpeedBuilder.ButtonName(4f)));
        island.host.PressWidget(island.SpeedButton());
        var boost = AdsHandler.shared!.speedMultiplierTimer;
        float boostLeft = boost.GetRemainSeconds();
        var dated = new Timer(TimerMode.dateTime);
        dated.StartTimer(30f);

        island.host.PressWidget(SpeedControlButton(island, GameSpeedBuilder.PauseButtonName));
        float gameAtPause = island.host.time;
        // Runs longer than the boost had left, so a boost that ignored the pause would have ended
        // by now.
        island.host.RunFor(boostLeft + 60f);
        dated.TimerUpdate();

        Assert.True(speed.paused);
        Assert.Equal(gameAtPause, island.host.time);
        Assert.Equal(2f, island.main.speedMultiplayer);
        // Allows 0.2 seconds to have run between reading the timer and the pause taking hold.
        Assert.InRange(boost.GetRemainSeconds(), boostLeft - 0.2f, boostLeft);
        Assert.Equal(30f, dated.GetRemainSeconds());

        island.host.PressWidget(SpeedControlButton(island, GameSpeedBuilder.PauseButtonName));
        Assert.False(speed.paused);
        Assert.Equal(4f, speed.factor);
        // At speed 4 the rest of the boost passes in a quarter of its seconds; one more is added
        // as a margin.
        island.host.RunFor(boostLeft / 4f + 1f);
        Assert.Equal(1f, island.main.speedMultiplayer);
    }

    [Fact]
    public void The_control_lights_the_current_choice_whichever_way_it_was_made()
    {
        using var island = BoostIsland.Load(new FakeAdService());
        Color ColorOf(string name) => SpeedControlButton(island, name).sceneObject.GetComponent<Image>()!.color;

        island.host.Step(1);
        Assert.Equal(GameSpeedControl.Lit, ColorOf(GameSpeedBuilder.ButtonName(1f)));
        // Changes the speed without touching the buttons. The step afterwards lets the control
        // redraw from the current state.
        GameSpeed.current.SetFactor(2f);
        GameSpeed.current.TogglePause();
        island.host.Step(1);

        Assert.Equal(GameSpeedControl.Lit, ColorOf(GameSpeedBuilder.PauseButtonName));
        // While paused only the pause button is lit, even though a factor of 2 is still chosen
        // underneath.
        Assert.Equal(GameSpeedControl.Unlit, ColorOf(GameSpeedBuilder.ButtonName(2f)));
        Assert.Equal(GameSpeedControl.Unlit, ColorOf(GameSpeedBuilder.ButtonName(1f)));
        // A factor of 3 is refused with an exception, not rounded to a neighbouring speed.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSpeed.current.SetFactor(3f));
    }
}
