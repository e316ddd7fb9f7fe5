using System.Collections.Concurrent;
using System.Globalization;
using System.Threading;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Castaways.Desktop.Recording;

/// <summary>
/// Writes a recording's frames: each frame handed in becomes a numbered PNG (frame-00001.png, ...)
/// in the folder, encoded and written on a thread of its own so the window never waits for the
/// disk unless the writer falls a few frames behind; at the end an animated GIF of the whole run
/// (a time-lapse of bounded size) is written beside them.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    /// <summary>Frames waiting for the writer before the window waits for it in turn.</summary>
    public const int QueueLength = 8;

    public const string AnimationName = "capture.gif";

    private readonly BlockingCollection<Frame> _queue = new(QueueLength);
    private readonly Thread _writer;
    private readonly string _folder;
    private readonly TimeLapse _animation;
    private Exception? _failure;
    private int _added;

    public FrameRecorder(string folder, int fps, TimeLapse.Settings? animation = null)
    {
        _folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(_folder);
        _animation = new TimeLapse(fps, animation ?? TimeLapse.Settings.Default);
        _writer = new Thread(Write) { IsBackground = true, Name = "Frame writer" };
        _writer.Start();
    }

    public string folder => _folder;

    /// <summary>Frames written so far (read after <see cref="Finish"/> for the total).</summary>
    public int written { get; private set; }

    /// <summary>The path of frame <paramref name="number"/> (counted from 1).</summary>
    public string FramePath(int number) => Path.Combine(_folder, "frame-" + number.ToString("D5", CultureInfo.InvariantCulture) + ".png");

    public string animationPath => Path.Combine(_folder, AnimationName);

    /// <summary>Hands a frame to the writer: <paramref name="rgba"/> holds its rows from the top, four bytes a pixel; the recorder keeps the array.</summary>
    /// <exception cref="IOException">The writer has failed; the message says why.</exception>
    public void Add(int width, int height, byte[] rgba)
    {
        if (_failure is not null) throw new IOException($"The frames cannot be written to {_folder}: {_failure.Message}", _failure);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"A frame of {width}x{height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        _queue.Add(new Frame(++_added, width, height, rgba));
    }

    /// <summary>Waits for every frame to be written, then writes the animation; throws what stopped the writer.</summary>
    public void Finish()
    {
        _queue.CompleteAdding();
        _writer.Join();
        if (_failure is not null) throw new IOException($"The frames cannot be written to {_folder}: {_failure.Message}", _failure);
        if (_animation.count > 0) _animation.Save(animationPath);
    }

    private void Write()
    {
        try
        {
            foreach (var frame in _queue.GetConsumingEnumerable())
            {
                using var image = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(frame.rgba, frame.width, frame.height);
                image.SaveAsPng(FramePath(frame.number));
                _animation.Offer(image);
                written++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ImageFormatException)
        {
            _failure = ex;
            // The window must not wait on a queue nobody takes from any more.
            foreach (var _ in _queue.GetConsumingEnumerable()) { }
        }
    }

    public void Dispose()
    {
        if (!_queue.IsAddingCompleted) _queue.CompleteAdding();
        _writer.Join();
        _animation.Dispose();
        _queue.Dispose();
    }

    private sealed record Frame(int number, int width, int height, byte[] rgba);
}
