namespace Castaways.Desktop.Host;

/// <summary>
/// Opening a window without a display crashes inside the native library, where it cannot be caught,
/// so the program looks for one first.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "castaways: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); start it from a desktop session, under xvfb-run, or with --headless.";
}
