namespace Castaways.Engine;

/// <summary>
/// The host's scenes: the registered definitions, the build list, the active scene, the scene of
/// objects kept across loads, and the load in progress.
/// </summary>
public sealed class SceneHost
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = new();
    private AsyncOperation? _pending;

    internal SceneHost(EngineHost host)
    {
        _host = host;
        active = new Scene("Untitled", -1);
        persistent = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene active { get; private set; }

    internal Scene persistent { get; }

    /// <summary>The scene being built, while its code runs; new objects go there.</summary>
    internal Scene? building { get; private set; }

    public IReadOnlyList<string> buildList => _buildList;

    /// <summary>Makes a scene loadable by name. Scenes in the build list are also loadable by index.</summary>
    public void Register(SceneDefinition definition) => _definitions[definition.name] = definition;

    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));

    /// <summary>Registers a scene built in stages (see <see cref="SceneDefinition"/>).</summary>
    public void Register(string name, Func<Scene, IEnumerable<SceneStage>> stages) => Register(new SceneDefinition(name, stages));

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>Sets the ordered build list; every name must be registered.</summary>
    public void SetBuildList(params string[] names)
    {
        foreach (var n in names)
            if (!_definitions.ContainsKey(n)) throw new ArgumentException($"Scene '{n}' is not registered", nameof(names));
        _buildList.Clear();
        _buildList.AddRange(names);
    }

    internal (SceneDefinition, int) Resolve(string name)
    {
        if (!_definitions.TryGetValue(name, out var def))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been added to the build settings or registered with the host.");
        return (def, _buildList.IndexOf(name));
    }

    internal (SceneDefinition, int) Resolve(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene with build index {buildIndex} is not in the build list ({_buildList.Count} scenes).");
        return (_definitions[_buildList[buildIndex]], buildIndex);
    }

    internal void LoadNow((SceneDefinition def, int index) scene)
    {
        if (_host.inFrame)
        {
            DropPending();
            _pending = new AsyncOperation(scene.def, scene.index) { progress = 0.9f, immediate = true };
            return;
        }
        Activate(scene.def, scene.index);
    }

    internal AsyncOperation LoadAsync((SceneDefinition def, int index) scene)
    {
        var op = new AsyncOperation(scene.def, scene.index);
        DropPending();
        _pending = op;
        return op;
    }

    /// <summary>
    /// Called once a frame: loading advances (a staged scene runs its next stage), and a load that
    /// may activate does so.
    /// </summary>
    internal void EndOfFrame()
    {
        var op = _pending;
        if (op is null) return;
        if (op.scene.isStaged && !op.immediate) RunNextStage(op);
        else if (op.progress < 0.9f) op.progress = MathF.Min(0.9f, op.progress + 0.3f);
        if (op.error is not null || op.progress < 0.9f || !op.allowSceneActivation) return;
        _pending = null;
        Activate(op);
        op.progress = 1f;
        op.isDone = true;
        op.RaiseCompleted();
    }

    /// <summary>A newer load replaces the one pending: what it had built in stages goes.</summary>
    private void DropPending()
    {
        if (_pending?.staged is { } build)
            foreach (var root in build.scene.roots.ToArray()) _host.DestroyNow(root);
        _pending = null;
    }

    private void RunNextStage(AsyncOperation op)
    {
        if (op.staged is { finished: true }) return;
        op.staged ??= new StagedBuild(new Scene(op.scene.name, op.buildIndex) { hidden = true }, op.scene.stages);
        var build = op.staged;
        bool more = false;
        building = build.scene;
        build.scene.hidden = false;
        try
        {
            _host.BuildHeld(build.held, () => more = build.MoveNext());
        }
        catch (Exception ex)
        {
            Abandon(op, ex);
            return;
        }
        finally
        {
            build.scene.hidden = true;
            building = null;
        }
        if (more)
        {
            op.progress = 0.9f * Math.Clamp(build.current.progress, 0f, 1f);
            op.stage = build.current.caption;
            return;
        }
        build.finished = true;
        op.progress = 0.9f;
    }

    /// <summary>A stage threw: what was built goes, the active scene stays, and the load reports the error.</summary>
    private void Abandon(AsyncOperation op, Exception ex)
    {
        _pending = null;
        op.error = ex.Message;
        foreach (var root in op.staged!.scene.roots.ToArray()) _host.DestroyNow(root);
        _host.ReportException(ex, null);
    }

    internal void KeepAcrossLoads(SceneObject target)
    {
        var root = target.transform.root.sceneObject;
        if (root.rootScene == persistent) return;
        root.rootScene?.roots.Remove(root);
        root.rootScene = persistent;
        persistent.roots.Add(root);
    }

    internal void AddRoot(SceneObject obj)
    {
        var scene = building ?? active;
        obj.rootScene = scene;
        scene.roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        obj.rootScene?.roots.Remove(obj);
        obj.rootScene = null;
    }

    /// <summary>Roots of every loaded scene: the active one first, then those kept across loads.</summary>
    internal IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in active.roots) yield return r;
        foreach (var r in persistent.roots) yield return r;
    }

    private void Activate(SceneDefinition def, int buildIndex)
    {
        var scene = ReplaceActive(new Scene(def.name, buildIndex));
        building = scene;
        try
        {
            _host.BuildAndAwaken(() => RunAllStages(def, scene), byExecutionOrder: true);
        }
        finally
        {
            building = null;
        }
    }

    private void Activate(AsyncOperation op)
    {
        if (op.staged is not { finished: true } build)
        {
            Activate(op.scene, op.buildIndex);
            return;
        }
        ReplaceActive(build.scene);
        build.scene.hidden = false;
        // The grid may have been baked between stages, while this scene's ground was out of sight.
        NavWorld.Of(_host).Invalidate();
        _host.AwakenHeld(build.held);
    }

    private static void RunAllStages(SceneDefinition def, Scene scene)
    {
        foreach (var _ in def.stages(scene)) { }
    }

    /// <summary>Destroys the active scene's objects and makes <paramref name="scene"/> the active one.</summary>
    private Scene ReplaceActive(Scene scene)
    {
        var old = active;
        foreach (var root in old.roots.ToArray()) _host.DestroyNow(root);
        old.roots.Clear();
        old.isLoaded = false;
        active = scene;
        return scene;
    }
}
