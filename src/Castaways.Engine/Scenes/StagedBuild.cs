namespace Castaways.Engine;

/// <summary>
/// A scene under construction in stages: the scene its objects go to (out of sight until it is
/// activated), the builder's iterator, and the behaviours whose creation waits for activation.
/// </summary>
internal sealed class StagedBuild(Scene scene, IEnumerator<SceneStage> stages)
{
    public Scene scene { get; } = scene;

    public IEnumerator<SceneStage> stages { get; } = stages;

    public List<Behaviour> held { get; } = new();

    public bool finished { get; set; }
}
