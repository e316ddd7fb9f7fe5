using System.Runtime.InteropServices;

namespace Castaways.Desktop.Host;

/// <summary>
/// Opening a window without a display crashes inside the native library, where it cannot be caught,
/// so the program looks for one first: a display named in the environment, and, for X, one that
/// this user can actually connect to (a stopped server or a missing authorisation crash it as well).
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "castaways: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); start it from a desktop session, under xvfb-run, or with --headless.";

    /// <summary>Why no window can be opened, as the one line to print; null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(display)) return NoDisplayMessage;
        return CanOpenX(display) ? null : UnreachableMessage(display);
    }

    public static string UnreachableMessage(string display) =>
        $"castaways: the display DISPLAY={display} cannot be opened (is its X server running, and may this user connect to it?); start it from a desktop session, under xvfb-run, or with --headless.";

    /// <summary>The probe's connection, kept for the life of the program (see <see cref="CanOpenX"/>).</summary>
    private static nint _probe;

    /// <summary>
    /// Connects to the X server and keeps the connection: a server whose last client leaves resets
    /// itself, and the window's own connection, made a moment later, would find it resetting. Without
    /// the X library there is nothing to ask: the window's own start names the packages to install then.
    /// </summary>
    private static bool CanOpenX(string display)
    {
        if (_probe != 0) return true;
        try
        {
            _probe = XOpenDisplay(display);
            return _probe != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
}
