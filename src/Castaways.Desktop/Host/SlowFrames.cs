using System.Globalization;

namespace Castaways.Desktop.Host;

/// <summary>
/// The frames of a play-through that took longer than a limit, each with the game time it ended at
/// and what happened in it (an order placed or built, a survivor woken, files handed to the
/// writer), so a hitch can be told from a frame that was slow only in drawing.
/// </summary>
public sealed class SlowFrames(double limitMs)
{
    /// <summary>Slow frames listed one by one, the slowest first; the rest are counted.</summary>
    public const int Listed = 20;

    /// <summary>Of these, the slowest frames in which something happened are listed again: the hitches of the game's own work.</summary>
    public const int ListedWithEvents = 10;

    private readonly List<(double total, double draw, double present, float gameTime, string what)> _frames = new();

    public double limitMs { get; } = limitMs;

    public int count => _frames.Count;

    public void Add(double total, double draw, double present, float gameTime, IReadOnlyList<string> happened)
    {
        if (total > limitMs) _frames.Add((total, draw, present, gameTime, string.Join("; ", happened)));
    }

    /// <summary>The summary line and one line for each of the slowest frames.</summary>
    public IEnumerable<string> Report()
    {
        int withEvents = _frames.Count(f => f.what.Length > 0);
        yield return string.Create(CultureInfo.InvariantCulture,
            $"Frames over {limitMs:F0} ms: {_frames.Count} ({withEvents} in frames where something happened, {_frames.Count - withEvents} in frames of drawing alone)");
        foreach (var f in _frames.OrderByDescending(f => f.total).Take(Listed)) yield return Line(f);
        if (withEvents == 0) yield break;
        yield return "Slowest frames where something happened:";
        foreach (var f in _frames.Where(f => f.what.Length > 0).OrderByDescending(f => f.total).Take(ListedWithEvents)) yield return Line(f);
    }

    private static string Line((double total, double draw, double present, float gameTime, string what) f) => string.Create(CultureInfo.InvariantCulture,
        $"  {f.gameTime,8:F1} s  {f.total,6:F1} ms (update {f.total - f.draw - f.present:F1}, draw {f.draw:F1}, present {f.present:F1})  {(f.what.Length > 0 ? f.what : "nothing happened")}");
}
