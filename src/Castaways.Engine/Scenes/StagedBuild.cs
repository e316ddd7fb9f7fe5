namespace Castaways.Engine;

/// <summary>
/// A scene under construction in stages: the scene its objects go to (out of sight until it is
/// activated), the builder's stages, and the behaviours whose creation waits for activation.
/// </summary>
internal sealed class StagedBuild(Scene scene, Func<Scene, IEnumerable<SceneStage>> build)
{
    private IEnumerator<SceneStage>? _stages;

    public Scene scene { get; } = scene;

    public List<Behaviour> held { get; } = new();

    public bool finished { get; set; }

    public SceneStage current => _stages!.Current;

    /// <summary>Runs the next stage; the first call also runs whatever the builder does before its first stage.</summary>
    public bool MoveNext()
    {
        _stages ??= build(scene).GetEnumerator();
        return _stages.MoveNext();
    }
}
