namespace Castaways.Desktop.Host;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string dataFolder, string? scene, string? screenshotPath, int frames, int seed);
