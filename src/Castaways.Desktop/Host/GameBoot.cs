using Castaways.Game;
using Castaways.Showcase;

namespace Castaways.Desktop.Host;

/// <summary>Creates the engine host for a run and opens the first scene.</summary>
public static class GameBoot
{
    /// <param name="drawn">False for a run without a window (see <see cref="EngineHost.drawn"/>).</param>
    public static EngineHost CreateHost(LaunchOptions options, bool drawn = true)
    {
        var host = new EngineHost(options.seed, options.dataFolder, logToConsole: true, logFileName: ProgramFiles.LogFile)
        {
            // Saves are written off the main thread; the host waits for them when it ends.
            fileWriter = new BackgroundFileWriter(),
            drawn = drawn,
        };
        GameScenes.Register(host);
        ShowcaseScenes.Register(host);
        if (options.debugPreset is { } preset) DebugRun.current = new DebugRun(preset);
        VideoScene.Choice.current = new VideoScene.Choice { sequences = options.capture };
        return host;
    }

    /// <summary>Opens the scene the command line named, else the preset's island, else the first of the build list.</summary>
    public static bool OpenFirstScene(EngineHost host, LaunchOptions options, TextWriter error)
    {
        var name = options.scene ?? options.debugPreset?.sceneName ?? host.Scenes.buildList[0];
        if (!host.Scenes.IsRegistered(name))
        {
            error.WriteLine($"castaways: there is no scene named '{name}'. Scenes: {string.Join(", ", host.Scenes.buildList)}.");
            return false;
        }
        SceneManager.LoadScene(name);
        return true;
    }
}
