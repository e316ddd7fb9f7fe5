namespace Castaways.Engine;

/// <summary>
/// A named factory for an object tree (a prefab). <see cref="EngineObject.Instantiate(Template, Transform?)"/>
/// builds a fresh tree and runs creation on it; the factory itself only builds and sets fields.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string name { get; } = name;

    internal Func<SceneObject> build { get; } = build;

    public override string ToString() => name;
}
