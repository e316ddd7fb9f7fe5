using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Castaways.Desktop.Host;

/// <summary>
/// Measures a number of frames in the window (<c>--frame-stats N</c>): each frame's whole time and
/// its three parts, the game's update, the drawing calls and the present (the buffer swap, where a
/// software renderer does most of its rasterising). The frame rate is left uncapped so the figures
/// show the real cost. The first frames load shaders, meshes and the font, so measuring starts after
/// them; once N frames are measured the run ends and one line of figures is printed. A scripted
/// play-through measures every frame of its island in the same way, without an end of its own.
/// </summary>
public sealed class FrameStats(int frames)
{
    /// <summary>Frames drawn before measuring starts.</summary>
    public const int WarmUpFrames = 30;

    private readonly List<double> _total = new(Math.Min(frames, 1 << 16));
    private readonly List<double> _draw = new(Math.Min(frames, 1 << 16));
    private readonly List<double> _present = new(Math.Min(frames, 1 << 16));
    private readonly Stopwatch _watch = new();
    private int _warmUp = WarmUpFrames;
    private double _frameStart, _drawStart, _drawTime, _presentStart;
    private TimeSpan _mainFrameStart, _mainDrawStart, _mainDrawTime, _mainPresentStart;
    private int _gen0AtFrameStart, _gen1AtFrameStart, _gen2AtFrameStart;
    private TimeSpan _pauseAtFrameStart, _compilingAtFrameStart;
    private long _compiledAtFrameStart;
    private int _gen0Measured, _gen1Measured, _gen2Measured;
    private double _firstFrameAfterStart = double.NaN;
    private TimeSpan _cpuAtStart, _cpuAtEnd;
    private TimeSpan? _mainAtStart, _mainAtEnd;

    public bool done => _total.Count >= frames;

    /// <summary>The last frame's figures; null while warming up.</summary>
    public FrameTimes? lastFrame { get; private set; }

    public void FrameStarts()
    {
        _watch.Start();
        _frameStart = _watch.Elapsed.TotalMilliseconds;
        _drawTime = 0;
        _mainFrameStart = MainNow();
        _mainDrawTime = TimeSpan.Zero;
        (_gen0AtFrameStart, _gen1AtFrameStart, _gen2AtFrameStart) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        _pauseAtFrameStart = GC.GetTotalPauseDuration();
        (_compiledAtFrameStart, _compilingAtFrameStart) = (JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true));
    }

    public void DrawStarts()
    {
        _drawStart = _watch.Elapsed.TotalMilliseconds;
        _mainDrawStart = MainNow();
    }

    public void DrawEnds()
    {
        _drawTime += _watch.Elapsed.TotalMilliseconds - _drawStart;
        _mainDrawTime += MainNow() - _mainDrawStart;
    }

    public void PresentStarts()
    {
        _presentStart = _watch.Elapsed.TotalMilliseconds;
        _mainPresentStart = MainNow();
    }

    public void FrameEnds()
    {
        double now = _watch.Elapsed.TotalMilliseconds;
        var mainNow = MainNow();
        // A full collection counts as one of each older generation too: the younger count keeps only its own.
        int gen2 = GC.CollectionCount(2) - _gen2AtFrameStart;
        int gen1 = GC.CollectionCount(1) - _gen1AtFrameStart - gen2;
        int gen0 = GC.CollectionCount(0) - _gen0AtFrameStart - gen1 - gen2;
        double pause = (GC.GetTotalPauseDuration() - _pauseAtFrameStart).TotalMilliseconds;
        if (double.IsNaN(_firstFrameAfterStart)) _firstFrameAfterStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_warmUp > 0)
        {
            if (--_warmUp == 0) (_cpuAtStart, _mainAtStart) = (ProcessorTime(), MainThreadTime.Now());
            return;
        }
        _total.Add(now - _frameStart);
        _draw.Add(_drawTime);
        _present.Add(now - _presentStart);
        (_gen0Measured, _gen1Measured, _gen2Measured) = (_gen0Measured + gen0, _gen1Measured + gen1, _gen2Measured + gen2);
        lastFrame = new FrameTimes(_total[^1], _draw[^1], _present[^1],
            (_mainPresentStart - _mainFrameStart - _mainDrawTime).TotalMilliseconds, _mainDrawTime.TotalMilliseconds, (mainNow - _mainPresentStart).TotalMilliseconds,
            gen0, gen1, gen2, pause,
            (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - _compiledAtFrameStart), (JitInfo.GetCompilationTime(currentThread: true) - _compilingAtFrameStart).TotalMilliseconds);
        if (done) (_cpuAtEnd, _mainAtEnd) = (ProcessorTime(), MainThreadTime.Now());
    }

    /// <summary>The figures as one line; the parts are medians of their own, so they need not add up to the frame's median.</summary>
    public string Report(int shapes)
    {
        if (_total.Count == 0) return "Frame stats: no frame was measured.";
        var update = _total.Select((t, i) => t - _draw[i] - _present[i]).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame stats: {_total.Count} frames, shapes {shapes}, median {Percentile(_total, 0.5):F2} ms, p95 {Percentile(_total, 0.95):F2} ms, max {_total.Max():F2} ms; " +
            $"update {Percentile(update, 0.5):F2} ms, draw {Percentile(_draw, 0.5):F2} ms, present {Percentile(_present, 0.5):F2} ms; " +
            $"processor {((done ? _cpuAtEnd : ProcessorTime()) - _cpuAtStart).TotalMilliseconds / _total.Count:F1} ms a frame over all threads" +
            $"{((done ? _mainAtEnd : MainThreadTime.Now()) - _mainAtStart is { } main ? $", {main.TotalMilliseconds / _total.Count:F1} ms on the main thread" : "")}; " +
            $"first frame {_firstFrameAfterStart:F0} ms after start; " +
            $"collections during the frames {_gen0Measured} of generation 0, {_gen1Measured} of generation 1, {_gen2Measured} of generation 2");
    }

    /// <summary>The main thread's processor time, or zero where the system does not tell it.</summary>
    private static TimeSpan MainNow() => MainThreadTime.Now() ?? TimeSpan.Zero;

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public static double Percentile(IReadOnlyCollection<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
    }
}
