namespace Castaways.Engine;

/// <summary>
/// A named factory for an object tree (a prefab). <see cref="EngineObject.Instantiate(Template, Transform?)"/>
/// builds a fresh tree and runs creation on it; the factory itself only builds and sets fields.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string name { get; } = name;

    /// <summary>
    /// The tag of the objects built from this template, known without building one (a spawner picks
    /// templates by it). When set, it is given to the root of every copy; null leaves the factory's own tag.
    /// </summary>
    public string? tag { get; init; }

    internal Func<SceneObject> build { get; } = build;

    public override string ToString() => name;
}
