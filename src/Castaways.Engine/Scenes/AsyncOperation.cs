namespace Castaways.Engine;

/// <summary>
/// A scene load in progress. <see cref="progress"/> climbs to 0.9 while the scene loads and stops
/// there while <see cref="allowSceneActivation"/> is false; activation replaces the active scene at
/// the end of a frame, after which <see cref="progress"/> is 1 and <see cref="isDone"/> is true.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneDefinition scene, int buildIndex)
    {
        this.scene = scene;
        this.buildIndex = buildIndex;
    }

    internal SceneDefinition scene { get; }

    internal int buildIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
