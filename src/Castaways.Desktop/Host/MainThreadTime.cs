using System.Globalization;

namespace Castaways.Desktop.Host;

/// <summary>
/// The processor time of the calling thread so far, from Linux's /proc/thread-self/stat (in clock
/// ticks of 10 ms, fine over hundreds of frames); null elsewhere. The frame figures take it for the
/// main thread, whose work (the game, the drawing calls, the vertex stage of a software renderer)
/// is the part of a frame no other core can take over, and which a loaded machine stretches in wall
/// time but not in processor time.
/// </summary>
public static class MainThreadTime
{
    private const double TicksPerSecond = 100;

    public static TimeSpan? Now()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            // The fields after the command's closing parenthesis: state is the 3rd of the line, utime the 14th, stime the 15th.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return TimeSpan.FromSeconds(ticks / TicksPerSecond);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
