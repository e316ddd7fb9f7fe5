/*
 * Checks when delayed calls and coroutines run, and what stops them. Host builds a scene with one
 * RoutineHost and steps it once, so tests begin in frame 1 at 0.1 seconds with the default frame
 * length. They then start work, step a known number of frames and compare the journal or a local
 * counter. Whether a routine is started between frames or from within Update changes its first
 * frame number, which is why UpdateStarter exists.
 */
using System.Collections;

namespace Castaways.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; the tests do so with a using on the
    /// tuple's first item.
    /// </summary>
    private static (HeadlessHost, RoutineHost) Host(float frame = 0.1f)
    {
        var host = new HeadlessHost(seed: 3, frameLength: frame);
        RoutineHost? r = null;
        host.LoadScene("Routines", _ => r = new SceneObject("r").AddComponent<RoutineHost>());
        host.Step();
        return (host, r!);
    }

    [Fact]
    public void Invoke_calls_the_named_method_when_scaled_time_reaches_it()
    {
        var (host, r) = Host();
        using var _ = host;
        // Asked at 0.1 s, the call is due at 0.35 s. Two steps reach only 0.3 s, and the third
        // reaches 0.4 s, the time that Ping notes.
        r.Invoke(nameof(RoutineHost.Ping), 0.25f);
        Assert.True(r.IsInvoking(nameof(RoutineHost.Ping)));
        host.Step(2);
        Assert.Empty(r.journal);
        host.Step();
        Assert.Equal(new[] { "Ping@0.40" }, r.journal);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Invoke_follows_the_time_scale_and_stops_with_cancel_or_destruction()
    {
        var (host, r) = Host();
        using var _ = host;
        // Each 0.1 s frame now adds 0.05 s of scaled time. The call is due at 0.1 + 0.2 = 0.3 s:
        // three steps reach 0.25 s and the fourth gets there.
        Time.timeScale = 0.5f;
        r.Invoke(nameof(RoutineHost.Ping), 0.2f);
        host.Step(3);
        Assert.Empty(r.journal);
        host.Step();
        Assert.Single(r.journal);

        r.Invoke(nameof(RoutineHost.Pong), 0.1f);
        r.CancelInvoke(nameof(RoutineHost.Pong));
        r.Invoke(nameof(RoutineHost.Ping), 0.1f);
        // Ping is still pending here, so the count staying at one shows that destruction dropped
        // it, just as the cancel dropped Pong.
        EngineObject.Destroy(r.sceneObject);
        host.Step(10);
        Assert.Single(r.journal);
    }

    [Fact]
    public void A_missing_method_is_logged_not_thrown()
    {
        var (host, r) = Host();
        using var _ = host;
        r.Invoke("NoSuchMethod", 0f);
        host.Step();
        Assert.True(host.log.Contains("NoSuchMethod couldn't be called"));
    }

    /// <summary>
    /// The routine starts in frame 2, at 0.2 s. Waiting 0.25 s is over at 0.45 s, so it resumes in
    /// frame 5; 0.15 s of real time is over at 0.35 s, so in frame 4. The end of the frame still
    /// belongs to frame 2, while null and the fixed update lead to frame 3.
    /// </summary>
    public static IEnumerable<object[]> Yields() => new[]
    {
        new object[] { "null", (Func<object?>)(() => null), new[] { "step0@2", "end@3" } },
        new object[] { "seconds", (Func<object?>)(() => new WaitForSeconds(0.25f)), new[] { "step0@2", "end@5" } },
        new object[] { "realtime", (Func<object?>)(() => new WaitForSecondsRealtime(0.15f)), new[] { "step0@2", "end@4" } },
        new object[] { "end of frame", (Func<object?>)(() => new WaitForEndOfFrame()), new[] { "step0@2", "end@2" } },
        new object[] { "fixed update", (Func<object?>)(() => new WaitForFixedUpdate()), new[] { "step0@2", "end@3" } },
    };

    [Theory]
    [MemberData(nameof(Yields))]
    public void Each_yield_kind_resumes_when_it_should(string kind, Func<object?> make, string[] expected)
    {
        var (host, r) = Host();
        using var _ = host;
        // The yield object is made inside Update, when the routine starts, and not when the test
        // data is listed.
        StartFromUpdate(r, () => r.Steps(make()));
        host.Step(5);
        Assert.True(expected.SequenceEqual(r.journal), $"{kind}: {string.Join(", ", r.journal)}");
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_on_the_first_frame_after_the_condition_changes()
    {
        var (host, r) = Host();
        using var _ = host;
        bool open = false;
        // The first step runs inside StartCoroutine, still in frame 1. The condition opens after
        // frame 4 and is seen in frame 5; it closes after frame 7 and is seen in frame 8.
        r.StartCoroutine(r.Steps(new WaitUntil(() => open), new WaitWhile(() => open)));
        host.Step(3);
        Assert.Equal(new[] { "step0@1" }, r.journal);
        open = true;
        host.Step();
        Assert.Equal("step1@5", r.journal[^1]);
        host.Step(2);
        open = false;
        host.Step();
        Assert.Equal("end@8", r.journal[^1]);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_a_yielded_routine_is_awaited()
    {
        var (host, r) = Host();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            log.Add("outer after nested");
            yield return r.StartCoroutine(Inner());
            log.Add("outer after awaited");
        }
        r.StartCoroutine(Outer());
        // Both routines have run up to Inner's first yield before any frame is stepped, since
        // starting a routine runs it at once, nested ones included.
        Assert.Equal(new[] { "outer start", "inner start" }, log);
        host.Step(4);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer after nested", "inner start", "inner end", "outer after awaited" }, log);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_but_not_when_the_behaviour_is_disabled()
    {
        var (host, r) = Host();
        using var _ = host;
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        r.StartCoroutine(Forever());
        r.enabled = false;
        host.Step(2);
        // One tick comes from the start and two from the frames stepped while the behaviour was
        // disabled.
        Assert.Equal(3, ticks);
        r.sceneObject.SetActive(false);
        host.Step(2);
        Assert.Equal(3, ticks);
        r.sceneObject.SetActive(true);
        r.StartCoroutine(Forever());
        EngineObject.Destroy(r.sceneObject);
        host.Step(3);
        // The only new tick is the one made by starting the second routine; destruction comes
        // before its next frame.
        Assert.Equal(4, ticks);
        Assert.Equal(0, host.engine.routineCount);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run()
    {
        var (host, r) = Host();
        using var _ = host;
        r.sceneObject.SetActive(false);
        // The explicit array matters: a bare null would be taken as the whole params array, and
        // Steps would fail on its length.
        var co = r.StartCoroutine(r.Steps(new object?[] { null }));
        Assert.True(co.isDone);
        Assert.Empty(r.journal);
    }

    private static void StartFromUpdate(RoutineHost r, Func<IEnumerator> routine)
        => r.sceneObject.AddComponent<UpdateStarter>().routine = routine;

    private sealed class UpdateStarter : Behaviour
    {
        public Func<IEnumerator>? routine;

        /// <summary>
        /// Clearing the field after the start makes later frames do nothing, so the routine starts
        /// only once.
        /// </summary>
        protected override void Update()
        {
            if (routine is null) return;
            StartCoroutine(routine());
            routine = null;
        }
    }
}
