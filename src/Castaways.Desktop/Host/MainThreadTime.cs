using System.Runtime.InteropServices;

namespace Castaways.Desktop.Host;

/// <summary>
/// The processor time of the calling thread so far, from Linux's thread clock (to the nanosecond,
/// so a single frame's parts can be told apart); null elsewhere. The frame figures take it for the
/// main thread, whose work (the game, the drawing calls, the vertex stage of a software renderer)
/// is the part of a frame no other core can take over, and which a loaded machine stretches in wall
/// time but not in processor time.
/// </summary>
public static partial class MainThreadTime
{
    private const int ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out Timespec time);

    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static TimeSpan? Now()
    {
        if (_unavailable) return null;
        try
        {
            if (ClockGetTime(ThreadClock, out var time) != 0) return null;
            return TimeSpan.FromTicks(time.seconds * TimeSpan.TicksPerSecond + time.nanoseconds / 100);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }
}
