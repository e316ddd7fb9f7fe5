namespace Castaways.Engine;

/// <summary>A loaded scene: its name, its place in the build list (-1 when not in it) and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>True while the scene is built in stages between frames: its objects count as inactive.</summary>
    internal bool hidden
    {
        get => _hidden;
        set
        {
            _hidden = value;
            SceneObject.ShownChanged();
        }
    }

    private bool _hidden;

    public IReadOnlyList<SceneObject> GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToList();
}
