using System.Diagnostics;
using System.Globalization;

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
    private double _firstFrameAfterStart = double.NaN;
    private TimeSpan _cpuAtStart, _cpuAtEnd;
    private TimeSpan? _mainAtStart, _mainAtEnd;

    public bool done => _total.Count >= frames;

    /// <summary>The last frame's time and its parts in milliseconds; null while warming up.</summary>
    public (double total, double draw, double present)? lastFrame { get; private set; }

    public void FrameStarts()
    {
        _watch.Start();
        _frameStart = _watch.Elapsed.TotalMilliseconds;
        _drawTime = 0;
    }

    public void DrawStarts() => _drawStart = _watch.Elapsed.TotalMilliseconds;

    public void DrawEnds() => _drawTime += _watch.Elapsed.TotalMilliseconds - _drawStart;

    public void PresentStarts() => _presentStart = _watch.Elapsed.TotalMilliseconds;

    public void FrameEnds()
    {
        double now = _watch.Elapsed.TotalMilliseconds;
        if (double.IsNaN(_firstFrameAfterStart)) _firstFrameAfterStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_warmUp > 0)
        {
            if (--_warmUp == 0) (_cpuAtStart, _mainAtStart) = (ProcessorTime(), MainThreadTime.Now());
            return;
        }
        _total.Add(now - _frameStart);
        _draw.Add(_drawTime);
        _present.Add(now - _presentStart);
        lastFrame = (_total[^1], _draw[^1], _present[^1]);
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
            $"first frame {_firstFrameAfterStart:F0} ms after start");
    }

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
