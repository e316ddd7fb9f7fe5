using System.Threading;
using System.Threading.Tasks;
using Castaways.Desktop.Rendering;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// Makes the engine host and opens the first scene on a worker thread of its own while the main
/// thread makes the window and its graphics context, so that the island is built by the time the
/// window can draw. The worker owns the host until <see cref="Join"/>: it makes it, opens the scene
/// the command line names (or the loader) and, for the loader, steps its frames without any time
/// passing and undrawn (no render system is installed yet) while the island's load goes on by
/// itself: through the reading and the build, up to the island taking over, or to the point where
/// the launch waits for the player (the privacy agreement, a save that does not read), with the
/// island built behind it. The content check runs meanwhile; the worker waits for it before it hands
/// the host over, so a broken content file is the error named, whatever the build met. No graphics
/// call is made on the worker.
/// </summary>
public sealed class FirstSceneBuild
{
    /// <summary>More frames than a load takes: a load that waits on time stops here, to go on in the window.</summary>
    public const int MostFrames = 200;

    private readonly TaskCompletionSource<bool> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private FirstSceneBuild() { }

    /// <summary>The host the worker made; null until then, or when making it failed. Whoever started the build disposes it once the worker is done.</summary>
    public EngineHost? host { get; private set; }

    /// <summary>The geometry of the built scene's meshes, being worked out on the pool; null until the scene is built.</summary>
    public MeshesAhead? meshesAhead { get; private set; }

    /// <param name="contentPassed">Waits for the content check and throws its error.</param>
    /// <param name="configure">Called on the worker as soon as the host is made, before the scene opens.</param>
    /// <param name="windowSize">The window's size by the host's settings, which the screen has from its first frame on.</param>
    public static FirstSceneBuild Start(LaunchOptions options, Action contentPassed, Func<SettingsStore, (int width, int height)> windowSize, Action<EngineHost> configure)
    {
        var build = new FirstSceneBuild();
        // A thread of its own, so that no pool thread keeps the host as its current one afterwards.
        new Thread(() => build.Run(options, contentPassed, windowSize, configure)) { IsBackground = true, Name = "First scene" }.Start();
        return build;
    }

    /// <summary>
    /// Waits for the build and makes the host current on the calling thread: false when the named
    /// scene does not exist; a broken content file or a failed build throws here.
    /// </summary>
    public bool Join()
    {
        bool opened = _done.Task.GetAwaiter().GetResult();
        host!.MakeCurrent();
        return opened;
    }

    /// <summary>Whether the worker is done with the host, whatever came of it.</summary>
    public bool done => _done.Task.IsCompleted;

    /// <summary>
    /// Waits until the worker is done with the host, whatever came of it, and throws nothing: for a
    /// main thread that failed before it could <see cref="Join"/>, so that the host is not disposed
    /// under a build still going on.
    /// </summary>
    public void WaitDone() => Task.WaitAny(_done.Task);

    private void Run(LaunchOptions options, Action contentPassed, Func<SettingsStore, (int width, int height)> windowSize, Action<EngineHost> configure)
    {
        try
        {
            host = GameBoot.CreateHost(options);
            StartupTimeline.Mark("engine host made");
            configure(host);
            var (width, height) = windowSize(host.settings);
            Screen.SetSize(width, height);
            bool opened = GameBoot.OpenFirstScene(host, options, Console.Error);
            if (opened)
            {
                StartupTimeline.Mark("first scene opened");
                for (int frame = 0; frame < MostFrames && LoadGoesOn(); frame++) host.Step(0f);
                StartupTimeline.Mark("first scene built");
                meshesAhead = MeshesAhead.Of(host);
            }
            contentPassed();
            _done.SetResult(opened);
        }
        catch (Exception ex)
        {
            _done.SetException(BrokenContentFirst(ex, contentPassed));
        }
    }

    /// <summary>A build may fail over a content file the check finds broken: the check's error is the one told.</summary>
    private static Exception BrokenContentFirst(Exception failure, Action contentPassed)
    {
        try
        {
            contentPassed();
            return failure;
        }
        catch (Exception broken)
        {
            return broken;
        }
    }

    /// <summary>Whether the loader's next frame takes the load further without the player or the clock.</summary>
    private static bool LoadGoesOn()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.LoadingScene) return false;
        if (SceneLoader.instance is not { error: null } loader) return false;
        // A question of the launch may be up: the island goes on loading behind it, and waits there for the answer.
        return !loader.waitsForLaunch || loader.launch?.current is null;
    }
}
