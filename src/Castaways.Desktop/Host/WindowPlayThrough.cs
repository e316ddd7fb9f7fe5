using System.Diagnostics;
using System.Globalization;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// The scripted player in the window (<c>--autoplay</c> without <c>--headless</c>): it plays the
/// first island that opens to the escape, or for the given game seconds, and measures every frame
/// of it as <c>--frame-stats</c> does, from the island's first frame after the same warm-up. To get
/// through an island in minutes, each frame steps the game by several of the headless run's 0.05 s
/// steps and draws once after them, with the frame rate uncapped: the drawing is that of any frame,
/// while a frame's update does the work of all its steps and may hold events that would otherwise
/// fall in different frames, so the figures lean to the slow side. At the end it prints the figures,
/// the frames over <see cref="SlowFrameMs"/> and those whose main thread worked over
/// <see cref="HeavyMainThreadMs"/> in the update or the drawing, with what happened in them.
/// </summary>
public sealed class WindowPlayThrough(int stepsPerFrame, float seconds, int seed)
{
    public const double SlowFrameMs = 25;

    /// <summary>A frame's update or drawing that holds the main thread longer is a hitch of its own, whatever the load.</summary>
    public const double HeavyMainThreadMs = 8;

    /// <summary>Ten steps a frame: at some 40 frames a second, the first island's 44 minutes take about three.</summary>
    public const int DefaultStepsPerFrame = 10;

    public const int MaxStepsPerFrame = 100;

    /// <summary>Plays in the window, in a fresh folder of its own unless the command line named one (<paramref name="keepSave"/>).</summary>
    /// <param name="content">The content check under way, which the window waits for as <see cref="WindowHost.Run"/> says.</param>
    public static int Run(LaunchOptions options, bool keepSave, ContentCheck content)
    {
        var folder = keepSave ? options.dataFolder : Directory.CreateTempSubdirectory("castaways-autoplay-").FullName;
        try
        {
            return WindowHost.Run(options with { dataFolder = folder }, content);
        }
        finally
        {
            if (!keepSave) Directory.Delete(folder, recursive: true);
        }
    }

    private readonly List<string> _happened = new();
    private readonly SlowFrames _slow = SlowFrames.ByWallTime(SlowFrameMs);
    private readonly SlowFrames _heavy = SlowFrames.ByMainThreadWork(HeavyMainThreadMs);
    private readonly Stopwatch _wall = new();
    private Autoplay? _player;
    private int _writesSeen;
    private float _startedAt;
    private bool _lost;
    private EngineHost? _host;

    /// <summary>The frames measured, from the island's first; null until it opens.</summary>
    public FrameStats? stats { get; private set; }

    /// <summary>False in the steps of a frame before its last, which are not drawn.</summary>
    public bool drawing { get; private set; } = true;

    public bool done => _lost || _player?.report.escapeTime is not null || _player is not null && _host!.time.time - _startedAt >= seconds;

    /// <summary>Plays one frame: a single step while the loader builds the island, the frame's steps once it is up.</summary>
    public void Step(EngineHost host)
    {
        _host = host;
        if (_player is null && AutoplayRun.NewScreen(null) is not null)
        {
            _player = AutoplayRun.Seat(host, seed, confirmLevelEnd: false, Heard);
            _startedAt = host.time.time;
            _writesSeen = host.fileWriter?.handedOver ?? 0;
            stats = new FrameStats(int.MaxValue);
            _wall.Start();
        }
        else if (SceneManager.GetActiveScene().name == GameScenes.LoadingScene) AutoplayRun.PressThroughLaunch();
        else if (UI.shared is not { IsDestroyed: false })
        {
            Console.Error.WriteLine($"castaways: the scene {SceneManager.GetActiveScene().name} has no game screen to play through.");
            _lost = true;
        }
        int steps = _player is null ? 1 : stepsPerFrame;
        for (int i = 0; i < steps; i++)
        {
            drawing = i == steps - 1;
            host.Step(AutoplayRun.FrameLength);
        }
        drawing = true;
    }

    /// <summary>Notes the frame just measured with what happened in it.</summary>
    public void FrameEnded(EngineHost host)
    {
        int writes = host.fileWriter?.handedOver ?? 0;
        if (writes > _writesSeen) _happened.Add(writes - _writesSeen == 1 ? "a file handed to the writer" : $"{writes - _writesSeen} files handed to the writer");
        _writesSeen = writes;
        if (stats?.lastFrame is { } f)
        {
            _slow.Add(f, host.time.time, _happened);
            _heavy.Add(f, host.time.time, _happened);
        }
        _happened.Clear();
    }

    /// <summary>The figures of the play-through, one line each.</summary>
    public IEnumerable<string> Report(int shapes, int errors)
    {
        var island = _player?.report;
        float played = island is null ? 0f : (island.escapeTime ?? _host!.time.time - _startedAt);
        yield return string.Create(CultureInfo.InvariantCulture,
            $"Play-through in the window: {island?.scene ?? "no island"}, {(island?.escapeTime is not null ? "escaped" : "no escape")} after {played:F0} game s in {_wall.Elapsed.TotalSeconds:F0} s " +
            $"({stepsPerFrame} steps of {AutoplayRun.FrameLength} s a frame, as {stepsPerFrame * AutoplayRun.FrameLength * 60f:F0}x would step at 60 frames a second), {errors} errors");
        if (stats is null) yield break;
        yield return stats.Report(shapes);
        foreach (var line in _slow.Report().Concat(_heavy.Report())) yield return line;
    }

    private void Heard(string line)
    {
        Console.WriteLine(line);
        // The scripted player's lines begin with the game time, which the frame's line gives already.
        int text = line.IndexOf(" s  ", StringComparison.Ordinal);
        _happened.Add(text >= 0 ? line[(text + 4)..] : line);
    }
}
