namespace Castaways.Engine;

/// <summary>
/// A pause between two stages of a scene built in stages: how far the build has come (0 to 1) and
/// a caption for what it does next, for a loading screen to show.
/// </summary>
public readonly record struct SceneStage(float progress, string caption);
