using System.Globalization;

namespace Castaways.Desktop.Host;

/// <summary>
/// The frames of a play-through past a limit, each with the game time it ended at and what happened
/// in it (an order placed or built, a survivor woken, files handed to the writer), so a hitch can be
/// told from a frame that was slow only in drawing. Kept either by their wall time, which a loaded
/// machine stretches, or by the main thread's processor time in the update or the drawing, which it
/// stretches little: the work of a frame that no other core can take over.
/// </summary>
public sealed class SlowFrames
{
    /// <summary>Slow frames listed one by one, the slowest first; the rest are counted.</summary>
    public const int Listed = 20;

    /// <summary>Of these, the slowest frames in which something happened are listed again: the hitches of the game's own work.</summary>
    public const int ListedWithEvents = 10;

    private readonly List<(FrameTimes times, float gameTime, string what)> _frames = new();
    private readonly Func<FrameTimes, double> _measure;
    private readonly string _title;

    private SlowFrames(double limitMs, Func<FrameTimes, double> measure, string title)
    {
        this.limitMs = limitMs;
        _measure = measure;
        _title = title;
    }

    /// <summary>Frames whose wall time is over the limit.</summary>
    public static SlowFrames ByWallTime(double limitMs) =>
        new(limitMs, f => f.total, string.Create(CultureInfo.InvariantCulture, $"Frames over {limitMs:F0} ms"));

    /// <summary>Frames whose update or drawing held the main thread's processor for over the limit.</summary>
    public static SlowFrames ByMainThreadWork(double limitMs) =>
        new(limitMs, f => f.heaviestMainWork, string.Create(CultureInfo.InvariantCulture, $"Frames with over {limitMs:F0} ms of main-thread work in the update or the drawing"));

    public double limitMs { get; }

    public int count => _frames.Count;

    public void Add(FrameTimes times, float gameTime, IReadOnlyList<string> happened)
    {
        if (_measure(times) > limitMs) _frames.Add((times, gameTime, string.Join("; ", happened)));
    }

    /// <summary>The summary line and one line for each of the slowest frames.</summary>
    public IEnumerable<string> Report()
    {
        int withEvents = _frames.Count(f => f.what.Length > 0);
        yield return $"{_title}: {_frames.Count} ({withEvents} in frames where something happened, {_frames.Count - withEvents} in frames of drawing alone)";
        foreach (var f in _frames.OrderByDescending(f => _measure(f.times)).Take(Listed)) yield return Line(f);
        if (withEvents == 0) yield break;
        yield return "Slowest frames where something happened:";
        foreach (var f in _frames.Where(f => f.what.Length > 0).OrderByDescending(f => _measure(f.times)).Take(ListedWithEvents)) yield return Line(f);
    }

    private static string Line((FrameTimes times, float gameTime, string what) f)
    {
        var t = f.times;
        string collections = t.gen0Collections + t.gen1Collections + t.gen2Collections == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $"; collections: {t.gen0Collections} of gen 0, {t.gen1Collections} of gen 1, {t.gen2Collections} of gen 2, {t.collectionPause:F1} ms paused");
        string compiled = t.methodsCompiled == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"; compiled {t.methodsCompiled} methods in {t.compiling:F1} ms");
        return string.Create(CultureInfo.InvariantCulture,
            $"  {f.gameTime,8:F1} s  {t.total,6:F1} ms (update {t.update:F1}, draw {t.draw:F1}, present {t.present:F1}; main thread {t.updateMain:F1}/{t.drawMain:F1}/{t.presentMain:F1}{collections}{compiled})  {(f.what.Length > 0 ? f.what : "nothing happened")}");
    }
}
