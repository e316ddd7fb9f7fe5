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
            _pending = new AsyncOperation(scene.def, scene.index) { progress = 0.9f };
            return;
        }
        Activate(scene.def, scene.index);
    }

    internal AsyncOperation LoadAsync((SceneDefinition def, int index) scene)
    {
        var op = new AsyncOperation(scene.def, scene.index);
        _pending = op;
        return op;
    }

    /// <summary>Called once a frame: loading advances, and a load that may activate does so.</summary>
    internal void EndOfFrame()
    {
        var op = _pending;
        if (op is null) return;
        if (op.progress < 0.9f) op.progress = MathF.Min(0.9f, op.progress + 0.3f);
        if (op.progress < 0.9f || !op.allowSceneActivation) return;
        _pending = null;
        Activate(op.scene, op.buildIndex);
        op.progress = 1f;
        op.isDone = true;
        op.RaiseCompleted();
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
        var old = active;
        foreach (var root in old.roots.ToArray()) _host.DestroyNow(root);
        old.roots.Clear();
        old.isLoaded = false;
        var scene = new Scene(def.name, buildIndex);
        active = scene;
        building = scene;
        try
        {
            _host.BuildAndAwaken(() => def.build(scene), byExecutionOrder: true);
        }
        finally
        {
            building = null;
        }
    }
}
