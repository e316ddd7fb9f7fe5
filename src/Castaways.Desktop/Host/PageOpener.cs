using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using System.Threading.Tasks;

namespace Castaways.Desktop.Host;

/// <summary>
/// Opens an address the game accepted (http, https or a shipped page) with the desktop's own opener:
/// xdg-open on Linux, open on macOS, explorer on Windows. The address is the program's one argument,
/// never a command line for a shell. An opener that is missing or fails is reported in the log with
/// the address, so the player can still open it by hand.
/// </summary>
public sealed class PageOpener
{
    private readonly string _program;

    public PageOpener(string? program = null) => _program = program ?? DesktopProgram();

    public static string DesktopProgram()
        => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Starts the opener and waits for it off the main thread, so a slow one never holds a frame.</summary>
    public Task<bool> Open(Uri address)
    {
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception ex)
        {
            Debug.LogWarning($"The page {address} could not be opened: {_program} is not there ({ex.Message}). On Debian: sudo apt-get install xdg-utils.");
            return Task.FromResult(false);
        }
        if (process is null) return Task.FromResult(false);
        return Task.Run(async () =>
        {
            using (process)
            {
                string errors = await process.StandardError.ReadToEndAsync();
                await process.StandardOutput.ReadToEndAsync();
                await process.WaitForExitAsync();
                // Explorer answers 1 when it has handed the page on, so its exit code says nothing.
                if (process.ExitCode == 0 || OperatingSystem.IsWindows()) return true;
                Console.Error.WriteLine($"castaways: {_program} could not open {address} (exit {process.ExitCode}) {errors.Trim()}");
                return false;
            }
        });
    }
}
