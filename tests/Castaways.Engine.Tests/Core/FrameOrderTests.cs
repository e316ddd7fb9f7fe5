/*
 * Pins down the order in which the engine calls behaviours: creation, Start, fixed steps, Update,
 * LateUpdate, end-of-frame routines and destruction. Recorder components write "name.Method"
 * entries into one shared journal, and the tests compare it with the expected sequence. SceneWith
 * builds the objects inside a scene load and Step plays one frame. Most tests clear the journal
 * between the two, so that each comparison covers one phase.
 */
namespace Castaways.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// When this returns, Awake and OnEnable have run but Start has not; that comes with the first
    /// Step. The frame length of 0.02 equals one fixed step, so a plain Step gives exactly one
    /// FixedUpdate. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, List<string> journal) SceneWith(Action<List<string>> build)
    {
        var host = new HeadlessHost(seed: 1, frameLength: 0.02f);
        var journal = new List<string>();
        host.LoadScene("Order", _ => build(journal));
        return (host, journal);
    }

    /// <summary>
    /// The journal is set after AddComponent and still catches Awake, because a scene load holds
    /// Awake back until the build callback has finished.
    /// </summary>
    private static T Add<T>(string name, List<string> journal) where T : Recorder, new()
    {
        var r = new SceneObject(name).AddComponent<T>();
        r.journal = journal;
        return r;
    }

    [Fact]
    public void Scene_load_creates_every_object_before_any_Start_and_Start_precedes_the_first_FixedUpdate()
    {
        var (host, journal) = SceneWith(j => { Add<Recorder>("a", j); Add<Recorder>("b", j); });
        using var _ = host;
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void Execution_order_sorts_creation_and_frame_calls_across_types()
    {
        // Added in the reverse of the expected order, so the result cannot come from the order of
        // creation.
        var (host, journal) = SceneWith(j => { Add<LateRecorder>("late", j); Add<Recorder>("plain", j); Add<EarlyRecorder>("early", j); });
        using var _ = host;
        Assert.Equal(new[] { "early.Awake", "early.OnEnable", "plain.Awake", "plain.OnEnable", "late.Awake", "late.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        // The dot in ".Update" matters: without it, FixedUpdate and LateUpdate entries would match
        // as well.
        Assert.Equal(new[] { "early.Update", "plain.Update", "late.Update" }, journal.Where(e => e.EndsWith(".Update")));
        Assert.Equal(new[] { "early.Start", "plain.Start", "late.Start" }, journal.Where(e => e.EndsWith(".Start")));
    }

    /// <summary>
    /// A fixed step is 0.02, so a frame of 0.05 runs two and carries 0.01. A frame of 0.5 has room
    /// for 25 but runs 5 and carries nothing: the surplus time is dropped, not caught up later.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2, 0.01f)]
    [InlineData(0.02f, 1, 0f)]
    [InlineData(0.01f, 0, 0.01f)]
    [InlineData(0.5f, 5, 0f)]
    public void A_frame_runs_as_many_fixed_steps_as_fit_and_carries_the_rest(float frame, int fixedSteps, float carry)
    {
        var (host, journal) = SceneWith(j => Add<Recorder>("a", j));
        using var _ = host;
        host.frameLength = frame;
        host.Step();
        Assert.Equal(fixedSteps, journal.Count(e => e == "a.FixedUpdate"));
        Assert.Equal(carry, host.engine.time.fixedCarry, 4);
    }

    [Fact]
    public void Delta_time_in_a_fixed_step_is_the_fixed_step()
    {
        using var host = new HeadlessHost(frameLength: 0.05f);
        var seen = new List<float>();
        host.LoadScene("Fixed", _ => new SceneObject("probe").AddComponent<DeltaProbe>().seen = seen);
        host.Step();
        // Two fixed steps fit in 0.05 and each reads 0.02; the Update after them reads the whole
        // frame.
        Assert.Equal(new[] { 0.02f, 0.02f, 0.05f }, seen);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_end_of_frame_routines_run_after_LateUpdate()
    {
        var (host, journal) = SceneWith(j => { Add<Recorder>("victim", j); Add<DestroyOnUpdate>("killer", j); });
        using var _ = host;
        var victim = SceneObject.FindByName("victim")!;
        var killer = SceneObject.FindByName("killer")!.GetComponent<DestroyOnUpdate>()!;
        killer.target = victim;
        journal.Clear();
        host.Step();
        int late = journal.IndexOf("victim.LateUpdate");
        int endOfFrame = journal.IndexOf("killer.EndOfFrame");
        int disable = journal.IndexOf("victim.OnDisable");
        // IndexOf gives -1 for a missing entry. With late at least 0 and each index greater than
        // the one before, the check also proves that all three entries exist.
        Assert.True(late >= 0 && late < endOfFrame && endOfFrame < disable, string.Join(", ", journal));
        Assert.Equal("victim.OnDestroy", journal[disable + 1]);
        Assert.True(victim.IsDestroyed);
        // The variable still holds the object; the engine's own == operator treats a destroyed
        // object as null.
        Assert.True(victim == null);
        journal.Clear();
        host.Step();
        Assert.DoesNotContain(journal, e => e.StartsWith("victim."));
    }

    [Fact]
    public void Deactivation_disables_a_subtree_and_reactivation_enables_it_without_a_second_Awake_or_Start()
    {
        var (host, journal) = SceneWith(j =>
        {
            var parent = Add<Recorder>("parent", j);
            var child = Add<Recorder>("child", j);
            child.transform.SetParent(parent.transform);
        });
        using var _ = host;
        host.Step();
        var parentObj = SceneObject.FindByName("parent")!;
        journal.Clear();
        parentObj.SetActive(false);
        // SetActive calls OnDisable at once, before any Step, and the parent's comes before the
        // child's.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
        parentObj.SetActive(true);
        host.Step();
        // The filter drops only FixedUpdate and LateUpdate, so a second Awake or Start would stay
        // in the list and fail the comparison.
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update" }, journal.Where(e => !e.EndsWith("FixedUpdate") && !e.EndsWith("LateUpdate")));
    }

    [Fact]
    public void An_object_created_inactive_awakens_when_first_activated_and_starts_in_the_next_step()
    {
        var (host, journal) = SceneWith(_ => { });
        using var __ = host;
        var obj = new SceneObject("late");
        // Deactivated before the component is added, so Awake has to wait for the activation below
        // and finds the journal already set.
        obj.SetActive(false);
        obj.AddComponent<Recorder>().journal = journal;
        host.Step();
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        host.Step();
        // The journal was not cleared, so index 2 is the first entry after Awake and OnEnable.
        Assert.Equal("late.Start", journal[2]);
    }

    [Fact]
    public void Application_events_reach_every_behaviour_of_active_objects()
    {
        // A disabled behaviour on an active object still gets application events, while one on an
        // inactive object, like "hidden" below, does not.
        var (host, journal) = SceneWith(j => { Add<Recorder>("a", j); Add<Recorder>("b", j).enabled = false; });
        using var _ = host;
        var hidden = Add<Recorder>("hidden", journal);
        hidden.sceneObject.SetActive(false);
        journal.Clear();
        host.engine.SendApplicationFocus(false);
        host.engine.SendApplicationPause(true);
        host.engine.SendApplicationQuit();
        Assert.Equal(new[] { "a.Focus(False)", "b.Focus(False)", "a.Pause(True)", "b.Pause(True)", "a.Quit", "b.Quit" }, journal);
    }

    private sealed class DeltaProbe : Behaviour
    {
        public List<float> seen = new();
        protected override void FixedUpdate() => seen.Add(Time.deltaTime);
        protected override void Update() => seen.Add(Time.deltaTime);
    }

    private sealed class DestroyOnUpdate : Recorder
    {
        public SceneObject? target;

        protected override void Update()
        {
            // The target is cleared after the first hit, so later frames neither destroy again nor
            // start another routine.
            if (target is null) return;
            Destroy(target);
            // Destroy only marks the object here; it lives on until the end of the frame, which is
            // why the victim still gets its LateUpdate.
            Assert.False(target.IsDestroyed);
            target = null;
            StartCoroutine(AtEndOfFrame());
        }

        private System.Collections.IEnumerator AtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            journal.Add($"{name}.EndOfFrame");
        }
    }
}
