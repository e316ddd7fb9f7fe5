namespace Castaways.Engine;

/// <summary>
/// A scene load in progress. <see cref="progress"/> climbs to 0.9 while the scene loads and stops
/// there while <see cref="allowSceneActivation"/> is false; activation replaces the active scene at
/// the end of a frame, after which <see cref="progress"/> is 1 and <see cref="isDone"/> is true.
/// A scene built in stages is built while it loads, one stage a frame, out of sight; its
/// <see cref="progress"/> follows the stages and <see cref="stage"/> names the one under way.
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

    /// <summary>The caption of the stage under way, for a scene built in stages; empty otherwise.</summary>
    public string stage { get; internal set; } = string.Empty;

    /// <summary>Set when the scene's build failed: the load stops and the active scene stays.</summary>
    public string? error { get; internal set; }

    /// <summary>A plain load requested during a frame: it builds everything at the frame's end.</summary>
    internal bool immediate { get; init; }

    /// <summary>The scene being built in stages, once its first stage has run.</summary>
    internal StagedBuild? staged { get; set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
