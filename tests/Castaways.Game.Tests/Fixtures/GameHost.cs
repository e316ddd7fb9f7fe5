namespace Castaways.Game.Tests.Fixtures;

/// <summary>A headless host with the game's and the showcase's scenes registered and one of them opened, as the program opens it with --scene.</summary>
internal static class GameHost
{
    /// <summary>
    /// Opens <paramref name="scene"/>. The loading scene opens as for a player who answered the
    /// privacy agreement at an earlier launch, unless <paramref name="firstLaunch"/> asks for the first.
    /// </summary>
    /// <param name="drawn">Off for a run that nothing draws, as the program runs without a window.</param>
    public static HeadlessHost Open(string scene, int seed = 0, string? dataFolder = null, float frameLength = HeadlessHost.DefaultFrameLength, bool firstLaunch = false, bool drawn = true)
    {
        var host = new HeadlessHost(seed, dataFolder, frameLength);
        host.engine.drawn = drawn;
        GameScenes.Register(host.engine);
        ShowcaseScenes.Register(host.engine);
        if (!firstLaunch) LaunchedBefore(host);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>Records the privacy agreement as answered at an earlier launch, as a returning player's settings have it.</summary>
    public static void LaunchedBefore(HeadlessHost host) => host.engine.settings.SetInt(FirstPlay.Key, FirstPlay.Accepted);
}
