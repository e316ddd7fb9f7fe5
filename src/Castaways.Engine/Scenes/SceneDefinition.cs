namespace Castaways.Engine;

/// <summary>
/// A scene the host can load: a name and the code that builds its objects, either at once or in
/// stages. A staged build is an iterator that yields a <see cref="SceneStage"/> between its stages;
/// an asynchronous load runs one stage a frame, a plain load runs them all at once.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene> build)
    {
        this.name = name;
        stages = scene =>
        {
            build(scene);
            return [];
        };
    }

    public SceneDefinition(string name, Func<Scene, IEnumerable<SceneStage>> stages)
    {
        this.name = name;
        this.stages = stages;
        isStaged = true;
    }

    public string name { get; }

    /// <summary>Builds the scene's objects, pausing at every stage. Creation callbacks run after the last one.</summary>
    public Func<Scene, IEnumerable<SceneStage>> stages { get; }

    /// <summary>True when the build reports stages, so an asynchronous load spreads it over frames.</summary>
    public bool isStaged { get; }
}
