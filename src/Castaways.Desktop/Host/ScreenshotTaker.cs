using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>Saves the window as a PNG once the wanted number of frames has been drawn.</summary>
public sealed class ScreenshotTaker(string path, int frames)
{
    private int _drawn;

    public bool done { get; private set; }

    public bool succeeded { get; private set; }

    /// <summary>Called after each frame's drawing, before the buffers swap, so the image is the frame just drawn.</summary>
    public void AfterDraw()
    {
        if (done || ++_drawn < frames) return;
        done = true;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Drawing is batched until the frame ends; flush it so the image holds everything drawn.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            succeeded = Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (succeeded) Console.WriteLine($"Screenshot saved to {full}");
        else Console.Error.WriteLine($"castaways: the screenshot could not be written to {full}.");
    }
}
