namespace Castaways.Game;

/// <summary>
/// A run of the game started from a debug preset (the command line's <c>--debug-preset</c>): every
/// island it opens neither loads nor saves the game. The first island starts from the preset; an
/// island reached by the level end after it starts fresh, with the tutorial as the preset set it.
/// </summary>
public sealed class DebugRun(DebugPreset preset)
{
    private bool _presetTaken;

    /// <summary>The debug run of the current host; null in a player's game.</summary>
    public static DebugRun? current
    {
        get => HostLocal<DebugRun>.Value;
        set => HostLocal<DebugRun>.Value = value;
    }

    public DebugPreset preset { get; } = preset;

    /// <summary>The preset for the scene <paramref name="sceneName"/> that opens now.</summary>
    public DebugPreset PresetFor(string sceneName)
    {
        if (!_presetTaken)
        {
            _presetTaken = true;
            return preset;
        }
        return new DebugPreset { sceneIndex = Main.IslandIndexOf(sceneName) ?? 0, turnOffTutorial = preset.turnOffTutorial };
    }

    /// <summary>Whether <paramref name="scene"/> has the debug start mode: the islands and the capture scene.</summary>
    public static bool Takes(string scene) => GameScenes.Islands.Contains(scene) || scene == VideoScene.Name;
}
