/*
 * Runs the program with no usable display, once with none named and once with an X display nobody
 * serves, and expects exit code 3 with the matching DisplayCheck message as all it writes to
 * standard error.
 */
using Castaways.Desktop.Host;

namespace Castaways.Game.Tests.Desktop;

public class DisplayCheckTests
{
    /// <summary>A display number no X server of this machine listens on.</summary>
    private const string NobodysDisplay = ":59123";

    public static TheoryData<string, string> Displays => new()
    {
        { "", DisplayCheck.NoDisplayMessage },
        { NobodysDisplay, DisplayCheck.UnreachableMessage(NobodysDisplay) },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_window_that_cannot_open_ends_with_one_line_instead_of_a_crash(string display, string line)
    {
        // An X server for display 59123 would have its socket here, and the unreachable case
        // relies on there being none.
        Assert.False(File.Exists("/tmp/.X11-unix/X59123"));
        var dataDir = Directory.CreateTempSubdirectory("castaways-display-");
        try
        {
            // WAYLAND_DISPLAY is emptied too, or a Wayland desktop running the tests could still
            // offer a display.
            var (exit, _, error) = ProgramProcess.Run(AppContext.BaseDirectory, ["--data-dir", dataDir.FullName],
                new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" });
            Assert.Equal(3, exit);
            Assert.Equal(line, error.Trim());
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
