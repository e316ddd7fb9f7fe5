using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Castaways.Engine;

/// <summary>
/// Everything the engine keeps for one running game: clock, randomness, scenes, objects, routines,
/// delayed calls, settings, log and the services' shared slots. The static facades (<see cref="Time"/>,
/// <see cref="Random"/>, <see cref="SceneManager"/>, <see cref="Settings"/>, ...) read the host that is
/// current on the calling thread, so hosts on different threads never see each other.
/// </summary>
/// <remarks>
/// One <see cref="Step"/> runs, in order: pending <c>Start</c>s; up to five fixed rounds of 0.02 s
/// (each <c>FixedUpdate</c>, the <see cref="FramePhase.FixedStep"/> systems, <c>WaitForFixedUpdate</c>
/// routines); the <see cref="FramePhase.BeforeUpdate"/> systems; <c>Update</c>; due delayed calls;
/// routines waiting on a frame, a time or a condition; animation; tweens; <c>LateUpdate</c>; drawing;
/// <c>WaitForEndOfFrame</c> routines; deferred destruction; a scene activation that is due. The
/// screen's placement (<c>LateLayout</c>) is left for <see cref="LayOut"/>, which drawing and hit tests call.
/// </remarks>
public sealed partial class EngineHost : IDisposable
{
    private const int MaxFixedRoundsPerFrame = 5;

    [ThreadStatic] private static EngineHost? _current;

    private object?[] _locals = new object?[32];
    private object?[] _services = new object?[32];
    // By phase: every frame step asks for each phase's systems, several times.
    private readonly List<Action>[] _systems = Enum.GetValues<FramePhase>().Select(_ => new List<Action>()).ToArray();
    private readonly BehaviourList _updates = new("Update");
    private readonly BehaviourList _fixedUpdates = new("FixedUpdate");
    private readonly BehaviourList _lateUpdates = new("LateUpdate");
    private readonly BehaviourList _lateLayouts = new("LateLayout");
    private readonly List<Behaviour> _newBehaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private long _serial;

    /// <param name="seed">Seed of the engine's randomness.</param>
    /// <param name="dataFolder">Where settings and the log live; null keeps them in memory only.</param>
    /// <param name="logToConsole">Whether the log goes to the console too, from the first line on (a damaged settings file is reported while the host is made).</param>
    /// <param name="logFileName">The program's name for its log file in <paramref name="dataFolder"/>; null writes none.</param>
    public EngineHost(int seed = 0, string? dataFolder = null, bool logToConsole = false, string? logFileName = null)
    {
        time = new TimeState();
        random = new RandomSource(seed);
        log = new EngineLog(() => time.timeExact) { writeToConsole = logToConsole };
        this.dataFolder = dataFolder;
        if (dataFolder is not null)
        {
            Directory.CreateDirectory(dataFolder);
            if (logFileName is not null) log.OpenFile(Path.Combine(dataFolder, logFileName));
            RemoveLeftoverTemporaryFiles(dataFolder);
        }
        settings = new SettingsStore(dataFolder, log);
        Invokes = new InvokeScheduler(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneHost(this);
        MakeCurrent();
    }

    private void RemoveLeftoverTemporaryFiles(string folder)
    {
        try
        {
            int removed = AtomicFile.RemoveLeftovers(folder);
            if (removed > 0) log.Write(LogLevel.Info, $"Removed {removed} temporary file(s) left in {folder} by runs that ended during a save.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The temporary files left in {folder} could not be listed: {ex.Message}");
        }
    }

    /// <summary>The host current on this thread.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public static bool HasCurrent => _current is not null;

    public TimeState time { get; }

    public RandomSource random { get; }

    public EngineLog log { get; }

    public SettingsStore settings { get; }

    // Widgets ask for the screen's size many times a frame; a field spares them the service look-up.
    internal ScreenState screen { get; } = new();

    /// <summary>
    /// Where saves are written off the main thread, when the program gives one (the desktop does);
    /// null writes them at once (tests and tools). Failures are reported at the start of the next frame.
    /// </summary>
    public BackgroundFileWriter? fileWriter { get; set; }

    public string? dataFolder { get; }

    /// <summary>
    /// Whether anything draws this host's frames. A run without a window sets it off, and what only a
    /// drawing shows is then left undone: particles are neither released nor moved, and the game
    /// builds no mesh for the ground. Nothing the game decides reads them.
    /// </summary>
    public bool drawn { get; set; } = true;

    /// <summary>The folder of the bundles shipped with the program; tests may point it elsewhere.</summary>
    public string streamingAssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "bundles");

    public SceneHost Scenes { get; }

    internal InvokeScheduler Invokes { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>True while a frame step runs; scene loads requested then wait for its end.</summary>
    public bool inFrame { get; private set; }

    public bool isFocused { get; private set; } = true;

    public bool quitRequested { get; private set; }

    /// <summary>Rethrows exceptions from callbacks after logging them (tests); otherwise they are logged and the game goes on.</summary>
    public bool throwExceptions { get; set; }

    /// <summary>Opens an http, https or file address; the desktop sets its opener, headless hosts only log.</summary>
    public Action<Uri> urlOpener { get; set; } = uri => Debug.Log($"Open URL: {uri}");

    /// <summary>
    /// How wide a line of text is drawn at a font size, both in the same units: the window measures
    /// with its font; without one, <see cref="TextMetrics.Estimate"/>.
    /// </summary>
    public Func<string, float, float> textWidth { get; set; } = TextMetrics.Estimate;

    /// <summary>The source of <see cref="WallClock"/>: the machine's clock unless a host sets its own.</summary>
    public Func<DateTime> utcClock { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Number of running routines (for diagnostics and benchmarks).</summary>
    public int routineCount => Routines.Count;

    public void MakeCurrent() => _current = this;

    /// <summary>An engine service of this host, created on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        int slot = HostSlot<T>.index;
        if (slot < _services.Length && _services[slot] is { } s) return Unsafe.As<T>(s);
        var created = new T();
        Slot(ref _services, slot) = created;
        return created;
    }

    internal T? GetLocal<T>() where T : class
    {
        int slot = HostSlot<T>.index;
        return slot < _locals.Length ? Unsafe.As<T?>(_locals[slot]) : null;
    }

    internal void SetLocal<T>(T? value) where T : class => Slot(ref _locals, HostSlot<T>.index) = value;

    private static ref object? Slot(ref object?[] slots, int index)
    {
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        return ref slots[index];
    }

    /// <summary>Runs <paramref name="tick"/> at <paramref name="phase"/> of every frame step.</summary>
    public void AddSystem(FramePhase phase, Action tick) => _systems[(int)phase].Add(tick);

    public void RemoveSystem(FramePhase phase, Action tick) => _systems[(int)phase].Remove(tick);

    /// <summary>Runs one frame step of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        fileWriter?.ReportFailures();
        inFrame = true;
        try
        {
            time.frameCount++;
            time.unscaledDeltaTime = unscaledDelta;
            time.deltaTime = unscaledDelta * time.timeScale;
            time.unscaledTimeExact += unscaledDelta;
            time.timeExact += time.deltaTime;

            MergeNewBehaviours();
            RunStarts();
            RunFixedRounds();
            RunSystems(FramePhase.BeforeUpdate);
            RunList(_updates, static b => b.CallUpdate());
            Invokes.RunDue();
            Routines.ResumeFrameWaits();
            RunSystems(FramePhase.Animation);
            RunSystems(FramePhase.Tweens);
            RunList(_lateUpdates, static b => b.CallLateUpdate());
            layoutDue = true;
            RunSystems(FramePhase.Render);
            Routines.ResumeEndOfFrame();
            ProcessDestroys();
        }
        finally
        {
            inFrame = false;
        }
        Scenes.EndOfFrame();
    }

    /// <summary>A frame step has run since the screen's placement last ran.</summary>
    internal bool layoutDue { get; private set; } = true;

    /// <summary>
    /// Runs every <c>LateLayout</c> when a frame step has run since they last ran: before the screen
    /// is drawn or hit-tested, and whenever a widget's place is read. Places read while it runs are
    /// those it has reached so far, as in a frame's <c>LateUpdate</c>.
    /// </summary>
    public void LayOut()
    {
        if (!layoutDue) return;
        layoutDue = false;
        RunList(_lateLayouts, static b => b.CallLateLayout());
    }

    private void RunFixedRounds()
    {
        float frameDelta = time.deltaTime;
        double step = time.fixedDeltaTime;
        time.fixedAccumulator += frameDelta;
        int rounds = 0;
        // A faster clock needs more rounds a frame; the cap grows with it so 4× is really four times as fast.
        int maxRounds = MaxFixedRoundsPerFrame * Math.Max(1, (int)Math.Ceiling(time.timeScale));
        // A tiny tolerance keeps 0.05 s from becoming 0.0399999 after two rounds and losing a round.
        while (time.fixedAccumulator + 1e-7 >= step && rounds < maxRounds)
        {
            time.fixedAccumulator -= step;
            time.fixedTimeExact += step;
            time.inFixedStep = true;
            time.deltaTime = (float)step;
            RunList(_fixedUpdates, static b => b.CallFixedUpdate());
            RunSystems(FramePhase.FixedStep);
            Routines.ResumeFixedUpdate();
            time.inFixedStep = false;
            rounds++;
        }
        if (time.fixedAccumulator < 0) time.fixedAccumulator = 0;
        // A frame too long for its rounds drops the excess instead of snowballing into later frames.
        if (time.fixedAccumulator >= step) time.fixedAccumulator %= step;
        time.deltaTime = frameDelta;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception ex)
            {
                ReportException(ex, null);
            }
        }
    }

    private void RunList(BehaviourList list, Action<Behaviour> call)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.started || b.IsDestroyed || !b.enableCalled) continue;
            Call(b, call);
        }
    }

    internal void Call(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            ReportException(ex, b);
        }
    }

    internal T Guard<T>(Func<T> func, Behaviour? context, T fallback)
    {
        try
        {
            return func();
        }
        catch (Exception ex)
        {
            ReportException(ex, context);
            return fallback;
        }
    }

    /// <summary>Logs an exception thrown by game code; rethrows it when <see cref="throwExceptions"/> is set.</summary>
    public void ReportException(Exception ex, Behaviour? context)
    {
        string where = context is null || !context.IsAttached ? "engine" : $"{context.GetType().Name} on '{context.name}'";
        log.Write(LogLevel.Error, $"{ex.GetType().Name} in {where}: {ex.Message}\n{ex.StackTrace}");
        if (throwExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
    }

    /// <summary>Delivers focus lost or gained to every behaviour of the loaded scenes.</summary>
    public void SendApplicationFocus(bool hasFocus)
    {
        isFocused = hasFocus;
        Broadcast(b => b.CallOnApplicationFocus(hasFocus));
    }

    public void SendApplicationPause(bool paused) => Broadcast(b => b.CallOnApplicationPause(paused));

    public void SendApplicationQuit()
    {
        Broadcast(static b => b.CallOnApplicationQuit());
        settings.Save();
    }

    internal void RequestQuit() => quitRequested = true;

    private void Broadcast(Action<Behaviour> call)
    {
        MakeCurrent();
        foreach (var b in AllBehaviours(includeInactive: false).ToList())
            if (b.awakened && !b.IsDestroyed) Call(b, call);
    }

    public void Dispose()
    {
        if (fileWriter is not null)
        {
            // The writes still under way finish first; what failed is logged as this host's.
            var previous = _current;
            MakeCurrent();
            fileWriter.Dispose();
            _current = previous;
        }
        if (settings.dirty) settings.Save();
        log.Dispose();
        if (_current == this) _current = null;
    }
}
