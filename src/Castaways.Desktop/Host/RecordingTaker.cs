using System.Runtime.InteropServices;
using Castaways.Desktop.Recording;
using Castaways.Game;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// A recording in the window: every frame, drawn after a fixed step of game time, is read back from
/// the screen and handed to the frame writer. A scene with a capture sequence ends the recording
/// when its sequence ends (the frame that shows the end is the last); any other ends after a
/// number of frames.
/// </summary>
public sealed class RecordingTaker(FrameRecorder recorder, int frames, TextWriter output)
{
    private VideoHandler? _capture;
    private bool _looked;

    public bool done { get; private set; }

    public int recorded { get; private set; }

    /// <summary>Called after each frame's drawing, before the buffers swap, so the image is the frame just drawn.</summary>
    public void AfterDraw()
    {
        if (done) return;
        FindCapture();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var rgba = new byte[image.Width * image.Height * 4];
            unsafe
            {
                Marshal.Copy((IntPtr)image.Data, rgba, 0, rgba.Length);
            }
            recorder.Add(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        recorded++;
        done = _capture is not null ? _capture.isSequenceFinished : recorded >= frames;
    }

    /// <summary>Waits for the writer and writes the animation; says where the frames are, or why they are not.</summary>
    /// <returns>The exit code: 0 when every frame was written.</returns>
    public int Finish(TextWriter error)
    {
        try
        {
            recorder.Finish();
            output.WriteLine($"{recorder.written} frames written to {recorder.folder} (frame-00001.png on); the animation is {recorder.animationPath}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"castaways: the recording could not be written: {ex.Message}");
            return 1;
        }
        finally
        {
            recorder.Dispose();
        }
    }

    /// <summary>The capture sequence of the scene, looked for once; its actions are printed as they come.</summary>
    private void FindCapture()
    {
        if (_looked) return;
        _looked = true;
        _capture = EngineObject.FindObjectOfType<VideoHandler>();
        if (_capture is not null) _capture.OnAction += action => output.WriteLine($"{Time.time,7:F2} s  frame {recorded + 1,5}  {action}");
    }
}
