/*
 * Checks the poses and timing curves that figures are animated with. The first test drives an
 * Animator through a headless host, since a state's motion is only readable once a controller is
 * playing. The others need no host: they call the static FigureRig.Evaluate and Easing.Evaluate at
 * chosen times and compare the results. Expected poses are mostly stated against other poses, so a
 * change to one motion can break the test of another, as with GetUp, which must meet Lie at its
 * start and Walk at its end.
 */
namespace Castaways.Engine.Tests.Presentation;

public class FigurePoseTests
{
    [Fact]
    public void The_playing_state_tells_the_motion_its_controller_gave_it_and_a_state_given_none_is_idle()
    {
        var c = new AnimatorController("Figure");
        // No motion is passed here, so this is the state that must read as Idle after the first
        // step.
        c.AddState("Stand", 1f, loop: true);
        c.AddState("Run", 0.5f, loop: true, motion: FigureMotion.Walk);
        c.AddAnyStateTransition("Run").WhenTrigger("Go");
        using var host = new HeadlessHost(frameLength: 0.02f);
        Animator? animator = null;
        host.LoadScene("Figure", _ => (animator = new SceneObject("Figure").AddComponent<Animator>()).controller = c);
        host.Step();
        Assert.Equal(FigureMotion.Idle, animator!.GetCurrentAnimatorStateInfo().motion);

        animator.SetTrigger("Go");
        host.Step();

        Assert.Equal(("Run", FigureMotion.Walk), (animator.GetCurrentAnimatorStateInfo().name, animator.GetCurrentAnimatorStateInfo().motion));
    }

    [Fact]
    public void A_swing_winds_up_over_the_head_and_strikes_forward_at_half_the_clip()
    {
        float windUp = FigureRig.Evaluate(FigureMotion.Swing, 0.42f).armRight;
        float strike = FigureRig.Evaluate(FigureMotion.Swing, 0.5f).armRight;
        float rest = FigureRig.Evaluate(FigureMotion.Swing, 1f).armRight;
        Assert.True(windUp < -150f, $"wind-up at {windUp}°");
        // The arm has to travel at least 90° between 0.42 and 0.5 of the clip, from beyond -150°
        // to -60° or less steep.
        Assert.InRange(strike, -60f, -20f);
        Assert.Equal(FigureRig.Evaluate(FigureMotion.Swing, 0f).armRight, rest, 3);
    }

    [Fact]
    public void Walking_bobs_twice_a_loop_and_swings_the_legs_against_each_other()
    {
        var quarter = FigureRig.Evaluate(FigureMotion.Walk, 0.25f);
        // 1.75 lies three quarters into the second loop, so this also needs Walk to repeat past 1.
        // Half a loop from 0.25, the lift must be equal and the legs mirrored.
        var threeQuarters = FigureRig.Evaluate(FigureMotion.Walk, 1.75f);
        Assert.Equal(quarter.bodyLift, threeQuarters.bodyLift, 4);
        Assert.True(quarter.bodyLift > FigureRig.Evaluate(FigureMotion.Walk, 0.5f).bodyLift);
        Assert.Equal(-quarter.legLeft, quarter.legRight, 4);
        Assert.Equal(-quarter.legLeft, threeQuarters.legLeft, 4);
    }

    [Fact]
    public void Getting_up_starts_lying_sits_up_halfway_and_ends_in_the_first_step_of_a_walk()
    {
        var lying = FigureRig.Evaluate(FigureMotion.Lie, 0f);
        var start = FigureRig.Evaluate(FigureMotion.GetUp, 0f);
        var halfway = FigureRig.Evaluate(FigureMotion.GetUp, 0.45f);
        var end = FigureRig.Evaluate(FigureMotion.GetUp, 1f);
        // Body lift is zeroed on both sides to leave it out of the comparison; the other pose
        // values must match.
        Assert.Equal(lying with { bodyLift = 0f }, start with { bodyLift = 0f });
        Assert.True(halfway.bodyLean > 0f, $"sitting up leans forward over the legs, not {halfway.bodyLean}°");
        Assert.Equal(FigureRig.LyingHipsDrop, halfway.hipsDrop, 4);
        Assert.Equal(FigureRig.Evaluate(FigureMotion.Walk, 0f), end);
        // Past its end the motion holds the last pose instead of starting over.
        Assert.Equal(end, FigureRig.Evaluate(FigureMotion.GetUp, 1.6f));
        float previous = start.hipsDrop;
        for (float t = 0.05f; t <= 1f; t += 0.05f)
        {
            float drop = FigureRig.Evaluate(FigureMotion.GetUp, t).hipsDrop;
            // A smaller drop means higher hips, so the value may not grow between samples; 1e-5
            // allows for float rounding.
            Assert.True(drop <= previous + 1e-5f, $"the hips sank again at {t}");
            previous = drop;
        }
    }

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Times beyond 1 are held at the end value, not extrapolated.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 4);
    }
}
