using Castaways.Game;
using Castaways.Desktop.Audio;
using Castaways.Desktop.Recording;
using Castaways.Desktop.Rendering;
using Castaways.Desktop.Ui;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// The native window: runs the engine's frame loop at 60 frames a second, draws each frame, turns
/// focus, minimising and closing into the application's events, and remembers the window's size.
/// </summary>
public static class WindowHost
{
    private const string WidthKey = "WindowWidth";
    private const string HeightKey = "WindowHeight";
    private const float LongestFrame = 0.1f;

    /// <summary>The smallest window the screen's layout is made for: below it windows would not fit with readable text.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    /// <param name="content">The check of the game's content, running while the window opens: the window is shown only once it has passed, and a broken file is reported before any other failure.</param>
    public static int Run(LaunchOptions options, ContentCheck content)
    {
        if (DisplayCheck.Problem() is { } noWindow)
        {
            content.Join();
            Console.Error.WriteLine(noWindow);
            return 3;
        }
        // The serializers' code is compiled while the host and the window are made, before the first scene reads the save.
        _ = SerializerWarmUp.Start();
        var firstScene = FirstSceneBuild.Start(options, content.Join, settings => WindowSize(options, settings), host =>
        {
            // No ad network on the desktop: a rewarded ad is a short video screen of the game's own.
            VorskSDKManager.adService = new RewardedVideoScreen();
            var pages = new PageOpener();
            host.urlOpener = address => _ = pages.Open(address);
            // A screenshot, a recording or a frame measurement shows the island as it was saved.
            AwaySimulation.Of(host).offered = options.screenshotPath is null && options.recordFolder is null && options.frameStats == 0 && options.autoplaySteps == 0;
        });
        try
        {
            // The window opens while the host is made, with the size and multisampling the settings give.
            var saved = SettingsStore.ReadOnly(options.dataFolder);
            var multisampling = Multisampling.Mode(options.multisampling, saved);
            return Run(options, firstScene, WindowSize(options, saved), multisampling, Multisampling.Expected(multisampling, saved));
        }
        finally
        {
            // Whatever failed, the worker may still be building on the host, which goes only once it is done.
            firstScene.WaitDone();
            firstScene.host?.Dispose();
        }
    }

    /// <summary>The window's size as it was left, within what a screen may hold; screenshots and recordings are always 1280×720.</summary>
    private static (int width, int height) WindowSize(LaunchOptions options, SettingsStore settings)
    {
        if (options.screenshotPath is not null || options.recordFolder is not null) return (1280, 720);
        return (Math.Clamp(settings.GetInt(WidthKey, 1280), MinWidth, 7680), Math.Clamp(settings.GetInt(HeightKey, 720), MinHeight, 4320));
    }

    private static int Run(LaunchOptions options, FirstSceneBuild firstScene, (int width, int height) size, MultisamplingMode multisampling, bool msaa)
    {
        var (width, height) = size;
        bool windowMade = false;
        SceneRenderer? drawing = null;
        string? renderer;
        bool opened;
        try
        {
            windowMade = OpenWindow(width, height, msaa);
            if (!windowMade)
            {
                firstScene.Join();
                return 4;
            }
            StartupTimeline.Mark("window made");
            renderer = GlRenderer.Name();
            // The drawing's shaders and the font atlas begun on a worker thread are made while the scene is still being built.
            drawing = new SceneRenderer(PictureCache(options.dataFolder));
            StartupTimeline.Mark("renderer made");
            if (!firstScene.done) StartupTimeline.Step("renderer's first textures and meshes made", () => drawing.MakeAhead(() => !firstScene.done));
            opened = firstScene.Join();
        }
        catch
        {
            firstScene.WaitDone();
            drawing?.Dispose();
            if (windowMade) Raylib.CloseWindow();
            throw;
        }
        var host = firstScene.host!;
        if (!opened)
        {
            drawing.Dispose();
            Raylib.CloseWindow();
            return 2;
        }
        if (Multisampling.Wanted(multisampling, renderer, host.settings) is { } wanted && wanted != msaa)
        {
            // The hint only counts when the window is created: open it again with the right one, and the drawing with it.
            drawing.Dispose();
            Raylib.CloseWindow();
            if (!OpenWindow(width, height, msaa = wanted)) return 4;
            drawing = new SceneRenderer(PictureCache(options.dataFolder));
        }
        drawing.TakeAhead(firstScene.meshesAhead);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        StartupTimeline.Mark("window shown");
        if (options.frameStats > 0) Console.WriteLine($"GL renderer: {renderer ?? "unknown"}; multisampling {(msaa ? "on" : "off")}");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        try
        {
            return Loop(host, options, drawing);
        }
        finally
        {
            if (options.screenshotPath is null && options.recordFolder is null)
            {
                host.settings.SetInt(WidthKey, Raylib.GetScreenWidth());
                host.settings.SetInt(HeightKey, Raylib.GetScreenHeight());
            }
            host.SendApplicationQuit();
            drawing.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static string? PictureCache(string? dataFolder) =>
        dataFolder is { } data ? Path.Combine(data, ProgramFiles.CacheFolder, PaintedPictureCache.FolderName) : null;

    private static bool OpenWindow(int width, int height, bool multisampling)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Hidden until the content has read well, so a broken file is reported without a window flashing up.
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
            Raylib.SetConfigFlags(multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
            Raylib.InitWindow(width, height, "Castaways");
            return true;
        }
        catch (DllNotFoundException ex)
        {
            Console.Error.WriteLine($"castaways: the graphics libraries could not be loaded ({ex.Message}); on Debian install libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6.");
            return false;
        }
    }

    private static int Loop(EngineHost host, LaunchOptions options, SceneRenderer renderer)
    {
        host.textWidth = renderer.ui.LineWidth;
        var screenshot = options.screenshotPath is null ? null : new ScreenshotTaker(options.screenshotPath, options.frames);
        var recording = options.recordFolder is null ? null : new RecordingTaker(new FrameRecorder(options.recordFolder, options.fps), options.frames, Console.Out);
        // Screenshots and recordings are taken in silence; a machine without a sound device plays silent too.
        using var audio = screenshot is null && recording is null ? new AudioDeviceOpening(host) : null;
        _ = FirstBuildWarmUp.Start();
        var pointer = new PointerFeed();
        CheatKey.Install(host);
        // Notices reach the desktop while the player is elsewhere; screenshots and recordings send none.
        using var notifier = screenshot is null && recording is null ? DesktopNotifier.ForSession(Console.Error.WriteLine) : null;
        if (notifier is not null) DesktopNotices.Install(host, notifier, () => Raylib.IsWindowFocused(), DesktopNotices.BringWindowToFront);
        StartupTimeline.Mark("sound and notices set up");
        var away = AwaySimulation.Of(host);
        var keys = new KeyFeed();
        var frameStats = options.frameStats > 0 ? new FrameStats(options.frameStats) : null;
        var playThrough = options.autoplaySteps > 0 ? new WindowPlayThrough(options.autoplaySteps, options.autoplaySeconds, options.seed) : null;
        FrameStats? Stats() => frameStats ?? playThrough?.stats;
        // Measurements and recordings run as fast as the machine draws; a recording steps the game by its own clock.
        if (frameStats is not null || playThrough is not null || recording is not null) Raylib.SetTargetFPS(0);
        host.AddSystem(FramePhase.Render, () =>
        {
            if (away.stepping || playThrough is { drawing: false }) return;
            var stats = Stats();
            stats?.DrawStarts();
            StartupSteps.Drawing();
            renderer.Draw(host);
            stats?.DrawEnds();
            screenshot?.AfterDraw();
            recording?.AfterDraw();
        });
        bool focused = true;
        bool minimised = false;
        bool iconSet = false;
        while (!Raylib.WindowShouldClose() && !host.quitRequested)
        {
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) host.SendApplicationFocus(focused = nowFocused);
            bool nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised) host.SendApplicationPause(minimised = nowMinimised);
            if (AwayFrames.Play(host, renderer, pointer))
            {
                if (StartupSteps.AfterFrame(options.startupStats)) return 0;
                continue;
            }

            float dt = recording is not null ? 1f / options.fps : Math.Min(Raylib.GetFrameTime(), LongestFrame);
            var stats = Stats();
            stats?.FrameStarts();
            pointer.Feed(host);
            keys.Feed(host);
            Raylib.BeginDrawing();
            if (playThrough is null) host.Step(dt);
            else playThrough.Step(host);
            stats?.PresentStarts();
            Raylib.EndDrawing();
            stats?.FrameEnds();
            // The window's icon is painted once the first frame is up: its painting would only delay it.
            if (!iconSet) IconExport.SetWindowIcon();
            iconSet = true;
            if (StartupSteps.AfterFrame(options.startupStats)) return 0;
            playThrough?.FrameEnded(host);
            if (playThrough is { done: true })
            {
                foreach (var line in playThrough.Report(renderer.drawnLastFrame, host.log.errorCount)) Console.WriteLine(line);
                return host.log.errorCount == 0 ? 0 : 1;
            }
            if (screenshot is { done: true }) return screenshot.succeeded ? 0 : 1;
            if (recording is { done: true }) return recording.Finish(Console.Error);
            if (frameStats is { done: true })
            {
                Console.WriteLine(frameStats.Report(renderer.drawnLastFrame));
                return 0;
            }
        }
        // A window closed during a recording keeps the frames recorded so far.
        return recording?.Finish(Console.Error) ?? 0;
    }
}
