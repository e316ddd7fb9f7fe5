/*
 * Checks scenes that are built in stages, where a builder yields a SceneStage between pieces of
 * work. An async load runs one piece a frame and keeps the new objects hidden, then switches
 * scenes and wakes them together; a plain load runs all pieces at once. Stages and recorders write
 * to one shared journal, so its order shows both when objects were built and when they woke. The
 * remaining tests cover a held load, a builder that throws and a load replaced by a newer one.
 */
namespace Castaways.Engine.Tests.Core;

public class StagedSceneLoadingTests
{
    private readonly List<string> _journal = new();

    /// <summary>An island built in three stages; each stage notes itself and what it can see of its own objects.</summary>
    private IEnumerable<SceneStage> Island(Scene scene)
    {
        // The parent gets the late recorder and its child the early one, so the expected wake
        // order, tree, camp, ground, can come only from the execution order and not from creation
        // or hierarchy.
        var ground = new SceneObject("ground");
        ground.AddComponent<LateRecorder>().journal = _journal;
        _journal.Add($"stage ground, active={ground.activeInHierarchy}");
        // The yield gives the progress so far and the name of the work that comes next, so
        // "Planting" is shown once the ground is done.
        yield return new SceneStage(0.25f, "Planting");
        var tree = new SceneObject("tree");
        tree.transform.SetParent(ground.transform);
        // The journal can be assigned after AddComponent because Awake waits for activation;
        // otherwise its line would land in the recorder's own list.
        tree.AddComponent<EarlyRecorder>().journal = _journal;
        _journal.Add($"stage trees, found={ground.GetComponentInChildren<EarlyRecorder>() is not null}");
        yield return new SceneStage(0.75f, "Waking");
        new SceneObject("camp").AddComponent<Recorder>().journal = _journal;
    }

    private HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.engine.Scenes.Register("Loading Scene", _ => new SceneObject("loader"));
        host.engine.Scenes.Register("Scene_0", Island);
        host.engine.Scenes.SetBuildList("Loading Scene", "Scene_0");
        host.LoadScene("Loading Scene");
        return host;
    }

    [Fact]
    public void An_async_load_runs_one_stage_a_frame_out_of_sight_then_activates_with_creation_in_order()
    {
        using var host = Host();
        var op = SceneManager.LoadSceneAsync("Scene_0");
        var seen = new List<(float progress, string stage, bool groundFound, int journal)>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add((MathF.Round(op.progress, 3), op.stage, SceneObject.FindByName("ground") is not null, _journal.Count));
        }
        // Building fills the first 0.9 of the progress: 0.25 × 0.9 = 0.225 and 0.75 × 0.9 = 0.675.
        // The third step runs the last stage and activates in the same frame, so it is checked
        // separately below.
        Assert.Equal([(0.225f, "Planting", false, 1), (0.675f, "Waking", false, 2)], seen.Take(2));
        Assert.Equal("Scene_0", SceneManager.GetActiveScene().name);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Null(SceneObject.FindByName("loader"));
        Assert.Equal(
            ["stage ground, active=True", "stage trees, found=True", "tree.Awake", "tree.OnEnable", "camp.Awake", "camp.OnEnable", "ground.Awake", "ground.OnEnable"],
            _journal);
    }

    [Fact]
    public void Between_stages_the_half_built_scene_is_neither_found_nor_active_and_the_old_scene_goes_on()
    {
        using var host = Host();
        var op = SceneManager.LoadSceneAsync("Scene_0");
        op.allowSceneActivation = false;
        // Three steps would finish the stages, so after five the load is waiting only for
        // permission.
        host.Step(5);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Loading Scene", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.FindByName("loader"));
        Assert.Null(SceneObject.FindByName("camp"));
        Assert.DoesNotContain(_journal, e => e.EndsWith(".Awake", StringComparison.Ordinal));
        // An object made while the load is held belongs to the old scene: it is active at once,
        // and goes when that scene is replaced.
        var bystander = new SceneObject("made meanwhile").AddComponent<Recorder>();
        Assert.True(bystander.isActiveAndEnabled);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(bystander.IsDestroyed);
        Assert.True(SceneObject.FindByName("camp")!.activeInHierarchy);
    }

    [Fact]
    public void A_plain_load_of_a_staged_scene_builds_every_stage_at_once()
    {
        using var host = Host();
        host.LoadScene("Scene_0");
        Assert.Equal("Scene_0", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.FindByName("camp"));
        Assert.Contains("ground.Awake", _journal);
    }

    /// <summary>
    /// With true, the builder throws when it is called; with false, it throws when its iterator is
    /// asked for the second stage. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_that_throws_stops_the_load_names_the_error_and_leaves_the_old_scene(bool beforeTheFirstStage)
    {
        using var host = new HeadlessHost();
        host.engine.Scenes.Register("Loading Scene", _ => new SceneObject("loader"));
        host.engine.Scenes.Register("Broken", beforeTheFirstStage ? BrokenAtOnce : Broken);
        host.LoadScene("Loading Scene");
        var op = SceneManager.LoadSceneAsync("Broken");
        // The Broken iterator gets through its first stage in this step and fails in the next.
        // BrokenAtOnce fails in the very first step, not in LoadSceneAsync, so the operation is
        // there to carry the error.
        if (!beforeTheFirstStage) host.Step();
        var thrown = Assert.Throws<InvalidDataException>(() => host.Step());
        Assert.Equal("Scene_9.json: no ground", thrown.Message);
        Assert.Equal("Scene_9.json: no ground", op.error);
        // Stepping on must not throw again: the failed load is dropped, not retried.
        host.Step(3);
        Assert.False(op.isDone);
        Assert.Equal("Loading Scene", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.FindByName("loader"));
        Assert.Contains(host.log.entries, e => e.message.Contains("no ground", StringComparison.Ordinal));
    }

    /// <summary>A builder that fails while reading what to build, before it has an iterator to give.</summary>
    private static IEnumerable<SceneStage> BrokenAtOnce(Scene scene) => throw new InvalidDataException("Scene_9.json: no ground");

    /// <summary>
    /// It makes an object before failing, so the load stops with a half-built scene on its hands.
    /// </summary>
    private static IEnumerable<SceneStage> Broken(Scene scene)
    {
        _ = new SceneObject("half");
        yield return new SceneStage(0.5f, "Ground");
        throw new InvalidDataException("Scene_9.json: no ground");
    }

    [Fact]
    public void A_newer_load_drops_the_half_built_scene_of_the_pending_one()
    {
        using var host = Host();
        var first = SceneManager.LoadSceneAsync("Scene_0");
        first.allowSceneActivation = false;
        // One step builds the ground, so there is something half-built for the newer load to drop.
        host.Step();
        SceneManager.LoadSceneAsync("Loading Scene");
        host.Step(4);
        Assert.Equal("Loading Scene", SceneManager.GetActiveScene().name);
        // The replaced operation never reports completion, so code waiting on isDone alone would
        // wait on.
        Assert.False(first.isDone);
        Assert.DoesNotContain(_journal, e => e.EndsWith(".Awake", StringComparison.Ordinal));
    }
}
