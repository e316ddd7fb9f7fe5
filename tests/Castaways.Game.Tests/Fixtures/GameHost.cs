namespace Castaways.Game.Tests.Fixtures;

/// <summary>A headless host with the game's and the showcase's scenes registered and one of them opened, as the program opens it with --scene.</summary>
internal static class GameHost
{
    public static HeadlessHost Open(string scene, int seed = 0, string? dataFolder = null, float frameLength = HeadlessHost.DefaultFrameLength)
    {
        var host = new HeadlessHost(seed, dataFolder, frameLength);
        GameScenes.Register(host.engine);
        ShowcaseScenes.Register(host.engine);
        host.LoadScene(scene);
        return host;
    }
}
