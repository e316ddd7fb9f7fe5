namespace Castaways.Engine;

/// <summary>A scene the host can load: a name and the code that builds its objects.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string name { get; } = name;

    /// <summary>Builds the scene's objects. Creation callbacks run after it returns.</summary>
    public Action<Scene> build { get; } = build;
}
