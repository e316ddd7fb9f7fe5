/*
 * Tests tweens, which move a value to its end over time while the host steps frames of 0.01 s.
 * Scene supplies a host holding one object, and each test starts tweens on it, runs the clock and
 * checks the value, the callbacks and the tween's own state. A tween can end by running out, by
 * Complete, by Kill or by losing its target, and the tests tell these apart by the final value and
 * by whether OnComplete was called. TweenWaiter covers waiting for a tween from a coroutine.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>Notes when a tween it waits for has finished.</summary>
public sealed class TweenWaiter : Behaviour
{
    /// <summary>
    /// Stays 0 until the awaited tween has finished, which the test uses as its sign for still
    /// waiting.
    /// </summary>
    public float doneAt;

    public void Begin(Tween tween) => StartCoroutine(Wait(tween));

    private System.Collections.IEnumerator Wait(Tween tween)
    {
        yield return tween.WaitForCompletion();
        doneAt = Time.time;
    }
}

public class TweenTests
{
    /// <summary>
    /// The caller takes over the host and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (HeadlessHost host, SceneObject item) Scene()
    {
        var host = new HeadlessHost(frameLength: 0.01f);
        SceneObject? item = null;
        host.LoadScene("Tweens", _ => item = new SceneObject("Item"));
        return (host, item!);
    }

    /// <summary>
    /// Each name must have an arm in the three switches below; an unknown one falls through to the
    /// float tween.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "localY", "scale", "scaleY", "alpha", "float" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_tween_ends_exactly_on_its_end_value(string kind)
    {
        var (host, item) = Scene();
        using var _ = host;
        var text = item.AddComponent<Text>();
        float size = 5f;
        // Whole vectors are read even for tweens of a single axis, so a tween that disturbs
        // another axis fails too.
        Func<object> read = kind switch
        {
            "move" => () => item.transform.position,
            "localY" => () => item.transform.localPosition,
            "scale" or "scaleY" => () => item.transform.localScale,
            "alpha" => () => text.color.a,
            _ => () => size,
        };
        object expected = kind switch
        {
            "move" => new Vector3(3f, 0f, -2f),
            "localY" => new Vector3(0f, 20f, 0f),
            "scale" => new Vector3(2f),
            "scaleY" => new Vector3(1f, 1.2f, 1f),
            "alpha" => 0.3f,
            _ => 11f,
        };
        Tween started = kind switch
        {
            "move" => item.transform.TweenPosition(new Vector3(3f, 0f, -2f), 0.5f),
            "localY" => item.transform.TweenLocalPositionY(20f, 0.5f),
            "scale" => item.transform.TweenScale(2f, 0.5f),
            "scaleY" => item.transform.TweenScaleY(1.2f, 0.5f),
            "alpha" => text.TweenAlpha(0.3f, 0.5f),
            _ => Tweens.Float(item, () => size, v => size = v, 11f, 0.5f),
        };
        host.RunFor(0.25f);
        Assert.NotEqual(expected, read());
        host.RunFor(0.3f);
        // By 0.55 s the 0.5 s tween is over. The comparison has no tolerance, so the last write
        // must be the end value itself, not a near result of interpolation.
        Assert.Equal(expected, read());
        Assert.True(started.isComplete);
    }

    [Fact]
    public void Two_yoyo_loops_go_there_and_back_and_call_OnComplete_once_at_the_end()
    {
        var (host, item) = Scene();
        using var _ = host;
        int completed = 0;
        float completedAt = 0f;
        item.transform.TweenScaleY(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear)
            .OnComplete(() => { completed++; completedAt = Time.time; });
        // Ten frames are 0.1 s, the end of the way there; fifteen more reach 0.25 s, past the 0.2
        // s that both loops take.
        host.Step(10);
        Assert.Equal(1.2f, item.transform.localScale.Y, 2);
        host.Step(15);
        Assert.Equal(1f, item.transform.localScale.Y);
        Assert.Equal(1, completed);
        Assert.InRange(completedAt, 0.195f, 0.215f);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_each_time()
    {
        var (host, item) = Scene();
        using var _ = host;
        var image = item.AddComponent<Image>();
        var tween = image.TweenAlpha(0.3f, 1f).SetLoops(3, LoopType.Restart).SetEase(Ease.Linear);
        host.RunFor(1.5f);
        // At 1.5 s the second loop is half done: 1 - 0.7 × 0.5 = 0.65, with one loop completed.
        Assert.Equal(0.65f, image.color.a, 1);
        Assert.Equal(1, tween.completedLoops);
        host.RunFor(1.6f);
        Assert.Equal(0.3f, image.color.a);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void Complete_jumps_to_the_end_at_once_and_calls_OnComplete_once()
    {
        var (host, item) = Scene();
        using var _ = host;
        int completed = 0;
        // Sixty seconds is far longer than the test runs, so only Complete can bring it to the
        // end.
        var tween = item.transform.TweenPosition(new Vector3(10f, 0f, 0f), 60f).OnComplete(() => completed++);
        host.Step(5);
        tween.Complete();
        Assert.Equal(new Vector3(10f, 0f, 0f), item.transform.position);
        tween.Complete();
        // Moves the object away after completion, so a tween that still wrote its value would be
        // noticed.
        item.transform.position = Vector3.Zero;
        host.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.Zero, item.transform.position);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void Complete_of_an_even_yoyo_ends_at_the_start_and_of_an_endless_tween_at_its_end()
    {
        var (host, item) = Scene();
        using var _ = host;
        // Four yoyo loops are two trips there and back, so the end of the whole tween is its start
        // value, 0.
        var bounce = item.transform.TweenLocalPositionY(20f, 0.2f).SetLoops(4, LoopType.Yoyo);
        host.Step(3);
        bounce.Complete();
        Assert.Equal(0f, item.transform.localPosition.Y);

        // A loop count of -1 repeats without end, so there is no last loop to work out; Complete
        // then uses the end value, 1.
        var bob = item.transform.TweenLocalPositionX(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        host.RunFor(30f);
        Assert.True(bob.isActive);
        bob.Complete();
        Assert.Equal(1f, item.transform.localPosition.X);
        Assert.False(bob.isActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_OnComplete()
    {
        var (host, item) = Scene();
        using var _ = host;
        bool completed = false;
        var tween = item.transform.TweenScale(3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.RunFor(0.5f);
        tween.Kill();
        var at = item.transform.localScale;
        host.RunFor(1f);
        Assert.Equal(at, item.transform.localScale);
        // Half of the way from 1 to 3 is 2; the margin allows a few frames either way.
        Assert.InRange(at.X, 1.9f, 2.1f);
        Assert.False(completed);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_silently()
    {
        var (host, item) = Scene();
        using var _ = host;
        bool completed = false;
        float size = 0f;
        // The value is a local variable, which can still be read after the item is gone; the item
        // is passed only to tie the tween's life to it.
        var owned = Tweens.Float(item, () => size, v => size = v, 5f, 1f).OnComplete(() => completed = true);
        var moving = item.transform.TweenPosition(Vector3.One, 1f).OnComplete(() => completed = true);
        host.RunFor(0.3f);
        EngineObject.Destroy(item);
        host.Step();
        // Read one step after the destruction, so any later change would mean the tween had kept
        // running.
        float frozen = size;
        host.RunFor(1f);
        Assert.False(owned.isActive);
        Assert.False(moving.isActive);
        Assert.False(completed);
        Assert.Equal(frozen, size);
    }

    [Fact]
    public void KillTweens_ends_every_tween_of_a_target_and_can_complete_them()
    {
        var (host, item) = Scene();
        using var _ = host;
        item.transform.TweenScaleX(2f, 1f);
        item.transform.TweenLocalPositionZ(4f, 1f);
        host.Step(2);
        // Returns how many tweens it ended: 2 here, and 0 at the end because none are left. Asking
        // for completion puts both axes on their end values after just two frames.
        Assert.Equal(2, item.transform.KillTweens(complete: true));
        Assert.Equal(2f, item.transform.localScale.X);
        Assert.Equal(4f, item.transform.localPosition.Z);
        Assert.Equal(0, item.transform.KillTweens());
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_finish()
    {
        var (host, item) = Scene();
        using var _ = host;
        var runner = item.AddComponent<TweenWaiter>();
        runner.Begin(item.transform.TweenScaleZ(3f, 0.3f));
        host.RunFor(0.2f);
        Assert.Equal(0f, runner.doneAt);
        host.RunFor(0.2f);
        // The wait ends at 0.3 s at the earliest; the rest of the range gives the coroutine a few
        // frames to resume.
        Assert.InRange(runner.doneAt, 0.3f, 0.34f);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_it_begins()
    {
        var (host, item) = Scene();
        using var _ = host;
        item.transform.TweenLocalPositionX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.RunFor(0.3f);
        item.transform.localPosition = new Vector3(8f, 0f, 0f);
        host.RunFor(0.45f);
        // At 0.75 s the tween is halfway through its 0.5 s. Starting from the 8 set during the
        // delay gives 8 + 2 × 0.5 = 9; a start value taken at creation would give 5.
        Assert.InRange(item.transform.localPosition.X, 8.9f, 9.1f);
    }
}
