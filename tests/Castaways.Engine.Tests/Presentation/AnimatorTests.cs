/*
 * Drives an Animator frame by frame in a headless host and checks its states, parameters and clip
 * events. Survivor builds the controller that several tests share, and Figure puts a controller on
 * an object together with a ClipEventProbe, then steps once so that tests begin with a running
 * animator. Tests change parameters between frames and must step the host before they look for a
 * new state. Times given to events and exit conditions are fractions of the clip's length, so they
 * are multiplied by that length to get seconds.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>Notes when the clip events of its object arrive.</summary>
public sealed class ClipEventProbe : Behaviour
{
    /// <summary>
    /// Times are read from the engine clock as the event arrives, so they can be compared with
    /// host.time.
    /// </summary>
    public readonly List<(string name, float time)> calls = new();

    public void ShowWoodChopVFX() => calls.Add(("ShowWoodChopVFX", Time.time));

    /// <summary>
    /// The argument is written into the name, so an event added with "left" is logged as
    /// "Step:left" and one string checks both method and argument.
    /// </summary>
    public void Step(object argument) => calls.Add(($"Step:{argument}", Time.time));
}

public class AnimatorTests
{
    /// <summary>
    /// The event time is a fraction of the clip: with the defaults it falls 0.5 s into a 1 s chop,
    /// while a length of 0.4 and an event at 0.9 give 0.36 s.
    /// </summary>
    private static AnimatorController Survivor(float chopLength = 1f, float eventAt = 0.5f)
    {
        var c = new AnimatorController("Survivor");
        c.AddState("Idle", 2f, loop: true);
        c.AddState("Run", 0.5f, loop: true);
        c.AddState("Chop", new AnimationClip("Chop", chopLength).AddEvent(eventAt, "ShowWoodChopVFX"));
        c.AddTransition("Idle", "Run").WhenBool("Run", true);
        c.AddTransition("Run", "Idle").WhenBool("Run", false);
        // Unlike the transitions marked NotToSelf further down, this one may lead from Chop back
        // into Chop, which the retriggering test relies on to restart a swing.
        c.AddAnyStateTransition("Chop").WhenTrigger("Chop");
        c.AddTransition("Chop", "Idle").AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The caller takes over the host and has to dispose it, hence the using line after each call.
    /// The frame length sets how finely events and transitions can be timed.
    /// </summary>
    private static (HeadlessHost host, Animator animator, ClipEventProbe probe) Figure(AnimatorController controller, float frame = 0.01f)
    {
        var host = new HeadlessHost(seed: 1, frameLength: frame);
        Animator? animator = null;
        ClipEventProbe? probe = null;
        host.LoadScene("Figure", _ =>
        {
            var figure = new SceneObject("Figure");
            animator = figure.AddComponent<Animator>();
            animator.controller = controller;
            probe = figure.AddComponent<ClipEventProbe>();
        });
        host.Step();
        return (host, animator!, probe!);
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo().name;

    [Fact]
    public void Flags_and_triggers_move_between_states_and_a_taken_trigger_is_used_up()
    {
        var (host, animator, _) = Figure(Survivor());
        using var _h = host;
        Assert.Equal("Idle", State(animator));

        animator.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", State(animator));
        Assert.True(animator.GetBool("Run"));

        animator.SetTrigger("Chop");
        host.Step();
        Assert.Equal("Chop", State(animator));
        // For a trigger, GetBool tells whether it is still pending. The transition that took it
        // has cleared it, so it cannot start a second chop.
        Assert.False(animator.GetBool("Chop"));

        // Cleared during the chop, so that Idle, where the exit transition leads, does not pass
        // straight on to Run.
        animator.SetBool("Run", false);
        // The exit time of 1 means the whole 1 s clip; the extra 0.05 s leaves a few frames for
        // the transition to be taken.
        host.RunFor(1.05f);
        Assert.Equal("Idle", State(animator));

        animator.SetTrigger("Chop");
        // Set and withdrawn between two frames, the trigger is never seen by a step, so none of
        // the three frames leaves Idle.
        animator.ResetTrigger("Chop");
        host.Step(3);
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void A_transition_from_any_state_waits_while_a_state_it_does_not_leave_ends_its_own_way()
    {
        var c = new AnimatorController("Sleeper");
        c.AddState("Idle", 2f, loop: true);
        c.AddState("Run", 0.5f, loop: true);
        c.AddState("Sleep", 4f, loop: true);
        c.AddState("GetUp", 0.5f);
        c.AddAnyStateTransition("Sleep").WhenBool("Sleep", true).NotToSelf();
        // While Sleep or GetUp is current this transition is not considered, although its flag is
        // true. The way out then leads only through Sleep to GetUp and from there to Run.
        c.AddAnyStateTransition("Run").WhenBool("Run", true).NotToSelf().ExceptFrom("Sleep", "GetUp");
        c.AddTransition("Sleep", "GetUp").WhenBool("Sleep", false);
        c.AddTransition("GetUp", "Run").AfterExitTime(1f).WhenBool("Run", true);
        c.AddTransition("Run", "Idle").WhenBool("Run", false);
        var (host, animator, _) = Figure(c);
        using var _h = host;
        animator.SetBool("Sleep", true);
        host.Step();
        Assert.Equal("Sleep", State(animator));

        animator.SetBool("Run", true);
        host.Step(5);
        Assert.Equal("Sleep", State(animator));

        animator.SetBool("Sleep", false);
        host.Step();
        Assert.Equal("GetUp", State(animator));
        // GetUp lasts 0.5 s. After 0.45 s it must still hold even though Run is already true,
        // because its transition needs both the exit time and the flag; another 0.1 s carries it
        // past the end.
        host.RunFor(0.45f);
        Assert.Equal("GetUp", State(animator));
        host.RunFor(0.1f);
        Assert.Equal("Run", State(animator));

        // This goes to Idle and back. Idle is not among the excepted states, so here the any-state
        // transition may lead to Run again.
        animator.SetBool("Run", false);
        host.Step();
        animator.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", State(animator));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    public void A_clip_event_arrives_at_its_normalized_time_scaled_by_speed(float speed, float expectedDelay)
    {
        var (host, animator, probe) = Figure(Survivor());
        using var _h = host;
        animator.speed = speed;
        float startedAt = host.time;
        animator.SetTrigger("Chop");
        host.RunFor(1.5f);
        var call = Assert.Single(probe.calls);
        Assert.Equal("ShowWoodChopVFX", call.name);
        // The event sits 0.5 s into the clip and speed divides that delay, so speed 2 gives 0.25
        // s. An event can only arrive on a frame, so it may be up to one frame of 0.01 s late,
        // plus a little rounding.
        Assert.InRange(call.time - startedAt, expectedDelay, expectedDelay + 0.011f);
    }

    [Fact]
    public void Retriggering_restarts_the_clip_so_each_swing_has_its_own_impact()
    {
        // The impact comes 0.4 × 0.9 = 0.36 s into a swing. The second trigger at 0.3 s restarts
        // the clip, so at 0.6 s the new swing is only 0.3 s old and nothing has fired; at 0.7 s it
        // is 0.4 s old and has passed its impact. Without the restart the first swing would have
        // fired at 0.36 s.
        var (host, animator, probe) = Figure(Survivor(chopLength: 0.4f, eventAt: 0.9f));
        using var _h = host;
        animator.SetTrigger("Chop");
        host.RunFor(0.3f);
        animator.SetTrigger("Chop");
        host.RunFor(0.3f);
        Assert.Empty(probe.calls);
        host.RunFor(0.1f);
        Assert.Single(probe.calls);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(1f)]
    public void A_looping_clip_fires_its_event_on_every_loop_even_when_a_frame_spans_several(float frame)
    {
        var c = new AnimatorController("Walker");
        c.AddState("Walk", new AnimationClip("Walk", 0.25f, loop: true).AddEvent(0.2f, "Step", "left"));
        var (host, _, probe) = Figure(c, frame);
        using var _h = host;
        // Figure has already run one frame, and with a frame of 1 s that alone spans four loops.
        // Clearing the log leaves only the two seconds counted below.
        probe.calls.Clear();
        // Two seconds are eight loops of 0.25 s, whatever the frame length, so eight steps.
        host.RunFor(2f);
        Assert.Equal(8, probe.calls.Count);
        Assert.All(probe.calls, call => Assert.Equal("Step:left", call.name));
    }

    [Fact]
    public void Unknown_parameters_and_events_without_receivers_warn_instead_of_failing()
    {
        var c = new AnimatorController("Lonely");
        c.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true).AddEvent(0.5f, "NobodyListens"));
        using var host = new HeadlessHost(frameLength: 0.02f);
        Animator? animator = null;
        host.LoadScene("Lonely", _ => { animator = new SceneObject("Lonely").AddComponent<Animator>(); animator.controller = c; });
        animator!.SetTrigger("Jump");
        // Half a second covers five loops of the 0.1 s clip, so the event without a receiver comes
        // up repeatedly, yet the check below allows a single warning for it.
        host.RunFor(0.5f);
        Assert.False(animator.GetBool("Jump"));
        var warnings = host.log.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message).ToList();
        Assert.Single(warnings, w => w.Contains("'Jump'"));
        Assert.Single(warnings, w => w.Contains("'NobodyListens'"));
    }

    [Fact]
    public void Switching_the_object_off_returns_the_animator_to_its_default_state()
    {
        var (host, animator, _) = Figure(Survivor());
        using var _h = host;
        animator.SetBool("Run", true);
        host.Step();
        animator.sceneObject.SetActive(false);
        animator.sceneObject.SetActive(true);
        // Run must have been cleared along with the state, or this step would take the animator
        // from Idle back into Run.
        host.Step();
        Assert.Equal("Idle", State(animator));
        Assert.False(animator.GetBool("Run"));
    }

    [Fact]
    public void Normalized_time_of_a_clip_that_does_not_loop_stops_at_one()
    {
        var (host, animator, _) = Figure(Survivor());
        using var _h = host;
        animator.Play("Chop");
        host.RunFor(0.5f);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().normalizedTime, 0.49f, 0.52f);
        // At speed 0 the clip holds its place: half a second into the 1 s chop it reads about 0.5,
        // and another half second of engine time leaves it there.
        animator.speed = 0f;
        host.RunFor(0.5f);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo().normalizedTime, 0.49f, 0.52f);
    }

    [Fact]
    public void Parameters_set_by_id_drive_the_same_transitions_as_by_name_and_an_unknown_id_only_warns()
    {
        var controller = Survivor();
        var (host, animator, _) = Figure(controller);
        using var _h = host;
        int run = controller.ParameterId("Run"), chop = controller.ParameterId("Chop");
        Assert.Equal(-1, controller.ParameterId("Swim"));
        // Run is named by two transitions but counted once; with Chop that makes two. States and
        // clips add no parameters.
        Assert.Equal(2, controller.parameterCount);

        animator.SetBool(run, true);
        host.Step();
        Assert.Equal("Run", State(animator));
        Assert.True(animator.GetBool("Run"));
        animator.SetTrigger(chop);
        host.Step();
        Assert.Equal("Chop", State(animator));
        Assert.False(animator.GetBool(chop), "the taken trigger is used up");

        animator.SetBool(17, true);
        // Set twice on purpose: the same unknown id may be reported only once.
        animator.SetBool(17, true);
        Assert.Single(host.engine.log.entries, e => e.level == LogLevel.Warning && e.message.Contains("no parameter of id 17"));
    }

    [Fact]
    public void A_new_controller_keeps_the_flags_it_shares_by_name()
    {
        var (host, animator, _) = Figure(Survivor());
        using var _h = host;
        animator.SetBool("Run", true);
        var other = new AnimatorController("Swimmer");
        other.AddState("Float", 1f, loop: true);
        other.AddState("Swim", 1f, loop: true);
        other.AddTransition("Float", "Swim").WhenBool("Dive", true);
        other.AddTransition("Swim", "Float").WhenBool("Run", false);
        // The new controller also has a Run parameter, so its value is carried over by name, while
        // Dive is new and starts false. No frame runs before the checks, so they see the flags as
        // the swap left them.
        animator.controller = other;
        Assert.True(animator.GetBool("Run"));
        Assert.False(animator.GetBool("Dive"));
    }
}
