namespace Castaways.Desktop.Host;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string dataFolder, string? scene, string? screenshotPath, int frames, int seed)
{
    /// <summary>Frames to measure in the window before it closes and prints their figures; 0 for a normal run.</summary>
    public int frameStats { get; init; }

    /// <summary>Whether the run prints the steps of its start and ends at the island's first frame.</summary>
    public bool startupStats { get; init; }

    /// <summary>"auto", "on" or "off" from the command line; null leaves it to the setting.</summary>
    public string? multisampling { get; init; }

    /// <summary>The developer's start state; null for a player's game.</summary>
    public Game.DebugPreset? debugPreset { get; init; }

    /// <summary>Where a recording writes its frames; null when not recording.</summary>
    public string? recordFolder { get; init; }

    /// <summary>Frames a second of game time in a recording.</summary>
    public int fps { get; init; } = 30;

    /// <summary>Game steps a frame of the scripted player in the window; 0 when no one plays for the player.</summary>
    public int autoplaySteps { get; init; }

    /// <summary>Game seconds the scripted player in the window plays at most.</summary>
    public float autoplaySeconds { get; init; } = float.PositiveInfinity;

    /// <summary>The capture scene's sequences.</summary>
    public Game.VideoScene.Sequences capture { get; init; } = Game.VideoScene.Sequences.AllItems;
}
