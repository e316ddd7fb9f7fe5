/*
 * Tests the countdown timer in both of its modes by running it inside a headless host. A timer
 * does not advance on its own: TimerOwner calls TimerUpdate in each fixed step and Drive connects
 * the stop callback to the owner's list of steps. The tests take one step first, start the timer,
 * remember the step number and compare the stops with it. The text tests need no host, because
 * they set the span directly.
 */
namespace Castaways.Game.Tests.Core;

public class TimerTests
{
    /// <summary>Owns a timer and updates it every fixed step, as the game's owners do; notes each fixed step it ran out on.</summary>
    private sealed class TimerOwner : Behaviour
    {
        public Timer timer = new(TimerMode.counterFixedUpdate);
        public int fixedSteps;
        public List<int> stops = new();

        /// <summary>
        /// The count goes up before the timer is updated, so a stop is noted under the number of
        /// the step that caused it.
        /// </summary>
        protected override void FixedUpdate()
        {
            fixedSteps++;
            timer.TimerUpdate();
        }
    }

    /// <summary>
    /// Starts nothing; the caller starts the timer and has to dispose the host. The owner reads its
    /// timer field anew in every step, so replacing the timer here is enough to switch the mode.
    /// </summary>
    private static (HeadlessHost host, TimerOwner owner) Drive(TimerMode mode = TimerMode.counterFixedUpdate)
    {
        // Frames of exactly one fixed step, so fixed steps and frames can be counted alike.
        var host = new HeadlessHost(frameLength: 0.02f);
        TimerOwner owner = null!;
        host.LoadScene("Timer", _ => owner = new SceneObject("Owner").AddComponent<TimerOwner>());
        owner.timer = new Timer(mode);
        owner.timer.OnTimerStop = () => owner.stops.Add(owner.fixedSteps);
        return (host, owner);
    }

    /// <summary>
    /// Idle differs from finished: a timer that was never started is neither active nor done, and
    /// its duration of -1 cannot be mistaken for a length of 0.
    /// </summary>
    [Fact]
    public void A_timer_never_started_stays_idle_with_duration_minus_1()
    {
        var (host, owner) = Drive();
        using (host)
        {
            host.Step(20);
            Assert.Equal(-1f, owner.timer.duration);
            Assert.False(owner.timer.isTimerActive);
            Assert.False(owner.timer.isTimerDone);
            Assert.Empty(owner.stops);
        }
    }

    /// <summary>
    /// Steps last 0.02 seconds, so 1 second takes 50. A length of 0.05 is two and a half steps and
    /// ends on the second, while 0.01 and 0 still need one update before they stop.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.1f, 5)]
    [InlineData(0.05f, 2)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    public void A_counter_timer_runs_out_after_its_length_in_whole_steps_and_stops_once(float seconds, int updates)
    {
        var (host, owner) = Drive();
        using (host)
        {
            host.Step();
            owner.timer.StartTimer(seconds);
            int startedAt = owner.fixedSteps;
            // Ten steps beyond the end would expose a second stop.
            host.Step(updates + 10);
            Assert.Equal([startedAt + updates], owner.stops);
            Assert.True(owner.timer.isTimerDone);
            Assert.False(owner.timer.isTimerActive);
            Assert.Equal(0f, owner.timer.GetRemainSeconds());
            Assert.Equal("00:00", owner.timer.GetRemainUsualTime(2));
        }
    }

    [Fact]
    public void Remaining_time_and_elapsed_fraction_follow_the_steps()
    {
        var (host, owner) = Drive();
        using (host)
        {
            host.Step();
            owner.timer.StartTimer(2f);
            Assert.Equal(0f, owner.timer.GetTimeNormalized());
            // 50 steps of 0.02 make 1 second, half of the 2 that were set.
            host.Step(50);
            Assert.Equal(1f, owner.timer.GetRemainSeconds(), 4);
            Assert.Equal(0.5f, owner.timer.GetTimeNormalized(), 3);
            Assert.Equal("00:01", owner.timer.GetRemainUsualTime(2));
        }
    }

    [Fact]
    public void Restarting_a_running_timer_goes_on_with_the_new_length()
    {
        var (host, owner) = Drive();
        using (host)
        {
            host.Step();
            owner.timer.StartTimer(1f);
            host.Step(10);
            owner.timer.StartTimer(0.2f);
            int restartedAt = owner.fixedSteps;
            Assert.True(owner.timer.isTimerActive);
            Assert.Equal(0.2f, owner.timer.GetRemainSeconds(), 4);
            host.Step(30);
            // 0.2 seconds are 10 steps, counted from the restart; the 10 steps run before it are
            // not deducted.
            Assert.Equal([restartedAt + 10], owner.stops);
        }
    }

    [Fact]
    public void The_stop_callback_may_start_the_timer_again_and_the_new_run_counts_from_its_own_start()
    {
        var (host, owner) = Drive();
        using (host)
        {
            host.Step();
            // Replaces the callback set by Drive, so it has to note the stops itself. It restarts
            // after the first stop alone; otherwise the timer would go round until the steps ran
            // out.
            owner.timer.OnTimerStop = () =>
            {
                owner.stops.Add(owner.fixedSteps);
                if (owner.stops.Count == 1) owner.timer.StartTimer(0.1f);
            };
            owner.timer.StartTimer(0.2f);
            int startedAt = owner.fixedSteps;
            host.Step(40);
            // The first run takes 10 steps and the second 5, which gives 15. The restart happens
            // inside TimerUpdate, so the update that reports the stop must not switch the new run
            // off again.
            Assert.Equal([startedAt + 10, startedAt + 15], owner.stops);
        }
    }

    [Fact]
    public void A_wall_clock_timer_runs_out_when_its_end_time_has_passed()
    {
        var (host, owner) = Drive(TimerMode.dateTime);
        using (host)
        {
            host.Step();
            owner.timer.StartTimer(1f);
            Assert.Equal(1f, owner.timer.GetRemainSeconds());
            host.RunFor(0.5f);
            // Still the full second after half of it has passed: in this mode the remaining time
            // does not count down on the way, and just the end time decides.
            Assert.Equal(1f, owner.timer.GetRemainSeconds());
            Assert.Empty(owner.stops);
            // Brings the total to 1.1 seconds, just past the end.
            host.RunFor(0.6f);
            Assert.Single(owner.stops);
            Assert.Equal(owner.timer.startTime.AddSeconds(1), owner.timer.endTime);
        }
    }

    /// <summary>
    /// Two parts fold hours into minutes, so 1:01:01 reads 61:01. One part gives the total seconds
    /// with at least two digits, as in 65 and 03. Part counts of 0 and 4 give an empty text.
    /// </summary>
    public static TheoryData<int, int, int, int, string> Texts => new()
    {
        { 0, 0, 59, 2, "00:59" },
        { 1, 1, 1, 2, "61:01" },
        { 0, 0, 0, 2, "00:00" },
        { 1, 5, 7, 2, "65:07" },
        { 3, 4, 5, 3, "03:04:05" },
        { 12, 0, 9, 3, "12:00:09" },
        { 0, 1, 5, 1, "65" },
        { 0, 0, 3, 1, "03" },
        { 1, 0, 0, 1, "3600" },
        { 1, 2, 3, 4, "" },
        { 1, 2, 3, 0, "" },
    };

    [Theory, MemberData(nameof(Texts))]
    public void Remaining_time_shows_in_three_two_or_one_parts(int hours, int minutes, int seconds, int parts, string expected)
    {
        var timer = new Timer(TimerMode.counterFixedUpdate) { span = new TimeSpan(hours, minutes, seconds) };
        Assert.Equal(expected, timer.GetRemainUsualTime(parts));
    }

    /// <summary>
    /// One day and one minute reads 01:00; with the day counted it would be 1441:00.
    /// </summary>
    [Fact]
    public void Days_are_left_out_of_the_text()
        => Assert.Equal("01:00", new Timer(TimerMode.counterFixedUpdate) { span = new TimeSpan(1, 0, 1, 0) }.GetRemainUsualTime(2));
}
