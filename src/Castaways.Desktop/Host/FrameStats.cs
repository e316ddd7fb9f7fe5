using System.Diagnostics;

namespace Castaways.Desktop.Host;

/// <summary>
/// Measures whole frames (update, drawing and the buffer swap) when <c>CASTAWAYS_FRAME_STATS=1</c>;
/// the frame rate is then left uncapped so the figures show the real cost, and the median and the
/// 95th percentile are printed when the window closes.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds = new();
    private readonly Stopwatch _watch = new();

    public static bool requested => Environment.GetEnvironmentVariable("CASTAWAYS_FRAME_STATS") == "1";

    public void FrameStarts() => _watch.Restart();

    public void FrameEnds() => _milliseconds.Add(_watch.Elapsed.TotalMilliseconds);

    public void Report(int shapes)
    {
        if (_milliseconds.Count == 0) return;
        // The first frames load shaders, meshes and the font; they are not what a frame costs.
        var sorted = _milliseconds.Skip(Math.Min(10, _milliseconds.Count - 1)).OrderBy(m => m).ToArray();
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[(int)(sorted.Length * 0.95)];
        Console.WriteLine($"Frames: {_milliseconds.Count}, shapes drawn: {shapes}, median {median:F2} ms, 95th percentile {p95:F2} ms");
    }
}
