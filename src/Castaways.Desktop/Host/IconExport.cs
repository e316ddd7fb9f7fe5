using Castaways.Desktop.Ui.Icons;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// Writes the program's icon as PNG files at the sizes desktops ask for, laid out as an icon theme
/// (<c>48x48/castaways.png</c>), for the desktop entry kept in <c>packaging/linux/icons</c>.
/// </summary>
public static class IconExport
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Painted this large once and scaled down, so every size gets smooth edges.</summary>
    private const int PaintedSize = 1024;

    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        if (DisplayCheck.Problem() is { } noWindow)
        {
            error.WriteLine(noWindow);
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Castaways");
        try
        {
            var painted = IconPainter.PaintImage(GameIcon.Name, PaintedSize)!.Value;
            foreach (int size in Sizes)
            {
                string path = Path.GetFullPath(Path.Combine(folder, $"{size}x{size}", GameIcon.Name + ".png"));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var scaled = Raylib.ImageCopy(painted);
                Raylib.ImageResize(ref scaled, size, size);
                bool written = Raylib.ExportImage(scaled, path);
                Raylib.UnloadImage(scaled);
                if (!written)
                {
                    error.WriteLine($"castaways: could not write {path}.");
                    return 1;
                }
                output.WriteLine(path);
            }
            Raylib.UnloadImage(painted);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Gives the open window the program's icon, for its title bar and the task bar.</summary>
    public static void SetWindowIcon()
    {
        var icon = IconPainter.PaintImage(GameIcon.Name, 256)!.Value;
        Raylib.ImageResize(ref icon, 64, 64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
