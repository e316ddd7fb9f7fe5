namespace Castaways.Engine.Tests.Presentation;

public class FigurePoseTests
{
    [Fact]
    public void The_playing_state_tells_the_motion_its_controller_gave_it_and_a_state_given_none_is_idle()
    {
        var c = new AnimatorController("Figure");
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
        Assert.InRange(strike, -60f, -20f);
        Assert.Equal(FigureRig.Evaluate(FigureMotion.Swing, 0f).armRight, rest, 3);
    }

    [Fact]
    public void Walking_bobs_twice_a_loop_and_swings_the_legs_against_each_other()
    {
        var quarter = FigureRig.Evaluate(FigureMotion.Walk, 0.25f);
        var threeQuarters = FigureRig.Evaluate(FigureMotion.Walk, 1.75f);
        Assert.Equal(quarter.bodyLift, threeQuarters.bodyLift, 4);
        Assert.True(quarter.bodyLift > FigureRig.Evaluate(FigureMotion.Walk, 0.5f).bodyLift);
        Assert.Equal(-quarter.legLeft, quarter.legRight, 4);
        Assert.Equal(-quarter.legLeft, threeQuarters.legLeft, 4);
    }

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 4);
    }
}
