namespace Castaways.Desktop.Host;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string dataFolder, string? scene, string? screenshotPath, int frames, int seed)
{
    /// <summary>Frames to measure in the window before it closes and prints their figures; 0 for a normal run.</summary>
    public int frameStats { get; init; }

    /// <summary>"auto", "on" or "off" from the command line; null leaves it to the setting.</summary>
    public string? multisampling { get; init; }
}
