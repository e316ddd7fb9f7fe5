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

    /// <summary>
    /// Connects to the X server once and lets go. Without the X library there is nothing to ask:
    /// the window's own start names the packages to install then.
    /// </summary>
    private static bool CanOpenX(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
